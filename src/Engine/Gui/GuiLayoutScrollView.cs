namespace Gloamfield.Engine.Gui;

/// <summary>
/// A scroll view in an automatic layout. Its content is a column of its own, at least as large as the visible area
/// (so flexible space inside pushes content to the far edge), and wider or taller when the content needs it.
/// Along a direction it stretches in, it asks for no room of its own and takes the spare room, so it never pushes its group larger.
/// </summary>
internal sealed class GuiLayoutScrollView : GuiLayoutEntry
{
    public readonly GuiLayoutGroup Content = new() { Vertical = true, StretchWidth = true };
    public bool AlwaysShowHorizontal;
    public bool AlwaysShowVertical;
    public float BarWidth = 14;
    public float BarHeight = 14;
    private bool fixedWidth;
    private bool fixedHeight;
    private GuiContext? context;

    /// <summary>The content area in content coordinates, known after the layout pass.</summary>
    public Rect ViewRect;

    public override void Reset()
    {
        base.Reset();
        Content.Reset();
        Content.Vertical = true;
        Content.StretchWidth = true;
        AlwaysShowHorizontal = false;
        AlwaysShowVertical = false;
        BarWidth = 14;
        BarHeight = 14;
        fixedWidth = false;
        fixedHeight = false;
        context = null;
        ViewRect = default;
    }

    protected override void FixWidth(float width)
    {
        base.FixWidth(width);
        fixedWidth = true;
    }

    protected override void FixHeight(float height)
    {
        base.FixHeight(height);
        fixedHeight = true;
    }

    public override void CalcWidth()
    {
        Content.CalcWidth();
        if (!fixedWidth)
            Width = StretchWidth ? 0 : Content.Width + (AlwaysShowVertical ? BarWidth : 0);
    }

    public override void CalcHeight(GuiContext context)
    {
        this.context = context;
        Content.SetHorizontal(0, Content.Width);
        Content.CalcHeight(context);
        if (!fixedHeight)
            Height = StretchHeight ? 0 : Content.Height + (AlwaysShowHorizontal ? BarHeight : 0);
    }

    public override void SetVertical(float y, float height)
    {
        base.SetVertical(y, height);
        bool vertical = AlwaysShowVertical || Content.Height > Rect.Height;
        bool horizontal = AlwaysShowHorizontal || Content.Width > Rect.Width - (vertical ? BarWidth : 0);
        vertical = vertical || Content.Height > Rect.Height - (horizontal ? BarHeight : 0);
        float visibleWidth = Rect.Width - (vertical ? BarWidth : 0);
        float visibleHeight = Rect.Height - (horizontal ? BarHeight : 0);

        float contentWidth = MathF.Max(Content.Width, visibleWidth);
        Content.SetHorizontal(0, contentWidth);
        if (context != null)
            Content.CalcHeight(context);
        float contentHeight = MathF.Max(Content.Height, visibleHeight);
        Content.SetVertical(0, contentHeight);
        ViewRect = new Rect(0, 0, contentWidth, contentHeight);
    }
}
