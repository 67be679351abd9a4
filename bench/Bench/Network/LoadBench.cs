using System.Diagnostics;
using System.Numerics;
using Gloamfield.Network;
using Gloamfield.Network.Events;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Bench.Network;

/// <summary>
/// Rooms of clients that each stream position and rotation at a fixed rate and send one reliable numbered call a second,
/// against a service in a child process. Reports the service's CPU (process time / wall time) and reliable calls lost.
/// Usage: network-load [--rooms 100] [--clients 6] [--rate 10] [--duration 30]
/// </summary>
public static class LoadBench
{
    private sealed class Client
    {
        public required RoomConnection Connection { get; init; }
        public int Room { get; init; }
        public int ViewId { get; set; }
        public long NextStreamTicks { get; set; }
        public int NextSeq { get; set; }
        public Dictionary<int, int> ExpectedSeq { get; } = [];
    }

    public static void Run(string[] args)
    {
        int rooms = Option(args, "--rooms", 100);
        int perRoom = Option(args, "--clients", 6);
        int rate = Option(args, "--rate", 10);
        int duration = Option(args, "--duration", 30);

        using Process server = ServiceProcess.Start("network-serve", out int port);
        var clients = new List<Client>();
        try
        {
            Setup(clients, rooms, perRoom, port);
            Console.WriteLine($"{clients.Count} clients in {rooms} rooms; streaming at {rate} Hz for {duration} s");
            Measure(server, clients, rate, duration);
        }
        finally
        {
            foreach (Client c in clients) c.Connection.Dispose();
            server.StandardInput.Close();
            server.WaitForExit(5000);
        }
    }

    private static void Setup(List<Client> clients, int rooms, int perRoom, int port)
    {
        for (int r = 0; r < rooms; r++)
        {
            for (int i = 0; i < perRoom; i++)
            {
                var connection = new RoomConnection { AutoJoinLobby = false };
                connection.Connect("127.0.0.1", port, "load", "v1");
                clients.Add(new Client { Connection = connection, Room = r });
            }
        }
        PumpUntil(clients, c => c.Connection.Status == ConnectionStatus.Connected, "connect");
        foreach (Client? host in clients.Where((_, i) => i % perRoom == 0)) host.Connection.CreateRoom($"room {host.Room}", true, true, (byte)perRoom);
        PumpUntil(clients.Where((_, i) => i % perRoom == 0).ToList(), c => c.Connection.Room is not null, "create");
        foreach (Client? joiner in clients.Where((_, i) => i % perRoom != 0)) joiner.Connection.JoinRoom($"room {joiner.Room}");
        PumpUntil(clients, c => c.Connection.Room?.Players.Count == perRoom, "join");
        foreach (Client c in clients)
        {
            c.ViewId = c.Connection.AllocateViewId();
            c.Connection.Instantiate(c.ViewId, "player", Vector3.Zero, Quaternion.Identity);
        }
    }

    private static void PumpUntil(List<Client> clients, Func<Client, bool> done, string step)
    {
        DateTime deadline = DateTime.UtcNow.AddSeconds(60);
        while (!clients.All(done))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"load bench setup stuck at {step}");
            foreach (Client c in clients)
            {
                c.Connection.Poll();
                while (c.Connection.TryDequeue(out _)) { }
            }
            Thread.Sleep(1);
        }
    }

    private static void Measure(Process server, List<Client> clients, int rate, int duration)
    {
        long interval = TimeSpan.TicksPerSecond / rate;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < clients.Count; i++) clients[i].NextStreamTicks = interval * i / clients.Count;
        long streamsSent = 0, streamsReceived = 0, callsSent = 0, callsReceived = 0, outOfOrder = 0;
        long nextCallTicks = 0;
        bool cpuReported = false;
        server.Refresh();
        TimeSpan cpuStart = server.TotalProcessorTime;
        long end = TimeSpan.FromSeconds(duration).Ticks;
        long drainEnd = end + TimeSpan.TicksPerSecond * 2;
        while (clock.Elapsed.Ticks < drainEnd)
        {
            long now = clock.Elapsed.Ticks;
            bool sending = now < end;
            bool callRound = sending && now >= nextCallTicks;
            if (callRound) nextCallTicks += TimeSpan.TicksPerSecond;
            foreach (Client c in clients)
            {
                if (sending && now >= c.NextStreamTicks)
                {
                    float t = now / (float)TimeSpan.TicksPerSecond;
                    c.Connection.SendStream(c.ViewId, [new Vector3(MathF.Sin(t), 0, MathF.Cos(t)), Quaternion.CreateFromYawPitchRoll(t, 0, 0)]);
                    c.NextStreamTicks += interval;
                    streamsSent++;
                }
                if (callRound)
                {
                    c.Connection.SendCall(c.ViewId, CallTarget.Others, "Seq", [c.NextSeq++]);
                    callsSent++;
                }
                c.Connection.Poll();
                while (c.Connection.TryDequeue(out RoomEvent? ev))
                {
                    if (ev is StreamReceived)
                    {
                        streamsReceived++;
                    }
                    else if (ev is CallReceived call)
                    {
                        callsReceived++;
                        int expected = c.ExpectedSeq.GetValueOrDefault(call.SenderActor);
                        if ((int)call.Args[0] != expected) outOfOrder++;
                        c.ExpectedSeq[call.SenderActor] = (int)call.Args[0] + 1;
                    }
                }
            }
            if (!sending && !cpuReported)
            {
                server.Refresh();
                TimeSpan used = server.TotalProcessorTime - cpuStart;
                Console.WriteLine($"service CPU while streaming: {used.TotalSeconds / duration:F3} cores ({used.TotalSeconds:F2} s over {duration} s)");
                cpuReported = true;
            }
            Thread.Sleep(1);
        }
        int perRoom = clients.Count / clients.Select(c => c.Room).Distinct().Count();
        long expectedCalls = callsSent * (perRoom - 1);
        Console.WriteLine($"stream updates: {streamsSent} sent, {streamsReceived} received of {streamsSent * (perRoom - 1)} relayed copies");
        Console.WriteLine($"reliable calls: {callsSent} sent, {callsReceived} of {expectedCalls} received, {expectedCalls - callsReceived} lost, {outOfOrder} out of order");
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture) : fallback;
    }
}
