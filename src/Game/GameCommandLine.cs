/*
 * Declares the command line the game accepts and turns a parsed one into window options and
 * connection settings. Definition holds the flags and their help text; TryRead looks the same
 * flags up in the parsed result. It loads the connection file first and lays the flags over it, so
 * a given flag wins. The first bad value ends the reading with the out objects only partly filled,
 * so use them only after true.
 */
using Gloamfield.Network;
using Gloamfield.Platform;
using Gloamfield.Service.Hosting;

namespace Gloamfield.Game;

/// <summary>The game's flags, read into the window host's options and the connection settings.</summary>
public static class GameCommandLine
{
    /// <summary>
    /// The names written out here, such as "--size", are repeated as text in TryRead: rename both
    /// together.
    /// </summary>
    public static readonly CommandLine Definition = new CommandLine(
            "gloamfield", "Gloamfield, a first-person multiplayer horror game.", "0 done, 2 bad command line or no display to open a window on")
        .Flag("--windowed", "keep a window whatever the game asks (a round asks for 800 x 480 full screen)")
        .Option("--size", "WxH", "the window's size (default 800x480)")
        .Option("--prefs", "PATH", "the settings file (also GLOAMFIELD_PREFS; default $XDG_CONFIG_HOME/gloamfield/prefs.json)")
        .Option("--log", "PATH", "the log file (default $XDG_STATE_HOME/gloamfield/gloamfield.log)")
        .Option(ConnectionSettings.ServerFlag, "HOST[:PORT]", "the room service to go online with (default 127.0.0.1:5056)")
        .Flag(ConnectionSettings.OfflineFlag, "online buttons stay on this machine without any network")
        .Option(ConnectionSettings.AccountServiceFlag, "URL", "the account service the login posts to (https, or http to this machine)");

    /// <summary>
    /// The options of a well-formed command line, with the connection settings of <paramref name="connectionFile"/>
    /// under the flags; false with a one-line error naming the argument.
    /// </summary>
    public static bool TryRead(CommandLine.Parsed parsed, string? connectionFile, Action<string> log,
        out HostOptions options, out ConnectionSettings connection, out string error)
    {
        options = new HostOptions();
        connection = ConnectionSettings.Load(connectionFile, log);
        error = "";
        if (parsed.Value("--size") is { } size)
        {
            if (!HostOptions.TryParseSize(size, out int width, out int height))
            {
                error = $"--size needs WxH with sides from 1 to 8192, got \"{size}\"";
                return false;
            }

            options = options with { Width = width, Height = height };
        }

        // TrySetServer runs only when the flag is given, and on failure its own error text is the
        // one returned.
        if (parsed.Value(ConnectionSettings.ServerFlag) is { } server && !connection.TrySetServer(server, out error))
        {
            return false;
        }

        // The flag can only switch offline hosting on: a true from the file stays true without it.
        connection.OfflineHosting |= parsed.Has(ConnectionSettings.OfflineFlag);
        if (parsed.Value(ConnectionSettings.AccountServiceFlag) is { } accountService)
        {
            connection.AccountService = accountService.Trim();
        }

        // Copies the options as they stand, so a width and height set from --size survive.
        options = options with
        {
            Windowed = parsed.Has("--windowed"),
            PrefsPath = parsed.Value("--prefs"),
            LogPath = parsed.Value("--log"),
        };
        return true;
    }
}
