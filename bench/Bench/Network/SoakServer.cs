using System.Diagnostics;
using Gloamfield.Service;

namespace Gloamfield.Bench.Network;

/// <summary>
/// The service side of the soak, with the default limits, in its own process so its memory is its own. Prints its port,
/// then its log lines prefixed "LOG "; at end of input prints "PEAK" with its peak working set and the bytes it counted.
/// </summary>
public static class SoakServer
{
    public static void Run()
    {
        var output = TextWriter.Synchronized(Console.Out);
        using var service = new RoomService(new ServiceSettings { Port = 0 }, line => output.WriteLine("LOG " + line));
        if (!service.Start()) return;
        output.WriteLine($"PORT {service.Port}");
        output.Flush();
        Console.In.ReadToEnd();
        using var self = Process.GetCurrentProcess();
        output.WriteLine($"PEAK {self.PeakWorkingSet64} {service.PeakQueuedBytes} {service.PeakReplayBytes}");
        output.Flush();
    }
}
