using System.Numerics;
using Gloamfield.Engine.Store;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes;
using Gloamfield.Game.Tests.Support;
using Xunit.Abstractions;
using static Gloamfield.Game.Tests.FrontEnd.EndToEnd.FirstRunTests;

namespace Gloamfield.Game.Tests.FrontEnd.EndToEnd;

/// <summary>
/// The real game without --windowed, so the window follows what the game asks: the menu puts it full screen at the
/// desktop's size, and "Apply" on the video page with the page's first values (1024 x 768, full screen off) turns it
/// into a 1024 x 768 window at once. The size is the X server's own measure of the game's window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class VideoApplyTests(ITestOutputHelper output)
{
    private const int Width = 800;
    private const int Height = 480;

    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "e2e-screens");

    [NeedsVirtualDisplayFact]
    public void ApplyOnTheVideoPageMakesTheWindow1024By768Windowed()
    {
        string prefs = Path.Combine(Path.GetTempPath(), $"gloamfield-e2e-video-{Guid.NewGuid():N}.json");
        using (var store = new KeyValueStore(prefs))
        {
            store.SetInt(PrefKeys.Language, PrefValues.LanguageEnglish);
            store.Save();
        }

        Targets at = MenuTargets();
        using var display = new VirtualDisplay(Width, Height);
        using var game = new GameProcess("video-apply", display, shots, output, ["--prefs", prefs], windowed: false);
        try
        {
            // Each page is told by an item where the page before it shows nothing: the intro's buttons would pass for
            // the main page's items, and the pages' items stand in rows at nearly the same heights.
            Func<ScreenImage, bool> mainPage = s => game.Logged($"Scene \"{SceneList.MainMenu}\"") && s.Count(Around(at.Options, 60, 18), ScreenImage.Pale) > 150;
            game.WaitFor("main-menu", mainPage);
            Func<ScreenImage, bool> optionPage = s => s.Count(Around(at.Back, 60, 18), ScreenImage.Pale) > 150;
            Func<ScreenImage, bool> videoPage = s => s.Count(Around(at.ResolutionLabel, 60, 18), ScreenImage.Pale) > 150;
            game.ClickUntil("options", Seen(display, at.Options), s => optionPage(s) && !videoPage(s), before: mainPage);
            game.ClickUntil("video-page", Seen(display, at.Video), videoPage, before: s => optionPage(s) && !videoPage(s));

            // Full screen is a borderless window at the desktop's size.
            Assert.Equal([(Width, Height)], display.WindowSizes());
            Assert.True(game.Logged($"Resolution {Width}x{Height} full screen."), "the menu did not put the game full screen");

            bool Applied() => display.WindowSizes() is [(1024, 768)];
            game.ClickUntil("applied", Seen(display, at.Apply), _ => Applied(), before: s => videoPage(s) && !Applied());
            Assert.True(game.Logged("Resolution 1024x768."), "the window host did not report the windowed 1024 x 768");
            output.WriteLine($"window sizes after Apply: {string.Join(", ", display.WindowSizes())}");
        }
        finally
        {
            output.WriteLine($"screens in {shots}");
            File.Delete(prefs);
        }
    }

    private readonly record struct Targets(Vector2 Options, Vector2 Back, Vector2 Video, Vector2 ResolutionLabel, Vector2 Apply);

    /// <summary>Where the items the test clicks and looks for show, from the same scene headless.</summary>
    private static Targets MenuTargets()
    {
        using var menu = FrontEndWorld.OpenMenu();
        Vector2 On(string page, string item) => menu.OnScreen(menu.MenuItem(page, item).Transform.Position);
        Vector2 options = On(MainMenuScene.MainPage, "Options");
        Menu2Root.Find(menu.World)!.Show(MainMenuScene.OptionPage);
        menu.SettlePages();
        (Vector2 back, Vector2 video) = (On(MainMenuScene.OptionPage, "Back"), On(MainMenuScene.OptionPage, "Video"));
        Menu2Root.Find(menu.World)!.Show(MainMenuScene.VideoPage);
        menu.SettlePages();
        Vector2 label = menu.OnScreen(menu.World.FindFirst<Menu2LabelResolution>()!.Transform.Position);
        return new Targets(options, back, video, label, On(MainMenuScene.VideoPage, "Apply"));
    }
}
