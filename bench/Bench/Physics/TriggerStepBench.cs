/*
 * Times moving 100 capsules and then running one physics step among 200 trigger boxes. Setup
 * stores each capsule's transform and home at the same index and steps the world once before
 * measuring. Each benchmark call then advances a shared clock, places the capsules from it and
 * steps physics directly, so the overlaps can differ from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Bench.Physics;

/// <summary>
/// One physics step with 200 static trigger boxes (pickups, kill and scare volumes) and 100 capsules moved by their
/// transforms each step, in a 40 m square so that a good share of them overlap.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TriggerStepBench
{
    private World world = null!;
    private PhysicsWorld physics = null!;
    private Transform[] movers = null!;
    private Vector3[] homes = null!;
    private float time;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        // The fixed seed repeats the layout each run; the order of the draws matters too.
        var random = new Random(11);
        using (world.Enter())
        {
            for (int i = 0; i < 200; i++)
            {
                var at = new Vector3(random.NextSingle() * 40 - 20, 1, random.NextSingle() * 40 - 20);
                BenchMap.Crate(world, "Zone" + i, at, new Vector3(1.5f, 2, 1.5f), trigger: true).AddComponent<Counter>();
            }
            movers = new Transform[100];
            homes = new Vector3[100];
            for (int i = 0; i < 100; i++)
            {
                GameObject obj = world.CreateObject("Mover" + i);
                homes[i] = new Vector3(random.NextSingle() * 40 - 20, 1, random.NextSingle() * 40 - 20);
                obj.Transform.Position = homes[i];
                obj.AddComponent<CapsuleCollider>();
                obj.AddComponent<Counter>();
                movers[i] = obj.Transform;
            }
        }
        physics = PhysicsWorld.For(world);
        world.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Step()
    {
        time += 0.02f;
        // Positions come from the homes, not the last position, so nothing drifts. Each capsule
        // circles at 3 m, its phase offset by i radians; at 0.02 radians a call, a lap takes about
        // 314 calls.
        for (int i = 0; i < movers.Length; i++)
            movers[i].Position = homes[i] + new Vector3(MathF.Cos(time + i) * 3, 0, MathF.Sin(time + i) * 3);
        using (world.Enter()) physics.Step();
    }

    /// <summary>
    /// The callbacks only increment a counter, so handler work adds little to the step's time.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Calls;

        public override void OnTriggerEnter(Collider other) => Calls++;

        public override void OnTriggerStay(Collider other) => Calls++;

        public override void OnTriggerExit(Collider other) => Calls++;
    }
}
