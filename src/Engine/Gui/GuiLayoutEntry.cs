namespace Gloamfield.Engine.Gui;

/// <summary>One control in an automatic layout: its natural size, whether it takes spare room, and the rectangle it got.</summary>
internal class GuiLayoutEntry
{
    public float Width;
    public float Height;
    public bool StretchWidth;
    public bool StretchHeight;
    public RectOffset Margin;
    public GuiStyle Style = GuiStyle.None;
    /// <summary>Set for word-wrapped text, whose height follows the width it gets.</summary>
    public string? WrapText;
    public Rect Rect;

    public void ApplyOptions(ReadOnlySpan<GuiLayoutOption> options)
    {
        foreach (GuiLayoutOption option in options)
        {
            switch (option.Kind)
            {
                case GuiLayoutOptionKind.Width: FixWidth(option.Value); break;
                case GuiLayoutOptionKind.Height: FixHeight(option.Value); break;
                case GuiLayoutOptionKind.ExpandWidth: StretchWidth = option.Value != 0; break;
                case GuiLayoutOptionKind.ExpandHeight: StretchHeight = option.Value != 0; break;
            }
        }
    }

    protected virtual void FixWidth(float width)
    {
        Width = width;
        StretchWidth = false;
    }

    protected virtual void FixHeight(float height)
    {
        Height = height;
        StretchHeight = false;
        WrapText = null;
    }

    /// <summary>Back to the state of a new entry, for reuse.</summary>
    public virtual void Reset()
    {
        Width = 0;
        Height = 0;
        StretchWidth = false;
        StretchHeight = false;
        Margin = default;
        Style = GuiStyle.None;
        WrapText = null;
        Rect = default;
    }

    public virtual void CalcWidth() { }

    public virtual void SetHorizontal(float x, float width) => Rect = Rect with { X = x, Width = width };

    public virtual void CalcHeight(GuiContext context)
    {
        if (WrapText != null)
            Height = context.CalcHeight(WrapText, Style, Rect.Width);
    }

    public virtual void SetVertical(float y, float height) => Rect = Rect with { Y = y, Height = height };
}
