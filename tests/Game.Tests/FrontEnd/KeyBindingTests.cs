/*
 * Drives the key entries on the 3D menu's controls page and checks the stored binding, the text
 * shown and the entry's two flags. OpenControls brings up the settled page and hands back the
 * "move forward" entry; a click on it starts a wait, and the next key or button ends the wait by
 * being stored.
 */
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class KeyBindingTests
{
    /// <summary>
    /// The callback runs before the menu scene loads, so a test can seed the store the entries
    /// start from. Pages must settle first, because clicks are aimed at the entry's position at
    /// that moment. The caller owns the returned world and must dispose it.
    /// </summary>
    private static (FrontEndWorld Game, Menu2Key Entry) OpenControls(Action<FrontEndWorld>? beforeStart = null)
    {
        var game = FrontEndWorld.OpenMenu(beforeStart);
        Menu2Root.Find(game.World)!.Show(MainMenuScene.ControlsPage);
        game.SettlePages();
        Menu2Key entry = game.World.FindAll<Menu2Key>().First(k => k.saveName == PrefKeys.MoveForward);
        return (game, entry);
    }

    private static string Shown(Menu2Key entry) => entry.GetComponent<TextMesh>()!.Text;

    [Fact]
    public void FirstStartStoresTheDefaultsAndAStoredBindingWins()
    {
        (FrontEndWorld game, Menu2Key forward) = OpenControls(g => g.World.Store.SetString(PrefKeys.MoveBack, "UpArrow"));
        using (game)
        {
            Assert.Equal("W", game.World.Store.GetString(PrefKeys.MoveForward));
            Assert.Equal("W", Shown(forward));
            Assert.Equal("UpArrow", game.World.FindAll<Menu2Key>().First(k => k.saveName == PrefKeys.MoveBack).keycode);
            Assert.Equal("Space", game.World.Store.GetString("Jump"));
            Assert.Equal("Mouse1", game.World.Store.GetString(PrefKeys.Fire));
        }
    }

    [Fact]
    public void TheClickThatBeginsAWaitIsNotCapturedAndAKeyIsBound()
    {
        (FrontEndWorld game, Menu2Key forward) = OpenControls();
        using (game)
        {
            game.Click(forward.GameObject);
            // Click has already run two frames, press and release, so a wait still open here shows
            // that neither was taken as the binding.
            Assert.True(forward.waiting);
            Assert.Equal("...", Shown(forward));
            Assert.Equal("W", game.World.Store.GetString(PrefKeys.MoveForward));

            // Pointer movement and idle frames must not end the wait.
            game.Input.MovePointer(new System.Numerics.Vector2(30, 30));
            game.Host.Run(3);
            Assert.True(forward.waiting);

            game.Input.Tap(KeyCode.UpArrow);
            game.Host.Step();
            Assert.False(forward.waiting);
            Assert.Equal("UpArrow", game.World.Store.GetString(PrefKeys.MoveForward));
            Assert.Equal("UpArrow", Shown(forward));
            Assert.True(forward.armed);
        }
    }

    [Fact]
    public void ALaterLeftClickBindsMouse1AndDisarmsUntilTheNextPress()
    {
        (FrontEndWorld game, Menu2Key forward) = OpenControls();
        using (game)
        {
            game.Click(forward.GameObject);
            // This second left click is the captured input. It also lands on the entry itself, so
            // the entry disarms to keep the same press from opening a new wait.
            game.Click(forward.GameObject);
            Assert.False(forward.waiting);
            Assert.False(forward.armed);
            Assert.Equal(Menu2Key.LeftButton, game.World.Store.GetString(PrefKeys.MoveForward));

            // Spent on arming the entry again; only the click after it opens a wait.
            game.Click(forward.GameObject);
            Assert.False(forward.waiting);
            Assert.True(forward.armed);
            game.Click(forward.GameObject);
            Assert.True(forward.waiting);
        }
    }

    [Fact]
    public void ARightClickBindsMouse2AndKeepsTheEntryArmed()
    {
        (FrontEndWorld game, Menu2Key forward) = OpenControls();
        using (game)
        {
            game.Click(forward.GameObject);
            // A right press ends the wait without disarming, unlike the left one above.
            game.Input.PressMouse(1);
            game.Host.Step();
            Assert.False(forward.waiting);
            Assert.True(forward.armed);
            Assert.Equal(Menu2Key.RightButton, game.World.Store.GetString(PrefKeys.MoveForward));
        }
    }
}
