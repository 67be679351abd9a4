/*
 * Bakes a walkable grid from simple collision shapes and checks the paths and height queries it
 * answers. The constructor lays the ground, each test adds its obstacles, and only then does it
 * bake, because a grid reflects the shapes present when it is built. Path tests go through
 * NavPathfinder, while the surface tests query the NavGrid directly.
 */
using System.Numerics;
using Gloamfield.Engine.Navigation;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Tests.Physics;

namespace Gloamfield.Engine.Tests.Navigation;

public class NavGridTests
{
    private readonly ShapeScene scene = new();
    private readonly NavMeshBuildSettings settings = new();

    /// <summary>
    /// The ground is 20 m wide and centred on the origin, so the map runs from -10 to 10 on x and z
    /// with its surface at height 0. The wall sizes and edge checks below depend on this.
    /// </summary>
    public NavGridTests() => scene.Ground(20);

    private NavPathfinder Bake() => new(NavGridBuilder.Build(scene.World, settings));

    /// <summary>A wall along x = 0 across the whole map, 2 m high, with an opening from z = gapFrom to gapTo.</summary>
    private void WallWithDoor(float gapFrom, float gapTo)
    {
        // Each part is centred midway between the map edge and its side of the opening. For an
        // opening from 4 to 6, this one is centred at z = -3 with length 14 (-10 to 4) and the
        // other at z = 8 with length 4 (6 to 10).
        scene.Box(new Vector3(0, 1, (-10 + gapFrom) / 2), new Vector3(0.4f, 2, gapFrom + 10));
        scene.Box(new Vector3(0, 1, (gapTo + 10) / 2), new Vector3(0.4f, 2, 10 - gapTo));
    }

    private static float Length(List<Vector3> corners) => corners.Zip(corners.Skip(1), Vector3.Distance).Sum();

    /// <summary>
    /// Checks that each pair of neighbouring corners sees each other on the grid. With fewer than
    /// two corners it checks nothing, so callers also assert the status or the end point.
    /// </summary>
    private static void AssertWalkable(NavPathfinder finder, List<Vector3> corners)
    {
        for (int i = 1; i < corners.Count; i++) Assert.True(finder.Visible(corners[i - 1], corners[i]), $"leg {i} crosses a blocked cell");
    }

    [Fact]
    public void OpenGroundGivesAStraightPath()
    {
        NavPathfinder finder = Bake();
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, finder.FindPath(new Vector3(-6, 0, -6), new Vector3(6, 0, 5), corners));
        Assert.Equal(2, corners.Count);
        Assert.Equal(0, Vector3.Distance(new Vector3(6, 0, 5), corners[^1]), 2);
    }

    [Fact]
    public void APathGoesAroundAWall()
    {
        // The wall covers z from -8 to 4, so from z = 0 the way round the north end is the shorter
        // one.
        scene.Box(new Vector3(0, 1, -2), new Vector3(0.4f, 2, 12));
        NavPathfinder finder = Bake();
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, finder.FindPath(new Vector3(-4, 0, 0), new Vector3(4, 0, 0), corners));
        AssertWalkable(finder, corners);
        Assert.Contains(corners, c => c.Z > 4f && MathF.Abs(c.X) < 1.5f);
        // The straight line is 8 m and the way round the tip at z = 4 is 2 * sqrt(32), about 11.3
        // m. The range rules out both a path through the wall and a long detour.
        Assert.InRange(Length(corners), 8.5f, 14f);
        Assert.Equal(0, Vector3.Distance(new Vector3(4, 0, 0), corners[^1]), 2);
    }

    [Fact]
    public void APathGoesThroughADoor()
    {
        WallWithDoor(4, 6);
        NavPathfinder finder = Bake();
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, finder.FindPath(new Vector3(-5, 0, -3), new Vector3(5, 0, -3), corners));
        AssertWalkable(finder, corners);
        // Corners in the doorway must keep 0.4 m from either side of the 2 m opening.
        Assert.All(corners.Where(c => MathF.Abs(c.X) < 0.5f), c => Assert.InRange(c.Z, 4.4f, 5.6f));
        Assert.True(Length(corners) > 10f);
    }

    [Fact]
    public void ADoorNarrowerThanTheAgentIsClosed()
    {
        WallWithDoor(4, 4.8f);
        NavPathfinder finder = Bake();
        var corners = new List<Vector3>();
        // The opening is only 0.8 m wide, so the path is partial and ends on the starting side of
        // the wall.
        Assert.Equal(NavPathStatus.Partial, finder.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), corners));
        Assert.True(corners[^1].X < 0, $"ended at {corners[^1]}");
    }

    [Fact]
    public void AnUnreachableTargetLeadsToTheNearestReachablePoint()
    {
        // A closed pen around (5, 0, 5): its inside is walkable but cut off.
        scene.Box(new Vector3(5, 1, 3), new Vector3(4, 2, 0.4f));
        scene.Box(new Vector3(5, 1, 7), new Vector3(4, 2, 0.4f));
        scene.Box(new Vector3(3, 1, 5), new Vector3(0.4f, 2, 4));
        scene.Box(new Vector3(7, 1, 5), new Vector3(0.4f, 2, 4));
        NavPathfinder finder = Bake();
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Partial, finder.FindPath(new Vector3(-5, 0, 5), new Vector3(4.5f, 0, 5), corners));
        AssertWalkable(finder, corners);
        Vector3 end = corners[^1];
        // The west wall's outer face is at x = 2.8, so the path ends just outside the wall, level
        // with the pen.
        Assert.InRange(end.X, 2f, 2.8f);
        Assert.InRange(end.Z, 4f, 6f);
    }

    [Fact]
    public void SteepGroundAndLowCeilingsAreNotWalkable()
    {
        scene.Ramp(2, 60);
        scene.Box(new Vector3(-5, 1.5f, -5), new Vector3(3, 0.2f, 3));
        NavGrid grid = NavGridBuilder.Build(scene.World, settings);
        // NaN means there is no surface at that point. On the 60 degree ramp the probe at x = 3.5
        // lies on the slope, since 1.5 * tan 60 is about 2.6, so only the flat ground or nothing
        // may be found.
        Assert.True(float.IsNaN(grid.HeightAt(new Vector3(3.5f, 2.6f, 0))) || grid.HeightAt(new Vector3(3.5f, 2.6f, 0)) < 0.01f);
        Assert.Equal(1.6f, grid.HeightAt(new Vector3(-5, 1.6f, -5)), 3);
        // The slab's underside is at 1.4 m and its top at 1.6 m. The ground below must have no
        // node, or the lookup must give the top of the slab.
        Assert.True(grid.NodeAt(new Vector3(-5, 0, -5)) < 0 || grid.HeightAt(new Vector3(-5, 0, -5)) > 1f);
    }

    [Fact]
    public void FindNearestSnapsToTheSurfaceWithinReach()
    {
        NavGrid grid = NavGridBuilder.Build(scene.World, settings);
        Assert.True(grid.FindNearest(new Vector3(1.3f, 1.5f, 2.2f), 2f, out Vector3 nearest) >= 0);
        Assert.Equal(new Vector3(1.3f, 0, 2.2f), nearest);
        // The map ends at x = 10, which is 5 m from the probe: a reach of 4 m finds nothing and a
        // reach of 6 m finds the edge.
        Assert.True(grid.FindNearest(new Vector3(15, 0, 0), 4f, out _) < 0);
        Assert.True(grid.FindNearest(new Vector3(15, 0, 0), 6f, out nearest) >= 0);
        Assert.Equal(10f, nearest.X, 2);
        Assert.Equal(0f, nearest.Z, 2);
    }
}
