using System.Diagnostics;
using System.Numerics;
using Gloamfield.Engine.Store;
using Gloamfield.Game.Tests.FrontEnd.EndToEnd;
using Gloamfield.Tests.Shared;
using Xunit.Abstractions;

namespace Gloamfield.Game.Tests.Session.EndToEnd;

/// <summary>One real game process on a virtual display of its own, with its own store file, pointed at a room service.</summary>
internal sealed class OnlineGame : IDisposable
{
    public const int Width = 800;
    public const int Height = 480;
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(40);

    private readonly Process game;
    private readonly string shots;
    private readonly ITestOutputHelper output;

    public OnlineGame(string name, string account, string rank, int servicePort, string shots, ITestOutputHelper output)
    {
        Name = name;
        this.shots = shots;
        this.output = output;
        Prefs = Path.Combine(Path.GetTempPath(), $"gloamfield-e2e-{name}-{Guid.NewGuid():N}.json");
        using (var store = new KeyValueStore(Prefs))
        {
            store.SetInt("language", 0);
            store.SetString("QFName", account);
            store.SetString("PlayerType", rank);
            store.Save();
        }

        Display = new VirtualDisplay(Width, Height);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Gloamfield.dll"), "--windowed", "--size", $"{Width}x{Height}", "--prefs", Prefs,
            "--log", Path.Combine(shots, $"{name}.log"), "--lobby-server", $"127.0.0.1:{servicePort}",
        })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = Display.Name;
        start.Environment["LP_NUM_THREADS"] = "4";
        game = Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
    }

    public string Name { get; }

    public string Prefs { get; }

    public VirtualDisplay Display { get; }

    /// <summary>Grabs the screen until the check holds, saves that grab as the step's PNG and returns it.</summary>
    public ScreenImage WaitFor(string step, Func<ScreenImage, bool> check)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            Assert.False(game.HasExited, $"{Name} exited ({(game.HasExited ? game.ExitCode : 0)}) before step {step}");
            ScreenImage screen = Display.Grab();
            if (check(screen) || waited.Elapsed > StepTimeout)
            {
                string path = Path.Combine(shots, $"{Name}-{step}.png");
                screen.SavePng(path);
                Assert.True(check(screen), $"{Name}: step {step} not seen within {StepTimeout.TotalSeconds} s; last screen in {path}");
                output.WriteLine($"{Name} {step}: seen after {waited.Elapsed.TotalSeconds:0.0} s");
                return screen;
            }

            Thread.Sleep(100);
        }
    }

    /// <summary>A click, then the pointer to the top-left corner, off every control.</summary>
    public void Click(Vector2 at)
    {
        Display.Click((int)at.X, (int)at.Y);
        Thread.Sleep(100);
        Display.MovePointer(0, 0);
    }

    /// <summary>Pushes the on-screen move pad (bottom left) forward for a while, as a thumb would.</summary>
    public void WalkForward(TimeSpan howLong)
    {
        const int padX = 110, padY = Height - 110;
        Xdotool("mousemove", padX.ToString(), padY.ToString());
        Thread.Sleep(100);
        Xdotool("mousedown", "1");
        for (int y = padY; y >= padY - 70; y -= 10)
        {
            Thread.Sleep(30);
            Xdotool("mousemove", padX.ToString(), y.ToString());
        }

        Thread.Sleep(howLong);
        Xdotool("mouseup", "1");
        Display.MovePointer(0, 0);
    }

    /// <summary>Holds a key for a while, the pointer over the window so the window has the keyboard.</summary>
    public void Hold(string key, TimeSpan howLong)
    {
        Display.MovePointer(Width / 2, Height / 2);
        Xdotool("keydown", key);
        Thread.Sleep(howLong);
        Xdotool("keyup", key);
        Display.MovePointer(0, 0);
    }

    /// <summary>Presses and releases a key a number of times, each press held long enough for a frame to see it.</summary>
    public void Tap(string key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            Xdotool("keydown", key);
            Thread.Sleep(60);
            Xdotool("keyup", key);
            Thread.Sleep(40);
        }
    }

    /// <summary>Types text into whatever has the keyboard.</summary>
    public void Type(string text) => Xdotool("type", "--delay", "60", text);

    public void Dispose()
    {
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }

        game.Dispose();
        Display.Dispose();
        File.Delete(Prefs);
    }

    private void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo(ToolPath.Find("xdotool")!) { RedirectStandardError = true };
        start.Environment["DISPLAY"] = Display.Name;
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process tool = Process.Start(start)!;
        _ = tool.StandardError.ReadToEndAsync();
        tool.WaitForExit(5000);
    }
}
