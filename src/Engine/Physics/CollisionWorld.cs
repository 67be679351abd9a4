using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>
/// The pure collision scene: shapes in a broadphase grid, with ray, sphere and overlap queries. It knows nothing
/// of scene objects; the engine's physics world keeps one and feeds it the colliders' poses.
/// </summary>
public sealed class CollisionWorld
{
    /// <summary>Broadphase cell edge in metres; rooms and props of the maps are a few metres across.</summary>
    public const float DefaultCellSize = 4f;

    private const int SphereCastIterations = 64;

    private readonly SpatialGrid grid;
    private readonly List<CollisionObject> scratch = new();
    private int nextId;

    public CollisionWorld(float cellSize = DefaultCellSize) => grid = new SpatialGrid(cellSize);

    public IReadOnlyList<CollisionObject> Objects => grid.All;

    public void Add(CollisionObject obj)
    {
        if (obj.World == this) return;
        if (obj.World != null) throw new InvalidOperationException("The object belongs to another collision world.");
        obj.World = this;
        obj.Id = ++nextId;
        obj.Version++;
        grid.Add(obj);
    }

    public void Remove(CollisionObject obj)
    {
        if (obj.World != this) return;
        grid.Remove(obj);
        obj.World = null;
        obj.Version++;
    }

    /// <summary>Call after changing an object's shape pose so the broadphase sees it.</summary>
    public void Update(CollisionObject obj)
    {
        if (obj.World != this) return;
        obj.Version++;
        grid.Update(obj);
    }

    /// <summary>Objects whose bounds meet <paramref name="box"/>, disabled and filtered ones included.</summary>
    public void QueryBounds(Aabb box, List<CollisionObject> results) => grid.Query(box, results);

    /// <summary>First enabled object along the ray that matches the mask; false when nothing is hit.</summary>
    public bool Raycast(in Ray ray, float maxDistance, int layerMask, bool includeTriggers, out PhysicsHit hit)
    {
        hit = default;
        if (!Geometry.IsFinite(ray.Origin) || !Geometry.IsFinite(ray.Direction) || float.IsNaN(maxDistance) || maxDistance < 0) return false;
        float reach = MathF.Min(maxDistance, 1e6f);
        Gather(new Aabb(Vector3.Min(ray.Origin, ray.GetPoint(reach)), Vector3.Max(ray.Origin, ray.GetPoint(reach))));
        bool found = false;
        float best = reach;
        foreach (CollisionObject obj in scratch)
        {
            if (!obj.Matches(layerMask, includeTriggers) || !obj.Shape.Bounds.Raycast(ray, best, out _)) continue;
            if (obj.Shape.Raycast(ray, best, out RaycastResult h))
            {
                hit = new PhysicsHit { Object = obj, Point = h.Point, Normal = h.Normal, Distance = h.Distance };
                best = h.Distance;
                found = true;
            }
        }
        scratch.Clear();
        return found;
    }

    /// <summary>
    /// First object a sphere of <paramref name="radius"/> touches when swept along the ray. Objects the sphere
    /// already overlaps at its start are not reported.
    /// </summary>
    public bool SphereCast(in Ray ray, float radius, float maxDistance, int layerMask, bool includeTriggers, out PhysicsHit hit)
    {
        hit = default;
        if (!Geometry.IsFinite(ray.Origin) || !Geometry.IsFinite(ray.Direction) || !(radius >= 0) || float.IsNaN(maxDistance) || maxDistance < 0) return false;
        float reach = MathF.Min(maxDistance, 1e6f);
        Gather(new Aabb(Vector3.Min(ray.Origin, ray.GetPoint(reach)), Vector3.Max(ray.Origin, ray.GetPoint(reach))).Expanded(radius));
        bool found = false;
        float best = reach;
        foreach (CollisionObject obj in scratch)
        {
            if (!obj.Matches(layerMask, includeTriggers) || !obj.Shape.Bounds.Expanded(radius).Raycast(ray, best, out _)) continue;
            if (SweepSphere(obj.Shape, ray, radius, best, out RaycastResult h))
            {
                hit = new PhysicsHit { Object = obj, Point = h.Point, Normal = h.Normal, Distance = h.Distance };
                best = h.Distance;
                found = true;
            }
        }
        scratch.Clear();
        return found;
    }

    /// <summary>Adds every enabled, matching object that overlaps <paramref name="shape"/> to <paramref name="results"/>.</summary>
    public void Overlap(Shape shape, int layerMask, bool includeTriggers, List<CollisionObject> results, CollisionObject? ignore = null)
    {
        Gather(shape.Bounds);
        foreach (CollisionObject obj in scratch)
        {
            if (obj != ignore && obj.Matches(layerMask, includeTriggers) && ShapeOverlap.Test(shape, obj.Shape))
                results.Add(obj);
        }

        scratch.Clear();
    }

    /// <summary>True when any enabled, solid, matching object comes closer than <paramref name="radius"/> to segment a–b.</summary>
    public bool CheckCapsule(Vector3 a, Vector3 b, float radius, int layerMask, CollisionObject? ignore = null)
    {
        Gather(new Aabb(Vector3.Min(a, b), Vector3.Max(a, b)).Expanded(radius));
        bool any = false;
        foreach (CollisionObject obj in scratch)
        {
            if (obj != ignore && obj.Matches(layerMask, false) && obj.Shape.SegmentContact(a, b, radius, out _))
            {
                any = true;
                break;
            }
        }

        scratch.Clear();
        return any;
    }

    private void Gather(Aabb box)
    {
        scratch.Clear();
        grid.Query(box, scratch);
    }

    // Conservative advancement: the sphere can travel the current clearance without touching anything.
    private static bool SweepSphere(Shape shape, in Ray ray, float radius, float maxDistance, out RaycastResult hit)
    {
        hit = default;
        const float tolerance = 1e-4f;
        float t = 0;
        for (int i = 0; i < SphereCastIterations; i++)
        {
            Vector3 p = ray.GetPoint(t);
            if (!shape.SegmentContact(p, p, radius + (maxDistance - t) + tolerance, out ShapeContact c)) return false;
            float gap = c.Distance - radius;
            if (gap <= tolerance)
            {
                if (i == 0) return false;
                hit = new RaycastResult { Distance = t, Point = c.Point, Normal = c.Normal };
                return true;
            }
            t += gap;
            if (t > maxDistance) return false;
        }
        return false;
    }
}
