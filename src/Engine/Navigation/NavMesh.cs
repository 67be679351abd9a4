using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Navigation;

/// <summary>
/// Scene navigation. A scene builder calls <see cref="Bake"/> once after placing its colliders; the result lasts
/// until the next scene load. Only static solid colliders count: triggers, character controllers and colliders
/// under a rigid body or on an agent's object move, so they are left out.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = ~0;

    public static NavMeshData Bake(World world, NavMeshBuildSettings? settings = null)
    {
        settings ??= new NavMeshBuildSettings();
        var physics = PhysicsWorld.For(world);
        physics.SyncTransforms();
        var moving = new List<Collider>();
        foreach (Collider collider in physics.Colliders)
        {
            if (collider.Body.Enabled && IsMoving(collider))
            {
                moving.Add(collider);
                collider.Body.Enabled = false;
            }
        }

        NavGrid grid;
        try
        {
            grid = NavGridBuilder.Build(physics.Collision, settings);
        }
        finally
        {
            foreach (Collider collider in moving) collider.Sync();
        }
        var data = new NavMeshData(grid, settings, world.Scenes.Generation);
        world.Services.Set(data);
        world.Logger.Info($"Navigation baked: {grid.NodeCount} walkable cells of {settings.CellSize} m.");
        return data;
    }

    /// <summary>The current scene's navigation, or null when none was baked for it.</summary>
    public static NavMeshData? For(World world) => world.Services.Get<NavMeshData>() is { } data && data.IsCurrent(world) ? data : null;

    /// <summary>The point of the current world's navigation nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        hit = default;
        NavMeshData? data = For(World.Current);
        if (data is null || data.Grid.FindNearest(sourcePosition, maxDistance, out Vector3 nearest) < 0) return false;
        hit = new NavMeshHit { Position = nearest, Distance = Vector3.Distance(nearest, sourcePosition), Hit = true };
        return true;
    }

    /// <summary>Corners of the path between two points of the current world's navigation; false when there is none.</summary>
    public static bool CalculatePath(Vector3 source, Vector3 target, List<Vector3> corners, out NavPathStatus status)
    {
        NavMeshData? data = For(World.Current);
        status = data is null ? NavPathStatus.Invalid : data.Pathfinder.FindPath(source, target, corners);
        if (data is null) corners.Clear();
        return status != NavPathStatus.Invalid;
    }

    private static bool IsMoving(Collider collider) =>
        collider.IsTrigger || collider is CharacterController || collider.AttachedRigidbody is not null ||
        collider.GameObject.GetComponent<NavMeshAgent>() is not null;
}
