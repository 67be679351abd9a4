/*
 * Times a world step in which no behaviour does any work, so the figure is the engine's own cost
 * of running them. Setup fills one world and steps it ten times; the benchmark then keeps stepping
 * that same world.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Gloamfield.Engine.Core;

namespace Gloamfield.Bench.Core;

/// <summary>One frame of 1,000 active behaviours with an empty update and 100 running routines.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBench
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        using (world.Enter())
        {
            for (int i = 0; i < 1000; i++)
            {
                EmptyUpdate behaviour = new GameObject("b" + i).AddComponent<EmptyUpdate>();
                if (i < 100)
                {
                    behaviour.StartCoroutine(Spin());
                }
            }
        }

        for (int i = 0; i < 10; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    private static IEnumerator Spin()
    {
        // Has no end, so the 100 routines are still running however many frames are measured.
        while (true)
        {
            yield return null;
        }
    }

    private sealed class EmptyUpdate : Behaviour
    {
        public override void Update()
        {
        }
    }
}
