using System.Globalization;

namespace Gloamfield.Platform;

/// <summary>The command line of the game: --windowed, --size WxH, --prefs PATH, --log PATH.</summary>
public sealed record HostOptions
{
    public bool Windowed { get; init; }

    /// <summary>Window size at start; the game may ask for another.</summary>
    public int Width { get; init; } = 800;

    public int Height { get; init; } = 480;

    /// <summary>The preference store file, or null for the default place.</summary>
    public string? PrefsPath { get; init; }

    public string? LogPath { get; init; }

    public const string Usage = "usage: gloamfield [--windowed] [--size WxH] [--prefs PATH] [--log PATH]";

    /// <summary>The options, or null with a one-line error for an unknown flag or a bad value.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        var options = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (arg)
            {
                case "--windowed":
                    options = options with { Windowed = true };
                    continue;
                case "--size" when value is not null && TryParseSize(value, out int w, out int h):
                    options = options with { Width = w, Height = h };
                    break;
                case "--size":
                    error = $"--size needs WxH with sides from 1 to 8192, got \"{value}\"";
                    return null;
                case "--prefs" when !string.IsNullOrEmpty(value):
                    options = options with { PrefsPath = value };
                    break;
                case "--log" when !string.IsNullOrEmpty(value):
                    options = options with { LogPath = value };
                    break;
                case "--prefs" or "--log":
                    error = $"{arg} needs a path";
                    return null;
                default:
                    error = $"unknown argument \"{arg}\"";
                    return null;
            }

            i++;
        }

        return options;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= 8192 && height is >= 1 and <= 8192;
    }
}
