namespace Gloamfield.Engine.Gui;

/// <summary>How a picture fills a rectangle.</summary>
public enum ScaleMode
{
    StretchToFill,
    /// <summary>Keeps the picture's aspect ratio, centred, wholly inside the rectangle.</summary>
    ScaleToFit,
}
