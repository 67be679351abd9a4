namespace Gloamfield.Engine.Physics;

/// <summary>Collision geometry in world space. Colliders rewrite the pose of their shape each physics step.</summary>
public abstract class Shape
{
    public Aabb Bounds { get; protected set; }

    /// <summary>First hit of the ray within <paramref name="maxDistance"/>; a ray starting inside the shape does not hit it.</summary>
    public abstract bool Raycast(in Ray ray, float maxDistance, out RaycastResult hit);

    /// <summary>Returns true when the segment a–b comes closer than <paramref name="radius"/> to the shape (or lies inside it).</summary>
    public abstract bool SegmentContact(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float radius, out ShapeContact contact);

    /// <summary>Whether <see cref="SegmentContact"/> would report a contact; shapes may answer faster.</summary>
    public virtual bool SegmentOverlaps(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float radius) => SegmentContact(a, b, radius, out _);
}
