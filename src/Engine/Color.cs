/*
 * Holds a colour as four floats, with arithmetic, named constants and conversions to and from
 * bytes, names and hex text. The constructor and the multiply operators do not clamp, so channels
 * may leave 0 to 1 until ToBytes limits them. The two Try methods report bad input through their
 * result instead of throwing.
 */
namespace Gloamfield.Engine;

/// <summary>An RGBA colour with float channels from 0 to 1, shared by the renderer and the GUI.</summary>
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
    /// Not pure (1, 1, 0): these are 235/255 and 4/255, so ToBytes gives (255, 235, 4).
    /// </summary>
    public static Color Yellow => new(1, 0.9215686f, 0.01568628f);
    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the result between a and b; a t of 1.5 returns b rather than overshooting.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public System.Numerics.Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Channels clamped to [0, 1] and scaled to bytes.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Rounding rather than truncating lets bytes read by TryFromHex come back unchanged.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>Looks up the engine's named colours ("red", "grey" or "gray", ...); false for an unknown name.</summary>
    public static bool TryFromName(ReadOnlySpan<char> name, out Color color)
    {
        // Matching is exact and case-sensitive, so "Red" is unknown.
        Color? found = name switch
        {
            "white" => White,
            "black" => Black,
            "red" => Red,
            "green" => Green,
            "blue" => Blue,
            "cyan" => Cyan,
            "magenta" => Magenta,
            "grey" => Grey,
            "gray" => Grey,
            "yellow" => Yellow,
            "clear" => Clear,
            _ => null,
        };
        // An unknown name yields all zeros, which equals Clear, so only the returned flag tells
        // the two apart.
        color = found.GetValueOrDefault();
        return found.HasValue;
    }

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; false for anything else.</summary>
    public static bool TryFromHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
            return false;
        // Alpha starts at 1 so that the six-digit form, which never writes the fourth slot, comes
        // out opaque.
        Span<float> channels = [0, 0, 0, 1];
        // Length 7 gives 3 pairs and length 9 gives 4. "#ff8000" becomes 1, 128/255 (about 0.502),
        // 0 and alpha 1.
        for (int i = 0; i < (text.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(text.Slice(1 + i * 2, 2), System.Globalization.NumberStyles.HexNumber, null, out byte b))
                return false;
            channels[i] = b / 255f;
        }
        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
