using System.Diagnostics;
using Gloamfield.Engine.Core;
using Gloamfield.Platform;

namespace Gloamfield.Bench.Rendering;

/// <summary>
/// "meadow-render [FRAMES] [ROUNDS]": the real "Meadow" round view at 800 x 480 (see <see cref="MeadowRoundView"/>)
/// against bare Raylib-cs drawing the same meshes with the same shader and the same inputs, recorded from one of the
/// engine's frames. The two alternate in rounds in one process and window; the medians give frames per second and
/// the ratio. Every engine frame's draw calls are counted: a round whose view is not the recorded one is reported
/// and the run fails with exit code 3. Run under xvfb-run -a with LP_NUM_THREADS=4.
/// </summary>
public static class MeadowRenderBench
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) ? f : 120;
        int rounds = args.Length > 2 && int.TryParse(args[2], out int r) ? r : 5;
        using var view = MeadowRoundView.Open("meadow-render");
        if (view is null)
        {
            return 2;
        }

        WindowHost host = view.Window.Host;
        var recorded = new RecordedFrame();
        host.Renderer.RecordNextScreenCamera(recorded);
        host.Frame();
        int drawCalls = host.Renderer.DrawCallsLastFrame;
        using var bare = new RecordedFrameReplay(recorded);

        var engineTimes = new List<double>();
        var bareTimes = new List<double>();
        long allocated = 0;
        bool viewHeld = true;
        for (int round = 0; round < rounds; round++)
        {
            view.Pin();
            int fewest = int.MaxValue, most = 0;
            engineTimes.Add(Time(frames, () =>
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Frame();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                fewest = Math.Min(fewest, host.Renderer.DrawCallsLastFrame);
                most = Math.Max(most, host.Renderer.DrawCallsLastFrame);
            }));
            bareTimes.Add(Time(frames, bare.Frame));
            string draws = fewest == most ? $"{most} draws" : $"{fewest} to {most} draws";
            Console.Error.WriteLine($"round {round}: engine {engineTimes[^1]:F2} ms ({draws}), bare {bareTimes[^1]:F2} ms");
            if (fewest != drawCalls || most != drawCalls || view.Problem() is not null)
            {
                Console.Error.WriteLine($"round {round}: the view changed ({view.Problem() ?? "draw calls differ from the recorded frame's"})");
                viewHeld = false;
            }
        }

        double engine = Median(engineTimes), baseline = Median(bareTimes);
        Console.WriteLine($"meadow-render {MeadowRoundView.Width}x{MeadowRoundView.Height}, {rounds} rounds of {frames} frames, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}");
        Console.WriteLine($"view: {view.Describe()}");
        Console.WriteLine($"engine: {1000.0 / engine:F1} fps ({engine:F2} ms a frame), {drawCalls} draw calls a frame, {allocated / (double)(frames * rounds):F0} B allocated a frame");
        Console.WriteLine($"bare raylib, same {recorded.Draws.Count} draws: {1000.0 / baseline:F1} fps ({baseline:F2} ms a frame)");
        Console.WriteLine($"ratio engine / bare: {engine / baseline:F2}");
        return viewHeld ? 0 : 3;
    }

    /// <summary>Median milliseconds of one frame over a run of frames.</summary>
    private static double Time(int frames, Action frame)
    {
        double[] times = new double[frames];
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
