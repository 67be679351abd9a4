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
        game.Click(game.MenuItem(MainMenuScene.PlayPage, SceneList.Meadow));

        Assert.Equal(SceneList.Meadow, game.World.Scenes.ActiveSceneName);
        Assert.Equal(PrefValues.GameModeCoop, game.World.Store.GetString(PrefKeys.GameMode));
        Assert.Equal(PrefDefaults.SinglePlayerCustardAmount, game.World.Store.GetInt(PrefKeys.CustardAmount));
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

    [Fact]
    public void QuitItemAsksTheEngineToQuit()
    {
        using var game = FrontEndWorld.OpenMenu();
        game.Click(game.MenuItem(MainMenuScene.MainPage, "Quit"));
        Assert.True(game.World.QuitRequested);
    }
}
