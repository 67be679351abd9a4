/*
 * Forwards each call to the `GuiContext` whose pass is running, so calling it outside a pass
 * throws; no state is kept here. A control first reserves a rectangle from the context's layout
 * and then runs the fixed-rectangle control of the same name in it. In the layout pass the calls
 * build a tree of entries, and later passes walk that tree in call order. A control that is
 * skipped or added between passes therefore shifts the rectangles of those after it, or leaves
 * them empty once the entries run out.
 */
using System.Numerics;

namespace Gloamfield.Engine.Gui;

/// <summary>
/// The immediate-mode GUI with automatic layout: rows and columns inside areas, sized in the layout pass of the frame.
/// Call it only from a behaviour's GUI callback, with the same calls in every pass of a frame.
/// </summary>
public static class GuiLayout
{
    /// <summary>
    /// Also turns stretching off on this axis. Options apply in the order given, so a later
    /// `ExpandWidth(true)` turns it on again and the width becomes a minimum that spare room is
    /// added to.
    /// </summary>
    public static GuiLayoutOption Width(float pixels) => new(GuiLayoutOptionKind.Width, pixels);
    /// <summary>
    /// Besides ending the stretch, a set height stops word-wrapped text from having its height
    /// recomputed from its width.
    /// </summary>
    public static GuiLayoutOption Height(float pixels) => new(GuiLayoutOptionKind.Height, pixels);
    /// <summary>
    /// The flag travels as 1 or 0 because an option carries a single float; `ApplyOptions` reads
    /// anything but 0 as true.
    /// </summary>
    public static GuiLayoutOption ExpandWidth(bool expand) => new(GuiLayoutOptionKind.ExpandWidth, expand ? 1 : 0);
    public static GuiLayoutOption ExpandHeight(bool expand) => new(GuiLayoutOptionKind.ExpandHeight, expand ? 1 : 0);

    public static void BeginArea(Rect rect) => GuiContext.Current.BeginArea(rect);
    public static void BeginArea(Rect rect, string title, GuiStyle style) => GuiContext.Current.BeginArea(rect, title, style);
    public static void EndArea() => GuiContext.Current.EndArea();

    public static void BeginHorizontal(params ReadOnlySpan<GuiLayoutOption> options) => GuiContext.Current.BeginLayoutGroup(false, GuiStyle.None, options);
    public static void BeginHorizontal(GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) => GuiContext.Current.BeginLayoutGroup(false, style, options);
    /// <summary>
    /// The name is looked up in the skin set at that moment, and the skin goes back to the default
    /// when each behaviour starts.
    /// </summary>
    public static void BeginHorizontal(string styleName, params ReadOnlySpan<GuiLayoutOption> options) =>
        GuiContext.Current.BeginLayoutGroup(false, GuiContext.Current.Skin.GetStyle(styleName), options);
    /// <summary>
    /// Makes the same call as `EndVertical`, so groups close by nesting order and not by direction.
    /// </summary>
    public static void EndHorizontal() => GuiContext.Current.EndLayoutGroup();

    public static void BeginVertical(params ReadOnlySpan<GuiLayoutOption> options) => GuiContext.Current.BeginLayoutGroup(true, GuiStyle.None, options);
    public static void BeginVertical(GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) => GuiContext.Current.BeginLayoutGroup(true, style, options);
    public static void BeginVertical(string styleName, params ReadOnlySpan<GuiLayoutOption> options) =>
        GuiContext.Current.BeginLayoutGroup(true, GuiContext.Current.Skin.GetStyle(styleName), options);
    public static void EndVertical() => GuiContext.Current.EndLayoutGroup();

    /// <summary>Empty room of a fixed size along the current group's direction.</summary>
    public static void Space(float pixels) => GuiContext.Current.LayoutSpace(pixels, false);

    /// <summary>Empty room that takes the spare size of the current group.</summary>
    public static void FlexibleSpace() => GuiContext.Current.LayoutSpace(0, true);

    /// <summary>
    /// The caller keeps the scroll position: it passes the old one in and stores the returned one
    /// for the next call.
    /// </summary>
    public static Vector2 BeginScrollView(Vector2 scroll, params ReadOnlySpan<GuiLayoutOption> options) =>
        GuiContext.Current.BeginLayoutScrollView(scroll, false, false, options);

    /// <summary>
    /// A bar that is always shown takes its room even when the content fits: a 200 pixel wide view
    /// with a 14 pixel vertical bar leaves 186 for content.
    /// </summary>
    public static Vector2 BeginScrollView(Vector2 scroll, bool alwaysShowHorizontal, bool alwaysShowVertical, params ReadOnlySpan<GuiLayoutOption> options) =>
        GuiContext.Current.BeginLayoutScrollView(scroll, alwaysShowHorizontal, alwaysShowVertical, options);

    public static void EndScrollView() => GuiContext.Current.EndLayoutScrollView();

    public static void Label(string text, params ReadOnlySpan<GuiLayoutOption> options) => Label(text, GuiContext.Current.Skin.Label, options);

    public static void Label(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        GuiContext gui = GuiContext.Current;
        gui.Label(TextRect(gui, text, style, options), text, style);
    }

    /// <summary>
    /// The natural size is the image plus the style's padding, so a 32 by 32 image with 4 on each
    /// side asks for 40 by 40.
    /// </summary>
    public static void Label(IGuiTexture image, params ReadOnlySpan<GuiLayoutOption> options)
    {
        GuiContext gui = GuiContext.Current;
        GuiStyle style = gui.Skin.Label;
        var natural = new Vector2(image.Width + style.Padding.Horizontal, image.Height + style.Padding.Vertical);
        gui.Label(gui.LayoutRect(natural, style, options), image, style);
    }

    public static void Box(string text, params ReadOnlySpan<GuiLayoutOption> options)
    {
        GuiContext gui = GuiContext.Current;
        GuiStyle style = gui.Skin.Box;
        gui.Box(TextRect(gui, text, style, options), text, style);
    }

    public static bool Button(string text, params ReadOnlySpan<GuiLayoutOption> options) => Button(text, GuiContext.Current.Skin.Button, options);

    public static bool Button(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        GuiContext gui = GuiContext.Current;
        return gui.Button(TextRect(gui, text, style, options), text, style);
    }

    /// <summary>
    /// Passes -1 as the length when the caller gives no limit.
    /// </summary>
    public static string TextField(string text, params ReadOnlySpan<GuiLayoutOption> options) =>
        TextField(text, -1, GuiContext.Current.Skin.TextField, options);

    public static string TextField(string text, int maxLength, params ReadOnlySpan<GuiLayoutOption> options) =>
        TextField(text, maxLength, GuiContext.Current.Skin.TextField, options);

    public static string TextField(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) =>
        TextField(text, -1, style, options);

    /// <summary>
    /// A null text counts as empty both for measuring and for editing, so a caller may start from
    /// an unset string.
    /// </summary>
    public static string TextField(string text, int maxLength, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        GuiContext gui = GuiContext.Current;
        return gui.TextField(TextRect(gui, text ?? "", style, options), text ?? "", maxLength, style);
    }

    /// <summary>
    /// Measures the mask and not the password, so "abc" masked with '*' is sized as "***", matching
    /// the number of characters only.
    /// </summary>
    public static string PasswordField(string password, char maskChar, params ReadOnlySpan<GuiLayoutOption> options)
    {
        GuiContext gui = GuiContext.Current;
        GuiStyle style = gui.Skin.TextField;
        return gui.PasswordField(TextRect(gui, new string(maskChar, password.Length), style, options), password, maskChar, -1, style);
    }

    /// <summary>
    /// Text is measured only in the layout pass, since later passes read back the rectangle already
    /// worked out. The text goes along as well because wrapped text needs its height computed again
    /// once its final width is known.
    /// </summary>
    private static Rect TextRect(GuiContext gui, string text, GuiStyle style, ReadOnlySpan<GuiLayoutOption> options) =>
        gui.LayoutRect(gui.IsLayout ? gui.CalcSize(text, style) : default, style, options, text);
}
