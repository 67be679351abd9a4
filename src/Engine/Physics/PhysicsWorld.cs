using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Physics;

/// <summary>
/// The physics of one world, registered as its service on first use. Each physics step (the world's fixed-step
/// hook, after the behaviours' FixedUpdate) it re-reads the poses of the colliders that moved and sends trigger
/// enter, stay and exit to the behaviours of both objects. Pointer picking runs in the pre-update hook (see <see cref="PointerPicker"/>).
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer but 2, the "Ignore Raycast" layer.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private readonly List<Collider> colliders = new();
    private readonly List<Collider> queued = new();
    private readonly TriggerTracker triggers = new();
    private readonly List<TriggerEvent> events = new();

    private PhysicsWorld(World world)
    {
        World = world;
        Picker = new PointerPicker(this);
        world.Hooks.Add(FramePhase.FixedStep, "Physics", Step);
        world.Hooks.Add(FramePhase.PreUpdate, "Pointer picking", Picker.Update, order: -100);
    }

    public World World { get; }

    public CollisionWorld Collision { get; } = new();

    public PointerPicker Picker { get; }

    /// <summary>Whether queries report triggers when they ask for the global choice.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public IReadOnlyList<Collider> Colliders => colliders;

    public static PhysicsWorld For(World world) => world.Services.GetOrAdd(world, static w => new PhysicsWorld(w));

    /// <summary>Takes in the current pose and state of every collider whose transform changed since the last sync.</summary>
    public void SyncTransforms()
    {
        // A sync moves nothing, so the list cannot grow while it is walked.
        for (int i = 0; i < queued.Count; i++)
        {
            Collider collider = queued[i];
            collider.SyncQueued = false;
            collider.Sync();
        }

        queued.Clear();
    }

    /// <summary>One physics step: poses, then trigger callbacks. The world's fixed-step hook calls it.</summary>
    public void Step()
    {
        SyncTransforms();
        events.Clear();
        triggers.Step(Collision, events);
        foreach (TriggerEvent e in events)
        {
            if (e.A.Owner is not Collider a || e.B.Owner is not Collider b) continue;
            // An earlier callback of this step may have destroyed or switched off either side.
            if (e.Phase != TriggerPhase.Exit && (!a.Body.Enabled || !b.Body.Enabled || !a.IsAlive || !b.IsAlive)) continue;
            switch (e.Phase)
            {
                case TriggerPhase.Enter:
                    BehaviourDispatch.Send(a.GameObject, "OnTriggerEnter", static (x, c) => x.OnTriggerEnter(c), b);
                    BehaviourDispatch.Send(b.GameObject, "OnTriggerEnter", static (x, c) => x.OnTriggerEnter(c), a);
                    break;
                case TriggerPhase.Stay:
                    BehaviourDispatch.Send(a.GameObject, "OnTriggerStay", static (x, c) => x.OnTriggerStay(c), b);
                    BehaviourDispatch.Send(b.GameObject, "OnTriggerStay", static (x, c) => x.OnTriggerStay(c), a);
                    break;
                case TriggerPhase.Exit:
                    BehaviourDispatch.Send(a.GameObject, "OnTriggerExit", static (x, c) => x.OnTriggerExit(c), b);
                    BehaviourDispatch.Send(b.GameObject, "OnTriggerExit", static (x, c) => x.OnTriggerExit(c), a);
                    break;
            }
        }
        events.Clear();
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        SyncTransforms();
        bool found = Collision.Raycast(ray, maxDistance, layerMask, HitsTriggers(triggers), out PhysicsHit h);
        hit = found ? ToHit(h) : default;
        return found;
    }

    public bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        SyncTransforms();
        bool found = Collision.SphereCast(ray, radius, maxDistance, layerMask, HitsTriggers(triggers), out PhysicsHit h);
        hit = found ? ToHit(h) : default;
        return found;
    }

    internal void Register(Collider collider)
    {
        colliders.Add(collider);
        Collision.Add(collider.Body);
    }

    internal void QueueSync(Collider collider)
    {
        if (collider.SyncQueued) return;
        collider.SyncQueued = true;
        queued.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.SyncQueued)
        {
            collider.SyncQueued = false;
            queued.Remove(collider);
        }

        int index = colliders.IndexOf(collider);
        if (index < 0) return;
        colliders[index] = colliders[^1];
        colliders.RemoveAt(colliders.Count - 1);
        Collision.Remove(collider.Body);
    }

    private bool HitsTriggers(QueryTriggerInteraction triggers) =>
        triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    private static RaycastHit ToHit(in PhysicsHit h) =>
        new() { Collider = (Collider)h.Object.Owner!, Point = h.Point, Normal = h.Normal, Distance = h.Distance };
}
