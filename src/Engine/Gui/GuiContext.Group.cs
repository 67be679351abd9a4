namespace Gloamfield.Engine.Gui;

public sealed partial class GuiContext
{
    /// <summary>Opens a clip group: later rectangles are relative to its corner and drawn only inside it.</summary>
    public void BeginGroup(Rect rect, string? content = null, GuiStyle? style = null)
    {
        if (style != null)
            DrawStyle(rect, style, content, null, style.Normal);
        PushGroup(rect, default);
    }

    public void EndGroup()
    {
        if (groups.Count > 0)
            PopGroup();
    }

    /// <summary>
    /// A window drawn in place: its frame and title, then <paramref name="content"/> in coordinates from the window's
    /// top-left corner. A press inside that no control took is kept from what lies behind. Returns the same rectangle (windows do not move).
    /// </summary>
    public Rect Window(int windowId, Rect rect, Action<int> content, string title, GuiStyle? style = null)
    {
        style ??= Skin.Window;
        NextControlId();
        if (IsRepaint)
        {
            DrawStyle(rect, style, null, null, style.Normal);
            var titleBar = new Rect(rect.X, rect.Y, rect.Width, MathF.Max(style.Padding.Top, 1));
            Label(titleBar, title, TitleStyle(style));
        }
        PushGroup(rect, default);
        BeginLayoutRoot(new Rect(0, 0, rect.Width, rect.Height), style.Padding);
        content(windowId);
        EndLayoutRoot();
        PopGroup();
        if (current.Type == GuiEventType.MouseDown && IsMouseOver(rect))
            UseEvent();
        return rect;
    }

    private GuiStyle? titleStyle;

    /// <summary>The window's text look without its padding, for the title line.</summary>
    private GuiStyle TitleStyle(GuiStyle window)
    {
        titleStyle ??= new GuiStyle("windowtitle");
        titleStyle.FontSize = window.FontSize;
        titleStyle.Bold = window.Bold;
        titleStyle.RichText = window.RichText;
        titleStyle.Alignment = TextAnchor.MiddleCenter;
        titleStyle.Normal.TextColor = window.Normal.TextColor;
        return titleStyle;
    }
}
