using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    protected override Shape CreateShape() => new SphereShape(Vector3.Zero, 0.5f);

    protected override void UpdateShape(Shape shape)
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        ((SphereShape)shape).Set(Transform.TransformPoint(center), radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
