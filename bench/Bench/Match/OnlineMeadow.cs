using System.Diagnostics;
using Gloamfield.Bench.Network;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Game;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Game.Scenes;
using Gloamfield.Network;
using Gloamfield.Service;
using Gloamfield.Tests.Shared;

namespace Gloamfield.Bench.Match;

/// <summary>
/// A "Meadow" round of six machines in one room of the in-process room service, each machine a game world of its own
/// whose player runs a loop of the field; the host's monster chases its target. One machine is measured: its frames
/// are stepped by the caller; each of the other five runs on a thread of its own and keeps pace with it, a frame for
/// each of its frames, so their streams reach the measured one about as often per frame as in play. Custards cannot
/// be picked up and the monster catches nobody, so the round goes on for the whole run.
/// </summary>
internal sealed class OnlineMeadow : IDisposable
{
    private const string RoomName = "bench";

    private readonly RoomService service;
    private readonly List<World> worlds = new();
    private readonly List<ChasedRunner> runners = new();
    private readonly List<Thread> others = new();
    private volatile bool stopping;
    private long measuredFrames;

    public OnlineMeadow(int measured)
    {
        service = InProcessRooms.StartService();
        for (int i = 0; i < MeadowRounds.Players; i++)
        {
            World world = GameSetup.CreateWorld(new WorldOptions { Name = $"machine{i}", RandomSeed = i + 1, Logger = new Logger(toConsole: Environment.GetEnvironmentVariable("BENCHLOG") is not null) });
            world.Store.SetInt(PrefKeys.CustardAmount, MeadowRounds.Custards);
            worlds.Add(world);
            InProcessRooms.Connect(world, service);
            var client = NetworkClient.For(world);

            Until(() => client.IsConnected && MapEntry.In(world).InLobby, $"machine{i} in the lobby");
            using (world.Enter())
            {
                if (i == 0)
                {
                    client.CreateRoom(RoomName, new RoomOptions { MaxPlayers = MeadowRounds.Players });
                }
                else
                {
                    client.JoinRoom(RoomName);
                }
            }

            Until(() => MapEntry.In(world).Loaded, $"machine{i} in \"{SceneList.Meadow}\"");
        }

        Until(() => worlds.TrueForAll(w => w.FindFirst<Mechanics>() is not null && Players(w) == MeadowRounds.Players), "every player on every machine");
        Until(() => Custards(worlds[0]) > 0 && worlds.TrueForAll(w => Custards(w) == Custards(worlds[0])), "the custards on every machine");
        for (int i = 0; i < worlds.Count; i++)
        {
            World world = worlds[i];
            GameObject mine = Mine(world);
            VeskelTankMovement? monster = world.FindFirst<VeskelTankMovement>();
            using (world.Enter())
            {
                foreach (CustardsRemaining custard in world.Objects.Select(o => o.GetComponent<CustardsRemaining>()).OfType<CustardsRemaining>().ToList())
                {
                    world.Destroy(custard);
                }

                mine.GetComponent<CharacterController>()!.Enabled = false;
                mine.Transform.Position = MeadowRounds.StandingPlayer(i) with { Z = -48f + i * 2f };
                mine.GetComponent<CharacterController>()!.Enabled = true;
                if (monster is not null)
                {
                    // The chase goes on for the whole run, so nobody may be caught.
                    world.Destroy(monster.GetComponent<KillPlayer>());
                }
            }

            runners.Add(new ChasedRunner(world, mine.Transform, monster?.Transform ?? mine.Transform));
        }

        // Into the chase, every machine stepped in turn.
        for (int frame = 0; frame < 600; frame++)
        {
            for (int i = 0; i < worlds.Count; i++)
            {
                runners[i].Steer();
                worlds[i].Step(MeadowRounds.FrameTime);
                MapEntry.In(worlds[i]).LoadIfJoined(SceneList.Meadow);
            }
        }

        Measured = worlds[measured];
        MeasuredRunner = runners[measured];
        for (int i = 0; i < worlds.Count; i++)
        {
            if (i != measured)
            {
                int index = i;
                var thread = new Thread(() => KeepPace(index)) { IsBackground = true, Name = $"machine{i}" };
                others.Add(thread);
                thread.Start();
            }
        }
    }

    public World Measured { get; }

    public ChasedRunner MeasuredRunner { get; }

    public void Frame()
    {
        MeasuredRunner.Steer();
        Measured.Step(MeadowRounds.FrameTime);
        Interlocked.Increment(ref measuredFrames);
    }

    public void Dispose()
    {
        stopping = true;
        foreach (Thread thread in others)
        {
            thread.Join();
        }

        foreach (World world in worlds)
        {
            world.Dispose();
        }

        service.Dispose();
    }

    private static int Players(World world) => world.Objects.Count(o => o.IsAlive && o.CompareTag(MatchNames.PlayerTag));

    private static int Custards(World world) => world.Objects.Count(o => o.IsAlive && o.CompareTag(MatchNames.CustardTag));

    private static GameObject Mine(World world) =>
        world.Objects.First(o => o.IsAlive && o.CompareTag(MatchNames.PlayerTag) && o.GetComponent<NetworkView>() is { IsMine: true });

    /// <summary>Steps one other machine whenever it is behind the measured one; never ahead of it.</summary>
    private void KeepPace(int index)
    {
        World world = worlds[index];
        ChasedRunner runner = runners[index];
        long frames = Interlocked.Read(ref measuredFrames);
        var spin = new SpinWait();
        while (!stopping)
        {
            if (frames < Interlocked.Read(ref measuredFrames))
            {
                runner.Steer();
                world.Step(MeadowRounds.FrameTime);
                frames++;
                spin.Reset();
            }
            else
            {
                spin.SpinOnce();
            }
        }
    }

    private void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30))
            {
                throw new TimeoutException($"Timed out waiting for {what}.");
            }

            foreach (World world in worlds)
            {
                world.Step(MeadowRounds.FrameTime);
                MapEntry.In(world).LoadIfJoined(SceneList.Meadow);
            }

            Thread.Sleep(1);
        }
    }
}
