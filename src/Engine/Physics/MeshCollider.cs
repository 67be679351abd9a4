using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>Triangles in the object's local space (slopes, ramps), moved, turned and scaled with the object.</summary>
public sealed class MeshCollider : Collider
{
    private TriangleMeshShape? mesh;

    protected override bool HasGeometry => mesh is { TriangleCount: > 0 };

    /// <summary>Three indices per triangle into <paramref name="vertices"/>; both are copied.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        mesh = new TriangleMeshShape(vertices, indices, Transform.LocalToWorldMatrix);
        if (PhysicsWorld != null) Body.Shape = mesh;
        ShapeChanged();
    }

    protected override Shape CreateShape() => mesh ?? new TriangleMeshShape([], [], Matrix4x4.Identity);

    protected override void UpdateShape(Shape shape) => ((TriangleMeshShape)shape).SetTransform(Transform.LocalToWorldMatrix);
}
