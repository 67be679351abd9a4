using Gloamfield.Engine.Core;
using Gloamfield.Game.Match.Motor;

namespace Gloamfield.Game.Match.Rig;

/// <summary>
/// Sets the motor's forward top speed from a walk and a run speed by the run mode. A map may override both with
/// objects tagged "walkspeed" and "runspeed" whose names are the numbers.
/// </summary>
public sealed class Sprint : Behaviour
{
    public const string WalkSpeedTag = "walkspeed";
    public const string RunSpeedTag = "runspeed";

    /// <summary>The speed chosen in the previous frame, handed to the motor at the start of the next.</summary>
    public float speed;

    public float walkspeed;

    public float runspeed;

    private CharacterMotor motor = null!;
    private FPSInputController input = null!;

    public override void Awake()
    {
        motor = GetComponent<CharacterMotor>()!;
        input = GetComponent<FPSInputController>()!;
    }

    // The hand-over of last frame's choice puts a run-mode change on the motor at the second update, a map override at the third.
    public override void Update()
    {
        motor.movement.maxForwardSpeed = speed;
        speed = input.IsRunning ? runspeed : walkspeed;
        if (TaggedNumber.TryRead(World, WalkSpeedTag, out float walk))
        {
            walkspeed = walk;
        }

        if (TaggedNumber.TryRead(World, RunSpeedTag, out float run))
        {
            runspeed = run;
        }
    }
}
