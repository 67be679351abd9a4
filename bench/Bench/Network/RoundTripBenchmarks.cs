using BenchmarkDotNet.Attributes;
using Gloamfield.Network;
using Gloamfield.Network.Events;
using Gloamfield.Service;
using Gloamfield.Service.Protocol;
using LiteNetLib;

namespace Gloamfield.Bench.Network;

/// <summary>
/// One remote call from client a through the service to client b, against a bare LiteNetLib echo (client to echo server and back):
/// both are two trips over loopback. The clients are polled in a spin, as a game frame would poll them, and flush what
/// they received as the game's network pump does. `network-calls` times each call of both on its own, for the median
/// and the 99th percentile.
/// </summary>
[MedianColumn]
public class RoundTripBenchmarks
{
    private RoomService service = null!;
    private RoomConnection a = null!;
    private RoomConnection b = null!;
    private NetManager echoServer = null!;
    private NetManager echoClient = null!;
    private NetPeer echoPeer = null!;
    private readonly object[] args = [0];
    private readonly byte[] echoPayload = new byte[24];
    private bool echoed;

    [GlobalSetup]
    public void Setup()
    {
        var settings = new ServiceSettings { Port = 0 };
        // The benchmark sends thousands of calls a second from one client; the per-peer caps would drop it.
        settings.Limits.MaxMessagesPerSecond = 1_000_000;
        settings.Limits.MaxCallsPerSecond = 1_000_000;
        service = new RoomService(settings);
        service.Start();
        a = new RoomConnection();
        b = new RoomConnection();
        a.Connect("127.0.0.1", service.Port, "bench", "v1");
        b.Connect("127.0.0.1", service.Port, "bench", "v1");
        WaitFor<JoinedLobby>(a);
        WaitFor<JoinedLobby>(b);
        a.CreateRoom("bench", true, true, 2);
        WaitFor<RoomJoined>(a);
        b.JoinRoom("bench");
        WaitFor<RoomJoined>(b);

        var serverListener = new EventBasedNetListener();
        echoServer = new NetManager(serverListener) { UnsyncedEvents = true, AutoRecycle = true };
        serverListener.ConnectionRequestEvent += r => r.Accept();
        serverListener.NetworkReceiveEvent += (peer, reader, _, method) =>
        {
            peer.Send(reader.GetRemainingBytesSpan(), method);
            echoServer.TriggerUpdate();
        };
        echoServer.Start(System.Net.IPAddress.Loopback, System.Net.IPAddress.IPv6None, 0);
        var clientListener = new EventBasedNetListener();
        clientListener.NetworkReceiveEvent += (_, _, _, _) => echoed = true;
        echoClient = new NetManager(clientListener) { AutoRecycle = true };
        echoClient.Start();
        echoPeer = echoClient.Connect("127.0.0.1", echoServer.LocalPort, "")!;
        while (echoPeer.ConnectionState != ConnectionState.Connected) { echoClient.PollEvents(); Thread.Sleep(1); }
    }

    private static T WaitFor<T>(RoomConnection connection) where T : RoomEvent
    {
        DateTime deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            connection.Poll();
            while (connection.TryDequeue(out RoomEvent? ev)) if (ev is T match) return match;
        }
        throw new TimeoutException(typeof(T).Name);
    }

    [Benchmark]
    public object RemoteCallThroughService()
    {
        a.SendCall(1, CallTarget.Others, "Ping", args);
        while (true)
        {
            if (b.Poll() == 0) continue;
            b.TryDequeue(out RoomEvent? ev);
            b.Flush();
            if (ev is CallReceived call) return call;
        }
    }

    [Benchmark(Baseline = true)]
    public bool BareLiteNetLibEcho()
    {
        echoed = false;
        echoPeer.Send(echoPayload, DeliveryMethod.ReliableOrdered);
        echoClient.TriggerUpdate();
        while (!echoed) echoClient.PollEvents();
        return echoed;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        a.Dispose();
        b.Dispose();
        service.Dispose();
        echoClient.Stop();
        echoServer.Stop();
    }
}
