namespace Gloamfield.Engine.Rendering;

/// <summary>A picture held as RGBA bytes in memory, rows from the top; changes reach the GPU on the next draw after <see cref="Apply"/>.</summary>
public sealed class Texture2D : Texture
{
    private byte[] pixels;

    public Texture2D(int width, int height)
        : base(width, height)
    {
        pixels = new byte[width * height * 4];
    }

    /// <summary>Takes the RGBA bytes (4 per pixel, rows from the top) as they are.</summary>
    public Texture2D(int width, int height, byte[] rgba)
        : base(width, height)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}, got {rgba.Length}.", nameof(rgba));
        }

        pixels = rgba;
    }

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changed.</summary>
    public int Version { get; private set; }

    /// <summary>Set for a text texture: the backend draws this text into the pixels.</summary>
    public TextImage? Text { get; private set; }

    /// <summary>The raw RGBA bytes; call <see cref="Apply"/> after writing them.</summary>
    public Span<byte> Pixels => pixels;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>Pixels from the top-left; outside the picture does nothing.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        int i = Index(x, y);
        (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = color.ToBytes();
    }

    public void Apply() => Version++;

    /// <summary>A texture showing one line of text; its size is estimated until the backend measures it.</summary>
    public static Texture2D FromText(string text, int fontSize, Color color)
    {
        fontSize = Math.Clamp(fontSize, 4, 256);
        int width = Math.Clamp(TextMetrics.EstimateWidth(text, fontSize), 1, MaxSize);
        return new Texture2D(width, Math.Clamp(fontSize, 1, MaxSize)) { Text = new TextImage(text, fontSize, color), Name = text };
    }

    /// <summary>Shows other text in the same texture, so its GPU copy is replaced rather than leaked.</summary>
    internal void SetText(string text, int fontSize, Color color)
    {
        Text = new TextImage(text, Math.Clamp(fontSize, 4, 256), color);
        Version++;
    }

    /// <summary>Called by the backend once it knows the real pixels of a text texture.</summary>
    internal void Replace(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        pixels = rgba;
        Text = null;
        Version++;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        }

        return (y * Width + x) * 4;
    }
}
