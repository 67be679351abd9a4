using Gloamfield.Engine.Store;
using Gloamfield.Game.Common;
using Gloamfield.Game.Tests.Support;
using Xunit.Abstractions;

namespace Gloamfield.Game.Tests.FrontEnd.EndToEnd;

/// <summary>
/// The real game from the intro to the 3D menu, over to the 2D menu with its "2D Menu" button, through every page
/// of the 2D menu by clicks (the credits running, a key bound on the controls page) and back with "3D Menu".
/// Each page is grabbed, checked and kept as a PNG in the test output's e2e-screens/two-menus folder.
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

    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "e2e-screens", "two-menus");

    private readonly record struct Rect(int Left, int Top, int Width, int Height)
    {
        public (int, int, int, int) Tuple => (Left, Top, Width, Height);
    }

    [NeedsVirtualDisplayFact]
    public void EveryPageOfThe2DMenuAndBack()
    {
        string prefs = Path.Combine(Path.GetTempPath(), $"gloamfield-e2e-{Guid.NewGuid():N}.json");
        using (var display = new VirtualDisplay(Width, Height))
        using (var game = new GameProcess(display, prefs, shots, output))
        {
            game.WaitFor("intro", s => s.Count(300, 150, 200, 75, ScreenImage.Pale) > 300);
            Click(display, Width / 2, Height / 2 - 90 + 37);
            game.WaitFor("3d-menu", s => Shows(s, Switch));

            Click(display, 70, 20);
            ScreenImage main = game.WaitFor("main", IsMain);
            Assert.True(main.Count(0, 0, Width, Height, p => p.R + p.G + p.B < 60) > Width * Height / 2, "the background is dark");
            Assert.True(Shows(main, new Rect(355, 455, 90, 25)), "the Quit button's text shows on a 480-pixel screen");

            Click(display, 400, 147);
            game.WaitFor("play", s => !HasLettering(s) && Shows(s, new(300, 175, 200, 45)) && Shows(s, new(300, 225, 200, 45)));
            Click(display, 400, 147);
            game.WaitFor("play-placeholder", IsPlaceholder);
            Click(display, 400, 440);
            game.WaitFor("play-again", s => Shows(s, new(300, 225, 200, 45)) && !IsPlaceholder(s));
            Click(display, 400, 440);
            game.WaitFor("main-from-play", IsMain);

            Click(display, 400, 232);
            game.WaitFor("online", s => !HasLettering(s) && Shows(s, new(275, 175, 250, 45)) && !Shows(s, new(300, 225, 200, 45)));
            Click(display, 400, 197);
            game.WaitFor("online-placeholder", IsPlaceholder);
            Click(display, 400, 440);
            game.WaitFor("online-again", s => Shows(s, new(275, 175, 250, 45)) && !IsPlaceholder(s));
            Click(display, 400, 440);
            game.WaitFor("main-from-online", IsMain);

            Click(display, 400, 317);
            game.WaitFor("options", IsOptions);
            Click(display, 400, 172);
            game.WaitFor("audio", s => Knob(s, 170) && Knob(s, 270) && Knob(s, 370));
            Click(display, 400, 440);
            game.WaitFor("options-from-audio", IsOptions);
            Click(display, 400, 247);
            game.WaitFor("video", s => Knob(s, 170) && Knob(s, 270) && Shows(s, new(420, 420, 120, 40)));
            Click(display, 330, 440);
            game.WaitFor("options-from-video", IsOptions);
            Click(display, 400, 397);
            game.WaitFor("gameplay", s => Knob(s, 170) && Shows(s, new(440, 215, 80, 40)) && !Shows(s, new(420, 420, 120, 40)));
            Click(display, 400, 440);
            game.WaitFor("options-from-gameplay", IsOptions);

            Click(display, 400, 322);
            ScreenImage controls = game.WaitFor("controls", s => Shows(s, new(410, 115, 250, 40)) && Shows(s, FireKey));
            int mouse1 = controls.Count(FireKey.Tuple, ScreenImage.Pale);
            Click(display, 535, 385);
            int dots = Lit(game.WaitFor("controls-waiting", s => Lit(s, FireKey) < mouse1 / 2), FireKey);
            display.PressKey("k");
            game.WaitFor("controls-bound", s => Lit(s, FireKey) > dots + 15);
            Click(display, 400, 440);
            game.WaitFor("options-from-controls", IsOptions);
            Click(display, 400, 440);
            game.WaitFor("main-from-options", IsMain);

            Click(display, 400, 397);
            ScreenImage credits = game.WaitFor("credits", s => !HasLettering(s) && s.Centroid((0, 100, Width, 300), ScreenImage.Pale) is not null);
            float first = credits.Centroid((0, 0, Width, Height - 70), ScreenImage.Pale)!.Value.Y;
            game.WaitFor("credits-running", s => s.Centroid((0, 0, Width, Height - 70), ScreenImage.Pale) is { } at && at.Y > first + 20);
            Click(display, 400, 440);
            game.WaitFor("main-from-credits", IsMain);

            Click(display, 400, 470);
            game.WaitFor("quit", s => !HasLettering(s) && Shows(s, new(295, 230, 80, 40)) && Shows(s, new(415, 230, 70, 40)));
            Click(display, 450, 250);
            game.WaitFor("main-from-quit", IsMain);

            Click(display, 70, 20);
            game.WaitFor("3d-menu-again", s => !IsMain(s) && Shows(s, Switch) && s.Count(150, 40, 500, 110, ScreenImage.Blood) > 500);
            output.WriteLine($"screens in {shots}");
        }

        using var store = new KeyValueStore(prefs);
        Assert.Equal("K", store.GetString(PrefKeys.Fire));
        Assert.Equal(PrefDefaults.MoveForward, store.GetString(PrefKeys.MoveForward));
        File.Delete(prefs);
    }

    /// <summary>A held click, then the pointer to a spot no page has a control at, so nothing shows its hover look.</summary>
    private static void Click(VirtualDisplay display, int x, int y)
    {
        display.Click(x, y);
        Thread.Sleep(100);
        display.MovePointer(Width - 10, Height / 2);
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
