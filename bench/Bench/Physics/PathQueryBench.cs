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
    private World _world = null!;
    private NavPathfinder _pathfinder = null!;
    private readonly List<Vector3> _corners = new();

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        using (_world.Enter())
        {
            BenchMap.Ground(_world);
            BenchMap.Crates(_world, 200, seed: 3);
            _pathfinder = NavMesh.Bake(_world).Pathfinder;
        }
        if (_pathfinder.FindPath(new Vector3(-47, 0, -47), new Vector3(47, 0, 47), _corners) != NavPathStatus.Complete)
            throw new InvalidOperationException("The bench map has no path across.");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public NavPathStatus AcrossTheMap() => _pathfinder.FindPath(new Vector3(-47, 0, -47), new Vector3(47, 0, 47), _corners);
}
