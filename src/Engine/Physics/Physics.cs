/*
 * Static entry points that let game code cast rays and spheres without holding a physics world.
 * Each call looks up the current world's physics, which is created and hooked into that world's
 * frame on first use, and forwards to it. That world takes in queued collider poses before it
 * casts, so a transform change already queued counts at once. On a miss the hit is left at its
 * default, so read it only when the result is true.
 */
using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Physics;

/// <summary>Queries on the physics of the world whose frame is running (<see cref="World.Current"/>).</summary>
public static class Physics
{
    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;
    /// <summary>
    /// Unlike the default mask, this one includes layer 2.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// Looked up on every call rather than cached, so queries follow a change of World.Current.
    /// </summary>
    private static PhysicsWorld Current => PhysicsWorld.For(World.Current);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.Raycast(new Ray(origin, direction), out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.Raycast(ray, out hit, maxDistance, layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.SphereCast(new Ray(origin, direction), radius, out hit, maxDistance, layerMask, triggers);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Current.SphereCast(ray, radius, out hit, maxDistance, layerMask, triggers);
}
