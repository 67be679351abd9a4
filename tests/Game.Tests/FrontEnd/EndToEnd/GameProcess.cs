using System.Diagnostics;
using Xunit.Abstractions;

namespace Gloamfield.Game.Tests.FrontEnd.EndToEnd;

/// <summary>
/// The real game, windowed on a virtual display with settings and log of its own, and the waits on what it shows:
/// each awaited step is grabbed, checked and kept as a PNG in the screens folder.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(30);

    private readonly Process game;
    private readonly VirtualDisplay display;
    private readonly string shots;
    private readonly ITestOutputHelper output;

    public GameProcess(VirtualDisplay display, string prefs, string shots, ITestOutputHelper output)
    {
        this.display = display;
        this.shots = shots;
        this.output = output;
        Directory.CreateDirectory(shots);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Gloamfield.dll"), "--windowed", "--size", $"{display.Width}x{display.Height}", "--prefs", prefs, "--log", Path.Combine(shots, "game.log") })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display.Name;
        start.Environment["LP_NUM_THREADS"] = "8";
        game = Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
    }

    /// <summary>Grabs the screen until the check holds, saves that grab as the step's PNG and returns it.</summary>
    public ScreenImage WaitFor(string step, Func<ScreenImage, bool> check)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            Assert.False(game.HasExited, $"the game exited ({(game.HasExited ? game.ExitCode : 0)}) before step {step}");
            ScreenImage screen = display.Grab();
            if (check(screen) || waited.Elapsed > StepTimeout)
            {
                string path = Path.Combine(shots, $"{step}.png");
                screen.SavePng(path);
                Assert.True(check(screen), $"step {step} not seen within {StepTimeout.TotalSeconds} s; last screen in {path}");
                output.WriteLine($"{step}: seen after {waited.Elapsed.TotalSeconds:0.0} s");
                return screen;
            }

            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }

        game.Dispose();
    }
}
