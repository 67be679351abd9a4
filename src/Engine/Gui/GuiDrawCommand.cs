/*
 * Holds one drawing call as a plain value; what a kind does not need stays null, 0 or false.
 */
using System.Numerics;

namespace Gloamfield.Engine.Gui;

public enum GuiDrawKind { Fill, Texture, Text, PushClip, PopClip }

/// <summary>One call a <see cref="RecordingGuiDrawer"/> saw.</summary>
public readonly record struct GuiDrawCommand(
    GuiDrawKind Kind, Rect Rect, Color Color, string? Text = null, int FontSize = 0, bool Bold = false, IGuiTexture? Texture = null)
{
    public Vector2 Position => Rect.Position;
}
