using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Game.Match.Motor;

/// <summary>
/// Moves the player's capsule: walking with direction-dependent top speeds, gravity, jumps with extra height
/// while held, sliding on too-steep ground and riding moving ground. Input comes from the first-person input
/// controller through <see cref="inputMoveDirection"/> and <see cref="inputJump"/>.
/// </summary>
public partial class CharacterMotor : Behaviour
{
    /// <summary>Tag of a map object whose name sets the base jump height.</summary>
    public const string JumpHeightTag = "jumpheight";

    public bool canControl = true;

    /// <summary>True: the motor steps in each physics step; false: once per frame.</summary>
    public bool useFixedUpdate = true;

    /// <summary>Wanted move direction in world space, length 0 to 1.</summary>
    public Vector3 inputMoveDirection;

    /// <summary>The jump input is held.</summary>
    public bool inputJump;

    public CharacterMotorMovement movement = new();

    public CharacterMotorJumping jumping = new();

    public CharacterMotorMovingPlatform movingPlatform = new();

    public CharacterMotorSliding sliding = new();

    public bool grounded = true;

    /// <summary>Normal of the ground accepted during the last main move; zero when none was touched.</summary>
    public Vector3 groundNormal;

    private Vector3 lastGroundNormal;
    private Transform tr = null!;
    private CharacterController controller = null!;

    public override void Awake()
    {
        controller = GetComponent<CharacterController>()!;
        tr = Transform;
    }

    public override void Update()
    {
        if (TaggedNumber.TryRead(World, JumpHeightTag, out float height))
        {
            jumping.baseHeight = height;
        }

        if (!useFixedUpdate)
        {
            RunMotorStep();
        }
    }

    public override void FixedUpdate()
    {
        TrackPlatform();
        if (useFixedUpdate)
        {
            RunMotorStep();
        }
    }

    /// <summary>Top horizontal speed for a direction in the character's local axes; 0 for a zero or vertical one.</summary>
    public virtual float MaxSpeedInDirection(Vector3 desiredMovementDirection)
    {
        if (IsZero(desiredMovementDirection))
        {
            return 0f;
        }

        // The top speeds lie on an ellipse: sideways across, forward or backward along.
        float zAxisEllipseMultiplier = (desiredMovementDirection.Z > 0f ? movement.maxForwardSpeed : movement.maxBackwardsSpeed) / movement.maxSidewaysSpeed;
        Vector3 temp = Mathx.Normalize(new Vector3(desiredMovementDirection.X, 0f, desiredMovementDirection.Z / zAxisEllipseMultiplier));
        return new Vector3(temp.X, 0f, temp.Z * zAxisEllipseMultiplier).Length() * movement.maxSidewaysSpeed;
    }

    public virtual void SetVelocity(Vector3 velocity)
    {
        grounded = false;
        movement.velocity = velocity;
        movement.frameVelocity = Vector3.Zero;
        SendMessage("OnExternalVelocity");
    }

    public virtual bool IsGrounded() => grounded;

    public virtual void SetControllable(bool controllable) => canControl = controllable;

    public virtual bool IsJumping() => jumping.jumping;

    public virtual float GetMaxAcceleration(bool onGround) => onGround ? movement.maxGroundAcceleration : movement.maxAirAcceleration;

    public virtual bool IsSliding() => grounded && sliding.enabled && TooSteep();

    /// <summary>The slope limit itself counts as too steep.</summary>
    public virtual bool TooSteep() => groundNormal.Y <= MathF.Cos(controller.SlopeLimit * Mathx.Deg2Rad);

    public virtual Vector3 GetDirection() => inputMoveDirection;

    /// <summary>Take-off speed for a jump of that height; a negative height gives not-a-number.</summary>
    public virtual float CalculateJumpVerticalSpeed(float targetJumpHeight) => MathF.Sqrt(2f * targetJumpHeight * movement.gravity);

    public virtual bool IsTouchingCeiling() => (movement.collisionFlags & CollisionFlags.Above) != 0;

    private static bool IsZero(Vector3 v) => v.LengthSquared() < Mathx.VectorEqualitySquared;
}
