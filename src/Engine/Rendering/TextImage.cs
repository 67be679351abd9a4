namespace Gloamfield.Engine.Rendering;

/// <summary>Text that a texture shows; the window backend rasterises it with the bundled font when first drawn.</summary>
public sealed record TextImage(string Text, int FontSize, Color Color);
