/*
 * Follows the video options through three places: the saved keys, the pending Tmp keys and the
 * live ScreenState. Opening the page fills the pending keys from the saved ones, or with proposals
 * when nothing is saved; the controls change the pending keys, and Apply saves them and puts them
 * on the screen. Saved values are therefore planted in OpenMenu's callback, whereas a pending
 * value meant for Apply is written after OpenVideoPage, which would otherwise replace it.
 */
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class VideoPageTests
{
    /// <summary>
    /// T is only known to be a class, so the compiler wants the detour through object before the
    /// cast to Component. A label missing from the scene ends in a null reference exception, which
    /// fails the test.
    /// </summary>
    private static string Shown<T>(FrontEndWorld game) where T : class =>
        ((Engine.Core.Component)(object)game.World.FindFirst<T>()!).GameObject.GetComponent<TextMesh>()!.Text;

    /// <summary>
    /// Goes through the menu as a player would. Each click is followed by a settling wait, so that
    /// the next item has stopped moving before it is clicked.
    /// </summary>
    private static void OpenVideoPage(FrontEndWorld game)
    {
        game.Click(game.MenuItem(MainMenuScene.MainPage, "Options"));
        game.SettlePages();
        game.Click(game.MenuItem(MainMenuScene.OptionPage, "Video"));
        game.SettlePages();
    }

    [Fact]
    public void FirstOpeningProposesQualityTwoWindowedAt1024By768()
    {
        using var game = FrontEndWorld.OpenMenu();
        // With nothing saved the live quality is 0, which shows that the 2 found below is a
        // proposal by the page and not a copy of the screen's state.
        Assert.Equal(0, RenderScene.Of(game.World).Screen.QualityLevel);
        OpenVideoPage(game);

        Assert.Equal(MainMenuScene.VideoPage, Menu2Root.Find(game.World)!.show!.Name);
        Assert.Equal(2, game.World.Store.GetInt(PrefKeys.TmpQualitySettings));
        Assert.Equal(0, game.World.Store.GetInt(PrefKeys.TmpFullScreen));
        Assert.Equal(4, game.World.Store.GetInt(PrefKeys.TmpResolution));
        Assert.Equal("1024/768", Shown<Menu2LabelResolution>(game));
        Assert.Equal(QualitySettings.Names[2], Shown<Menu2LabelQualityLevel>(game));
        Assert.Equal(2, game.World.FindFirst<Menu2QualityLevelHorizontalSlider>()!.Value);
        // The top step is the last index of the name list, so each step of the slider has a name
        // to show.
        Assert.Equal(QualitySettings.Names.Length - 1, game.World.FindFirst<Menu2QualityLevelHorizontalSlider>()!.maxValue);
        Assert.False(game.World.FindFirst<Menu2FullScreen>()!.Value);
    }

    [Fact]
    public void OpeningCopiesTheSavedValuesAndApplyWritesThePendingOnesBack()
    {
        using var game = FrontEndWorld.OpenMenu(g =>
        {
            g.World.Store.SetInt(PrefKeys.QualitySettings, 5);
            g.World.Store.SetInt(PrefKeys.FullScreen, 1);
            g.World.Store.SetInt(PrefKeys.Resolution, 9);
        });
        // The saved quality is already live once the menu has started, before the video page is
        // opened.
        Assert.Equal(5, RenderScene.Of(game.World).Screen.QualityLevel);
        // Plants a stale pending value that would read "640/480". The label shows "1600/900"
        // instead, because opening copies the saved 9 over it.
        game.World.Store.SetInt(PrefKeys.TmpResolution, 0);
        OpenVideoPage(game);
        Assert.Equal("1600/900", Shown<Menu2LabelResolution>(game));
        Assert.True(game.World.FindFirst<Menu2FullScreen>()!.Value);

        game.Click(game.World.FindFirst<Menu2FullScreen>()!.GameObject);
        // The press changes the pending key alone; the saved 1 stays until Apply.
        Assert.Equal(0, game.World.Store.GetInt(PrefKeys.TmpFullScreen));
        Assert.Equal(1, game.World.Store.GetInt(PrefKeys.FullScreen));
        // Written straight to the store without moving the slider: Apply takes what the pending
        // key holds, so this 1 is what gets saved.
        game.World.Store.SetInt(PrefKeys.TmpQualitySettings, 1);
        game.Click(game.MenuItem(MainMenuScene.VideoPage, "Apply"));

        Assert.Equal(1, game.World.Store.GetInt(PrefKeys.QualitySettings));
        Assert.Equal(0, game.World.Store.GetInt(PrefKeys.FullScreen));
        Assert.Equal(9, game.World.Store.GetInt(PrefKeys.Resolution));
        Assert.Equal(1, RenderScene.Of(game.World).Screen.QualityLevel);
    }

    [Theory]
    [InlineData(4, 0, 1024, 768, false)]
    [InlineData(2, 1, 800, 600, true)]
    [InlineData(9, 2, 1600, 900, false)]
    public void ApplyPutsTheScreenAtTheAppliedSizeAtOnce(int resolution, int full, int width, int height, bool fullScreen)
    {
        using var game = FrontEndWorld.OpenMenu();
        OpenVideoPage(game);
        game.World.Store.SetInt(PrefKeys.TmpResolution, resolution);
        // Only 1 means full screen: the row with 2 ends up windowed.
        game.World.Store.SetInt(PrefKeys.TmpFullScreen, full);
        game.Click(game.MenuItem(MainMenuScene.VideoPage, "Apply"));

        // Read right after the click with no further step, so Apply itself must have changed the
        // size.
        ScreenState screen = RenderScene.Of(game.World).Screen;
        Assert.Equal((width, height, fullScreen), (screen.Width, screen.Height, screen.FullScreen));
    }

    [Fact]
    public void ApplyOfAResolutionOutsideTheTableLeavesTheScreenAndSaysWhy()
    {
        using var game = FrontEndWorld.OpenMenu();
        OpenVideoPage(game);
        ScreenState screen = RenderScene.Of(game.World).Screen;
        (int, int, bool) before = (screen.Width, screen.Height, screen.FullScreen);
        // Index 9 is still a valid size and 10 is not. Apply saves the 10 all the same, but the
        // lookup gives 0 by 0, which is refused with a warning, and the screen keeps its size.
        game.World.Store.SetInt(PrefKeys.TmpResolution, 10);
        game.Click(game.MenuItem(MainMenuScene.VideoPage, "Apply"));

        Assert.Equal(before, (screen.Width, screen.Height, screen.FullScreen));
        Assert.Equal(10, game.World.Store.GetInt(PrefKeys.Resolution));
        Assert.Contains(game.Log.Lines, l => l.Level == Engine.Core.LogLevel.Warning && l.Message.Contains("SetResolution(0, 0)"));
    }

    [Theory]
    [InlineData(-3, 0, "")]
    [InlineData(40, 5, "")]
    public void AQualityIndexOutsideTheListIsClampedWhenAppliedAndShownAsNothing(int pending, int applied, string shown)
    {
        using var game = FrontEndWorld.OpenMenu();
        OpenVideoPage(game);
        game.World.Store.SetInt(PrefKeys.TmpQualitySettings, pending);
        game.Click(game.MenuItem(MainMenuScene.VideoPage, "Apply"));
        // A pending -3 is applied as 0 and 40 as the last index. Math.Min keeps the second row
        // right when the list has fewer than six names.
        Assert.Equal(Math.Min(applied, QualitySettings.Names.Length - 1), RenderScene.Of(game.World).Screen.QualityLevel);
        // The label uses the pending number as it stands, not the clamped one, so it finds no name
        // and shows an empty text.
        Assert.Equal(shown, Shown<Menu2LabelQualityLevel>(game));
    }

    /// <summary>
    /// An index on either side of the table gives zeros instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(10, "0/0")]
    [InlineData(-1, "0/0")]
    [InlineData(0, "640/480")]
    public void ResolutionLabels(int index, string label) => Assert.Equal(label, ResolutionTable.Label(index));

    [Fact]
    public void APendingFullScreenOfTwoShowsOffAndThePressStoresOne()
    {
        using var game = FrontEndWorld.OpenMenu(g => g.World.Store.SetInt(PrefKeys.TmpFullScreen, 2));
        Menu2FullScreen switcher = game.World.FindFirst<Menu2FullScreen>()!;
        // The switch compares with 1, so a pending 2 counts as off. Pressing it therefore turns it
        // on and stores 1.
        Assert.False(switcher.Value);
        Assert.Same(switcher.falseTexture, switcher.GetComponent<Renderer>()!.Material.MainTexture);
        Menu2Root.Find(game.World)!.Show(MainMenuScene.VideoPage);
        game.SettlePages();
        game.Click(switcher.GameObject);
        Assert.Equal(1, game.World.Store.GetInt(PrefKeys.TmpFullScreen));
        Assert.Same(switcher.trueTexture, switcher.GetComponent<Renderer>()!.Material.MainTexture);
    }
}
