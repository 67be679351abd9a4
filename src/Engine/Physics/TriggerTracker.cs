namespace Gloamfield.Engine.Physics;

/// <summary>
/// Finds, once per physics step, every pair of enabled objects that overlap where at least one is a trigger,
/// and turns the difference to the previous step into enter, stay and exit events. A pair whose object was
/// disabled or removed is dropped without an exit, so it neither stays nor re-enters until it overlaps again.
/// </summary>
public sealed class TriggerTracker
{
    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<CollisionObject> _candidates = new();
    private readonly List<long> _ended = new();
    private int _step;

    public int PairCount => _pairs.Count;

    /// <summary>Appends this step's events to <paramref name="events"/>: exits first, then enters and stays.</summary>
    public void Step(CollisionWorld world, List<TriggerEvent> events)
    {
        int step = ++_step;
        int firstNew = events.Count;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var trigger = objects[i];
            if (!trigger.IsTrigger || !trigger.Enabled) continue;
            _candidates.Clear();
            world.QueryBounds(trigger.Shape.Bounds, _candidates);
            foreach (var other in _candidates)
            {
                if (other == trigger || !other.Enabled) continue;
                if (other.IsTrigger && other.Id < trigger.Id) continue;
                if (trigger.Group != null && ReferenceEquals(trigger.Group, other.Group)) continue;
                if (!ShapeOverlap.Test(trigger.Shape, other.Shape)) continue;
                var (a, b) = trigger.Id < other.Id ? (trigger, other) : (other, trigger);
                long key = ((long)a.Id << 32) | (uint)b.Id;
                if (_pairs.TryGetValue(key, out var pair))
                {
                    pair.Step = step;
                    _pairs[key] = pair;
                    events.Add(new TriggerEvent(TriggerPhase.Stay, a, b));
                }
                else
                {
                    _pairs[key] = new Pair(a, b, step);
                    events.Add(new TriggerEvent(TriggerPhase.Enter, a, b));
                }
            }
        }
        _candidates.Clear();

        int exitInsert = firstNew;
        _ended.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Step == step) continue;
            _ended.Add(key);
            if (Alive(pair.A, world) && Alive(pair.B, world))
                events.Insert(exitInsert++, new TriggerEvent(TriggerPhase.Exit, pair.A, pair.B));
        }
        foreach (long key in _ended) _pairs.Remove(key);
    }

    /// <summary>Forgets every tracked pair (a scene change), sending nothing.</summary>
    public void Clear() => _pairs.Clear();

    private static bool Alive(CollisionObject obj, CollisionWorld world) => obj.Enabled && obj.World == world;

    private record struct Pair(CollisionObject A, CollisionObject B, int Step);
}
