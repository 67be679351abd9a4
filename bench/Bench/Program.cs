/*
 * Chooses what the bench process runs from its first argument, falling back to BenchmarkDotNet's
 * switcher over this assembly. Verbs that take options receive the whole array, so their own
 * arguments start at index 1, as in MeadowRenderBench.
 */
using BenchmarkDotNet.Running;
using Gloamfield.Bench.Network;

namespace Gloamfield.Bench;

public static class Program
{
    /// <summary>BenchmarkDotNet benchmarks by default; a few measurements that are not micro-benchmarks run by their own verb.</summary>
    public static void Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "network-load": LoadBench.Run(args); break;
            // Writes a PORT line and then blocks until standard input ends, which is what
            // ServiceProcess.Start expects of a child.
            case "network-serve": LoadServer.Run(); break;
            case "network-payload": TransformPayload.Run(); break;
            case "network-calls": CallLatency.Run(); break;
            case "network-soak": HostileSoak.Run(args); break;
            case "network-soak-serve": SoakServer.Run(); break;
            case "session-room": Session.RoomTrafficBench.Run(args); break;
            case "frame-alloc": Match.FrameAllocations.Run(args); break;
            case "meadow-shot": Environment.ExitCode = Match.MeadowScreenshot.Run(args); break;
            case "meadow-series": Environment.ExitCode = Match.MeadowScreenshotSeries.Run(args); break;
            case "meadow-views": Environment.ExitCode = Match.MeadowViews.Run(args); break;
            // The returned code becomes the process's exit code: 2 without a view, 3 if the view
            // changed.
            case "meadow-render": Environment.ExitCode = Rendering.MeadowRenderBench.Run(args); break;
            case "periphery-shots": Environment.ExitCode = Match.PeripheryScreenshots.Run(args); break;
            // A missing or unknown verb lands here with its arguments intact.
            default: BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args); break;
        }
    }
}
