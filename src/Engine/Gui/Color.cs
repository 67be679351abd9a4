/*
 * Holds an immutable RGBA colour with named presets, channel-wise tinting and two text lookups
 * that report failure through their bool result. Channels are stored as given, without clamping,
 * so keeping them in range is up to the caller.
 */
namespace Gloamfield.Engine.Gui;

/// <summary>An RGBA colour with float channels from 0 to 1.</summary>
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
    public static Color Yellow => new(1, 0.9215686f, 0.01568628f);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>
    /// Alpha is multiplied too: tinting alpha 0.5 by alpha 0.5 gives 0.25.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Looks up the engine's named colours ("red", "grey" or "gray", ...); false for an unknown name.</summary>
    public static bool TryFromName(ReadOnlySpan<char> name, out Color color)
    {
        // Matching is case-sensitive, so "Red" falls through to null.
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
        // An unknown name yields all zeros, which equals Clear; only the returned bool tells them
        // apart.
        color = found.GetValueOrDefault();
        return found.HasValue;
    }

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; false for anything else.</summary>
    public static bool TryFromHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
            return false;
        // Alpha starts at 1 so the six-digit form, which fills three channels, comes out opaque.
        Span<float> channels = [0, 0, 0, 1];
        // Length 7 gives three pairs and length 9 four; pair i starts at 1 + 2i, past the '#'.
        for (int i = 0; i < (text.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(text.Slice(1 + i * 2, 2), System.Globalization.NumberStyles.HexNumber, null, out byte b))
                return false;
            // Dividing by 255 maps "ff" to exactly 1 and "80" to about 0.502.
            channels[i] = b / 255f;
        }
        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
