/*
 * Measures network traffic and service CPU time by running several headless clients against one
 * service process. Run starts the child, gives each client a World, a scripted input and a
 * UdpCounter relay, and lets EnterRoom bring them all into one room before it takes its baselines.
 * The timed loop then steps the worlds in turn on the calling thread at 60 frames a second, and
 * the report is the difference from the baselines divided by the elapsed time. The counters,
 * worlds and inputs lists run in parallel: index i is the same client in each.
 */
using System.Diagnostics;
using System.Globalization;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Game;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Bench.Session;

/// <summary>
/// A room of headless game clients in this process playing "Meadow" through the lobby (one creates the room, the others
/// join it from the list), each walking about, against the room service in a child process. Reports the bytes per
/// second each client sends and receives on the wire and the service's CPU time.
/// Usage: session-room [--clients 6] [--duration 60]
/// </summary>
public static class RoomTrafficBench
{
    /// <summary>
    /// Used both as the simulated step and as the real-time pace of the measured loop, so game time
    /// and wall time advance together.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    /// <summary>Movement keys each player cycles through, one every two seconds, so every pose keeps changing.</summary>
    private static readonly KeyCode[] Walk = [KeyCode.W, KeyCode.D, KeyCode.S, KeyCode.A];

    /// <summary>
    /// Needs at least one client, because EnterRoom uses the first world to create the room. The
    /// cleanup block covers whatever was created before a failure.
    /// </summary>
    public static void Run(string[] args)
    {
        int count = Option(args, "--clients", 6);
        int duration = Option(args, "--duration", 60);
        using Process server = StartServer(out int port);
        var counters = new List<UdpCounter>();
        var worlds = new List<World>();
        var inputs = new List<ScriptedInput>();
        try
        {
            for (int i = 0; i < count; i++)
            {
                var counter = new UdpCounter(port);
                var input = new ScriptedInput();
                World world = GameSetup.CreateWorld(new WorldOptions { Name = $"client{i}", RandomSeed = i + 1, Input = input });
                // The client is pointed at its relay's port rather than the service's, which is
                // what routes its traffic through the counter.
                ConnectionSettings.Use(world, new ConnectionSettings { Address = "127.0.0.1", Port = counter.Port });
                counters.Add(counter);
                worlds.Add(world);
                inputs.Add(input);
            }

            EnterRoom(worlds);
            Console.WriteLine($"{count} clients on \"Meadow\" for {duration} s of real time at 60 frames a second");
            // Baselines are taken only once everyone is in the room, so connecting, lobby and
            // joining traffic stay out of the rates.
            long[] sentBefore = counters.Select(c => c.BytesSent).ToArray();
            long[] receivedBefore = counters.Select(c => c.BytesReceived).ToArray();
            // Process caches its figures; without Refresh the processor time read next could be an
            // old one.
            server.Refresh();
            TimeSpan cpuBefore = server.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            long frame = 0;
            while (clock.Elapsed.TotalSeconds < duration)
            {
                // 120 frames at 60 a second make the two seconds between key changes.
                if (frame % 120 == 0)
                {
                    for (int i = 0; i < inputs.Count; i++)
                    {
                        // Releasing all four keys first leaves exactly one held, whichever was
                        // down before.
                        foreach (KeyCode key in Walk)
                        {
                            inputs[i].Release(key);
                        }

                        // Adding i staggers the players: at frame 120 client 0 gets index 1 (D)
                        // and client 1 gets index 2 (S); client 3 wraps round to index 0 (W).
                        inputs[i].Hold(Walk[(int)((frame / 120 + i) % Walk.Length)]);
                    }
                }

                StepAll(worlds);
                frame++;
                // The due time is computed from the frame count, not from the previous frame, so
                // sleep errors do not add up: frame 90 is due at 1.5 s. A late loop skips the
                // sleep until it has caught up.
                var due = TimeSpan.FromSeconds(frame * (double)FrameTime);
                if (due > clock.Elapsed)
                {
                    Thread.Sleep(due - clock.Elapsed);
                }
            }

            // The last frame can overrun the requested duration, so the rates divide by the time
            // that really passed.
            double seconds = clock.Elapsed.TotalSeconds;
            server.Refresh();
            TimeSpan cpu = server.TotalProcessorTime - cpuBefore;
            for (int i = 0; i < count; i++)
            {
                double up = (counters[i].BytesSent - sentBefore[i]) / seconds;
                double down = (counters[i].BytesReceived - receivedBefore[i]) / seconds;
                bool inRoom = NetworkClient.For(worlds[i]).InRoom;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"client {i}: sent {up:F0} B/s, received {down:F0} B/s{(inRoom ? "" : " (left the room)")}"));
            }

            // The percentage is relative to one core: 3 s of CPU over 60 s gives 5 %, and a
            // service busy on several cores can exceed 100 %.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"service CPU: {cpu.TotalSeconds:F2} s over {seconds:F1} s ({cpu.TotalSeconds / seconds * 100:F1} % of a core); {frame} frames, {frame / seconds:F1} per second"));
        }
        finally
        {
            // Worlds go before the relays, so the relays are still running while the clients shut
            // down.
            foreach (World world in worlds)
            {
                world.Dispose();
            }

            foreach (UdpCounter counter in counters)
            {
                counter.Dispose();
            }

            // Closing its standard input is the only stop signal the child gets here; the wait for
            // its exit is limited to five seconds.
            server.StandardInput.Close();
            server.WaitForExit(5000);
        }
    }

    /// <summary>Every client goes online and into the lobby; the first creates the room on "Meadow", the others join it from the list.</summary>
    private static void EnterRoom(List<World> worlds)
    {
        foreach (World world in worlds)
        {
            // The connect call takes no world argument, so it has to run while this world is the
            // entered one.
            using (world.Enter())
            {
                world.Store.SetString("appid", "bench");
                NetworkFacade.ConnectWithSettings(SessionScenes.ServerListVersion);
                world.Scenes.LoadImmediately(SessionScenes.LobbyName);
            }
        }

        Until(worlds, () => worlds.All(w => NetworkClient.For(w).IsConnected), "every client connected");
        StepAll(worlds);
        ConnectMenu creator = worlds[0].FindFirst<ConnectMenu>()!;
        using (worlds[0].Enter())
        {
            creator.Play();
        }

        for (int i = 1; i < worlds.Count; i++)
        {
            ConnectMenu joiner = worlds[i].FindFirst<ConnectMenu>()!;
            // Joiners enter one after another, and each waits until its own list shows exactly one
            // room, which makes index 0 the room to join.
            Until(worlds, () => joiner.roomList.Count == 1, $"the room in client {i}'s list");
            using (worlds[i].Enter())
            {
                joiner.Join(joiner.roomList[0]);
            }
        }

        // Checks both sides of the join: with 6 clients, each of the 6 worlds must be on the map
        // and hold 6 tagged players.
        Until(worlds, () => worlds.All(w => w.Scenes.ActiveSceneName == "Meadow" && w.FindAllWithTag("Player").Length == worlds.Count), "every player on every map");
    }

    private static void StepAll(List<World> worlds)
    {
        foreach (World world in worlds)
        {
            world.Step(FrameTime);
        }
    }

    /// <summary>
    /// Keeps stepping all the worlds while it waits, since the conditions depend on their progress.
    /// Each wait has its own 60-second limit, and the condition is tested before the first step, so
    /// one that already holds costs no frame.
    /// </summary>
    private static void Until(List<World> worlds, Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > 60)
            {
                throw new TimeoutException($"session bench stuck waiting for {what}");
            }

            StepAll(worlds);
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Starts this same program again with the network-serve argument and blocks until the child
    /// prints its first line, expected as "PORT " followed by the number. Output that ends before
    /// any line raises an exception.
    /// </summary>
    private static Process StartServer(out int port)
    {
        string host = Environment.ProcessPath!;
        // Under the dotnet host the process path is dotnet itself, so the assembly's path must
        // come before the argument; a native executable takes the argument alone.
        bool viaDotnet = Path.GetFileNameWithoutExtension(host) == "dotnet";
        var info = new ProcessStartInfo(host, viaDotnet ? $"\"{typeof(RoomTrafficBench).Assembly.Location}\" network-serve" : "network-serve")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        Process process = Process.Start(info)!;
        string line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the service process gave no port");
        port = int.Parse(line["PORT ".Length..], CultureInfo.InvariantCulture);
        return process;
    }

    /// <summary>
    /// Returns the integer after the name, or the fallback when the name is absent, is the last
    /// argument or is followed by something that is not an integer: "--clients x" gives 6.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value) ? value : fallback;
    }
}
