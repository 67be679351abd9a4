using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: collide and slide, steps up to <see cref="StepOffset"/>,
/// ground steeper than <see cref="SlopeLimit"/> treated as wall. The capsule ignores the object's rotation and
/// scale; <see cref="Center"/> is an offset from the object's position in world axes. A plain change of the
/// object's position is taken as the new pose. Other controllers and queries see it as a solid capsule.
/// </summary>
public sealed class CharacterController : Collider
{
    private readonly CapsuleMover mover = new();
    private readonly List<ControllerContact> contacts = new();
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private bool moving;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>Steepest ground climbed, degrees; ground at the limit is already too steep.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Highest ledge climbed during a move, metres.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept between the capsule and what it rests on or slides along.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The last move touched ground with the capsule's lower half.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Displacement of the last move over the time step it ran in.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves by a world displacement and returns what the capsule touched. Each collider touched gets reported to
    /// this object's behaviours through OnControllerColliderHit before this returns. A displacement with a NaN or
    /// infinite component is refused with a log line and nothing moves.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            World.Logger.Warning($"{GameObject.Name}: CharacterController.Move refused the displacement {motion}.");
            return CollisionFlags.None;
        }
        PhysicsWorld? physics = PhysicsWorld;
        if (physics is null || !IsAlive) return CollisionFlags.None;
        physics.SyncTransforms();

        Vector3 start = Transform.Position;
        Vector3 center = start + this.center;
        var settings = new CapsuleMoveSettings(radius, height, SkinWidth, StepOffset, SlopeLimit);
        // A hit callback may move this controller again; that inner move gets its own contact list.
        List<ControllerContact> contacts = moving ? new List<ControllerContact>() : this.contacts;
        moving = true;
        CollisionFlags flags;
        try
        {
            flags = mover.Move(physics.Collision, ref center, motion, settings, Body, contacts);
            Vector3 end = center - this.center;
            Transform.Position = end;
            Sync();
            float dt = World.Time.DeltaTime;
            Velocity = dt > 0 ? (end - start) / dt : Vector3.Zero;
            CollisionFlags = flags;
            IsGrounded = (flags & CollisionFlags.Below) != 0;
            foreach (ControllerContact contact in contacts)
            {
                if (contact.Object.Owner is not Collider collider || !collider.IsAlive) continue;
                var hit = new ControllerColliderHit(this, collider, contact.Point, contact.Normal, contact.MoveDirection, contact.MoveLength);
                BehaviourDispatch.Send(GameObject, "OnControllerColliderHit", static (b, h) => b.OnControllerColliderHit(h), hit);
            }
        }
        finally
        {
            if (ReferenceEquals(contacts, this.contacts)) moving = false;
        }
        return flags;
    }

    protected override Shape CreateShape() => new CapsuleShape(Vector3.Zero, Vector3.Zero, 0.5f);

    protected override void UpdateShape(Shape shape)
    {
        Vector3 center = Transform.Position + this.center;
        float half = MathF.Max(0f, height * 0.5f - radius);
        ((CapsuleShape)shape).Set(center - Vector3.UnitY * half, center + Vector3.UnitY * half, radius);
    }
}
