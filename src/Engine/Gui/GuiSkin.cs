namespace Gloamfield.Engine.Gui;

/// <summary>A named set of styles. Scenes build their skins in code and make one current in each GUI pass.</summary>
public sealed class GuiSkin
{
    private readonly Dictionary<string, GuiStyle> styles = new(StringComparer.OrdinalIgnoreCase);

    public string Name;

    public GuiSkin(string name = "skin")
    {
        Name = name;
        foreach (GuiStyle style in DefaultSkinStyles.Create())
            styles[style.Name] = style;
    }

    public GuiStyle Label => GetStyle("label");
    public GuiStyle Button => GetStyle("button");
    public GuiStyle Box => GetStyle("box");
    public GuiStyle Window => GetStyle("window");
    public GuiStyle TextField => GetStyle("textfield");
    public GuiStyle Toggle => GetStyle("toggle");
    public GuiStyle HorizontalSlider => GetStyle("horizontalslider");
    public GuiStyle HorizontalSliderThumb => GetStyle("horizontalsliderthumb");
    public GuiStyle Scrollbar => GetStyle("scrollbar");
    public GuiStyle ScrollbarThumb => GetStyle("scrollbarthumb");
    public GuiStyle ScrollView => GetStyle("scrollview");

    /// <summary>Adds or replaces a custom style under its own name.</summary>
    public void AddStyle(GuiStyle style) => styles[style.Name] = style;

    public bool TryGetStyle(string name, out GuiStyle style)
    {
        bool found = styles.TryGetValue(name, out GuiStyle? s);
        style = s ?? GuiStyle.None;
        return found;
    }

    /// <summary>The style with that name; an unknown name gives <see cref="GuiStyle.None"/> so a bad scene draws plainly instead of failing.</summary>
    public GuiStyle GetStyle(string name) => styles.TryGetValue(name, out GuiStyle? s) ? s : GuiStyle.None;

    public IEnumerable<GuiStyle> Styles => styles.Values;
}
