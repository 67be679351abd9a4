namespace Gloamfield.Engine.Physics;

/// <summary>
/// The ray from the rendering camera through the pointer, for pointer picking. The renderer registers one as a
/// world service (it owns the cameras); without one, nothing is picked.
/// </summary>
public interface IPointerRayProvider
{
    /// <summary>False when there is no camera or no pointer this frame.</summary>
    bool TryGetPointerRay(out Ray ray);
}
