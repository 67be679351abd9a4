using System.Diagnostics;
using System.Numerics;
using Gloamfield.Bench.Match;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Navigation;
using Gloamfield.Game.Match;
using Gloamfield.Platform;

namespace Gloamfield.Bench.Rendering;

/// <summary>
/// "meadow-render [FRAMES] [ROUNDS]": the real "Meadow" round view at 800 x 480 (an offline round with 25 custards, the
/// player's camera at the start point, the flashlight on, the HUD) against bare Raylib-cs drawing the same meshes with
/// the same shader and the same inputs, recorded from one of the engine's frames. The two alternate in rounds in one
/// process and window; the medians give frames per second and the ratio. Run under xvfb-run -a with LP_NUM_THREADS=4.
/// </summary>
public static class MeadowRenderBench
{
    private const int Width = 800;
    private const int Height = 480;

    public static int Run(string[] args)
    {
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) ? f : 120;
        int rounds = args.Length > 2 && int.TryParse(args[2], out int r) ? r : 5;
        using var window = OfflineMeadowWindow.Open("meadow-render", Width, Height);
        if (window is null)
        {
            return 2;
        }

        World world = window.World;
        WindowHost host = window.Host;

        // Past the opening text, standing at the start point looking over the field.
        while (world.Time.TimeAsDouble < 6.0)
        {
            world.Step(1f / 30f);
        }

        // The monster waits where it stands, so every round measures the same view (a chase would end the round).
        GameObject monster = world.Find("VeskelTank") ?? throw new InvalidOperationException("no monster in the round");
        monster.GetComponent<VeskelTankMovement>()!.Enabled = false;
        monster.GetComponent<NavMeshAgent>()!.Enabled = false;
        monster.GetComponent<FindPlayers>()!.Enabled = false;

        var recorded = new RecordedFrame();
        host.Renderer.RecordNextScreenCamera(recorded);
        host.Frame();
        int drawCalls = host.Renderer.DrawCallsLastFrame;
        using var bare = new RecordedFrameReplay(recorded);

        var engineTimes = new List<double>();
        var bareTimes = new List<double>();
        long allocated = 0;
        for (int round = 0; round < rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            engineTimes.Add(Time(frames, host.Frame));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            bareTimes.Add(Time(frames, bare.Frame));
            Console.Error.WriteLine($"round {round}: engine {engineTimes[^1]:F2} ms ({host.Renderer.DrawCallsLastFrame} draws), bare {bareTimes[^1]:F2} ms");
        }

        double engine = Median(engineTimes), baseline = Median(bareTimes);
        Console.WriteLine($"meadow-render {Width}x{Height}, {rounds} rounds of {frames} frames, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}");
        Console.WriteLine($"engine: {1000.0 / engine:F1} fps ({engine:F2} ms a frame), {drawCalls} draw calls a frame, {allocated / (double)(frames * rounds):F0} B allocated a frame");
        Console.WriteLine($"bare raylib, same {recorded.Draws.Count} draws: {1000.0 / baseline:F1} fps ({baseline:F2} ms a frame)");
        Console.WriteLine($"ratio engine / bare: {engine / baseline:F2}");
        return 0;
    }

    /// <summary>Median milliseconds of one frame over a run of frames.</summary>
    private static double Time(int frames, Action frame)
    {
        var times = new double[frames];
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            frame();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        return Median(times);
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
