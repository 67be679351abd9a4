namespace Gloamfield.Engine.Rendering;

/// <summary>A camera's viewport in whole pixels of its target, from the bottom-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
