using System.Diagnostics;
using System.Numerics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Store;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes;
using Gloamfield.Game.Tests.Support;
using Gloamfield.Tests.Shared;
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

    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "e2e-screens");

    [NeedsVirtualDisplayFact]
    public void FromTheIntroIntoARoundOfMeadow()
    {
        string prefs = Path.Combine(Path.GetTempPath(), $"gloamfield-e2e-{Guid.NewGuid():N}.json");
        (Vector2 play, Vector2 meadow) = MenuTargets();
        using var display = new VirtualDisplay(Width, Height);
        using (var game = new GameProcess("first-run", display, shots, output, ["--prefs", prefs]))
        {
            try
            {
                // The title (red) and the English button (pale letters) of the intro.
                Func<ScreenImage, bool> intro = s =>
                    s.Count(200, 10, 400, 150, ScreenImage.Blood) > 2000 && s.Count(300, 150, 200, 75, ScreenImage.Pale) > 300;
                ScreenImage introScreen = game.WaitFor("intro", intro);
                Assert.True(introScreen.Count(300, 250, 200, 75, ScreenImage.Pale) > 300, "the Spanish button is drawn");

                // A chosen language blanks the intro until the menu loads.
                game.ClickUntil("intro-chosen", new Vector2(Width / 2, Height / 2 - 90 + 37),
                    s => s.Count(0, 0, Width, Height, p => p.R + p.G + p.B > 120) < 50, before: intro);

                Func<ScreenImage, bool> mainPage = s => s.Count(Around(play, 60, 18), ScreenImage.Pale) > 150;
                ScreenImage menu = game.WaitFor("main-menu", mainPage);
                Assert.True(menu.Count(150, 40, 500, 110, ScreenImage.Blood) > 500, "the menu's title is drawn");
                Assert.True(menu.Count(Width - 150, Height - 20, 150, 20, p => p.R + p.G + p.B > 300) > 50, "the back button is drawn");

                Func<ScreenImage, bool> playPage = s =>
                    s.Count(Around(meadow, 70, 18), ScreenImage.Pale) > 150 && s.Count(Around(play, 40, 12), ScreenImage.Pale) < 20;
                game.ClickUntil("play-page", Seen(display, play), playPage, before: mainPage);

                // The round has begun once its objective shows; the click did not land while the map never loaded.
                game.ClickUntil("meadow-objective", Seen(display, meadow), s => s.Count(150, 80, 500, 34, ScreenImage.Pale) > 300,
                    before: s => !game.Logged($"Scene \"{SceneList.Meadow}\"") && playPage(s));
            }
            finally
            {
                output.WriteLine($"screens in {shots}");
            }
        }

        using var store = new KeyValueStore(prefs);
        Assert.Equal(PrefValues.LanguageEnglish, store.GetInt(PrefKeys.Language));
        Assert.True(store.HasKey(PrefKeys.Language));
        Assert.Equal(PrefValues.GameModeCoop, store.GetString(PrefKeys.GameMode));
        Assert.Equal(PrefDefaults.SinglePlayerCustardAmount, store.GetInt(PrefKeys.CustardAmount));
        File.Delete(prefs);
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
    internal static Vector2 Seen(VirtualDisplay display, Vector2 expected)
    {
        Vector2? last = null;
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience.Fault)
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

    internal static (int Left, int Top, int Width, int Height) Around(Vector2 centre, int halfWidth, int halfHeight) =>
        ((int)centre.X - halfWidth, (int)centre.Y - halfHeight, halfWidth * 2, halfHeight * 2);
}
