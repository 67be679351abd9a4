/*
 * Models a box by its two corners and answers overlap, containment and ray queries on it. The
 * methods that grow or combine boxes return new values, so a box can be shared freely. Nothing
 * orders the corners: Min must not exceed Max on any axis, or the tests give meaningless answers.
 */
using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>Axis-aligned bounding box in world space.</summary>
public readonly struct Aabb
{
    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public Vector3 Center => (Min + Max) * 0.5f;
    /// <summary>
    /// Half the size per axis, matching what FromCenter takes.
    /// </summary>
    public Vector3 Extents => (Max - Min) * 0.5f;

    public static Aabb FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Aabb Union(Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Aabb Union(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>
    /// Boxes that only touch count as intersecting, since the comparisons include equality.
    /// </summary>
    public bool Intersects(Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>Slab test; returns true with the entry distance (0 when the origin is inside).</summary>
    public bool Raycast(in Ray ray, float maxDistance, out float distance)
    {
        // Starting at 0 rather than minus infinity drops hits behind the origin and yields
        // distance 0 from inside.
        float tMin = 0f, tMax = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Component(ray.Origin, axis), d = Component(ray.Direction, axis);
            float lo = Component(Min, axis), hi = Component(Max, axis);
            // A ray parallel to this slab never crosses its planes, so it misses unless the origin
            // already lies between them; this also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                {
                    distance = 0;
                    return false;
                }
                continue;
            }
            float inv = 1f / d, t1 = (lo - o) * inv, t2 = (hi - o) * inv;
            // A negative direction meets the high plane first, so the pair is put in entry, exit
            // order.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // The ray is inside the box only while inside all three slabs. For x from -1 to 1, an
            // origin at -3 heading +x enters at 2 and leaves at 4.
            if (tMin > tMax)
            {
                distance = 0;
                return false;
            }
        }
        distance = tMin;
        return true;
    }

    /// <summary>The box swept by moving this one along <paramref name="motion"/>.</summary>
    public Aabb Swept(Vector3 motion) => new(Vector3.Min(Min, Min + motion), Vector3.Max(Max, Max + motion));

    internal static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
