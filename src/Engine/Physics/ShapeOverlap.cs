/*
 * Decides whether two shapes overlap, without computing a contact. A bounds test rejects distant
 * pairs first, then the pair of types selects the method. Spheres and capsules are handed to the
 * other shape as a segment with a radius. Two boxes use the separating-axis test, and a box
 * against triangles works in the box's local space, where the box is axis-aligned and centred on
 * the origin.
 */
using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>Boolean overlap of two shapes, used for triggers and overlap queries.</summary>
public static class ShapeOverlap
{
    /// <summary>
    /// True when the shapes touch or intersect. Mesh against mesh or height field, which no trigger of the game
    /// uses, is approximated by their bounds.
    /// </summary>
    public static bool Test(Shape a, Shape b)
    {
        if (!a.Bounds.Intersects(b.Bounds)) return false;
        // Order matters: spheres come first, as segments of zero length, then capsules, so the box
        // cases below see neither. A new shape type without its own case falls to the default and
        // overlaps a mesh, field or box whenever their bounds meet.
        switch (a, b)
        {
            case (SphereShape s, _): return b.SegmentOverlaps(s.Center, s.Center, s.Radius);
            case (_, SphereShape s): return a.SegmentOverlaps(s.Center, s.Center, s.Radius);
            case (CapsuleShape c, _): return b.SegmentOverlaps(c.PointA, c.PointB, c.Radius);
            case (_, CapsuleShape c): return a.SegmentOverlaps(c.PointA, c.PointB, c.Radius);
            case (BoxShape x, BoxShape y): return BoxBox(x, y);
            case (BoxShape x, TriangleMeshShape m): return BoxMesh(x, m);
            case (TriangleMeshShape m, BoxShape x): return BoxMesh(x, m);
            case (BoxShape x, HeightFieldShape h): return BoxHeightField(x, h);
            case (HeightFieldShape h, BoxShape x): return BoxHeightField(x, h);
            default: return true;
        }
    }

    /// <summary>
    /// Two boxes are apart exactly when one of 15 axes separates them: three face directions from
    /// each box and nine cross products of their edges. The first such axis settles the answer.
    /// </summary>
    private static bool BoxBox(BoxShape a, BoxShape b)
    {
        Span<Vector3> axesA = [a.ToWorldDirection(Vector3.UnitX), a.ToWorldDirection(Vector3.UnitY), a.ToWorldDirection(Vector3.UnitZ)];
        Span<Vector3> axesB = [b.ToWorldDirection(Vector3.UnitX), b.ToWorldDirection(Vector3.UnitY), b.ToWorldDirection(Vector3.UnitZ)];
        Vector3 d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], d, a, b, axesA, axesB)) return false;
            if (Separated(axesB[i], d, a, b, axesA, axesB)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
                if (Separated(Vector3.Cross(axesA[i], axesB[j]), d, a, b, axesA, axesB)) return false;
        }

        return true;
    }

    /// <summary>
    /// Compares the projected centre distance with the sum of the projected half sizes. With half
    /// sizes of 1 along a unit axis, a distance of 2.5 exceeds 2 and separates, while exactly 2
    /// counts as touching. The axis need not be unit length, because both sides scale with it.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 d, BoxShape a, BoxShape b, ReadOnlySpan<Vector3> axesA, ReadOnlySpan<Vector3> axesB)
    {
        // Parallel edges give a cross product near zero, which has no usable direction; the face
        // axes cover that case.
        if (axis.LengthSquared() < 1e-10f) return false;
        float ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axesA[0], axis)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        float rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axesB[0], axis)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
    }

    /// <summary>
    /// Scans the triangles in order until one overlaps, so the cost grows with the mesh and an
    /// empty mesh gives false.
    /// </summary>
    private static bool BoxMesh(BoxShape box, TriangleMeshShape mesh)
    {
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            mesh.GetTriangle(t, out Vector3 v0, out Vector3 v1, out Vector3 v2);
            if (Triangle.OverlapsLocalBox(box.ToLocal(v0), box.ToLocal(v1), box.ToLocal(v2), box.HalfExtents)) return true;
        }
        return false;
    }

    private static bool BoxHeightField(BoxShape box, HeightFieldShape field)
    {
        Aabb q = box.Bounds;
        // Solid below the surface: any corner of the box under the ground overlaps.
        for (int corner = 0; corner < 8; corner++)
        {
            // The three low bits choose the signs of x, y and z: corner 5 becomes (1, -1, 1) times
            // the half extents.
            Vector3 local = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1) * box.HalfExtents;
            Vector3 p = box.ToWorld(local);
            float h = field.SampleHeight(p.X, p.Z);
            if (!float.IsNaN(h) && p.Y <= h) return true;
        }
        // A peak can enter through a face while the corners stay above ground, so the triangles
        // under the box are tested as well.
        int i0 = Math.Max(0, (int)MathF.Floor((q.Min.X - field.Origin.X) / field.CellSize.X));
        int i1 = Math.Min(field.CountX - 2, (int)MathF.Floor((q.Max.X - field.Origin.X) / field.CellSize.X));
        int j0 = Math.Max(0, (int)MathF.Floor((q.Min.Z - field.Origin.Z) / field.CellSize.Y));
        int j1 = Math.Min(field.CountZ - 2, (int)MathF.Floor((q.Max.Z - field.Origin.Z) / field.CellSize.Y));
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                Vector3 v00 = box.ToLocal(field.Vertex(i, j)), v10 = box.ToLocal(field.Vertex(i + 1, j));
                Vector3 v01 = box.ToLocal(field.Vertex(i, j + 1)), v11 = box.ToLocal(field.Vertex(i + 1, j + 1));
                if (Triangle.OverlapsLocalBox(v00, v11, v10, box.HalfExtents) || Triangle.OverlapsLocalBox(v00, v01, v11, box.HalfExtents))
                    return true;
            }
        }

        return false;
    }
}
