/*
 * Keeps a private copy of a mesh and answers ray and segment queries by walking its triangles
 * linearly. SetTransform rebuilds the world vertices, the box of each triangle and the overall
 * Bounds, and the queries read just those results. It must therefore run after each move, as the
 * constructor does once at the end. Both queries keep the nearest result found so far.
 */
using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>
/// Triangles in world space, tested one by one behind a bounds check per triangle: meant for ramps and small
/// props, not whole maps.
/// </summary>
public sealed class TriangleMeshShape : Shape
{
    private readonly Vector3[] local;
    private readonly int[] indices;
    private readonly Vector3[] world;
    private readonly Aabb[] triangleBounds;

    /// <param name="vertices">Vertices in the mesh's own space.</param>
    /// <param name="indices">Three indices per triangle.</param>
    public TriangleMeshShape(Vector3[] vertices, int[] indices, Matrix4x4 localToWorld)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Index count must be a multiple of three.", nameof(indices));
        // The unsigned cast turns a negative index into a huge number, so one comparison covers
        // both ends of the range.
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), "Index outside the vertex array.");
        // Copies keep later edits to the caller's arrays from getting past the checks above.
        local = (Vector3[])vertices.Clone();
        this.indices = (int[])indices.Clone();
        world = new Vector3[vertices.Length];
        triangleBounds = new Aabb[indices.Length / 3];
        SetTransform(localToWorld);
    }

    public int TriangleCount => triangleBounds.Length;

    public void SetTransform(Matrix4x4 localToWorld)
    {
        // Starts inside out so the first vertex sets both corners. Each pass begins from the local
        // vertices, so repeated calls don't build up rounding error.
        var bounds = new Aabb(new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (int i = 0; i < local.Length; i++)
        {
            world[i] = Vector3.Transform(local[i], localToWorld);
            bounds = bounds.Union(world[i]);
        }
        // Needs the world vertices finished, because GetTriangle reads them.
        for (int t = 0; t < triangleBounds.Length; t++)
        {
            GetTriangle(t, out Vector3 a, out Vector3 b, out Vector3 c);
            triangleBounds[t] = new Aabb(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
        }
        // With no vertices the box would still be inside out, so an empty one replaces it.
        Bounds = local.Length == 0 ? default : bounds;
    }

    public void GetTriangle(int index, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        // Triangle 2, for example, uses index entries 6, 7 and 8.
        a = world[indices[index * 3]];
        b = world[indices[index * 3 + 1]];
        c = world[indices[index * 3 + 2]];
    }

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastResult hit)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        for (int t = 0; t < triangleBounds.Length; t++)
        {
            // The margin gives thickness to the box of a flat, axis-aligned triangle. Passing best
            // instead of maxDistance skips triangles farther than the current hit.
            if (!triangleBounds[t].Expanded(1e-4f).Raycast(ray, best, out _)) continue;
            GetTriangle(t, out Vector3 a, out Vector3 b, out Vector3 c);
            if (Triangle.Raycast(ray, a, b, c, best, out RaycastResult h))
            {
                hit = h;
                best = h.Distance;
                found = true;
            }
        }
        return found;
    }

    public override bool SegmentContact(Vector3 a, Vector3 b, float radius, out ShapeContact contact)
    {
        contact = default;
        // The segment's box grown by the radius encloses everything the thick segment can touch.
        Aabb query = new Aabb(Vector3.Min(a, b), Vector3.Max(a, b)).Expanded(radius);
        if (!Bounds.Intersects(query)) return false;
        bool found = false;
        for (int t = 0; t < triangleBounds.Length; t++)
        {
            if (!triangleBounds[t].Intersects(query)) continue;
            GetTriangle(t, out Vector3 v0, out Vector3 v1, out Vector3 v2);
            // Passing false makes the faces two-sided, with no solid ground beneath. On equal
            // distances the earlier triangle is kept.
            if (Triangle.SegmentContact(a, b, radius, v0, v1, v2, false, out ShapeContact c) && (!found || c.Distance < contact.Distance))
            {
                contact = c;
                found = true;
            }
        }
        return found;
    }
}
