using Gloamfield.Network.Service;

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
        catch (Exception e) when (e is ArgumentException or IOException or System.Text.Json.JsonException or FormatException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: Gloamfield.Server [--port N] [--bind ADDRESS] [--settings FILE]");
            return 2;
        }
        using var service = new RoomService(settings, line => Console.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {line}"));
        if (!service.Start()) return 1;
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Set(); };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Set();
        stop.Wait();
        return 0;
    }

    private static ServiceSettings ReadSettings(string[] args)
    {
        string? file = ValueOf(args, "--settings");
        var settings = file is null ? new ServiceSettings() : ServiceSettings.FromJson(File.ReadAllText(file));
        if (ValueOf(args, "--port") is { } port)
        {
            settings.Port = int.Parse(port, System.Globalization.CultureInfo.InvariantCulture);
            if (settings.Port is < 0 or > 65535) throw new ArgumentException($"port {port} is out of range");
        }
        if (ValueOf(args, "--bind") is { } bind) settings.Bind = bind;
        return settings;
    }

    private static string? ValueOf(string[] args, string flag)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] != flag) continue;
            if (i + 1 >= args.Length) throw new ArgumentException($"{flag} needs a value");
            return args[i + 1];
        }
        foreach (string arg in args)
        {
            if (arg.StartsWith("--", StringComparison.Ordinal) && arg is not ("--settings" or "--port" or "--bind") && !arg.Contains('='))
                throw new ArgumentException($"unknown flag {arg}");
        }
        return null;
    }
}
