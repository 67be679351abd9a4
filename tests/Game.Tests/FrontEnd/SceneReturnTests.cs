/*
 * Exercises the ways back out of a scene: the BackToMainMenu button, and Escape in the meadow and
 * win scenes. Each test builds a FrontEndWorld, loads a scene immediately, steps the host so that
 * components and requested loads can run, then reads the scene index, the connection or the living
 * buttons. BackToMainMenu.SP and NetworkFacade are static but answer for the entered world, so
 * they are touched inside World.Enter().
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class SceneReturnTests
{
    [Fact]
    public void OnlyTheFirstBackButtonLivesAndItSurvivesLoads()
    {
        using var game = new FrontEndWorld();
        game.World.Scenes.LoadImmediately(SceneList.MainMenu);
        GameObject first = game.World.CreateObject("back");
        BackToMainMenu kept = first.AddComponent<BackToMainMenu>();
        BackToMainMenu copy = game.World.CreateObject("back again").AddComponent<BackToMainMenu>();
        game.Host.Step();

        // Creation order decides which one stays: a single step removes the later component and
        // leaves the first.
        Assert.False(copy.IsAlive);
        game.World.Scenes.LoadImmediately(SceneList.Meadow);
        Assert.True(kept.IsAlive);
        using (game.World.Enter())
        {
            Assert.Same(kept, BackToMainMenu.SP);
        }
    }

    [Fact]
    public void TwoWorldsOnOneThreadEachKeepTheirOwnBackButton()
    {
        // Both worlds are alive at once on the same thread. A plain static SP would hold one
        // button for both, and the Same check in the second loop would then fail for one of the
        // worlds.
        using var first = new FrontEndWorld();
        using var second = new FrontEndWorld();
        foreach (FrontEndWorld game in new[] { first, second })
        {
            game.World.Scenes.LoadImmediately(SceneList.Intro);
            game.Host.Step();
        }

        foreach (FrontEndWorld game in new[] { first, second })
        {
            // No button is created by hand here, so it has to come from the intro scene itself.
            // Single fails on none as well as on two.
            BackToMainMenu back = Assert.Single(game.World.FindAll<BackToMainMenu>());
            Assert.True(back.IsAlive);
            using (game.World.Enter())
            {
                Assert.Same(back, BackToMainMenu.SP);
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackButtonDisconnectsWhenConnectedThenLoadsTheIntro(bool offline)
    {
        using var game = new FrontEndWorld();
        game.World.Scenes.LoadImmediately(SceneList.Meadow);
        BackToMainMenu back = game.World.CreateObject("back").AddComponent<BackToMainMenu>();
        using (game.World.Enter())
        {
            // Offline mode plus a room gives a connected state without a server. The false row
            // stays unconnected, so GoBackToMenu is run with and without something to disconnect.
            NetworkFacade.SetOfflineMode(offline);
            if (offline)
            {
                NetworkFacade.CreateRoom("Singleplayer");
            }

            Assert.Equal(offline, NetworkFacade.IsConnected);
            back.GoBackToMenu();
            Assert.False(NetworkFacade.IsConnected);
        }

        // The disconnect is visible straight after the call, but the scene index is read only
        // after a step has let the requested load take effect.
        game.Host.Step();
        Assert.Equal(0, game.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void BackButtonIsPressableEverywhereButTheIntro()
    {
        using var game = new FrontEndWorld();
        game.World.Scenes.LoadImmediately(SceneList.Intro);
        game.World.CreateObject("back").AddComponent<BackToMainMenu>();
        game.Host.Step();
        var corner = new System.Numerics.Vector2(game.ScreenWidth - 75, game.ScreenHeight - 10);
        // The intro already has index 0, so the index could not reveal a reload. The generation is
        // compared instead, because it moves on with a load.
        int generation = game.World.Scenes.Generation;
        game.Click(corner);
        Assert.Equal(generation, game.World.Scenes.Generation);

        game.World.Scenes.LoadImmediately(SceneList.MainMenu);
        game.Host.Step();
        // The same point now works: the main menu has index 1, so arriving at 0 proves that the
        // press loaded the intro.
        game.Click(corner);
        Assert.Equal(0, game.World.Scenes.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(SceneList.Win)]
    [InlineData(SceneList.Meadow)]
    public void EscapeInTheMapAndWinScenesLoadsTheMainMenuWhoseServerListDropsTheConnection(string scene)
    {
        using var game = new FrontEndWorld();
        game.World.Scenes.LoadImmediately(scene);
        using (game.World.Enter())
        {
            NetworkFacade.SetOfflineMode(true);
        }

        game.Host.Step();
        // One step has to cover the key, the load of the menu and the dropped connection, since
        // nothing else runs between the tap and the asserts.
        game.Input.Tap(KeyCode.Escape);
        game.Host.Step();
        Assert.Equal(1, game.World.Scenes.ActiveSceneIndex);
        using (game.World.Enter())
        {
            Assert.False(NetworkFacade.IsConnected);
        }
    }
}
