using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>
/// Triangles in world space, tested one by one behind a bounds check per triangle: meant for ramps and small
/// props, not whole maps.
/// </summary>
public sealed class TriangleMeshShape : Shape
{
    private readonly Vector3[] _local;
    private readonly int[] _indices;
    private readonly Vector3[] _world;
    private readonly Aabb[] _triangleBounds;

    /// <param name="vertices">Vertices in the mesh's own space.</param>
    /// <param name="indices">Three indices per triangle.</param>
    public TriangleMeshShape(Vector3[] vertices, int[] indices, Matrix4x4 localToWorld)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Index count must be a multiple of three.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), "Index outside the vertex array.");
        _local = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        _world = new Vector3[vertices.Length];
        _triangleBounds = new Aabb[indices.Length / 3];
        SetTransform(localToWorld);
    }

    public int TriangleCount => _triangleBounds.Length;

    public void SetTransform(Matrix4x4 localToWorld)
    {
        var bounds = new Aabb(new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (int i = 0; i < _local.Length; i++)
        {
            _world[i] = Vector3.Transform(_local[i], localToWorld);
            bounds = bounds.Union(_world[i]);
        }
        for (int t = 0; t < _triangleBounds.Length; t++)
        {
            GetTriangle(t, out var a, out var b, out var c);
            _triangleBounds[t] = new Aabb(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
        }
        Bounds = _local.Length == 0 ? default : bounds;
    }

    public void GetTriangle(int index, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = _world[_indices[index * 3]];
        b = _world[_indices[index * 3 + 1]];
        c = _world[_indices[index * 3 + 2]];
    }

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastResult hit)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        for (int t = 0; t < _triangleBounds.Length; t++)
        {
            if (!_triangleBounds[t].Expanded(1e-4f).Raycast(ray, best, out _)) continue;
            GetTriangle(t, out var a, out var b, out var c);
            if (Triangle.Raycast(ray, a, b, c, best, out var h))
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
        var query = new Aabb(Vector3.Min(a, b), Vector3.Max(a, b)).Expanded(radius);
        if (!Bounds.Intersects(query)) return false;
        bool found = false;
        for (int t = 0; t < _triangleBounds.Length; t++)
        {
            if (!_triangleBounds[t].Intersects(query)) continue;
            GetTriangle(t, out var v0, out var v1, out var v2);
            if (Triangle.SegmentContact(a, b, radius, v0, v1, v2, false, out var c) && (!found || c.Distance < contact.Distance))
            {
                contact = c;
                found = true;
            }
        }
        return found;
    }
}
