/*
 * Covers the button that switches between the two menus, and the quality setting both menus share.
 * The switch test loads a scene, draws a frame, clicks and checks which scene is active after the
 * next step. The quality test opens each menu on a store prepared with the type the other one
 * writes.
 */
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class ChangeMenuTests
{
    /// <summary>The switch's button at (0, 0, 140, 40) offers the other menu; scenes that do not carry one get it added.</summary>
    [Theory]
    [InlineData(SceneList.MainMenu, ChangeMenu.To2D, SceneList.Menu1)]
    [InlineData(SceneList.Menu1, ChangeMenu.To3D, SceneList.MainMenu)]
    [InlineData(SceneList.Win, ChangeMenu.To2D, SceneList.Menu1)]
    [InlineData(SceneList.Lobby, ChangeMenu.To2D, SceneList.Menu1)]
    public void TheButtonOffersAndLoadsTheOtherMenu(string scene, string caption, string loads)
    {
        using var game = new FrontEndWorld();
        var drawer = new Engine.Gui.RecordingGuiDrawer();
        game.Gui.System.Context.Drawer = drawer;
        game.World.Scenes.LoadImmediately(scene);
        // Adding a switch only where the scene has none keeps it single, which the assertion after
        // the step checks.
        if (game.World.Find(SceneReturns.MenuSwitchName) is null)
        {
            SceneReturns.AddMenuSwitch(game.World);
        }

        game.Host.Step();
        Assert.Single(game.World.Objects, o => o.IsAlive && o.GetComponent<ChangeMenu>() is not null);
        Assert.Contains(caption, drawer.Texts.Select(t => t.Text));
        // The last whole pixel inside the 140 by 40 button, so a smaller or shifted area would
        // miss the click.
        game.Click(new System.Numerics.Vector2(139, 39));
        game.Host.Step();
        Assert.Equal(loads, game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheSceneNamesAreTheListsOwn()
    {
        Assert.Equal(SceneList.MainMenu, ChangeMenu.Menu2Scene);
        using var game = new FrontEndWorld();
        Assert.Equal(1, game.World.Scenes.Find(SceneList.MainMenu)!.Index);
        Assert.NotNull(game.World.Scenes.Find(ChangeMenu.Menu1Scene));
    }

    /// <summary>Each menu reads "qualitySettings" whichever type the other wrote it in, and writes its own type.</summary>
    [Fact]
    public void BothMenusShowTheQualityTheOtherStored()
    {
        // An integer 1 must reach both the menu's float field and the screen's quality level.
        using (var menu1 = Menu1World.Open(stored: s => s.SetInt(PrefKeys.QualitySettings, 1)))
        {
            Assert.Equal(1f, menu1.Menu.qualityLevel);
            Assert.Equal(1, RenderScene.Of(menu1.World).Screen.QualityLevel);
            menu1.Show(Menu1.OptionPage);
            menu1.Click(400, 247);
            Assert.Contains("Quality Level: Fast", menu1.Texts);
        }

        // The reverse case: a float 4 must set the screen's level to 4.
        using var menu2 = FrontEndWorld.OpenMenu(game => game.World.Store.SetFloat(PrefKeys.QualitySettings, 4f));
        Assert.Equal(4, RenderScene.Of(menu2.World).Screen.QualityLevel);
        Menu2OptionVideo opener = menu2.MenuItem(MainMenuScene.OptionPage, "Video").GetComponent<Menu2OptionVideo>()!;
        // The handler is called directly and not from a host step, so the world is entered around
        // the call.
        using (menu2.World.Enter())
        {
            opener.OnMouseDown();
        }

        // Opening the video page copies the level to the temporary key as an integer and leaves
        // the stored float as it was.
        Assert.Equal(4, menu2.World.Store.GetInt(PrefKeys.TmpQualitySettings));
        Assert.Equal(4f, menu2.World.Store.GetFloat(PrefKeys.QualitySettings));
    }
}
