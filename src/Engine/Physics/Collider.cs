using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Physics;

/// <summary>
/// Collision geometry on a scene object. Its shape follows the object's transform: a change of the pose queues the
/// collider with its physics world, which re-reads the queued ones at every physics step and before every query or
/// controller move, so however the object was moved (controller, agent, network stream, script) the current pose
/// counts, and colliders that did not move cost nothing.
/// </summary>
public abstract class Collider : Component, ITransformObserver
{
    private bool enabled = true;
    private bool isTrigger;
    private bool shapeDirty = true;
    private int poseVersion = -1;
    private CollisionObject? body;
    private Transform? observed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Sync();
        }
    }

    /// <summary>A trigger reports overlaps and is passed through; a solid one blocks controllers.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            Sync();
        }
    }

    /// <summary>World-space bounds as of the last sync.</summary>
    public Aabb Bounds => Body.Shape.Bounds;

    public Rigidbody? AttachedRigidbody => IsAlive ? GetComponentInParent<Rigidbody>() : null;

    internal CollisionObject Body => body ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    internal PhysicsWorld? PhysicsWorld { get; private set; }

    /// <summary>Waiting in the physics world's list of colliders to re-read.</summary>
    internal bool SyncQueued { get; set; }

    /// <summary>False while the collider has no geometry yet (a mesh or terrain collider before its data is set).</summary>
    protected virtual bool HasGeometry => true;

    protected abstract Shape CreateShape();

    /// <summary>Rewrites the shape from the transform and the collider's own settings.</summary>
    protected abstract void UpdateShape(Shape shape);

    /// <summary>For setters of size, centre and the like: the shape is rebuilt at once.</summary>
    protected void ShapeChanged()
    {
        shapeDirty = true;
        Sync();
    }

    protected internal override void OnAttached()
    {
        body = new CollisionObject(CreateShape(), this) { Group = GameObject };
        PhysicsWorld = PhysicsWorld.For(World);
        PhysicsWorld.Register(this);
        observed = Transform;
        observed.AddObserver(this);
        Sync();
    }

    protected internal override void OnActiveChanged() => Sync();

    protected internal override void OnMarkedDestroyed() => Sync();

    protected internal override void OnRemoved()
    {
        observed?.RemoveObserver(this);
        observed = null;
        PhysicsWorld?.Unregister(this);
        PhysicsWorld = null;
    }

    void ITransformObserver.OnTransformChanged() => PhysicsWorld?.QueueSync(this);

    /// <summary>Copies state and pose into the collision world when they changed.</summary>
    internal void Sync()
    {
        if (body is null || PhysicsWorld is null) return;
        bool alive = IsAlive && GameObject.IsAlive;
        body.Enabled = alive && enabled && HasGeometry && GameObject.ActiveInHierarchy;
        body.IsTrigger = isTrigger;
        if (!alive) return;
        body.Layer = GameObject.Layer;
        int version = Transform.Version;
        if (!shapeDirty && version == poseVersion) return;
        shapeDirty = false;
        poseVersion = version;
        UpdateShape(body.Shape);
        PhysicsWorld.Collision.Update(body);
    }
}
