/*
 * Presses, drags and releases on-screen pads and checks both the value a pad reports and where its
 * handle sits. Most tests build their own RigScene and use a pad 200 units wide, so a local offset
 * divided by 200 is the expected value. The others cover ways a hold can end or go wrong: the pad
 * is hidden, loses its width, or is destroyed with its player. The last test adds the movement
 * stick's fallback to the keyboard.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Rig;

namespace Gloamfield.Game.Tests.Match.Rig;

public sealed class PadTests
{
    /// <summary>
    /// 50 / 200 gives 0.25 and a handle offset of 25. (300, 400) would be (1.5, 2), of length 2.5,
    /// and is scaled back to length 1 as (0.6, 0.8). (-100, 100) has length 0.71 and passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.25f, 0f, 25f, 0f)]
    [InlineData(300f, 400f, 0.6f, 0.8f, 60f, 80f)]
    [InlineData(-100f, 100f, -0.5f, 0.5f, -50f, 50f)]
    [InlineData(0f, -200f, 0f, -1f, 0f, -100f)]
    public void APointerOnThePadGivesItsOffsetInPadSizesAndMovesTheHandleHalfAsFar(
        float x, float y, float valueX, float valueY, float handleX, float handleY)
    {
        using var scene = new RigScene();
        MobileJoystickMouseLook pad = scene.Pad<MobileJoystickMouseLook>(new Vector2(600, 240));
        scene.Hold(pad, new Vector2(x, y));

        Assert.Equal(valueX, pad.inputMouseX(), 5);
        Assert.Equal(valueY, pad.inputMouseY(), 5);
        Vector2 handle = Handle(pad);
        Assert.Equal(handleX, handle.X, 4);
        Assert.Equal(handleY, handle.Y, 4);
    }

    [Fact]
    public void APressJumpsToThePointAndTheReleaseCentresEverything()
    {
        using var scene = new RigScene();
        MobileJoystickMouseLook pad = scene.Pad<MobileJoystickMouseLook>(new Vector2(600, 240));

        scene.Press(pad, new Vector2(50f, 0f));
        Assert.Equal(0.25f, pad.inputMouseX(), 5);
        Assert.DoesNotContain(scene.World.Logger.Lines, line => line.Message == "0.25/0");

        // The pad's trace is for finding faults: off unless the log asks for debug lines.
        scene.Release(pad);
        scene.World.Logger.MinimumLevel = LogLevel.Debug;
        scene.Press(pad, new Vector2(50f, 0f));
        Assert.Contains(scene.World.Logger.Lines, line => line.Message == "0.25/0" && line.Level == LogLevel.Debug);

        scene.Release(pad);
        Assert.Equal(0f, pad.inputMouseX());
        Assert.Equal(0f, pad.inputMouseY());
        Assert.Equal(Vector2.Zero, Handle(pad));
    }

    [Fact]
    public void DestroyingAPlayerObjectWithItsPadsLogsNoError()
    {
        using var match = MatchHost.Meadow(amount: 3);
        GameObject player = match.World.FindWithTag(MatchNames.PlayerTag)!;
        Assert.NotEmpty(player.GetComponentsInChildren<MobilePad>());
        match.Host.Step();

        match.World.Destroy(player);
        match.Host.Run(2);

        Assert.False(player.IsAlive);
        // Warnings count as well, so this is stricter than a check for errors alone.
        Assert.DoesNotContain(match.World.Logger.Lines, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void APadHiddenWhileHeldLetsGo()
    {
        using var scene = new RigScene();
        MobileJoystickMouseLook pad = scene.Pad<MobileJoystickMouseLook>(new Vector2(600, 240));
        scene.Press(pad, new Vector2(50f, 0f));

        // Pointer 0 is still down and no step runs, so hiding the pad must itself reset value and
        // handle.
        pad.GameObject.SetActive(false);

        Assert.Equal(0f, pad.inputMouseX());
        Assert.Equal(Vector2.Zero, Handle(pad));
    }

    [Fact]
    public void APadWithNoWidthGivesZero()
    {
        using var scene = new RigScene();
        MobileJoystickMouseLook pad = scene.Pad<MobileJoystickMouseLook>(new Vector2(600, 240));
        scene.Press(pad, new Vector2(50f, 50f));

        // Only the width goes to zero. The height would still give y = 20 / 200 = 0.1, yet both
        // axes must read 0, and the 0.25 from the press must not linger.
        UiRect.Of(pad.GameObject).SizeDelta = new Vector2(0f, 200f);
        scene.Drag(pad, new Vector2(80f, 20f));

        Assert.Equal(0f, pad.inputMouseX());
        Assert.Equal(0f, pad.inputMouseY());
        Assert.Equal(Vector2.Zero, Handle(pad));
    }

    [Fact]
    public void TheStickFallsBackToTheKeyboardPerAxisWhereItIsExactlyZero()
    {
        using var scene = new RigScene();
        MobileJoystick stick = scene.Pad<MobileJoystick>(new Vector2(150, 150));
        scene.Host.Input.Hold(KeyCode.D);
        scene.Host.Input.Hold(KeyCode.S);
        scene.Host.RunFor(1f);
        Assert.Equal(1f, stick.inputHorizontal());
        Assert.Equal(-1f, stick.inputVertical());

        // A drag straight up: the stick's x is exactly 0, so only that axis reads the keyboard.
        scene.Press(stick, new Vector2(0f, 60f));
        Assert.Equal(1f, stick.inputHorizontal());
        // 60 / 200 = 0.3 from the stick wins over the held S key, which alone would give -1.
        Assert.Equal(0.3f, stick.inputVertical(), 5);

        scene.Release(stick);
        // S is still held, so the centred stick hands the axis back to the keyboard.
        Assert.Equal(-1f, stick.inputVertical());
    }

    /// <summary>
    /// Relies on the handle being the pad's first child.
    /// </summary>
    private static Vector2 Handle(MobilePad pad) => UiRect.Of(pad.Transform.GetChild(0).GameObject).AnchoredPosition;
}
