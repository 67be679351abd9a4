using System.Diagnostics;

namespace Gloamfield.Bench.Network;

/// <summary>
/// `network-calls`: times each remote call through the service and each bare LiteNetLib echo on its own, in
/// alternating blocks of one run so that both see the same load, and prints the median and the 99th percentile of each.
/// </summary>
public static class CallLatency
{
    private const int Calls = 20_000;
    private const int Block = 500;

    public static void Run()
    {
        var bench = new RoundTripBenchmarks();
        bench.Setup();
        try
        {
            for (int i = 0; i < 2000; i++)
            {
                bench.RemoteCallThroughService();
                bench.BareLiteNetLibEcho();
            }

            var call = new List<double>(Calls);
            var echo = new List<double>(Calls);
            for (int done = 0; done < Calls; done += Block)
            {
                Time(call, Block, () => bench.RemoteCallThroughService());
                Time(echo, Block, () => bench.BareLiteNetLibEcho());
            }

            double callMedian = Percentile(call, 0.5), echoMedian = Percentile(echo, 0.5);
            Console.WriteLine($"remote call through the service: median {callMedian:F1} µs, 99th percentile {Percentile(call, 0.99):F1} µs, max {call.Max():F1} µs");
            Console.WriteLine($"bare LiteNetLib echo:            median {echoMedian:F1} µs, 99th percentile {Percentile(echo, 0.99):F1} µs, max {echo.Max():F1} µs");
            Console.WriteLine($"median ratio {callMedian / echoMedian:F2}x over {Calls} calls each");
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static void Time(List<double> into, int count, Action once)
    {
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            once();
            into.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
    }

    private static double Percentile(List<double> values, double p)
    {
        double[] sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}
