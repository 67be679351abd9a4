using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Physics;

/// <summary>A box in the object's local space, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    protected override Shape CreateShape() => new BoxShape(Vector3.Zero, Quaternion.Identity, Vector3.One * 0.5f);

    protected internal override void OnAttached()
    {
        // Added at run time, the box takes the mesh's bounds; scenes then set their own size and centre.
        foreach (Component component in GameObject.Components)
        {
            if (component is ILocalBoundsSource source && source.TryGetLocalBounds(out Aabb bounds))
            {
                center = bounds.Center;
                size = bounds.Max - bounds.Min;
                break;
            }
        }

        base.OnAttached();
    }

    protected override void UpdateShape(Shape shape) =>
        ((BoxShape)shape).Set(Transform.TransformPoint(center), Transform.Rotation, Vector3.Abs(size * Transform.LossyScale) * 0.5f);
}
