/*
 * Supplies the built-in styles as a sequence of named GuiStyle objects. Create sets each style's
 * spacing and alignment and passes most of them through Filled, which writes one background colour
 * per interaction state. Several numbers double as control geometry elsewhere: GuiContext reads
 * the fixed sizes for sliders and scroll bars, and the window's top padding for its title strip.
 */
namespace Gloamfield.Engine.Gui;

/// <summary>The built-in look: dark translucent panels with light text, in the spirit of a horror menu.</summary>
internal static class DefaultSkinStyles
{
    private static readonly Color Panel = new(0.1f, 0.1f, 0.12f, 0.85f);
    private static readonly Color Control = new(0.25f, 0.25f, 0.28f, 0.95f);
    private static readonly Color ControlHover = new(0.35f, 0.35f, 0.38f, 0.95f);
    private static readonly Color ControlActive = new(0.15f, 0.15f, 0.17f, 1f);
    private static readonly Color Field = new(0.05f, 0.05f, 0.06f, 0.95f);

    /// <summary>
    /// An iterator, so nothing is built until it is enumerated, and a second enumeration makes new
    /// GuiStyle objects rather than sharing the first set.
    /// </summary>
    public static IEnumerable<GuiStyle> Create()
    {
        yield return new GuiStyle("label")
        {
            Padding = new RectOffset(2, 2, 3, 3),
            Margin = new RectOffset(4, 4, 2, 2),
            RichText = true,
            StretchWidth = true,
        };
        yield return Filled(new GuiStyle("button")
        {
            Padding = new RectOffset(6, 6, 3, 3),
            Margin = new RectOffset(4, 4, 2, 2),
            Alignment = TextAnchor.MiddleCenter,
            RichText = true,
            StretchWidth = true,
        }, Control, ControlHover, ControlActive);
        yield return Filled(new GuiStyle("box")
        {
            Padding = RectOffset.All(4),
            Margin = new RectOffset(4, 4, 2, 2),
            Alignment = TextAnchor.UpperCenter,
            RichText = true,
        }, Panel, Panel, Panel);
        // The top padding of 20 is also the height of the title strip, so the content laid out
        // inside the padding starts just below the title.
        yield return Filled(new GuiStyle("window")
        {
            Padding = new RectOffset(8, 8, 20, 8),
            Alignment = TextAnchor.UpperCenter,
            RichText = true,
        }, Panel, Panel, Panel);
        yield return Filled(new GuiStyle("textfield")
        {
            Padding = new RectOffset(3, 3, 3, 3),
            Margin = new RectOffset(4, 4, 2, 2),
            Alignment = TextAnchor.MiddleLeft,
            StretchWidth = true,
        }, Field, Field, Field);
        yield return Filled(new GuiStyle("toggle")
        {
            Padding = new RectOffset(16, 2, 3, 3),
            Margin = new RectOffset(4, 4, 2, 2),
        }, Color.Clear, Color.Clear, Color.Clear);
        yield return Filled(new GuiStyle("horizontalslider")
        {
            FixedHeight = 12,
            Margin = new RectOffset(4, 4, 2, 2),
            StretchWidth = true,
        }, Field, Field, Field);
        // The fixed width is taken off the slider's travel: a slider 100 pixels wide moves this
        // thumb over 88.
        yield return Filled(new GuiStyle("horizontalsliderthumb") { FixedWidth = 12, FixedHeight = 12 }, Control, ControlHover, ControlActive);
        // FixedWidth is the thickness of a vertical bar and FixedHeight that of a horizontal one.
        yield return Filled(new GuiStyle("scrollbar") { FixedWidth = 14, FixedHeight = 14 }, Field, Field, Field);
        yield return Filled(new GuiStyle("scrollbarthumb"), Control, ControlHover, ControlActive);
        yield return new GuiStyle("scrollview");
    }

    /// <summary>
    /// Focused takes the normal colour, so focus does not change the background. The style passed
    /// in is changed and returned, which lets Create yield it directly.
    /// </summary>
    private static GuiStyle Filled(GuiStyle style, Color normal, Color hover, Color active)
    {
        style.Normal.Background = normal;
        style.Hover.Background = hover;
        style.Active.Background = active;
        style.Focused.Background = normal;
        return style;
    }
}
