namespace Gloamfield.Engine.Navigation;

/// <summary>What the bake treats as walkable, for one kind of agent.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>Clearance kept from walls and obstacles, metres.</summary>
    public float AgentRadius = 0.5f;

    /// <summary>Free height needed above walkable ground, metres.</summary>
    public float AgentHeight = 2f;

    /// <summary>Steepest walkable ground, degrees; ground at the limit is not walkable.</summary>
    public float MaxSlope = 45f;

    /// <summary>Highest ledge the agent steps up or down between neighbouring cells, metres.</summary>
    public float StepHeight = 0.4f;

    /// <summary>Edge of one navigation cell, metres: as fine as the agent radius, so a door two radii wider than the agent stays open.</summary>
    public float CellSize = 0.5f;

    /// <summary>Layers whose solid colliders count as ground and obstacles.</summary>
    public int LayerMask = ~0;

    /// <summary>Surfaces stacked above each other in one cell (floors, bridges) that are kept.</summary>
    public int MaxLayersPerCell = 4;
}
