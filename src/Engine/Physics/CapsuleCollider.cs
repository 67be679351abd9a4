/*
 * Turns a centre, radius, height and axis in local space into a world-space segment with a radius.
 * Each setter stores its value and then calls ShapeChanged, and UpdateShape derives the segment
 * from the fields and the current transform.
 */
using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>A capsule along one local axis (0 = x, 1 = y, 2 = z), turned and scaled with the object.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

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

    /// <summary>Total length including both rounded ends.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    public int Direction
    {
        get => direction;
        set
        {
            // Out-of-range values go to the nearest axis, so 5 becomes 2.
            direction = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    protected override Shape CreateShape() => new CapsuleShape(Vector3.Zero, Vector3.Zero, 0.5f);

    protected override void UpdateShape(Shape shape)
    {
        // Absolute values keep the radius and length positive on a mirrored object.
        var scale = Vector3.Abs(Transform.LossyScale);
        (Vector3 axis, float along, float across) = direction switch
        {
            0 => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        // The round cross-section cannot stretch unevenly, so it takes the larger of the two
        // scales across the axis.
        float radius = this.radius * across;
        // The rounded ends are part of the height: 2 with radius 0.5 leaves 0.5 each way from the
        // centre. A height below twice the radius gives 0, a sphere.
        float half = MathF.Max(0f, height * along * 0.5f - radius);
        Vector3 center = Transform.TransformPoint(this.center);
        var worldAxis = Vector3.Transform(axis, Transform.Rotation);
        ((CapsuleShape)shape).Set(center - worldAxis * half, center + worldAxis * half, radius);
    }
}
