using Gloamfield.Engine.Gui;

namespace Gloamfield.Engine.Ui;

/// <summary>A picture, or a plain colour when it has no texture.</summary>
public sealed class UiImage : UiGraphic
{
    public IGuiTexture? Texture;
}
