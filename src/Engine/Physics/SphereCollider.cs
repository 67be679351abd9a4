using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    protected override Shape CreateShape() => new SphereShape(Vector3.Zero, 0.5f);

    protected override void UpdateShape(Shape shape)
    {
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        ((SphereShape)shape).Set(Transform.TransformPoint(_center), _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
