/*
 * Declares the standalone server's options and turns the parsed result into service settings. The
 * caller parses with Definition and deals with help, version and usage errors before calling
 * TryRead, which layers defaults, the settings file and the flags, then validates. The log path is
 * not handled in TryRead; Main reads it from the parsed result.
 */
using System.Globalization;
using Gloamfield.Service;
using Gloamfield.Service.Hosting;

namespace Gloamfield.Server;

/// <summary>The standalone server's flags, read into the service's settings; flags override the settings file.</summary>
public static class ServerCommandLine
{
    public static readonly CommandLine Definition = new CommandLine(
            "gloamfield-server", "The Gloamfield room service alone; stops on SIGINT or SIGTERM, telling its peers.",
            "0 stopped by a signal, 1 the address cannot be bound, 2 bad command line")
        .Option("--port", "N", "the UDP port, 0 to 65535 (default 5056; 0 picks a free one)")
        .Option("--bind", "ADDRESS", "the IP address to listen on (default 127.0.0.1)")
        .Option("--settings", "FILE", "a JSON file of settings and limits (see settings.example.json)")
        .Option("--log", "PATH", "the log file (default $XDG_STATE_HOME/gloamfield/server.log)");

    /// <summary>The settings of a well-formed command line; false with a one-line error naming the argument.</summary>
    public static bool TryRead(CommandLine.Parsed parsed, out ServiceSettings settings, out string error)
    {
        settings = new ServiceSettings();
        error = "";
        if (parsed.Value("--settings") is { } file)
        {
            try
            {
                // Load replaces the whole object, so it must run before the flags are applied or
                // their values would be lost.
                settings = ServiceSettings.Load(file);
            }
            catch (SettingsException exception)
            {
                error = $"--settings \"{file}\": {OneLine(exception.Message)}";
                return false;
            }
        }

        if (parsed.Value("--port") is { } port)
        {
            // NumberStyles.None accepts digits only, so "-1" and "+80" fail to parse and no lower
            // bound is needed. 65536 parses but exceeds the limit; a number too large for int
            // fails in TryParse.
            if (!int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number > 65535)
            {
                error = $"--port \"{port}\" is not a number from 0 to 65535";
                return false;
            }

            settings.Port = number;
        }

        if (parsed.Value("--bind") is { } bind)
        {
            settings.Bind = bind;
        }

        // Validation comes last so that it judges the merged settings, whichever source each value
        // came from.
        try
        {
            settings.Validate();
        }
        catch (SettingsException exception)
        {
            error = exception.Message;
            return false;
        }

        return true;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
