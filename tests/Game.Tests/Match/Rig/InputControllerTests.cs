/*
 * Drives a player body through its stick, the keyboard, the jump call and the run toggle, and
 * reads what arrives in the motor. The constructor puts stick, run button and player into one
 * RigScene per test; Motor and Controller look their components up on that player. Much of what is
 * checked is timing, so the number of steps between an action and its assert is part of each test.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Match.Motor;
using Gloamfield.Game.Match.Rig;

namespace Gloamfield.Game.Tests.Match.Rig;

public sealed class InputControllerTests
{
    private readonly RigScene scene = new();
    private readonly MobileJoystick stick;
    private readonly UiImage runButton;
    private readonly GameObject player;

    public InputControllerTests()
    {
        stick = scene.Pad<MobileJoystick>(new Vector2(150, 150));
        runButton = scene.Image("Run");
        player = scene.Player(stick, runButton);
    }

    private CharacterMotor Motor => player.GetComponent<CharacterMotor>()!;

    private FPSInputController Controller => player.GetComponent<FPSInputController>()!;

    [Fact]
    public void HalfAStickGivesAQuarterOfTheLengthAlongTheBodysRight()
    {
        player.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        // 100 units on a pad 200 wide is a stick value of 0.5; the length expected below is its
        // square, 0.25.
        scene.Hold(stick, new Vector2(100f, 0f));

        scene.Host.Step();

        Assert.True(Controller.IsWalking);
        Assert.Equal(0.25f, Motor.inputMoveDirection.Length(), 5);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(Motor.inputMoveDirection), player.Transform.Right), 5);
    }

    [Fact]
    public void AKeyboardDiagonalIsNoFasterThanStraight()
    {
        scene.Host.Input.Hold(KeyCode.W);
        scene.Host.Input.Hold(KeyCode.D);
        // A full second lets the two key axes reach their full value before the direction is read.
        scene.Host.RunFor(1f);

        Assert.Equal(1f, Motor.inputMoveDirection.Length(), 6);
        Assert.Equal(Motor.inputMoveDirection.X, Motor.inputMoveDirection.Z, 6);
    }

    [Fact]
    public void NoInputIsNoMove()
    {
        scene.Host.Run(3);

        Assert.False(Controller.IsWalking);
        Assert.Equal(Vector3.Zero, Motor.inputMoveDirection);
    }

    [Fact]
    public void TheJumpButtonHoldsTheJumpInputForHalfASecondFromTheFirstPress()
    {
        scene.Host.Run(2);
        Controller.Jump();
        Assert.True(Motor.inputJump);
        scene.Host.RunFor(0.25f);
        // A press at 0.25 s must not extend the first: the input still holds at 0.45 s and is gone
        // at 0.51 s, where a restarted half second would last until 0.75 s.
        Controller.Jump();

        scene.Host.RunFor(0.2f);
        Assert.True(Motor.inputJump);
        scene.Host.RunFor(0.06f);
        Assert.False(Motor.inputJump);
        Assert.True(Motor.IsJumping());
        Assert.False(Motor.IsGrounded());

        // Set by hand at 0.51 s, the input is cleared again by 0.77 s, just after the second
        // press's own half second ends at 0.75 s.
        Motor.inputJump = true;
        scene.Host.RunFor(0.26f);
        Assert.False(Motor.inputJump);
    }

    [Fact]
    public void RunModeTintsTheButtonNextUpdateAndReachesTheMotorAtTheSecondSprintUpdate()
    {
        scene.Host.Run(3);
        Assert.Equal(5f, Motor.movement.maxForwardSpeed);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), runButton.Color);

        // The tint shows after one step while the motor still has the walk speed 5; the run speed
        // 9 arrives with the second step.
        Controller.ToggleRun();
        scene.Host.Step();
        Assert.Equal(new Color(1f, 0f, 0f, 1f), runButton.Color);
        Assert.Equal(5f, Motor.movement.maxForwardSpeed);
        scene.Host.Step();
        Assert.Equal(9f, Motor.movement.maxForwardSpeed);
        Assert.Equal(10f, Motor.movement.maxSidewaysSpeed);
    }

    [Fact]
    public void AMapsSpeedObjectsReachTheMotorAtTheThirdUpdateAndBadNamesKeepTheValue()
    {
        scene.Host.Run(3);
        Sprint sprint = player.GetComponent<Sprint>()!;
        // The object's name carries the speed as text and its tag says which speed it is. "7.5"
        // can be read, "fast" cannot, so the run speed stays at the rig's 9.
        GameObject walk = scene.World.CreateObject("7.5");
        walk.Tag = Sprint.WalkSpeedTag;
        GameObject badRun = scene.World.CreateObject("fast");
        badRun.Tag = Sprint.RunSpeedTag;

        scene.Host.Run(2);
        Assert.Equal(5f, Motor.movement.maxForwardSpeed);
        scene.Host.Step();
        Assert.Equal(7.5f, Motor.movement.maxForwardSpeed);
        Assert.Equal(9f, sprint.runspeed);

        // A walk speed that is no number keeps its value and no longer keeps the run speed from being read.
        scene.World.Destroy(badRun);
        walk.Name = "slow";
        // The player is still walking, so the new run speed reaches the sprint but leaves the
        // motor at 7.5.
        scene.World.CreateObject("12").Tag = Sprint.RunSpeedTag;
        scene.Host.Step();
        Assert.Equal(7.5f, sprint.walkspeed);
        Assert.Equal(12f, sprint.runspeed);
        Assert.Equal(7.5f, Motor.movement.maxForwardSpeed);
    }
}
