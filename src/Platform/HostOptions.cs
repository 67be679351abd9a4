using System.Globalization;

namespace Gloamfield.Platform;

/// <summary>What the game's command line asks of the window host and where the game keeps its files.</summary>
public sealed record HostOptions
{
    public bool Windowed { get; init; }

    /// <summary>Window size at start; the game may ask for another.</summary>
    public int Width { get; init; } = 800;

    public int Height { get; init; } = 480;

    /// <summary>The preference store file, or null for the default place.</summary>
    public string? PrefsPath { get; init; }

    public string? LogPath { get; init; }

    /// <summary>"WxH" with sides from 1 to 8192.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= 8192 && height is >= 1 and <= 8192;
    }
}
