/*
 * Turns the current mouse position into a ray through the main camera, or returns false and a
 * default ray when there is none.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Tests.FrontEnd;

/// <summary>The pointer ray from the main camera, as the window host gives it.</summary>
internal sealed class CameraPointerRay(World world) : IPointerRayProvider
{
    public bool TryGetPointerRay(out Ray ray)
    {
        ray = default;
        // Looked up on each call, so a change of main camera is followed.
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
