/*
 * Builds the picking ray on each call from the world's current main camera and mouse position, so
 * neither is cached between calls.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Rendering;

/// <summary>Pointer picking's ray: from the main camera through the pointer's pixel of this frame.</summary>
public sealed class MainCameraPointerRay : IPointerRayProvider
{
    private readonly World world;

    public MainCameraPointerRay(World world)
    {
        this.world = world;
    }

    public bool TryGetPointerRay(out Ray ray)
    {
        ray = default;
        // With no main camera the ray stays default, so callers must check the result before using
        // it.
        if (RenderScene.Of(world).MainCamera is not { } camera)
        {
            return false;
        }

        Vector2 pointer = world.Input.MousePosition;
        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(new Vector3(pointer, 0f));
        ray = new Ray(origin, direction);
        return true;
    }
}
