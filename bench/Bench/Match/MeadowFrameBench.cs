using BenchmarkDotNet.Attributes;
using Gloamfield.Engine.Core;

namespace Gloamfield.Bench.Match;

/// <summary>
/// One headless frame of a "Meadow" round with 6 players and 25 custards, in three ways. Offline: the monster chases
/// the local player, who runs a loop across the south of the field; it catches up, attacks and chases again, replanning
/// included. Online as the host and as a guest: six machines in a room of the in-process room service, every player
/// running, the host's monster chasing, the streams of all of them flowing (see <see cref="OnlineMeadow"/>).
/// The memory column counts every thread of the process; `frame-alloc` counts the measured machine's own.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MeadowFrameBench
{
    private World world = null!;
    private ChasedRunner runner = null!;
    private OnlineMeadow? round;

    [GlobalSetup(Target = nameof(OfflineChase))]
    public void SetupOffline()
    {
        (world, runner) = MeadowRounds.OfflineChase();
        for (int i = 0; i < FrameAllocations.WarmUpFrames; i++)
        {
            OfflineChase();
        }
    }

    [GlobalSetup(Target = nameof(OnlineHost))]
    public void SetupHost() => SetupOnline(0);

    [GlobalSetup(Target = nameof(OnlineGuest))]
    public void SetupGuest() => SetupOnline(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        if (round is null)
        {
            world.Dispose();
        }

        round?.Dispose();
        round = null;
    }

    [Benchmark]
    public void OfflineChase()
    {
        runner.Steer();
        world.Step(MeadowRounds.FrameTime);
    }

    [Benchmark]
    public void OnlineHost() => round!.Frame();

    [Benchmark]
    public void OnlineGuest() => round!.Frame();

    private void SetupOnline(int measured)
    {
        round = new OnlineMeadow(measured);
        for (int i = 0; i < FrameAllocations.WarmUpFrames; i++)
        {
            round.Frame();
        }
    }
}
