using BenchmarkDotNet.Attributes;
using Gloamfield.Engine.Core;
using Gloamfield.Platform;
using Gloamfield.Tests.Shared;

namespace Gloamfield.Bench.Rendering;

/// <summary>
/// One whole frame of the showcase scene at 800 x 480 in a real window (run under xvfb-run -a with
/// LP_NUM_THREADS=8): world step, lit shader, fog, spot and point light, text mesh, screen text, the screen UI
/// panel, the immediate-mode button, present.
/// </summary>
[MedianColumn]
public class SceneFrameBench
{
    private World world = null!;
    private WindowHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!DisplayCheck.TryOpen(out string reason))
        {
            throw new InvalidOperationException($"{reason}: run the benchmark under xvfb-run -a.");
        }

        world = new World(new WorldOptions { Logger = new Logger(toConsole: true, consoleLevel: LogLevel.Warning) });
        host = new WindowHost(world, new HostOptions { Width = 800, Height = 480, Windowed = true }, openAudio: false) { TargetFrameRate = 0 };
        ShowcaseScene.Build(world);
        for (int i = 0; i < 30; i++)
        {
            host.Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        world.Dispose();
    }

    [Benchmark]
    public void Frame() => host.Frame();
}
