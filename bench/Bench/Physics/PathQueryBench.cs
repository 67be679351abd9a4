/*
 * Times a path query over a navigation mesh that setup bakes once; the world lives until cleanup,
 * and each call passes the same corner list to the pathfinder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Navigation;

namespace Gloamfield.Bench.Physics;

/// <summary>A path query corner to corner across a 100 m × 100 m map with 200 crates, on the default bake settings.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PathQueryBench
{
    private World world = null!;
    private NavPathfinder pathfinder = null!;
    private readonly List<Vector3> corners = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        using (world.Enter())
        {
            BenchMap.Ground(world);
            BenchMap.Crates(world, 200, seed: 3);
            pathfinder = NavMesh.Bake(world).Pathfinder;
        }
        // An incomplete path would leave the benchmark timing a failed search, so setup stops
        // here. Both ends lie at ±47, where BenchMap.Crates places no crate centre.
        if (pathfinder.FindPath(new Vector3(-47, 0, -47), new Vector3(47, 0, 47), corners) != NavPathStatus.Complete)
            throw new InvalidOperationException("The bench map has no path across.");
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public NavPathStatus AcrossTheMap() => pathfinder.FindPath(new Vector3(-47, 0, -47), new Vector3(47, 0, 47), corners);
}
