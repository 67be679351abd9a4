using BenchmarkDotNet.Attributes;
using Gloamfield.Engine.Core;

namespace Gloamfield.Bench.Match;

/// <summary>
/// One headless frame of a "Meadow" round with 6 players and 25 custards. Offline: the monster chases the local
/// player, who runs a loop across the south of the field, catches up, attacks, and chases again (replanning included).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MeadowFrameBench
{
    private World world = null!;
    private ChasedRunner runner = null!;

    [GlobalSetup(Target = nameof(OfflineChase))]
    public void SetupOffline()
    {
        (world, runner) = MeadowRounds.OfflineChase();

        // Once round the loop, so every cell of the field the chase crosses has been visited.
        for (int i = 0; i < 3000; i++)
        {
            OfflineChase();
        }
    }

    [GlobalCleanup(Target = nameof(OfflineChase))]
    public void CleanupOffline() => world.Dispose();

    [Benchmark]
    public void OfflineChase()
    {
        runner.Steer();
        world.Step(MeadowRounds.FrameTime);
    }
}
