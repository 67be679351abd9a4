using Gloamfield.Engine.Gui;

namespace Gloamfield.Engine.Rendering;

/// <summary>A picture a material, a screen picture, an effect or the GUI can use. The backend keeps the GPU copy in <see cref="Native"/>.</summary>
public abstract class Texture : IGuiTexture
{
    /// <summary>The largest side accepted from untrusted image data and from code.</summary>
    public const int MaxSize = 4096;

    protected Texture(int width, int height)
    {
        if (width < 1 || height < 1 || width > MaxSize || height > MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} is outside 1..{MaxSize}.");
        }

        Width = width;
        Height = height;
    }

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    public string Name { get; set; } = "";

    /// <summary>Smooth (bilinear) sampling; false gives hard pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The backend's GPU object for this texture, null until first drawn or when headless.</summary>
    internal object? Native { get; set; }

    /// <summary>The <see cref="Texture2D.Version"/> the GPU copy was made from.</summary>
    internal int NativeVersion { get; set; } = -1;
}
