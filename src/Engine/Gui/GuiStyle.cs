namespace Gloamfield.Engine.Gui;

/// <summary>
/// The look and the natural size of a control. Styles are mutable and shared: a change made through a skin stays
/// with that skin for every later pass.
/// </summary>
public sealed class GuiStyle
{
    /// <summary>The style that draws nothing and has no padding or margin.</summary>
    public static GuiStyle None { get; } = new("none");

    public string Name;
    public GuiStyleState Normal = new();
    public GuiStyleState Hover = new();
    public GuiStyleState Active = new();
    public GuiStyleState Focused = new();
    /// <summary>Font size in pixels; 0 takes <see cref="DefaultFontSize"/>.</summary>
    public int FontSize;
    public bool Bold;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public RectOffset Padding;
    public RectOffset Margin;
    public bool WordWrap;
    /// <summary>Parses "&lt;b&gt;" and "&lt;color=...&gt;" markup in the text.</summary>
    public bool RichText;
    /// <summary>Layout width and height; 0 means sized by the content.</summary>
    public float FixedWidth;
    public float FixedHeight;
    public bool StretchWidth;
    public bool StretchHeight;

    public const int DefaultFontSize = 14;

    public GuiStyle(string name) => Name = name;

    public int EffectiveFontSize => FontSize > 0 ? FontSize : DefaultFontSize;

    /// <summary>A deep copy under a new name, for custom styles derived from a built-in one.</summary>
    public GuiStyle Clone(string name)
    {
        var copy = (GuiStyle)MemberwiseClone();
        copy.Name = name;
        copy.Normal = Normal.Clone();
        copy.Hover = Hover.Clone();
        copy.Active = Active.Clone();
        copy.Focused = Focused.Clone();
        return copy;
    }

    public override string ToString() => Name;
}
