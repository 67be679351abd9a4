namespace Gloamfield.Engine.Gui;

/// <summary>How a style looks in one state (normal, hovered, held, focused).</summary>
public sealed class GuiStyleState
{
    /// <summary>Fill behind the content; <see cref="Color.Clear"/> draws none.</summary>
    public Color Background = Color.Clear;
    /// <summary>Stretched over the rectangle in place of the fill colour when set.</summary>
    public IGuiTexture? BackgroundTexture;
    public Color TextColor = Color.White;

    public GuiStyleState Clone() => (GuiStyleState)MemberwiseClone();
}
