using System.Collections;
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Match.Motor;
using Color = Gloamfield.Engine.Color;
using Screen = Gloamfield.Engine.Rendering.Screen;

namespace Gloamfield.Game.Match.Rig;

/// <summary>
/// Turns the movement stick into the motor's wanted move direction, holds the run mode of the on-screen run
/// button and presses the motor's jump input for half a second when the on-screen jump button is used.
/// </summary>
public sealed class FPSInputController : Behaviour
{
    /// <summary>How long one use of the jump button holds the motor's jump input.</summary>
    public const float JumpHoldSeconds = 0.5f;

    private static readonly Color RunningTint = new(1f, 0f, 0f, 1f);
    private static readonly Color WalkingTint = new(1f, 1f, 1f, 1f);

    public MobileJoystick? JoystickManager;

    /// <summary>Run mode, toggled by the run button; every map load starts walking.</summary>
    public bool IsRunning;

    /// <summary>This frame's move input is not zero.</summary>
    public bool IsWalking;

    public UiImage? runbtn;

    private CharacterMotor motor = null!;

    public override void Awake()
    {
        motor = GetComponent<CharacterMotor>()!;
        Screen.SetResolution(800, 480, true);
    }

    public override void Update()
    {
        Vector3 directionVector = new(JoystickManager!.inputHorizontal(), 0f, JoystickManager.inputVertical());
        if (directionVector.LengthSquared() >= Mathx.VectorEqualitySquared)
        {
            // Length squared, capped at 1: fine control near the centre, and a keyboard diagonal no faster than straight.
            float directionLength = directionVector.Length();
            directionVector /= directionLength;
            float shaped = MathF.Min(1f, directionLength);
            directionVector *= shaped * shaped;
            IsWalking = true;
        }
        else
        {
            IsWalking = false;
        }

        motor.inputMoveDirection = Vector3.Transform(directionVector, Transform.Rotation);
        runbtn!.Color = IsRunning ? RunningTint : WalkingTint;
    }

    /// <summary>Bound to the on-screen jump button.</summary>
    public void Jump()
    {
        motor.inputJump = true;
        StartCoroutine(ReleaseJump());
    }

    /// <summary>Bound to the on-screen run button.</summary>
    public void ToggleRun() => IsRunning = !IsRunning;

    private IEnumerator ReleaseJump()
    {
        yield return new WaitForSeconds(JumpHoldSeconds);
        motor.inputJump = false;
    }
}
