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

    public override void Reset()
    {
        base.Reset();
        Children.Clear();
        Vertical = false;
        Padding = default;
        FixedWidth = 0;
        FixedHeight = 0;
        Cursor = 0;
        Broken = false;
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
        Place(vertical: false, x + Padding.Left, width - Padding.Horizontal);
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
        Place(vertical: true, y + Padding.Top, height - Padding.Vertical);
    }

    /// <summary>
    /// Places the children on one axis. Across the group's direction each child starts after its margin and stretches
    /// to the inner size if it may; along it they follow each other, sharing the spare room equally among stretchers.
    /// </summary>
    private void Place(bool vertical, float inner, float innerLength)
    {
        if (vertical != Vertical)
        {
            foreach (GuiLayoutEntry child in Children)
            {
                float length = Stretches(child, vertical) ? innerLength - MarginSum(child, vertical) : Length(child, vertical);
                SetAxis(child, vertical, inner + MarginStart(child, vertical), length);
            }

            return;
        }

        float natural = Gaps(vertical);
        int stretchers = 0;
        foreach (GuiLayoutEntry child in Children)
        {
            natural += Length(child, vertical);
            if (Stretches(child, vertical))
            {
                stretchers++;
            }
        }

        float share = stretchers > 0 ? MathF.Max(0, innerLength - natural) / stretchers : 0;
        float position = inner;
        for (int i = 0; i < Children.Count; i++)
        {
            GuiLayoutEntry child = Children[i];
            position += i == 0 ? MarginStart(child, vertical) : MathF.Max(MarginEnd(Children[i - 1], vertical), MarginStart(child, vertical));
            float length = Length(child, vertical) + (Stretches(child, vertical) ? share : 0);
            SetAxis(child, vertical, position, length);
            position += length;
        }
    }

    private static float Length(GuiLayoutEntry child, bool vertical) => vertical ? child.Height : child.Width;

    private static bool Stretches(GuiLayoutEntry child, bool vertical) => vertical ? child.StretchHeight : child.StretchWidth;

    private static int MarginStart(GuiLayoutEntry child, bool vertical) => vertical ? child.Margin.Top : child.Margin.Left;

    private static int MarginEnd(GuiLayoutEntry child, bool vertical) => vertical ? child.Margin.Bottom : child.Margin.Right;

    private static int MarginSum(GuiLayoutEntry child, bool vertical) => vertical ? child.Margin.Vertical : child.Margin.Horizontal;

    private static void SetAxis(GuiLayoutEntry child, bool vertical, float start, float length)
    {
        if (vertical)
        {
            child.SetVertical(start, length);
        }
        else
        {
            child.SetHorizontal(start, length);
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
