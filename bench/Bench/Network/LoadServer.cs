using Gloamfield.Service;

namespace Gloamfield.Bench.Network;

/// <summary>The service side of the load bench, in its own process so its CPU time is measured alone. Prints its port, stops at end of input.</summary>
public static class LoadServer
{
    public static void Run()
    {
        var settings = new ServiceSettings { Port = 0 };
        // Every bench client comes from 127.0.0.1.
        settings.Limits.MaxConnectionsPerAddress = 100_000;
        using var service = new RoomService(settings);
        if (!service.Start()) return;
        Console.WriteLine($"PORT {service.Port}");
        Console.Out.Flush();
        Console.In.ReadToEnd();
    }
}
