using Gloamfield.Service;

namespace Gloamfield.Server;

/// <summary>Runs the room service alone: --port N --bind ADDRESS --settings FILE; flags override the file. Stops on Ctrl+C or end of input.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ServiceSettings settings;
        try
        {
            settings = ReadSettings(args);
        }
        catch (Exception e) when (e is ArgumentException or SettingsException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: Gloamfield.Server [--port N] [--bind ADDRESS] [--settings FILE]");
            return 2;
        }
        using var service = new RoomService(settings, line => Console.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {line}"));
        if (!service.Start()) return 1;
        // Not disposed: ProcessExit may still set it after Main has returned.
        var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Set(); };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Set();
        stop.Wait();
        return 0;
    }

    private static ServiceSettings ReadSettings(string[] args)
    {
        var flags = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i += 2)
        {
            if (args[i] is not ("--port" or "--bind" or "--settings")) throw new ArgumentException($"unknown argument {args[i]}");
            if (i + 1 >= args.Length) throw new ArgumentException($"{args[i]} needs a value");
            flags[args[i]] = args[i + 1];
        }
        ServiceSettings settings = flags.TryGetValue("--settings", out string? file) ? ServiceSettings.Load(file) : new ServiceSettings();
        if (flags.TryGetValue("--port", out string? port))
        {
            if (!int.TryParse(port, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number)) throw new ArgumentException($"port {port} is not a number from 0 to 65535");
            settings.Port = number;
        }
        if (flags.TryGetValue("--bind", out string? bind)) settings.Bind = bind;
        settings.Validate();
        return settings;
    }
}
