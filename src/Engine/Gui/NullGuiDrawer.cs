/*
 * Satisfies the drawer contract with empty bodies, so a repaint pass still runs its callbacks in
 * full when there is no screen.
 */
using System.Numerics;

namespace Gloamfield.Engine.Gui;

/// <summary>Draws nothing: the drawer of headless runs.</summary>
public sealed class NullGuiDrawer : IGuiDrawer
{
    public void FillRect(Rect rect, Color color) { }
    public void DrawTexture(Rect rect, IGuiTexture texture, Color tint) { }
    public void DrawText(Vector2 position, string text, int fontSize, Color color, bool bold) { }
    public void PushClip(Rect clip) { }
    public void PopClip() { }
}
