/*
 * Tests a single triangle against a ray, a segment with thickness, or a box, keeping no state
 * between calls. The ray and segment tests work in whatever space their inputs share and reject
 * degenerate triangles before dividing. The box test expects vertices already moved into the box's
 * frame, with the box centred on the origin. All three return false as soon as a miss is certain.
 */
using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>Queries against one triangle, shared by the mesh and the height field.</summary>
internal static class Triangle
{
    /// <summary>Möller–Trumbore, both sides; the normal faces the ray.</summary>
    public static bool Raycast(in Ray ray, Vector3 v0, Vector3 v1, Vector3 v2, float maxDistance, out RaycastResult hit)
    {
        hit = default;
        Vector3 e1 = v1 - v0, e2 = v2 - v0;
        var p = Vector3.Cross(ray.Direction, e2);
        float det = Vector3.Dot(e1, p);
        // A determinant near zero means the ray runs parallel to the plane or the triangle has no
        // area; dividing by it would blow up.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        Vector3 s = ray.Origin - v0;
        float u = Vector3.Dot(s, p) * inv;
        // u and v weigh e1 and e2 from v0, so the point is inside only when both are non-negative
        // and their sum is at most 1.
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(ray.Direction, q) * inv;
        if (v < 0 || u + v > 1) return false;
        float t = Vector3.Dot(e2, q) * inv;
        if (t < 0 || t > maxDistance) return false;
        var n = Vector3.Normalize(Vector3.Cross(e1, e2));
        if (Vector3.Dot(n, ray.Direction) > 0) n = -n;
        hit = new RaycastResult { Distance = t, Point = ray.GetPoint(t), Normal = n };
        return true;
    }

    /// <summary>
    /// Nearest approach of segment a–b to the triangle. When <paramref name="solidBelow"/> is set (terrain), points
    /// under the face are inside, and the normal always faces up out of the ground.
    /// </summary>
    public static bool SegmentContact(Vector3 a, Vector3 b, float radius, Vector3 v0, Vector3 v1, Vector3 v2, bool solidBelow, out ShapeContact contact)
    {
        contact = default;
        var faceNormal = Vector3.Cross(v1 - v0, v2 - v0);
        float area = faceNormal.Length();
        // The cross product's length is twice the triangle's area; slivers are dropped here so the
        // division below stays finite.
        if (area < 1e-12f) return false;
        faceNormal /= area;
        if (solidBelow && faceNormal.Y < 0) faceNormal = -faceNormal;
        (Vector3 A, Vector3 B, Vector3 V0, Vector3 V1, Vector3 V2, Vector3 N, bool Solid) state = (A: a, B: b, V0: v0, V1: v1, V2: v2, N: faceNormal, Solid: solidBelow);
        // The lambda is static and captures nothing, so its inputs travel in the state tuple. A
        // segment of zero length skips the search and uses its start.
        float s = Vector3.DistanceSquared(a, b) < 1e-12f ? 0f : Geometry.MinimizeOnSegment(state, static (st, x) =>
        {
            var p = Vector3.Lerp(st.A, st.B, x);
            Vector3 c = Geometry.ClosestPointOnTriangle(p, st.V0, st.V1, st.V2, out bool interior);
            float plane = Vector3.Dot(p - st.V0, st.N);
            // Over solid ground the signed height is minimised, so the deepest point wins. For a
            // segment from 1 above to 2 below the face, that is the lower end at -2; plain
            // distance would stop at the crossing, at 0.
            return st.Solid && interior ? plane : Vector3.Distance(p, c);
        });
        var p = Vector3.Lerp(a, b, s);
        Vector3 closest = Geometry.ClosestPointOnTriangle(p, v0, v1, v2, out bool isInterior);
        float planeDistance = Vector3.Dot(p - v0, faceNormal);
        Vector3 normal;
        float distance;
        if (solidBelow && isInterior)
        {
            normal = faceNormal;
            distance = planeDistance;
            // Projects p onto the plane; for a buried point planeDistance is negative, which moves
            // it up to the surface.
            closest = p - faceNormal * planeDistance;
        }
        else
        {
            Vector3 d = p - closest;
            distance = d.Length();
            if (distance > 1e-6f)
            {
                normal = d / distance;
            }
            else
            {
                // The segment touches the triangle, so d gives no usable direction; the side
                // holding the segment's midpoint picks the normal.
                Vector3 mid = (a + b) * 0.5f;
                normal = Vector3.Dot(mid - v0, faceNormal) >= 0 ? faceNormal : -faceNormal;
            }
        }
        // Buried points have a negative distance and so pass this check with any non-negative
        // radius.
        if (distance >= radius) return false;
        contact = new ShapeContact { Point = closest, Normal = normal, Distance = distance, SegmentParameter = s, IsFace = isInterior };
        return true;
    }

    /// <summary>Separating-axis test of a triangle against an oriented box given in the box's local frame.</summary>
    public static bool OverlapsLocalBox(Vector3 v0, Vector3 v1, Vector3 v2, Vector3 h)
    {
        // Thirteen axes are tried: the box's three, the triangle's normal, and nine crosses of box
        // axes with edges. One gap proves separation; overlap needs all to fail.
        Span<Vector3> edges = [v1 - v0, v2 - v1, v0 - v2];
        for (int axis = 0; axis < 3; axis++)
        {
            float p0 = Aabb.Component(v0, axis), p1 = Aabb.Component(v1, axis), p2 = Aabb.Component(v2, axis);
            float r = Aabb.Component(h, axis);
            if (MathF.Min(p0, MathF.Min(p1, p2)) > r || MathF.Max(p0, MathF.Max(p1, p2)) < -r) return false;
        }
        var n = Vector3.Cross(edges[0], edges[1]);
        if (SeparatedOn(n, v0, v1, v2, h)) return false;
        foreach (Vector3 e in edges)
        {
            if (SeparatedOn(Vector3.Cross(Vector3.UnitX, e), v0, v1, v2, h)) return false;
            if (SeparatedOn(Vector3.Cross(Vector3.UnitY, e), v0, v1, v2, h)) return false;
            if (SeparatedOn(Vector3.Cross(Vector3.UnitZ, e), v0, v1, v2, h)) return false;
        }
        return true;
    }

    private static bool SeparatedOn(Vector3 axis, Vector3 v0, Vector3 v1, Vector3 v2, Vector3 h)
    {
        // An edge parallel to a box axis gives a zero cross product, which can't show a gap.
        if (axis.LengthSquared() < 1e-12f) return false;
        float p0 = Vector3.Dot(v0, axis), p1 = Vector3.Dot(v1, axis), p2 = Vector3.Dot(v2, axis);
        // The box's reach along the axis: h = (1, 2, 3) on axis (0, 1, 1) gives 5. The axis
        // needn't be unit length, since both sides of the comparison scale with it.
        float r = h.X * MathF.Abs(axis.X) + h.Y * MathF.Abs(axis.Y) + h.Z * MathF.Abs(axis.Z);
        return MathF.Min(p0, MathF.Min(p1, p2)) > r || MathF.Max(p0, MathF.Max(p1, p2)) < -r;
    }
}
