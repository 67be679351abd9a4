/*
 * Checks the controls page of Menu1: how a row captures its next key or button, how a waiting row
 * shuts out the others, and how rows and captions are drawn. Each test opens a Menu1World, shows
 * the page and clicks by pixel position, with KeyButton giving the middle of a row's button. The
 * bindings are then read from the store, the wait flags from the menu and the labels from the
 * drawn texts.
 */
using System.Numerics;
using Gloamfield.Engine;
using Gloamfield.Engine.Input;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class Menu1ControlsTests
{
    /// <summary>The middle of a row's key button at 800 × 480: x from 410, 250 wide; y 15 below the row's top, 40 high.</summary>
    private static Vector2 KeyButton(int row) => new(535, Menu1.KeyRows[row].Y + 35);

    /// <summary>
    /// Left of the key buttons, which span x 410 to 660, so a click here can bind a waiting row
    /// without landing on a row's button.
    /// </summary>
    private static readonly Vector2 Nowhere = new(100, 470);

    public enum Capture { LeftButton, RightButton, Key }

    /// <summary>
    /// The press on the row's button, even one whose press and release land in one frame, is not the binding;
    /// the next button or key is.
    /// </summary>
    [Theory]
    [InlineData(true, Capture.LeftButton, "Mouse0")]
    [InlineData(true, Capture.RightButton, "Mouse1")]
    [InlineData(true, Capture.Key, "Space")]
    [InlineData(false, Capture.LeftButton, "Mouse0")]
    [InlineData(false, Capture.Key, "Space")]
    public void ARowBindsTheNextButtonOrKeyNeverThePressThatStartedIt(bool pressAndReleaseInOneFrame, Capture capture, string bound)
    {
        using var menu = Menu1World.Open();
        menu.Show(Menu1.ControlsPage);
        if (pressAndReleaseInOneFrame)
        {
            // Row 4 is the Fire row, which is why waitFire and PrefKeys.Fire are watched below.
            menu.Game.Input.MovePointer(KeyButton(4));
            menu.Game.Input.ClickMouse(0);
            menu.Frame();
        }
        else
        {
            menu.Click(KeyButton(4).X, KeyButton(4).Y);
        }

        // Idle frames give the starting press every chance to be captured late; the default must
        // still be stored after them.
        menu.Game.Host.Run(5);
        menu.Frame();
        Assert.True(menu.Menu.waitFire);
        Assert.Equal(PrefDefaults.Fire, menu.Store.GetString(PrefKeys.Fire));
        Assert.Contains(Menu1.WaitingText, menu.Texts);

        menu.Game.Input.MovePointer(Nowhere);
        switch (capture)
        {
            case Capture.LeftButton: menu.Game.Input.ClickMouse(0); break;
            case Capture.RightButton: menu.Game.Input.ClickMouse(1); break;
            case Capture.Key: menu.Game.Input.Tap(KeyCode.Space); break;
        }

        menu.Frame();
        Assert.Equal(bound, menu.Store.GetString(PrefKeys.Fire));
        Assert.False(menu.Menu.waitFire);
        // The binding is taken in the frame before; one more is run so the texts show the new
        // label.
        menu.Frame();
        Assert.Contains(bound, menu.Texts);
        Assert.DoesNotContain(Menu1.WaitingText, menu.Texts);
        Assert.Equal(Menu1.ControlsPage, menu.Menu.menuPage);
    }

    [Fact]
    public void WhileOneRowWaitsTheOtherButtonsTakeNoPressAndTheClickBindsTheWaitingRow()
    {
        using var menu = Menu1World.Open();
        menu.Show(Menu1.ControlsPage);
        menu.Click(KeyButton(0).X, KeyButton(0).Y);
        Assert.True(menu.Menu.waitMoveForward);
        Assert.False(menu.Menu.keyButtonsShown);

        // Lands on row 1 while row 0 waits: row 0 takes Mouse0, and row 1 keeps "S" and starts no
        // wait of its own.
        menu.Click(KeyButton(1).X, KeyButton(1).Y);
        Assert.Equal((false, false), (menu.Menu.waitMoveForward, menu.Menu.waitMoveBack));
        Assert.Equal(("Mouse0", "S"), (menu.Store.GetString(PrefKeys.MoveForward), menu.Store.GetString(PrefKeys.MoveBack)));
        Assert.True(menu.Menu.keyButtonsShown);

        // A binding click on "Back" binds and stays on the page.
        menu.Click(KeyButton(1).X, KeyButton(1).Y);
        menu.Click(400, 440);
        Assert.Equal("Mouse0", menu.Store.GetString(PrefKeys.MoveBack));
        Assert.Equal(Menu1.ControlsPage, menu.Menu.menuPage);
    }

    [Fact]
    public void RowsAreDrawnLargeAndRightAlignedAndTheLabelStyleComesBackAfterEachPass()
    {
        using var menu = Menu1World.Open();
        menu.Show(Menu1.ControlsPage);
        // Rows are drawn with a larger, right-aligned label style, so these values show that the
        // style was put back after the pass.
        Assert.Equal((Menu1.LabelSize, TextAnchor.MiddleCenter), (menu.Label.FontSize, menu.Label.Alignment));
        Engine.Gui.GuiDrawCommand caption = menu.Text("Move Forward: ");
        Assert.Equal(Menu1.LargeLabelSize, caption.FontSize);
        // The caption has to start left of the key column, which begins at x 410.
        Assert.InRange(caption.Position.X, 200, 400);
        Assert.Equal(Menu1.LabelSize, menu.Text("Controls").FontSize);
        // x from 410 picks the key column and y below 440 leaves out the bottom of the page. The
        // list is compared in order, so it also fixes the order in which rows are drawn.
        Assert.Equal(["W", "S", "A", "D", "Mouse1", "Mouse2"], menu.Drawer.Texts.Where(t => t.Position.X >= 410 && t.Position.Y < 440).Select(t => t.Text));
    }
}
