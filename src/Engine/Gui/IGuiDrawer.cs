using System.Numerics;

namespace Gloamfield.Engine.Gui;

/// <summary>
/// The sink of the repaint pass. All coordinates are absolute screen pixels from the top-left corner;
/// the GUI has already laid out text, so the drawer only puts runs where it is told.
/// </summary>
public interface IGuiDrawer
{
    void FillRect(Rect rect, Color color);

    void DrawTexture(Rect rect, IGuiTexture texture, Color tint);

    /// <summary>Draws one run of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(Vector2 position, string text, int fontSize, Color color, bool bold);

    /// <summary>Restricts drawing to <paramref name="clip"/>, already intersected with the enclosing clip.</summary>
    void PushClip(Rect clip);

    /// <summary>Returns to the clip before the matching <see cref="PushClip"/>.</summary>
    void PopClip();
}
