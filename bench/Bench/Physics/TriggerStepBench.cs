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
    private World _world = null!;
    private PhysicsWorld _physics = null!;
    private Transform[] _movers = null!;
    private Vector3[] _homes = null!;
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var random = new Random(11);
        using (_world.Enter())
        {
            for (int i = 0; i < 200; i++)
            {
                var at = new Vector3(random.NextSingle() * 40 - 20, 1, random.NextSingle() * 40 - 20);
                BenchMap.Crate(_world, "Zone" + i, at, new Vector3(1.5f, 2, 1.5f), trigger: true).AddComponent<Counter>();
            }
            _movers = new Transform[100];
            _homes = new Vector3[100];
            for (int i = 0; i < 100; i++)
            {
                var obj = _world.CreateObject("Mover" + i);
                _homes[i] = new Vector3(random.NextSingle() * 40 - 20, 1, random.NextSingle() * 40 - 20);
                obj.Transform.Position = _homes[i];
                obj.AddComponent<CapsuleCollider>();
                obj.AddComponent<Counter>();
                _movers[i] = obj.Transform;
            }
        }
        _physics = PhysicsWorld.For(_world);
        _world.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Step()
    {
        _time += 0.02f;
        for (int i = 0; i < _movers.Length; i++)
            _movers[i].Position = _homes[i] + new Vector3(MathF.Cos(_time + i) * 3, 0, MathF.Sin(_time + i) * 3);
        using (_world.Enter()) _physics.Step();
    }

    private sealed class Counter : Behaviour
    {
        public int Calls;

        public override void OnTriggerEnter(Collider other) => Calls++;

        public override void OnTriggerStay(Collider other) => Calls++;

        public override void OnTriggerExit(Collider other) => Calls++;
    }
}
