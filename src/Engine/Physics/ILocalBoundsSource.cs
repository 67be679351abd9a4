namespace Gloamfield.Engine.Physics;

/// <summary>
/// A component that knows the bounds of its object's mesh in the object's local space (the renderer's mesh
/// holder implements it). A box collider added at run time takes its size and centre from it.
/// </summary>
public interface ILocalBoundsSource
{
    bool TryGetLocalBounds(out Aabb bounds);
}
