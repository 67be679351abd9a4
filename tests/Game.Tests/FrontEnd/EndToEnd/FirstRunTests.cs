using System.Diagnostics;
using System.Numerics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Store;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes;
using Gloamfield.Game.Tests.Support;
using Xunit.Abstractions;

namespace Gloamfield.Game.Tests.FrontEnd.EndToEnd;

/// <summary>
/// A new player's first run of the real game on a virtual display: the intro, the English button, the main menu,
/// the play page, the Meadow item and the round starting with its objective. Each step is grabbed, checked and
/// kept as a PNG in the test output's e2e-screens folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstRunTests(ITestOutputHelper output)
{
    private const int Width = 800;
    private const int Height = 480;
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(30);

    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "e2e-screens");

    [NeedsVirtualDisplayFact]
    public void FromTheIntroIntoARoundOfMeadow()
    {
        Directory.CreateDirectory(shots);
        string prefs = Path.Combine(Path.GetTempPath(), $"gloamfield-e2e-{Guid.NewGuid():N}.json");
        (Vector2 play, Vector2 meadow) = MenuTargets();
        using var display = new VirtualDisplay(Width, Height);
        using Process game = StartGame(display, prefs);
        try
        {
            // The title (red) and the English button (pale letters) of the intro.
            ScreenImage intro = WaitFor(game, display, "intro", s =>
                s.Count(200, 10, 400, 150, ScreenImage.Blood) > 2000 && s.Count(300, 150, 200, 75, ScreenImage.Pale) > 300);
            Assert.True(intro.Count(300, 250, 200, 75, ScreenImage.Pale) > 300, "the Spanish button is drawn");

            ClickThenAside(display, new Vector2(Width / 2, Height / 2 - 90 + 37));
            WaitFor(game, display, "intro-chosen", s => s.Count(0, 0, Width, Height, p => p.R + p.G + p.B > 120) < 50);

            ScreenImage menu = WaitFor(game, display, "main-menu", s => s.Count(Around(play, 60, 18), ScreenImage.Pale) > 150);
            Assert.True(menu.Count(150, 40, 500, 110, ScreenImage.Blood) > 500, "the menu's title is drawn");
            Assert.True(menu.Count(Width - 150, Height - 20, 150, 20, p => p.R + p.G + p.B > 300) > 50, "the back button is drawn");

            ClickThenAside(display, Seen(display, play));
            WaitFor(game, display, "play-page", s =>
                s.Count(Around(meadow, 70, 18), ScreenImage.Pale) > 150 && s.Count(Around(play, 40, 12), ScreenImage.Pale) < 20);

            ClickThenAside(display, Seen(display, meadow));
            WaitFor(game, display, "meadow-objective", s => s.Count(150, 80, 500, 34, ScreenImage.Pale) > 300);
        }
        finally
        {
            Stop(game);
            output.WriteLine($"screens in {shots}");
        }

        using var store = new KeyValueStore(prefs);
        Assert.Equal(PrefValues.LanguageEnglish, store.GetInt(PrefKeys.Language));
        Assert.True(store.HasKey(PrefKeys.Language));
        Assert.Equal(PrefValues.GameModeCoop, store.GetString(PrefKeys.GameMode));
        Assert.Equal(PrefDefaults.SinglePlayerCustardAmount, store.GetInt(PrefKeys.CustardAmount));
        File.Delete(prefs);
    }

    /// <summary>
    /// A click, then the pointer back to the top-left corner: off every item, so none shows its hover colour, and
    /// where the headless projection had it, so the swaying pages stand as they did there.
    /// </summary>
    private static void ClickThenAside(VirtualDisplay display, Vector2 at)
    {
        display.Click((int)at.X, (int)at.Y);
        Thread.Sleep(100);
        display.MovePointer(0, 0);
    }

    /// <summary>Where the "Play" item and, with the play page up, the "Meadow" item show, from the same scene headless.</summary>
    private static (Vector2 Play, Vector2 Meadow) MenuTargets()
    {
        using var menu = FrontEndWorld.OpenMenu();
        Vector2 play = menu.OnScreen(menu.MenuItem(MainMenuScene.MainPage, "Play").Transform.Position);
        Menu2Root.Find(menu.World)!.Show(MainMenuScene.PlayPage);
        menu.SettlePages();
        Vector2 meadow = menu.OnScreen(menu.MenuItem(MainMenuScene.PlayPage, SceneList.Meadow).Transform.Position);
        Assert.Equal((Width, Height), (RenderScene.Of(menu.World).Screen.Width, RenderScene.Of(menu.World).Screen.Height));
        return (play, meadow);
    }

    /// <summary>
    /// The middle of the item's letters near where the headless projection put it, once they stop moving: a page
    /// may still be rising when its items first show, and it rests a little differently with real frame times.
    /// </summary>
    private static Vector2 Seen(VirtualDisplay display, Vector2 expected)
    {
        Vector2? last = null;
        for (int tries = 0; tries < 100; tries++)
        {
            Vector2? now = display.Grab().Centroid(Around(expected, 90, 30), ScreenImage.Pale);
            if (now is { } at && last is { } before && Vector2.Distance(at, before) < 0.5f)
            {
                return at;
            }

            last = now;
            Thread.Sleep(150);
        }

        throw new Xunit.Sdk.XunitException($"the item near {expected} never stood still");
    }

    private static (int Left, int Top, int Width, int Height) Around(Vector2 centre, int halfWidth, int halfHeight) =>
        ((int)centre.X - halfWidth, (int)centre.Y - halfHeight, halfWidth * 2, halfHeight * 2);

    private Process StartGame(VirtualDisplay display, string prefs)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Gloamfield.dll"), "--windowed", "--size", $"{Width}x{Height}", "--prefs", prefs, "--log", Path.Combine(shots, "game.log") })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display.Name;
        start.Environment["LP_NUM_THREADS"] = "8";
        Process game = Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        return game;
    }

    /// <summary>Grabs the screen until the check holds, saves that grab as the step's PNG and returns it.</summary>
    private ScreenImage WaitFor(Process game, VirtualDisplay display, string step, Func<ScreenImage, bool> check)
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

    private static void Stop(Process game)
    {
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
    }
}
