using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Navigation;

/// <summary>The navigation grid of one loaded scene, kept as a world service until the next scene load.</summary>
public sealed class NavMeshData
{
    internal NavMeshData(NavGrid grid, NavMeshBuildSettings settings, int sceneGeneration)
    {
        Grid = grid;
        Settings = settings;
        SceneGeneration = sceneGeneration;
        Pathfinder = new NavPathfinder(grid);
    }

    public NavGrid Grid { get; }
    public NavMeshBuildSettings Settings { get; }
    public NavPathfinder Pathfinder { get; }

    /// <summary>The scene load it belongs to; data of an earlier scene is ignored.</summary>
    public int SceneGeneration { get; }

    internal bool IsCurrent(World world) => world.Scenes.Generation == SceneGeneration;
}
