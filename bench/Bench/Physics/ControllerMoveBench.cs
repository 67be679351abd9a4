using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Bench.Physics;

/// <summary>
/// One character-controller move on a map of 500 crates, walking into a crate's side while pushed down onto the
/// ground like the character motor does: ground contact, a wall contact and the slide along it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ControllerMoveBench
{
    private World _world = null!;
    private CharacterController _controller = null!;
    private Vector3 _start;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        using (_world.Enter())
        {
            BenchMap.Ground(_world);
            BenchMap.Crates(_world, 499, seed: 7);
            BenchMap.Crate(_world, "Wall", new Vector3(2.5f, 1, 0), new Vector3(1, 2, 4));
            var player = _world.CreateObject("Player");
            _start = new Vector3(1.35f, 1.08f, 0);
            player.Transform.Position = _start;
            _controller = player.AddComponent<CharacterController>();
        }
        _world.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public CollisionFlags Move()
    {
        _controller.Transform.Position = _start;
        return _controller.Move(new Vector3(0.15f, -0.3f, 0.1f));
    }
}
