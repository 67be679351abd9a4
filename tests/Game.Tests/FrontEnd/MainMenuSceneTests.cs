/*
 * Clicks and hovers over items of the 3D main menu and checks what follows: a started round, a map
 * preview, the server list, a page returning to its place, or a quit request. Each test opens the
 * menu through FrontEndWorld, finds items by page and object name, and aims at their current
 * position through the main camera. After a page change, SettlePages has to run before the next
 * item is aimed at.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class MainMenuSceneTests
{
    [Fact]
    public void SinglePlayerItemStartsAnOfflineRoundOfMeadow()
    {
        using var game = FrontEndWorld.OpenMenu();
        game.Click(game.MenuItem(MainMenuScene.MainPage, "Play"));
        game.SettlePages();
        // Click steps two frames, and the round's scene must be active by the end of them.
        game.Click(game.MenuItem(MainMenuScene.PlayPage, SceneList.Meadow));

        Assert.Equal(SceneList.Meadow, game.World.Scenes.ActiveSceneName);
        Assert.Equal(PrefValues.GameModeCoop, game.World.Store.GetString(PrefKeys.GameMode));
        Assert.Equal(PrefDefaults.SinglePlayerCustardAmount, game.World.Store.GetInt(PrefKeys.CustardAmount));
        // NetworkFacade's static members take no world, so they are read while this world is
        // entered.
        using (game.World.Enter())
        {
            Assert.True(NetworkFacade.IsOfflineMode);
            Assert.Equal(Menu2ChangeMenu.SinglePlayerRoom, NetworkFacade.CurrentRoom?.Name);
        }
    }

    [Fact]
    public void HoveringTheMapItemShowsItsPreview()
    {
        using var game = FrontEndWorld.OpenMenu();
        game.Click(game.MenuItem(MainMenuScene.MainPage, "Play"));
        game.SettlePages();
        Menu2ChangeMenu meadow = game.MenuItem(MainMenuScene.PlayPage, SceneList.Meadow).GetComponent<Menu2ChangeMenu>()!;
        game.Input.MovePointer(game.OnScreen(meadow.Transform.Position));
        game.Host.Step();
        // Compares references: the preview has to show the item's own image object. Nothing is
        // clicked, so hovering alone does this.
        Assert.Same(meadow.image, meadow.preview!.GetComponent<Engine.Rendering.Renderer>()!.Material.MainTexture);
    }

    [Fact]
    public void OnlineItemShowsTheOnlinePageAndOpensTheServerList()
    {
        using var game = FrontEndWorld.OpenMenu();
        game.Click(game.MenuItem(MainMenuScene.MainPage, "Online"));
        game.SettlePages();
        Assert.Equal(MainMenuScene.OnlinePage, Menu2Root.Find(game.World)!.show!.Name);
        Assert.True(Menu2Root.Find(game.World)!.GetComponent<Gloamfield.Game.Session.ServerSelect>()!.Enabled);
    }

    /// <summary>
    /// The page rises back onto its first place, not just near it: clicks aimed where the player first saw the items
    /// land on them. The pages' holder sways with the pointer, so both looks are taken with the pointer in one place.
    /// </summary>
    [Fact]
    public void TheMainPageShownAgainStandsWhereItFirstStood()
    {
        using var game = FrontEndWorld.OpenMenu();
        GameObject main = Menu2Root.Find(game.World)!.menus.Single(p => p.Name == MainMenuScene.MainPage);
        GameObject play = game.MenuItem(MainMenuScene.MainPage, "Play");
        Vector2 centre = new(game.ScreenWidth / 2f, game.ScreenHeight / 2f);
        game.Input.MovePointer(centre);
        // Runs a frame with the pointer at the centre, so the sway is taken in before the first
        // positions are recorded.
        game.Host.Step();
        (Vector3 page, Vector2 item) first = (main.Transform.LocalPosition, game.OnScreen(play.Transform.Position));

        game.Click(game.MenuItem(MainMenuScene.MainPage, "Options"));
        game.SettlePages();
        game.Click(game.MenuItem(MainMenuScene.OptionPage, "Back"));
        game.SettlePages();
        // The clicks moved the pointer, which would leave the holder swayed differently from the
        // first look.
        game.Input.MovePointer(centre);
        game.Host.Step();

        // The tuples are compared exactly, without tolerance, so a page that comes to rest a
        // fraction off its place fails.
        Assert.Equal(first, (main.Transform.LocalPosition, game.OnScreen(play.Transform.Position)));
    }

    [Fact]
    public void QuitItemAsksTheEngineToQuit()
    {
        using var game = FrontEndWorld.OpenMenu();
        game.Click(game.MenuItem(MainMenuScene.MainPage, "Quit"));
        // The engine records the request as a flag, which lets the test read it after the click.
        Assert.True(game.World.QuitRequested);
    }
}
