using System.Numerics;
using Gloamfield.Engine.Store;
using Gloamfield.Game.Common;
using Gloamfield.Game.Tests.Support;
using Xunit.Abstractions;

namespace Gloamfield.Game.Tests.FrontEnd.EndToEnd;

/// <summary>
/// The real game from the intro to the 3D menu, over to the 2D menu with its "2D Menu" button, through every page
/// of the 2D menu by clicks (the credits running, a key bound on the controls page) and back with "3D Menu".
/// Each page is grabbed, checked and kept as a PNG (two-menus-*.png) in the test output's e2e-screens folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TwoMenusTests(ITestOutputHelper output)
{
    private const int Width = 800;
    private const int Height = 480;

    // Rectangles at 800 × 480: w/2 400, h/2 240, the bottom buttons from h − 60.
    private static readonly Rect Lettering = new(278, 50, 244, 56);
    private static readonly Rect Switch = new(0, 0, 140, 40);
    private static readonly Rect FireKey = new(410, 365, 250, 40);

    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "e2e-screens");

    private readonly record struct Rect(int Left, int Top, int Width, int Height)
    {
        public (int, int, int, int) Tuple => (Left, Top, Width, Height);
    }

    [NeedsVirtualDisplayFact]
    public void EveryPageOfThe2DMenuAndBack()
    {
        string prefs = Path.Combine(Path.GetTempPath(), $"gloamfield-e2e-{Guid.NewGuid():N}.json");
        using (var display = new VirtualDisplay(Width, Height))
        using (var game = new GameProcess("two-menus", display, shots, output, ["--prefs", prefs]))
        {
            Func<ScreenImage, bool> intro = s => s.Count(300, 150, 200, 75, ScreenImage.Pale) > 300;
            Func<ScreenImage, bool> on = intro;
            game.WaitFor("intro", intro);

            // Each click leads from the page on screen to the next; it is given again only while that page stays.
            ScreenImage Go(string step, int x, int y, Func<ScreenImage, bool> next)
            {
                ScreenImage screen = game.ClickUntil(step, new Vector2(x, y), next, before: on);
                on = next;
                return screen;
            }

            Go("3d-menu", Width / 2, Height / 2 - 90 + 37, s => !IsMain(s) && Shows(s, Switch) && s.Count(150, 40, 500, 110, ScreenImage.Blood) > 500);
            ScreenImage main = Go("main", 70, 20, IsMain);
            Assert.True(main.Count(0, 0, Width, Height, p => p.R + p.G + p.B < 60) > Width * Height / 2, "the background is dark");
            Assert.True(Shows(main, new Rect(355, 455, 90, 25)), "the Quit button's text shows on a 480-pixel screen");

            Go("play", 400, 147, s => !HasLettering(s) && Shows(s, new(300, 175, 200, 45)) && Shows(s, new(300, 225, 200, 45)));
            Go("play-placeholder", 400, 147, IsPlaceholder);
            Go("play-again", 400, 440, s => Shows(s, new(300, 225, 200, 45)) && !IsPlaceholder(s));
            Go("main-from-play", 400, 440, IsMain);

            Go("online", 400, 232, s => !HasLettering(s) && Shows(s, new(275, 175, 250, 45)) && !Shows(s, new(300, 225, 200, 45)));
            Go("online-placeholder", 400, 197, IsPlaceholder);
            Go("online-again", 400, 440, s => Shows(s, new(275, 175, 250, 45)) && !IsPlaceholder(s));
            Go("main-from-online", 400, 440, IsMain);

            Go("options", 400, 317, IsOptions);
            Go("audio", 400, 172, s => Knob(s, 170) && Knob(s, 270) && Knob(s, 370));
            Go("options-from-audio", 400, 440, IsOptions);
            Go("video", 400, 247, s => Knob(s, 170) && Knob(s, 270) && Shows(s, new(420, 420, 120, 40)));
            Go("options-from-video", 330, 440, IsOptions);
            Go("gameplay", 400, 397, s => Knob(s, 170) && Shows(s, new(440, 215, 80, 40)) && !Shows(s, new(420, 420, 120, 40)));
            Go("options-from-gameplay", 400, 440, IsOptions);

            // The Fire row shows "Mouse1", then "..." while it waits, then the key pressed.
            ScreenImage controls = Go("controls", 400, 322, s => Shows(s, new(410, 115, 250, 40)) && Shows(s, FireKey));
            int mouse1 = Lit(controls, FireKey);
            int dots = Lit(Go("controls-waiting", 535, 385, s => Lit(s, FireKey) < mouse1 / 2), FireKey);
            on = s => Lit(s, FireKey) > dots + 15;
            game.HoldUntil("k", game, "controls-bound", on);
            Go("options-from-controls", 400, 440, IsOptions);
            Go("main-from-options", 400, 440, IsMain);

            ScreenImage credits = Go("credits", 400, 397, s => !HasLettering(s) && s.Centroid((0, 100, Width, 300), ScreenImage.Pale) is not null);
            float first = credits.Centroid((0, 0, Width, Height - 70), ScreenImage.Pale)!.Value.Y;
            game.WaitFor("credits-running", s => s.Centroid((0, 0, Width, Height - 70), ScreenImage.Pale) is { } at && at.Y > first + 20);
            Go("main-from-credits", 400, 440, IsMain);

            Go("quit", 400, 470, s => !HasLettering(s) && Shows(s, new(295, 230, 80, 40)) && Shows(s, new(415, 230, 70, 40)));
            Go("main-from-quit", 450, 250, IsMain);

            Go("3d-menu-again", 70, 20, s => !IsMain(s) && Shows(s, Switch) && s.Count(150, 40, 500, 110, ScreenImage.Blood) > 500);
            output.WriteLine($"screens in {shots}");
        }

        using var store = new KeyValueStore(prefs);
        Assert.Equal("K", store.GetString(PrefKeys.Fire));
        Assert.Equal(PrefDefaults.MoveForward, store.GetString(PrefKeys.MoveForward));
        File.Delete(prefs);
    }

    private static int Lit(ScreenImage s, Rect r) => s.Count(r.Tuple, ScreenImage.Pale);

    /// <summary>Text in the menu's pale bone colour in that rectangle.</summary>
    private static bool Shows(ScreenImage s, Rect r) => Lit(s, r) > 30;

    private static bool HasLettering(ScreenImage s) => s.Count(Lettering.Tuple, ScreenImage.Blood) > 1000;

    private static bool IsMain(ScreenImage s) => HasLettering(s) && Shows(s, new(345, 125, 110, 45)) && Shows(s, new(325, 375, 150, 45));

    /// <summary>"Your Code Here" and no title.</summary>
    private static bool IsPlaceholder(ScreenImage s) => Shows(s, new(150, 150, 500, 40)) && Lit(s, new(150, 10, 650, 70)) == 0;

    private static bool IsOptions(ScreenImage s) =>
        !HasLettering(s) && Shows(s, new(325, 150, 150, 45)) && Shows(s, new(300, 375, 200, 45)) && !Knob(s, 170);

    /// <summary>A slider's red knob on the track at that top.</summary>
    private static bool Knob(ScreenImage s, int top) => s.Count(300, top, 200, 30, ScreenImage.Blood) > 60;
}
