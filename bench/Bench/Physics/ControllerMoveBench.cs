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
    private World world = null!;
    private CharacterController controller = null!;
    private Vector3 start;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        using (world.Enter())
        {
            BenchMap.Ground(world);
            BenchMap.Crates(world, 499, seed: 7);
            BenchMap.Crate(world, "Wall", new Vector3(2.5f, 1, 0), new Vector3(1, 2, 4));
            GameObject player = world.CreateObject("Player");
            start = new Vector3(1.35f, 1.08f, 0);
            player.Transform.Position = start;
            controller = player.AddComponent<CharacterController>();
        }
        world.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public CollisionFlags Move()
    {
        controller.Transform.Position = start;
        return controller.Move(new Vector3(0.15f, -0.3f, 0.1f));
    }
}
