using System.Diagnostics;
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Game.Match;

namespace Gloamfield.Bench.Match;

/// <summary>
/// `frame-alloc`: bytes allocated on the frame's thread per steady frame of each "Meadow" round, over many frames,
/// with what the chase did meanwhile. The benchmarks' memory column counts every thread; this counts the game's own.
/// </summary>
internal static class FrameAllocations
{
    private const int Frames = 20_000;

    public static void Run()
    {
        (World world, ChasedRunner runner) = MeadowRounds.OfflineChase();
        VeskelTankMovement monster;
        using (world.Enter())
        {
            monster = world.FindFirst<VeskelTankMovement>()!;
        }

        // Once round the loop first, as the benchmark does.
        for (int i = 0; i < 3000; i++)
        {
            runner.Steer();
            world.Step(MeadowRounds.FrameTime);
        }

        int corners = runner.CornersPassed;
        int attacks = 0;
        bool attacking = false;
        float closest = float.MaxValue;
        float farthest = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            runner.Steer();
            world.Step(MeadowRounds.FrameTime);
            if (monster.attacking && !attacking) attacks++;
            attacking = monster.attacking;
            float gap = Vector3.Distance(monster.Transform.Position, runner.Position);
            closest = MathF.Min(closest, gap);
            farthest = MathF.Max(farthest, gap);
        }

        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"offline chase: {allocated / (double)Frames:F1} B per frame, {watch.Elapsed.TotalMicroseconds / Frames:F1} µs per frame " +
            $"(with the probe), {runner.CornersPassed - corners} corners run, {attacks} attacks, monster {closest:F1} to {farthest:F1} m behind");
        world.Dispose();
    }
}
