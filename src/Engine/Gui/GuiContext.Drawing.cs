/*
 * Turns styles, text and images into Drawer calls. DrawStyle is the common path: it moves a
 * group-relative rectangle by the current offset, paints the background, then puts image and text
 * inside the padding, all under Tint. Interactive controls pick the state to draw through StateOf,
 * while labels and boxes pass Normal. CalcSize and CalcHeight measure with the same shared text
 * object, so a Build must come right before its result is read.
 */
using System.Numerics;

namespace Gloamfield.Engine.Gui;

public sealed partial class GuiContext
{
    /// <summary>The tint of everything drawn now: the GUI colour, faded while controls are disabled.</summary>
    private Color Tint => Enabled ? Color : Color with { A = Color.A * 0.5f };

    /// <summary>Draws a style's background and content in the repaint pass; other passes draw nothing.</summary>
    private void DrawStyle(Rect rect, GuiStyle style, string? content, IGuiTexture? image, GuiStyleState state)
    {
        // A NaN X marks a control that layout could not place (Unplaced), and it must not reach
        // the Drawer.
        if (!IsRepaint || float.IsNaN(rect.X))
            return;
        Rect absolute = rect.Offset(offset);
        Color tint = Tint;
        // A background texture replaces the colour instead of being laid over it; a fully
        // transparent colour costs no draw call.
        if (state.BackgroundTexture != null)
            Drawer.DrawTexture(absolute, state.BackgroundTexture, tint);
        else if (state.Background.A > 0)
            Drawer.FillRect(absolute, state.Background * tint);

        Rect inner = absolute.Inset(style.Padding);
        if (image != null)
            Drawer.DrawTexture(Fit(inner, image), image, tint);
        if (!string.IsNullOrEmpty(content))
        {
            text.Build(content, style, Measurer, inner.Width);
            text.Draw(Drawer, inner, style.Alignment, state.TextColor, tint);
        }
    }

    /// <summary>The state a control shows: held, focused, hovered or normal.</summary>
    private GuiStyleState StateOf(GuiStyle style, long id, Rect rect)
    {
        // The order sets the priority: held beats focused, focused beats hovered. Id 0 is excluded
        // because HotControl is 0 when no control holds the mouse.
        if (id != 0 && HotControl == id)
            return style.Active;
        if (id != 0 && KeyboardControl == id)
            return style.Focused;
        // Hover shows only while nothing is held, so dragging one control across others does not
        // light them up.
        if (Enabled && HotControl == 0 && IsMouseOver(rect))
            return style.Hover;
        return style.Normal;
    }

    /// <summary>
    /// Gives the largest centred rectangle with the image's proportions. A 50 by 50 image in a 200
    /// by 100 area scales by min(4, 2) = 2, giving 100 by 100 with 50 pixels free on either side.
    /// </summary>
    private static Rect Fit(Rect area, IGuiTexture image)
    {
        // An image without a size would divide by zero below, so it gets the whole area.
        if (image.Width <= 0 || image.Height <= 0)
            return area;
        float scale = MathF.Min(area.Width / image.Width, area.Height / image.Height);
        float w = image.Width * scale, h = image.Height * scale;
        return new Rect(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
    }

    public void Label(Rect rect, string content, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        DrawStyle(rect, style, content, null, style.Normal);
    }

    public void Label(Rect rect, IGuiTexture image, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        DrawStyle(rect, style, null, image, style.Normal);
    }

    public void Box(Rect rect, string content, GuiStyle? style = null)
    {
        style ??= Skin.Box;
        DrawStyle(rect, style, content, null, style.Normal);
    }

    public void DrawTexture(Rect rect, IGuiTexture? texture, ScaleMode scaleMode = ScaleMode.StretchToFill)
    {
        if (!IsRepaint || texture == null || float.IsNaN(rect.X))
            return;
        Rect absolute = rect.Offset(offset);
        Drawer.DrawTexture(scaleMode == ScaleMode.ScaleToFit ? Fit(absolute, texture) : absolute, texture, Tint);
    }

    /// <summary>The size a style needs for a text: its measured text plus padding, or the style's fixed size.</summary>
    public Vector2 CalcSize(string content, GuiStyle style)
    {
        text.Build(content, style, Measurer, 0);
        Vector2 size = text.Size + new Vector2(style.Padding.Horizontal, style.Padding.Vertical);
        // The axes are decided separately: a style with FixedWidth 12 and no FixedHeight is 12
        // wide and as high as its text plus padding.
        return new Vector2(style.FixedWidth > 0 ? style.FixedWidth : size.X, style.FixedHeight > 0 ? style.FixedHeight : size.Y);
    }

    /// <summary>The height a style needs for a text wrapped to <paramref name="width"/>.</summary>
    public float CalcHeight(string content, GuiStyle style, float width)
    {
        if (style.FixedHeight > 0)
            return style.FixedHeight;
        // Wraps at the width DrawStyle will have inside the padding, so a width of 100 with 6 on
        // each side measures at 88.
        text.Build(content, style, Measurer, width - style.Padding.Horizontal);
        return text.Size.Y + style.Padding.Vertical;
    }
}
