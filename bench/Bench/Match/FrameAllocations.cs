using System.Diagnostics;
using Gloamfield.Engine.Core;
using Gloamfield.Network;

namespace Gloamfield.Bench.Match;

/// <summary>
/// `frame-alloc`: bytes allocated on the frame's thread per steady frame of each "Meadow" round of the frame
/// benchmark, over many frames. The benchmarks' memory column counts every thread of the process (the room service,
/// the transport and, online, the other machines); this counts the measured machine's own.
/// </summary>
internal static class FrameAllocations
{
    /// <summary>Long enough for the pools of the receive path and the cells of the field to reach their steady size.</summary>
    public const int WarmUpFrames = 20_000;
    private const int Frames = 20_000;

    /// <summary>`frame-alloc [gui|meadow]`: both kinds by default.</summary>
    public static void Run(string[] args)
    {
        string only = args.Length > 1 ? args[1] : "";
        if (only != "meadow")
        {
            RunScreens();
        }

        if (only != "gui")
        {
            RunMeadow();
        }
    }

    private static void RunScreens()
    {
        foreach ((string name, Func<Gui.FrontEndScreens> open) in new (string, Func<Gui.FrontEndScreens>)[] { ("lobby window", Gui.FrontEndScreens.LobbyWindow), ("3D menu", Gui.FrontEndScreens.MainMenu) })
        {
            using Gui.FrontEndScreens screens = open();
            Measure(name, screens.Frame);
        }
    }

    private static void RunMeadow()
    {
        (World world, ChasedRunner runner) = MeadowRounds.OfflineChase();
        Measure("offline chase", () =>
        {
            runner.Steer();
            world.Step(MeadowRounds.FrameTime);
        }, runner);
        world.Dispose();

        foreach ((string name, int measured) in new[] { ("online host", 0), ("online guest", 1) })
        {
            using var round = new OnlineMeadow(measured);
            Measure(name, round.Frame, round.MeasuredRunner);
            Console.WriteLine($"  the round still runs: {round.Measured.Scenes.ActiveSceneName == Gloamfield.Game.Scenes.SceneList.Meadow && NetworkClient.For(round.Measured).InRoom}");
        }
    }

    private static void Measure(string name, Action frame, ChasedRunner? runner = null)
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            frame();
        }

        int corners = runner?.CornersPassed ?? 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            frame();
        }

        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{name}: {allocated / (double)Frames:F2} B per frame over {Frames} frames, " +
            $"{watch.Elapsed.TotalMicroseconds / Frames:F1} µs per frame" + (runner is null ? "" : $", the runner passed {runner.CornersPassed - corners} corners"));
    }
}
