using System.Runtime.InteropServices;

namespace Gloamfield.Engine.Physics;

/// <summary>
/// Finds, once per physics step, every pair of enabled objects that overlap where at least one is a trigger,
/// and turns the difference to the previous step into enter, stay and exit events. Only objects that changed
/// since the last step are tested again; a pair of unchanged objects keeps last step's answer. A pair whose
/// object was disabled or removed is dropped without an exit, so it neither stays nor re-enters until it
/// overlaps again.
/// </summary>
public sealed class TriggerTracker
{
    private readonly Dictionary<long, Pair> pairs = new();
    private readonly List<CollisionObject> candidates = new();
    private readonly List<long> ended = new();
    private int step;

    public int PairCount => pairs.Count;

    /// <summary>Appends this step's events to <paramref name="events"/>: exits first, then stays and enters.</summary>
    public void Step(CollisionWorld world, List<TriggerEvent> events)
    {
        int step = ++this.step;
        int firstNew = events.Count;

        foreach (long key in pairs.Keys)
        {
            ref Pair pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            if (Unchanged(pair.A, world) && Unchanged(pair.B, world) && pair.A.Enabled && pair.B.Enabled)
            {
                pair.Step = step;
                events.Add(new TriggerEvent(TriggerPhase.Stay, pair.A, pair.B));
            }
        }

        IReadOnlyList<CollisionObject> objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            CollisionObject obj = objects[i];
            if (!obj.Enabled || Unchanged(obj, world)) continue;
            candidates.Clear();
            world.QueryBounds(obj.Shape.Bounds, candidates);
            foreach (CollisionObject other in candidates)
            {
                if (other == obj || !other.Enabled || (!obj.IsTrigger && !other.IsTrigger)) continue;
                // Both changed: the pair is tested once, from the side with the lower id.
                if (!Unchanged(other, world) && other.Id < obj.Id) continue;
                if (obj.Group != null && ReferenceEquals(obj.Group, other.Group)) continue;
                if (!ShapeOverlap.Test(obj.Shape, other.Shape)) continue;
                (CollisionObject? a, CollisionObject? b) = obj.Id < other.Id ? (obj, other) : (other, obj);
                long key = ((long)a.Id << 32) | (uint)b.Id;
                ref Pair pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool existed);
                if (existed && pair.Step == step) continue;
                events.Add(new TriggerEvent(existed ? TriggerPhase.Stay : TriggerPhase.Enter, a, b));
                pair = new Pair(a, b, step);
            }
        }
        candidates.Clear();

        int exitInsert = firstNew;
        ended.Clear();
        foreach ((long key, Pair pair) in pairs)
        {
            if (pair.Step == step) continue;
            ended.Add(key);
            if (Alive(pair.A, world) && Alive(pair.B, world))
                events.Insert(exitInsert++, new TriggerEvent(TriggerPhase.Exit, pair.A, pair.B));
        }
        foreach (long key in ended) pairs.Remove(key);
        for (int i = 0; i < objects.Count; i++) objects[i].TrackedVersion = objects[i].Version;
    }

    /// <summary>Forgets every tracked pair (a scene change), sending nothing.</summary>
    public void Clear() => pairs.Clear();

    private static bool Unchanged(CollisionObject obj, CollisionWorld world) => obj.TrackedVersion == obj.Version && obj.World == world;

    private static bool Alive(CollisionObject obj, CollisionWorld world) => obj.Enabled && obj.World == world;

    private struct Pair(CollisionObject a, CollisionObject b, int step)
    {
        public readonly CollisionObject A = a;
        public readonly CollisionObject B = b;
        public int Step = step;
    }
}
