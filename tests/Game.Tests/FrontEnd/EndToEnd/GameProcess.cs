using System.Diagnostics;
using System.Numerics;
using Gloamfield.Tests.Shared;
using Xunit.Abstractions;

namespace Gloamfield.Game.Tests.FrontEnd.EndToEnd;

/// <summary>
/// One real game process on a virtual display of its own, with what a player does to it and the states it reports:
/// the screen (grabbed, checked and kept as a PNG per step) and its log file.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>
    /// A click whose effect has not begun this long after it, while the screen still shows the state before it, did
    /// not land (a press and its release read in one slow frame): it is given again. Every effect here starts within
    /// a frame of the press.
    /// </summary>
    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    private readonly Process game;
    private readonly string shots;
    private readonly ITestOutputHelper output;

    /// <summary>
    /// Starts the built game with <paramref name="args"/> (besides the size and log flags, and --windowed unless
    /// <paramref name="windowed"/> is false) on <paramref name="display"/>.
    /// </summary>
    public GameProcess(string name, VirtualDisplay display, string shots, ITestOutputHelper output, IEnumerable<string> args, bool windowed = true)
    {
        Name = name;
        Display = display;
        this.shots = shots;
        this.output = output;
        Directory.CreateDirectory(shots);
        LogPath = Path.Combine(shots, $"{name}.log");
        File.Delete(LogPath);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        string[] window = windowed ? ["--windowed"] : [];
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Gloamfield.dll") }.Concat(window).Concat(["--size", $"{display.Width}x{display.Height}", "--log", LogPath]).Concat(args))
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display.Name;
        start.Environment["LP_NUM_THREADS"] = "4";
        game = Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
    }

    public string Name { get; }

    public VirtualDisplay Display { get; }

    public string LogPath { get; }

    public bool HasExited => game.HasExited;

    /// <summary>Waits for the game to end by itself: its exit code, or null while it still runs after the wait.</summary>
    public int? WaitForExit(TimeSpan timeout) => game.WaitForExit(timeout) ? game.ExitCode : null;

    /// <summary>Whether the game's log holds a line with <paramref name="text"/>.</summary>
    public bool Logged(string text)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            while (reader.ReadLine() is { } line)
            {
                if (line.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }
        catch (FileNotFoundException)
        {
        }

        return false;
    }

    /// <summary>Grabs the screen until the check holds, saves that grab as the step's PNG and returns it.</summary>
    public ScreenImage WaitFor(string step, Func<ScreenImage, bool> check) => Await(step, check, retry: null);

    /// <summary>
    /// Clicks at <paramref name="at"/> (then moves the pointer aside) until <paramref name="effect"/> shows; a click is
    /// given again only while <paramref name="before"/>, the state the click was to leave, still holds after a while.
    /// </summary>
    public ScreenImage ClickUntil(string step, Vector2 at, Func<ScreenImage, bool> effect, Func<ScreenImage, bool> before) =>
        Await(step, effect, retry: (before, () => Click(at)), first: () => Click(at));

    /// <summary>A click, then the pointer to the top-left corner, off every control.</summary>
    public void Click(Vector2 at)
    {
        Display.Click((int)at.X, (int)at.Y);
        Thread.Sleep(100);
        Display.MovePointer(0, 0);
    }

    /// <summary>
    /// Holds a key on this game, the pointer over its window so the window has the keyboard, until the check holds
    /// on <paramref name="watcher"/>'s screen (another player's, or this one's); that screen is kept as the step's PNG.
    /// </summary>
    public ScreenImage HoldUntil(string key, GameProcess watcher, string step, Func<ScreenImage, bool> check)
    {
        Display.MovePointer(Display.Width / 2, Display.Height / 2);
        return HeldUntil(key, () => Display.Xdotool("keydown", key), () => Display.Xdotool("keyup", key), watcher, step, check);
    }

    /// <summary>
    /// Holds the left button down at <paramref name="at"/> (a pad that acts while held, such as the look pad) until the
    /// check holds on <paramref name="watcher"/>'s screen; that screen is kept as the step's PNG.
    /// </summary>
    public ScreenImage PressUntil(Vector2 at, GameProcess watcher, string step, Func<ScreenImage, bool> check)
    {
        Display.MovePointer((int)at.X, (int)at.Y);
        return HeldUntil("button", () => Display.Xdotool("mousedown", "1"), () => Display.Xdotool("mouseup", "1"), watcher, step, check);
    }

    private ScreenImage HeldUntil(string what, Action press, Action release, GameProcess watcher, string step, Func<ScreenImage, bool> check)
    {
        press();
        try
        {
            var held = Stopwatch.StartNew();
            while (true)
            {
                Assert.False(game.HasExited, $"{Name} exited while holding {what} for {watcher.Name}'s step {step}");
                ScreenImage seen = watcher.Display.Grab();
                bool done = check(seen);
                if (done || held.Elapsed > Patience.Fault)
                {
                    string path = Path.Combine(shots, $"{watcher.Name}-{step}.png");
                    seen.SavePng(path);
                    if (watcher != this)
                    {
                        Display.Grab().SavePng(Path.Combine(shots, $"{Name}-holding-{what}-for-{watcher.Name}-{step}.png"));
                    }

                    Assert.True(done, $"{watcher.Name}: step {step} not seen while {Name} held {what} for {Patience.Fault.TotalSeconds} s; last screen in {path}");
                    output.WriteLine($"{watcher.Name} {step}: seen after {Name} held {what} {held.Elapsed.TotalSeconds:0.0} s");
                    return seen;
                }

                Thread.Sleep(100);
            }
        }
        finally
        {
            release();
            Display.MovePointer(0, 0);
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

    private ScreenImage Await(string step, Func<ScreenImage, bool> check, (Func<ScreenImage, bool> Before, Action Again)? retry, Action? first = null)
    {
        first?.Invoke();
        var waited = Stopwatch.StartNew();
        var unchanged = Stopwatch.StartNew();
        int attempts = 1;
        while (true)
        {
            Assert.False(game.HasExited, $"{Name} exited ({(game.HasExited ? game.ExitCode : 0)}) before step {step}");
            ScreenImage screen = Display.Grab();
            bool seen = check(screen);
            if (seen || waited.Elapsed > Patience.Fault)
            {
                string path = Path.Combine(shots, $"{Name}-{step}.png");
                screen.SavePng(path);
                Assert.True(seen, $"{Name}: step {step} not seen within {Patience.Fault.TotalSeconds} s after {attempts} attempt(s); last screen in {path}");
                output.WriteLine($"{Name} {step}: seen after {waited.Elapsed.TotalSeconds:0.0} s, {attempts} attempt(s)");
                return screen;
            }

            if (retry is { } again)
            {
                if (!again.Before(screen))
                {
                    unchanged.Restart();
                }
                else if (unchanged.Elapsed > RetryAfter)
                {
                    output.WriteLine($"{Name} {step}: nothing changed {RetryAfter.TotalSeconds:0} s after the click; clicking again");
                    again.Again();
                    attempts++;
                    unchanged.Restart();
                }
            }

            Thread.Sleep(50);
        }
    }
}
