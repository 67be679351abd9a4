namespace Gloamfield.Engine.Store;

/// <summary>Where the preferences file lives, so that two game instances on one machine and every test can use their own.</summary>
public static class StorePaths
{
    /// <summary>The command-line flag whose value is the preferences file.</summary>
    public const string Flag = "--prefs";

    /// <summary>The environment variable consulted when the flag is absent.</summary>
    public const string EnvironmentVariable = "GLOAMFIELD_PREFS";

    public const string FolderName = "gloamfield";

    public const string FileName = "prefs.json";

    /// <summary>
    /// Returns the full path of the preferences file: <paramref name="flagPath"/> (the value of --prefs) if given,
    /// else $GLOAMFIELD_PREFS, else $XDG_CONFIG_HOME/gloamfield/prefs.json, else ~/.config/gloamfield/prefs.json.
    /// An empty value counts as absent.
    /// </summary>
    public static string Resolve(string? flagPath) =>
        Resolve(flagPath, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? flagPath, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrEmpty(flagPath))
            return Path.GetFullPath(flagPath);
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);

        // A relative XDG_CONFIG_HOME is invalid by its own rules and is ignored.
        string? configHome = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome) || !Path.IsPathRooted(configHome))
            configHome = Path.Combine(home, ".config");
        return Path.GetFullPath(Path.Combine(configHome, FolderName, FileName));
    }
}
