/*
 * Answers ray and thick-segment queries against a rotated box by moving the input into the box's
 * own frame, where the box is axis-aligned and centred on zero. Set must run whenever the pose or
 * size changes, because it refreshes the cached inverse rotation and the world Bounds together.
 * Segment queries first reject by Bounds, then minimise the signed distance along the segment.
 * SegmentContact returns the details of the closest point, while SegmentOverlaps only answers yes
 * or no and can stop early.
 */
using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>An oriented box: centre, rotation and half extents in world units.</summary>
public sealed class BoxShape : Shape
{
    private Quaternion inverse;

    public BoxShape(Vector3 center, Quaternion rotation, Vector3 halfExtents) => Set(center, rotation, halfExtents);

    public Vector3 Center { get; private set; }
    public Quaternion Rotation { get; private set; }
    public Vector3 HalfExtents { get; private set; }

    public void Set(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Center = center;
        Rotation = Quaternion.Normalize(rotation);
        // The conjugate equals the inverse only for a unit quaternion, hence the normalising
        // first.
        inverse = Quaternion.Conjugate(Rotation);
        HalfExtents = Vector3.Abs(halfExtents);
        var m = Matrix4x4.CreateFromQuaternion(Rotation);
        // Each world axis sums how far the three rotated half extents reach along it. Half extents
        // of 1 turned 45 degrees about y reach 0.707 + 0.707 = 1.414 on x and z, and 1 on y.
        var world = new Vector3(
            MathF.Abs(m.M11) * HalfExtents.X + MathF.Abs(m.M21) * HalfExtents.Y + MathF.Abs(m.M31) * HalfExtents.Z,
            MathF.Abs(m.M12) * HalfExtents.X + MathF.Abs(m.M22) * HalfExtents.Y + MathF.Abs(m.M32) * HalfExtents.Z,
            MathF.Abs(m.M13) * HalfExtents.X + MathF.Abs(m.M23) * HalfExtents.Y + MathF.Abs(m.M33) * HalfExtents.Z);
        Bounds = Aabb.FromCenter(center, world);
    }

    public Vector3 ToLocal(Vector3 p) => Vector3.Transform(p - Center, inverse);

    public Vector3 ToWorldDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public Vector3 ToWorld(Vector3 p) => Center + Vector3.Transform(p, Rotation);

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastResult hit)
    {
        hit = default;
        var local = new Ray(ToLocal(ray.Origin), Vector3.Transform(ray.Direction, inverse));
        var box = new Aabb(-HalfExtents, HalfExtents);
        // A ray that starts inside or on the box reports no hit, unlike Aabb.Raycast, which would
        // return distance 0.
        if (box.Contains(local.Origin) || !box.Raycast(local, maxDistance, out float t)) return false;
        Vector3 p = local.GetPoint(t);
        // Scaled by the half extents, the hit face is the axis with the largest magnitude. With
        // half extents (2, 1, 1), a hit at (2, 0.5, 0) scales to (1, 0.5, 0), so the normal is +x.
        // The floor avoids dividing by zero on a flat box.
        Vector3 q = p / Vector3.Max(HalfExtents, new Vector3(1e-6f));
        var aq = Vector3.Abs(q);
        Vector3 n = aq.X >= aq.Y && aq.X >= aq.Z ? new Vector3(MathF.Sign(q.X), 0, 0)
            : aq.Y >= aq.Z ? new Vector3(0, MathF.Sign(q.Y), 0) : new Vector3(0, 0, MathF.Sign(q.Z));
        hit = new RaycastResult { Distance = t, Point = ray.GetPoint(t), Normal = ToWorldDirection(n) };
        return true;
    }

    public override bool SegmentContact(Vector3 a, Vector3 b, float radius, out ShapeContact contact)
    {
        contact = default;
        if (!Bounds.Expanded(radius).Intersects(new Aabb(Vector3.Min(a, b), Vector3.Max(a, b)))) return false;
        (Vector3 A, Vector3 B, Vector3 H) state = (A: ToLocal(a), B: ToLocal(b), H: HalfExtents);
        // A segment shrunk to a point has nothing to search, so its start is used.
        float s = Vector3.DistanceSquared(a, b) < 1e-12f ? 0f
            : Geometry.MinimizeOnSegment(state, static (st, x) => SignedDistance(Vector3.Lerp(st.A, st.B, x), st.H));
        var p = Vector3.Lerp(state.A, state.B, s);
        if (!LocalContact(p, HalfExtents, out Vector3 closest, out Vector3 normal, out float distance, out bool face) || distance >= radius)
            return false;
        contact = new ShapeContact
        {
            Point = ToWorld(closest),
            Normal = ToWorldDirection(normal),
            Distance = distance,
            SegmentParameter = s,
            IsFace = face,
        };
        return true;
    }

    public override bool SegmentOverlaps(Vector3 a, Vector3 b, float radius)
    {
        if (!Bounds.Expanded(radius).Intersects(new Aabb(Vector3.Min(a, b), Vector3.Max(a, b)))) return false;
        Vector3 la = ToLocal(a), lb = ToLocal(b);
        // Testing both ends first settles many overlaps without a search, and covers the end
        // points, which the interior samples below never reach.
        if (SignedDistance(la, HalfExtents) < radius || SignedDistance(lb, HalfExtents) < radius) return true;
        // Golden-section search on the convex distance, stopping at the first point close enough.
        float lo = 0, hi = 1;
        const float invPhi = 0.618034f;
        float x1 = hi - invPhi, x2 = invPhi;
        float f1 = SignedDistance(Vector3.Lerp(la, lb, x1), HalfExtents), f2 = SignedDistance(Vector3.Lerp(la, lb, x2), HalfExtents);
        // Each round keeps about 0.618 of the interval, so 26 rounds narrow it to roughly 4
        // millionths of the segment.
        for (int i = 0; i < 26; i++)
        {
            if (f1 < radius || f2 < radius) return true;
            if (f1 < f2)
            {
                // The minimum lies left of x2; the old x1 lands on the new x2, so one distance
                // evaluation per round is enough.
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - invPhi * (hi - lo);
                f1 = SignedDistance(Vector3.Lerp(la, lb, x1), HalfExtents);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + invPhi * (hi - lo);
                f2 = SignedDistance(Vector3.Lerp(la, lb, x2), HalfExtents);
            }
        }
        return MathF.Min(f1, f2) < radius;
    }

    internal static float SignedDistance(Vector3 p, Vector3 h)
    {
        // Positive outside, negative inside, zero on the surface. With half extents of 1, (3, 0,
        // 0) gives 2 and (0.5, 0, 0) gives -0.5.
        Vector3 q = Vector3.Abs(p) - h;
        return Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
    }

    private static bool LocalContact(Vector3 p, Vector3 h, out Vector3 closest, out Vector3 normal, out float distance, out bool face)
    {
        closest = Vector3.Clamp(p, -h, h);
        Vector3 d = p - closest;
        float len = d.Length();
        if (len > 1e-6f)
        {
            // Counts the axes on which the point lies beyond the box: one means a face is nearest,
            // two an edge, three a corner.
            int clamped = (MathF.Abs(p.X) > h.X ? 1 : 0) + (MathF.Abs(p.Y) > h.Y ? 1 : 0) + (MathF.Abs(p.Z) > h.Z ? 1 : 0);
            normal = d / len;
            distance = len;
            face = clamped == 1;
            return true;
        }
        // The point is inside or on the surface, where the offset has no usable direction. The
        // face with the least depth is chosen and the distance is negative, so moving out along
        // the normal is the shortest exit.
        Vector3 q = h - Vector3.Abs(p);
        face = true;
        if (q.X <= q.Y && q.X <= q.Z)
        {
            float sign = p.X < 0 ? -1 : 1;
            normal = new Vector3(sign, 0, 0);
            closest = p with { X = sign * h.X };
            distance = -q.X;
        }
        else if (q.Y <= q.Z)
        {
            float sign = p.Y < 0 ? -1 : 1;
            normal = new Vector3(0, sign, 0);
            closest = p with { Y = sign * h.Y };
            distance = -q.Y;
        }
        else
        {
            float sign = p.Z < 0 ? -1 : 1;
            normal = new Vector3(0, 0, sign);
            closest = p with { Z = sign * h.Z };
            distance = -q.Z;
        }
        return true;
    }
}
