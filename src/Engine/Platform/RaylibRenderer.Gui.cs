/*
 * Draws GUI rectangles, textures and text through raylib and measures text for layout. Clip
 * rectangles live on a stack because raylib holds one scissor area at a time, so each push or pop
 * sets the area again from the top entry. Pushes and pops must be paired, or later drawing is cut
 * by a leftover clip.
 */
using System.Numerics;
using Gloamfield.Engine.Gui;
using Raylib_cs;
using GuiColor = Gloamfield.Engine.Gui.Color;

namespace Gloamfield.Engine.Platform;

/// <summary>
/// The immediate-mode GUI and the screen UI drawn through raylib, in game pixels over the overlay: their repaint
/// pass runs in the GUI phase, while the game's frame is still bound.
/// </summary>
public sealed partial class RaylibRenderer : IGuiDrawer, ITextMeasurer
{
    private readonly Stack<Rect> clips = new();

    public void FillRect(Rect rect, GuiColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), ToRaylib(color));

    public void DrawTexture(Rect rect, IGuiTexture texture, GuiColor tint)
    {
        // Any other kind of GUI texture is skipped without drawing.
        if (texture is not Rendering.Texture picture)
        {
            return;
        }

        Raylib_cs.Texture2D native = NativeTexture(picture);
        // Render textures are stored bottom-up in OpenGL, so a negative source height flips them
        // upright.
        float sourceHeight = picture is Rendering.RenderTexture ? -native.Height : native.Height;
        Raylib.DrawTexturePro(native, new Rectangle(0, 0, native.Width, sourceHeight), new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void DrawText(Vector2 position, string text, int fontSize, GuiColor color, bool bold)
    {
        Font font = Raylib.GetFontDefault();
        Raylib_cs.Color tint = ToRaylib(color);
        Raylib.DrawTextEx(font, text, position, fontSize, Spacing(fontSize), tint);
        if (bold)
        {
            // Bold is the same text drawn again one pixel to the right; MeasureWidth adds that
            // pixel.
            Raylib.DrawTextEx(font, text, position + Vector2.UnitX, fontSize, Spacing(fontSize), tint);
        }
    }

    public void PushClip(Rect clip)
    {
        clips.Push(clip);
        // The rectangle is applied as given, not intersected with the outer clip.
        Scissor(clip);
    }

    public void PopClip()
    {
        if (clips.Count > 0)
        {
            clips.Pop();
        }

        // Restores the enclosing clip, or turns clipping off when none is left; popping an empty
        // stack just does the latter.
        if (clips.TryPeek(out Rect outer))
        {
            Scissor(outer);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold) =>
        MeasureText(text.ToString(), fontSize).X + (bold ? 1f : 0f);

    public float LineHeight(int fontSize) => fontSize;

    /// <summary>
    /// Fractions are cut off, and a negative size becomes zero, which clips everything.
    /// </summary>
    private static void Scissor(Rect clip) =>
        Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, Math.Max(0, (int)clip.Width), Math.Max(0, (int)clip.Height));

    private static Raylib_cs.Color ToRaylib(GuiColor color)
    {
        // Rounds, then clamps, so 0.5 gives 128 and values above 1 give 255.
        static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new Raylib_cs.Color(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));
    }
}
