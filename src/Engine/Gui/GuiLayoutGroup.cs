namespace Gloamfield.Engine.Gui;

/// <summary>
/// A row or column of layout entries. The layout pass fills it and sizes it (widths bottom-up, then top-down, then
/// heights); the other passes of the frame walk it with <see cref="Cursor"/> to hand each control its rectangle.
/// Neighbouring margins collapse to the larger one; spare room is shared equally by the entries that stretch.
/// </summary>
internal sealed class GuiLayoutGroup : GuiLayoutEntry
{
    public readonly List<GuiLayoutEntry> Children = [];
    public bool Vertical;
    public RectOffset Padding;
    public float FixedWidth;
    public float FixedHeight;
    public int Cursor;
    /// <summary>The controls of this pass no longer match the layout pass; the rest get empty rectangles until the next layout.</summary>
    public bool Broken;

    /// <summary>The next entry of a non-layout pass, or null once the calls stop matching the layout pass.</summary>
    public GuiLayoutEntry? Next()
    {
        if (Broken || Cursor >= Children.Count)
        {
            Broken = true;
            return null;
        }
        return Children[Cursor++];
    }

    protected override void FixWidth(float width)
    {
        base.FixWidth(width);
        FixedWidth = width;
    }

    protected override void FixHeight(float height)
    {
        base.FixHeight(height);
        FixedHeight = height;
    }

    public override void CalcWidth()
    {
        foreach (GuiLayoutEntry child in Children)
            child.CalcWidth();
        if (FixedWidth > 0)
        {
            Width = FixedWidth;
            return;
        }
        float content = 0;
        if (Vertical)
        {
            foreach (GuiLayoutEntry child in Children)
                content = MathF.Max(content, child.Width + child.Margin.Horizontal);
        }
        else
        {
            content = Gaps(false);
            foreach (GuiLayoutEntry child in Children)
                content += child.Width;
        }
        Width = content + Padding.Horizontal;
    }

    public override void SetHorizontal(float x, float width)
    {
        base.SetHorizontal(x, width);
        float innerX = x + Padding.Left, innerWidth = width - Padding.Horizontal;
        if (Vertical)
        {
            foreach (GuiLayoutEntry child in Children)
                child.SetHorizontal(innerX + child.Margin.Left, child.StretchWidth ? innerWidth - child.Margin.Horizontal : child.Width);
            return;
        }
        float natural = Gaps(false);
        int stretchers = 0;
        foreach (GuiLayoutEntry child in Children)
        {
            natural += child.Width;
            if (child.StretchWidth)
                stretchers++;
        }
        float share = stretchers > 0 ? MathF.Max(0, innerWidth - natural) / stretchers : 0;
        float position = innerX;
        for (int i = 0; i < Children.Count; i++)
        {
            GuiLayoutEntry child = Children[i];
            position += i == 0 ? child.Margin.Left : MathF.Max(Children[i - 1].Margin.Right, child.Margin.Left);
            float w = child.Width + (child.StretchWidth ? share : 0);
            child.SetHorizontal(position, w);
            position += w;
        }
    }

    public override void CalcHeight(GuiContext context)
    {
        foreach (GuiLayoutEntry child in Children)
            child.CalcHeight(context);
        if (FixedHeight > 0)
        {
            Height = FixedHeight;
            return;
        }
        float content = 0;
        if (Vertical)
        {
            content = Gaps(true);
            foreach (GuiLayoutEntry child in Children)
                content += child.Height;
        }
        else
        {
            foreach (GuiLayoutEntry child in Children)
                content = MathF.Max(content, child.Height + child.Margin.Vertical);
        }
        Height = content + Padding.Vertical;
    }

    public override void SetVertical(float y, float height)
    {
        base.SetVertical(y, height);
        float innerY = y + Padding.Top, innerHeight = height - Padding.Vertical;
        if (!Vertical)
        {
            foreach (GuiLayoutEntry child in Children)
                child.SetVertical(innerY + child.Margin.Top, child.StretchHeight ? innerHeight - child.Margin.Vertical : child.Height);
            return;
        }
        float natural = Gaps(true);
        int stretchers = 0;
        foreach (GuiLayoutEntry child in Children)
        {
            natural += child.Height;
            if (child.StretchHeight)
                stretchers++;
        }
        float share = stretchers > 0 ? MathF.Max(0, innerHeight - natural) / stretchers : 0;
        float position = innerY;
        for (int i = 0; i < Children.Count; i++)
        {
            GuiLayoutEntry child = Children[i];
            position += i == 0 ? child.Margin.Top : MathF.Max(Children[i - 1].Margin.Bottom, child.Margin.Top);
            float h = child.Height + (child.StretchHeight ? share : 0);
            child.SetVertical(position, h);
            position += h;
        }
    }

    /// <summary>Margins along the group's direction: the outer ones of the ends and the larger of each neighbouring pair.</summary>
    private float Gaps(bool vertical)
    {
        if (Children.Count == 0)
            return 0;
        float gaps = vertical ? Children[0].Margin.Top + Children[^1].Margin.Bottom : Children[0].Margin.Left + Children[^1].Margin.Right;
        for (int i = 1; i < Children.Count; i++)
        {
            gaps += vertical
                ? MathF.Max(Children[i - 1].Margin.Bottom, Children[i].Margin.Top)
                : MathF.Max(Children[i - 1].Margin.Right, Children[i].Margin.Left);
        }
        return gaps;
    }
}
