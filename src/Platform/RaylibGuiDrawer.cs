using System.Numerics;
using System.Text;
using Gloamfield.Engine.Gui;
using Raylib_cs;
using Color = Gloamfield.Engine.Color;
using Texture = Gloamfield.Engine.Rendering.Texture;

namespace Gloamfield.Platform;

/// <summary>
/// Draws the immediate-mode GUI and the screen UI into the game's frame with raylib's default font, and measures
/// text with the same glyph advances so layout and drawing agree. Bold is the run drawn twice, one pixel apart.
/// Every call first binds the game's frame, so the screen UI may draw before the renderer's overlay has.
/// </summary>
public sealed unsafe class RaylibGuiDrawer : IGuiDrawer, ITextMeasurer
{
    /// <summary>Codepoints below this have their advance cached; the default font covers Latin-1.</summary>
    private const int CachedCodepoints = 256;

    private readonly RaylibRenderer renderer;
    private readonly Font font;
    private readonly float[] advances = new float[CachedCodepoints];
    private readonly Stack<Rect> clips = new();

    public RaylibGuiDrawer(RaylibRenderer renderer)
    {
        this.renderer = renderer;
        font = Raylib.GetFontDefault();
        for (int c = 0; c < CachedCodepoints; c++)
        {
            advances[c] = GlyphAdvance(c);
        }
    }

    public void FillRect(Rect rect, Color color)
    {
        renderer.BeginGameTarget();
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), RaylibRenderer.ToRaylib(color));
    }

    public void DrawTexture(Rect rect, IGuiTexture texture, Color tint)
    {
        if (texture is not Texture picture)
        {
            return;
        }

        renderer.BeginGameTarget();
        Raylib_cs.Texture2D native = renderer.NativeTexture(picture);
        float sourceHeight = picture is Engine.Rendering.RenderTexture ? -native.Height : native.Height;
        Raylib.DrawTexturePro(native, new Rectangle(0, 0, native.Width, sourceHeight), new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, RaylibRenderer.ToRaylib(tint));
    }

    public void DrawText(Vector2 position, string text, int fontSize, Color color, bool bold)
    {
        if (text.Length == 0 || fontSize <= 0)
        {
            return;
        }

        renderer.BeginGameTarget();
        Raylib_cs.Color tint = RaylibRenderer.ToRaylib(color);
        float spacing = RaylibRenderer.Spacing(fontSize);
        Raylib.DrawTextEx(font, text, position, fontSize, spacing, tint);
        if (bold)
        {
            Raylib.DrawTextEx(font, text, position + Vector2.UnitX, fontSize, spacing, tint);
        }
    }

    public void PushClip(Rect clip)
    {
        clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        if (clips.TryPeek(out Rect outer))
        {
            Scissor(outer);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>The width raylib draws the text at: scaled glyph advances plus the spacing between glyphs; a bold run is one pixel wider.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold)
    {
        float advance = 0f;
        int glyphs = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            advance += rune.Value < CachedCodepoints ? advances[rune.Value] : GlyphAdvance(rune.Value);
            glyphs++;
        }

        if (glyphs == 0)
        {
            return 0f;
        }

        float width = advance * fontSize / font.BaseSize + (glyphs - 1) * RaylibRenderer.Spacing(fontSize);
        return bold ? width + 1f : width;
    }

    public float LineHeight(int fontSize) => fontSize;

    /// <summary>Unscaled advance of one glyph, as raylib's text drawing steps it.</summary>
    private float GlyphAdvance(int codepoint)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        GlyphInfo glyph = font.Glyphs[index];
        return glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
    }

    /// <summary>raylib's scissor takes top-left pixels of the bound target; the clip is widened to whole pixels.</summary>
    private void Scissor(Rect clip)
    {
        renderer.BeginGameTarget();
        int left = (int)MathF.Floor(clip.X), top = (int)MathF.Floor(clip.Y);
        int right = (int)MathF.Ceiling(clip.X + clip.Width), bottom = (int)MathF.Ceiling(clip.Y + clip.Height);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
