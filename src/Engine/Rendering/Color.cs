/*
 * Holds colours as immutable floats whose arithmetic may leave the 0 to 1 range. Only the byte
 * conversion clamps channels, so values above 1 survive in ToVector4.
 */
namespace Gloamfield.Engine.Rendering;

/// <summary>An RGBA colour with float channels from 0 to 1 (same shape as the GUI's colour, so the two can merge).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// In bytes this is (255, 235, 4), a warmer yellow than pure (1, 1, 0).
    /// </summary>
    public static Color Yellow => new(1, 0.9215686f, 0.01568628f);
    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too: White * 0.5f is half transparent. Follow with WithAlpha to dim only the
    /// colour.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>
    /// Clamping t stops extrapolation: t = 1.5 returns b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public System.Numerics.Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Channels clamped to [0, 1] and scaled to bytes.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamping first keeps the cast from overflowing; 0.5 gives 127.5, which rounds to the even
    /// 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
