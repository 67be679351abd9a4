using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match.Motor;

namespace Gloamfield.Game.Match.Rig;

/// <summary>
/// Lifts and lowers the main camera in a cosine wave while the player walks on the ground, twice as fast in run
/// mode; a step falls at each low point. When the player stops, the wave runs on to the nearer rest by the shorter way.
/// </summary>
public sealed class HeadBobbing : Behaviour
{
    private const int BobbingFlag = 1;
    private const int SteppingFlag = 2;
    private const float TwoPi = 6.2831855f;
    private const float Pi = 3.1415927f;

    /// <summary>Bob cycles per second: the walking frequency at creation, afterwards that of the current frame.</summary>
    public float bobbingFreq = 1.8f;

    /// <summary>Bob amplitude as a fraction of half the capsule's height.</summary>
    public float bobbingRatio = 0.08f;

    private float walkFreq;
    private float runFreq;

    /// <summary>Position in the cycle, kept within -π to π; at ±π the camera is at rest.</summary>
    private float phase = Pi;

    private CharacterMotor motor = null!;
    private FPSInputController input = null!;
    private float halfHeight;
    private float amplitude;
    private float bobOffset;
    private float bobDelta;
    private int flags;
    private Vector3 restCameraPosition;
    private bool restTaken;
    private bool missingCameraLogged;

    /// <summary>A step fell in this frame.</summary>
    public bool getIsStepping() => (flags & SteppingFlag) != 0;

    public override void Awake()
    {
        walkFreq = bobbingFreq;
        runFreq = bobbingFreq * 2f;
    }

    public override void Start()
    {
        motor = GetComponent<CharacterMotor>()!;
        input = GetComponent<FPSInputController>()!;
        CharacterController controller = GetComponent<CharacterController>()!;
        TakeRest(Camera.Main);
        bobOffset = 0f;
        halfHeight = Transform.LocalScale.Y * controller.Height * 0.5f;
    }

    public override void Update()
    {
        bobbingFreq = input.IsRunning ? runFreq : walkFreq;
        amplitude = bobbingRatio * halfHeight;
        Transform? camera = MainCameraOrLog();
        if (motor.inputMoveDirection.LengthSquared() >= Mathx.VectorEqualitySquared && motor.IsGrounded())
        {
            AdvanceBob(1f);
            flags |= BobbingFlag;
        }
        else if ((flags & BobbingFlag) != 0)
        {
            // Settle toward the nearer of +π and -π, where the camera is at rest.
            AdvanceBob(phase > 0f ? 1f : -1f);
            if ((flags & SteppingFlag) != 0)
            {
                if (camera is not null)
                {
                    camera.LocalPosition = restCameraPosition;
                }

                phase = Pi;
                flags &= ~BobbingFlag;
            }
        }
        else
        {
            bobDelta = 0f;
            flags = 0;
        }

        if (camera is not null)
        {
            camera.Position += Vector3.UnitY * bobDelta;
        }
    }

    /// <summary>
    /// The main camera, or null on a machine that has none (a copy of another player, a host playing the monster):
    /// the wave and its steps still run there, only the camera moves are skipped.
    /// </summary>
    private Transform? MainCameraOrLog()
    {
        Camera? main = Camera.Main;
        if (main is null)
        {
            if (!missingCameraLogged)
            {
                missingCameraLogged = true;
                World.Logger.Info($"{this}: no main camera; the head bob moves none.");
            }

            return null;
        }

        TakeRest(main);
        return main.Transform;
    }

    /// <summary>The rest position is the main camera's at start, or of the first one seen if there was none then.</summary>
    private void TakeRest(Camera? main)
    {
        if (restTaken || main is null)
        {
            return;
        }

        restCameraPosition = main.Transform.LocalPosition;
        restTaken = true;
    }

    /// <summary>The offset is taken from the phase before the advance, so the camera trails the phase by a frame.</summary>
    private void AdvanceBob(float direction)
    {
        float previous = bobOffset;
        bobOffset = (MathF.Cos(phase) + 1f) * amplitude;
        bobDelta = bobOffset - previous;
        phase += Time.DeltaTime * TwoPi * bobbingFreq * direction;
        if (MathF.Abs(phase) > Pi)
        {
            phase -= direction * TwoPi;
            flags |= SteppingFlag;
        }
        else
        {
            flags &= ~SteppingFlag;
        }
    }
}
