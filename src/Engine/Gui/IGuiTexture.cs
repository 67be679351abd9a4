namespace Gloamfield.Engine.Gui;

/// <summary>A picture the GUI can draw; the backend's own texture type implements it and the drawer casts back.</summary>
public interface IGuiTexture
{
    int Width { get; }
    int Height { get; }
}
