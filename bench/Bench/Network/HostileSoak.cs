using System.Diagnostics;
using System.Net.Sockets;
using System.Numerics;
using Gloamfield.Network;
using Gloamfield.Network.Events;
using Gloamfield.Service.Protocol;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Gloamfield.Bench.Network;

/// <summary>
/// A normal room of six (streams at 10 Hz, a numbered reliable call from each player every 100 ms) against hostile peers:
/// random datagrams, connected peers sending malformed messages, and well-formed floods (calls past the rate, buffered
/// calls, large creations, join and leave cycles). Prints the room's delivery ratio and 99th-percentile latency, the
/// service's peak memory and its log bytes. Usage: network-soak [--duration 120]
/// </summary>
public static class HostileSoak
{
    private const int Players = 6;

    public static void Run(string[] args)
    {
        int duration = args.SkipWhile(a => a != "--duration").Skip(1).Select(int.Parse).FirstOrDefault(120);
        using Process server = ServiceProcess.Start("network-soak-serve", out int port);
        long logBytes = 0;
        var memory = new List<long>();
        var reading = Task.Run(() =>
        {
            while (server.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("LOG ", StringComparison.Ordinal)) Interlocked.Add(ref logBytes, line.Length - 3);
                else Console.WriteLine("service: " + line);
            }
        });

        var room = new NormalRoom(port);
        using var stop = new CancellationTokenSource();
        Task[] attackers = [Task.Run(() => Noise(port, stop.Token)), Task.Run(() => Malformed(port, stop.Token)), Task.Run(() => Floods(port, stop.Token))];
        var clock = Stopwatch.StartNew();
        long nextSample = 0;
        while (clock.Elapsed.TotalSeconds < duration)
        {
            room.Step();
            if (clock.ElapsedMilliseconds >= nextSample)
            {
                server.Refresh();
                memory.Add(server.WorkingSet64);
                nextSample += 1000;
            }
            Thread.Sleep(1);
        }
        stop.Cancel();
        Task.WaitAll(attackers, TimeSpan.FromSeconds(10));
        room.Drain();
        room.Dispose();
        server.StandardInput.Close();
        server.WaitForExit(10_000);
        reading.Wait(5000);

        long firstTen = memory.Take(10).Max();
        long lastTen = memory.TakeLast(10).Max();
        Console.WriteLine($"duration {duration} s; delivery {room.DeliveryRatio:P3} ({room.Received} of {room.Expected} calls); p99 latency {room.P99Ms:0.0} ms");
        Console.WriteLine($"service working set: peak sampled {memory.Max() / 1048576.0:0.0} MiB, first 10 s {firstTen / 1048576.0:0.0} MiB, last 10 s {lastTen / 1048576.0:0.0} MiB");
        Console.WriteLine($"service log bytes {Interlocked.Read(ref logBytes)}; hostile sent {noiseSent} datagrams, {malformedSent} malformed messages, {floodSent} flood messages");
    }

    private static long noiseSent;
    private static long malformedSent;
    private static long floodSent;

    /// <summary>Six players in one room with the game's kind of rule table.</summary>
    private sealed class NormalRoom : IDisposable
    {
        private readonly RoomConnection[] players = new RoomConnection[Players];
        private readonly int[] views = new int[Players];
        private readonly int[] nextSeq = new int[Players];
        private readonly List<double> latencies = [];
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private long nextSendMs;

        public NormalRoom(int port)
        {
            for (int i = 0; i < Players; i++)
            {
                players[i] = new RoomConnection { AutoJoinLobby = false };
                players[i].Connect("127.0.0.1", port, "soak", "v2.2");
            }
            PumpUntil(() => players.All(p => p.Status == ConnectionStatus.Connected));
            var rules = new RoomRuleTable();
            rules.Methods["Tick"] = CallerRule.Anyone;
            rules.Templates["player"] = CreationRule.Anyone;
            players[0].CreateRoom("normal", true, true, Players, rules: rules);
            PumpUntil(() => players[0].Room is not null);
            for (int i = 1; i < Players; i++) players[i].JoinRoom("normal");
            PumpUntil(() => players.All(p => p.Room?.Players.Count == Players));
            for (int i = 0; i < Players; i++)
            {
                views[i] = players[i].AllocateViewId();
                players[i].Instantiate(views[i], "player", Vector3.Zero, Quaternion.Identity);
            }
        }

        public long Expected { get; private set; }
        public long Received { get; private set; }
        public double DeliveryRatio => Expected == 0 ? 0 : (double)Received / Expected;
        public double P99Ms => latencies.Count == 0 ? 0 : latencies.Order().ElementAt((int)(latencies.Count * 0.99));

        public void Step()
        {
            long now = clock.ElapsedMilliseconds;
            if (now >= nextSendMs)
            {
                nextSendMs = now + 100;
                for (int i = 0; i < Players; i++)
                {
                    players[i].SendStream(views[i], [new Vector3(i, 0, now % 1000), Quaternion.Identity]);
                    players[i].SendCall(views[i], CallTarget.Others, "Tick", [nextSeq[i]++, (int)(clock.Elapsed.TotalMilliseconds * 1000 % int.MaxValue)]);
                    Expected += Players - 1;
                }
            }
            foreach (RoomConnection player in players)
            {
                player.Poll();
                while (player.TryDequeue(out RoomEvent ev))
                {
                    if (ev is not CallReceived { Method: "Tick" } call) continue;
                    Received++;
                    latencies.Add((clock.Elapsed.TotalMilliseconds * 1000 % int.MaxValue - (int)call.Args[1]) / 1000.0);
                }
            }
        }

        /// <summary>Takes what is still under way after the last send.</summary>
        public void Drain()
        {
            var watch = Stopwatch.StartNew();
            nextSendMs = long.MaxValue;
            while (Received < Expected && watch.ElapsedMilliseconds < 5000)
            {
                Step();
                Thread.Sleep(1);
            }
        }

        private void PumpUntil(Func<bool> done)
        {
            var watch = Stopwatch.StartNew();
            while (!done())
            {
                if (watch.ElapsedMilliseconds > 30_000) throw new TimeoutException("soak room set-up stuck");
                foreach (RoomConnection p in players)
                {
                    p.Poll();
                    while (p.TryDequeue(out _)) { }
                }
                Thread.Sleep(1);
            }
        }

        public void Dispose()
        {
            foreach (RoomConnection p in players) p.Dispose();
        }
    }

    /// <summary>Random datagrams at the port, no handshake.</summary>
    private static void Noise(int port, CancellationToken stop)
    {
        using var socket = new UdpClient();
        var random = new Random(1);
        byte[] buffer = new byte[1200];
        while (!stop.IsCancellationRequested)
        {
            for (int i = 0; i < 20; i++)
            {
                int length = random.Next(1, buffer.Length);
                random.NextBytes(buffer.AsSpan(0, length));
                socket.Send(buffer, length, "127.0.0.1", port);
                Interlocked.Increment(ref noiseSent);
            }
            Thread.Sleep(1);
        }
    }

    private static NetManager Connect(int port, out NetPeer? peer, EventBasedNetListener listener)
    {
        var manager = new NetManager(listener) { AutoRecycle = true, IPv6Enabled = false };
        manager.Start();
        var data = new NetDataWriter();
        data.PutText(ProtocolConstants.ConnectionKey);
        data.Put(ProtocolConstants.ProtocolVersion);
        data.Put((byte)0);
        data.PutText("soak");
        data.PutText("v2.2" + ProtocolConstants.LayerVersionSuffix);
        peer = manager.Connect("127.0.0.1", port, data);
        return manager;
    }

    /// <summary>Connects, sends garbage and truncated messages until dropped, and again.</summary>
    private static void Malformed(int port, CancellationToken stop)
    {
        var random = new Random(2);
        while (!stop.IsCancellationRequested)
        {
            var listener = new EventBasedNetListener();
            bool gone = false;
            listener.PeerDisconnectedEvent += (_, _) => gone = true;
            NetManager manager = Connect(port, out NetPeer? peer, listener);
            var watch = Stopwatch.StartNew();
            while (!gone && watch.ElapsedMilliseconds < 3000 && !stop.IsCancellationRequested)
            {
                if (peer?.ConnectionState == ConnectionState.Connected)
                {
                    byte[] junk = new byte[random.Next(1, 300)];
                    random.NextBytes(junk);
                    junk[0] = (byte)random.Next(1, 13);
                    peer.Send(junk, DeliveryMethod.ReliableOrdered);
                    Interlocked.Increment(ref malformedSent);
                }
                manager.PollEvents();
                Thread.Sleep(2);
            }
            manager.Stop();
            Thread.Sleep(50);
        }
    }

    /// <summary>Well-formed abuse: a room of its own filled with large creations and buffered calls, calls past the rate, join and leave cycles.</summary>
    private static void Floods(int port, CancellationToken stop)
    {
        object[] bulk = Enumerable.Range(0, 15).Select(_ => (object)new string('x', 1000)).ToArray();
        int round = 0;
        while (!stop.IsCancellationRequested)
        {
            using var flooder = new RoomConnection { AutoJoinLobby = true };
            flooder.Connect("127.0.0.1", port, "soak", "v2.2");
            var watch = Stopwatch.StartNew();
            bool created = false;
            while (watch.ElapsedMilliseconds < 4000 && !stop.IsCancellationRequested)
            {
                flooder.Poll();
                while (flooder.TryDequeue(out _)) { }
                if (flooder.Status == ConnectionStatus.Disconnected && watch.ElapsedMilliseconds > 500) break;
                if (flooder.Status != ConnectionStatus.Connected) { Thread.Sleep(1); continue; }
                if (!created)
                {
                    flooder.CreateRoom($"flood {round++}", true, true, 6, new Dictionary<string, object> { ["MapName"] = new string('m', 1000) }, ["MapName"]);
                    created = true;
                }
                if (flooder.Room is { } mine)
                {
                    for (int i = 0; i < 20; i++)
                    {
                        flooder.Instantiate(flooder.AllocateViewId(), "player", Vector3.Zero, Quaternion.Identity, 0, bulk);
                        flooder.SendCall(1, CallTarget.OthersBuffered, "Junk", [i, new string('j', 500)]);
                        Interlocked.Add(ref floodSent, 2);
                    }
                    if (watch.ElapsedMilliseconds > 2000) flooder.LeaveRoom();
                }
                else if (watch.ElapsedMilliseconds > 2000)
                {
                    flooder.JoinRoom("normal");
                    Interlocked.Increment(ref floodSent);
                }
                Thread.Sleep(5);
            }
        }
    }
}
