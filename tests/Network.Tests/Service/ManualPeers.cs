using System.Diagnostics;
using System.Net;
using Gloamfield.Service.Protocol;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Gloamfield.Network.Tests.Service;

/// <summary>
/// Many raw peers without a thread of their own: LiteNetLib in manual mode, pumped by the test. They pass the handshake and
/// then send what the test gives them; a peer that is never pumped again sends nothing more and acknowledges nothing.
/// </summary>
internal sealed class ManualPeers : IDisposable
{
    private readonly List<Peer> peers = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long lastPumpMs;

    public sealed class Peer
    {
        public required NetManager Manager { get; init; }
        public required NetPeer Connection { get; init; }
        public bool Dropped { get; set; }
        public NetCause Cause { get; set; }
        public int Received { get; set; }
        public bool Connected => Connection.ConnectionState == ConnectionState.Connected;
    }

    public IReadOnlyList<Peer> All => peers;

    /// <summary>Starts connecting <paramref name="count"/> peers; <see cref="WaitAll"/> waits for the outcome.</summary>
    public void Add(int port, int count, string appId = ServiceHarness.AppId)
    {
        for (int i = 0; i < count; i++)
        {
            var listener = new EventBasedNetListener();
            var manager = new NetManager(listener) { AutoRecycle = true, IPv6Enabled = false, DisconnectTimeout = 20_000 };
            Assert.True(manager.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Any, 0));
            var data = new NetDataWriter();
            data.PutText(ProtocolConstants.ConnectionKey);
            data.Put(ProtocolConstants.ProtocolVersion);
            data.Put((byte)0);
            data.PutText(appId);
            data.PutText(ServiceHarness.Version + ProtocolConstants.LayerVersionSuffix);
            var peer = new Peer { Manager = manager, Connection = manager.Connect("127.0.0.1", port, data)! };
            listener.PeerDisconnectedEvent += (_, info) =>
            {
                peer.Cause = info.AdditionalData.AvailableBytes > 0 ? (NetCause)info.AdditionalData.GetByte() : NetCause.None;
                peer.Dropped = true;
            };
            listener.NetworkReceiveEvent += (_, _, _, _) => peer.Received++;
            peers.Add(peer);
        }
    }

    /// <summary>Receives and sends for every peer (or the given ones).</summary>
    public void Pump(IEnumerable<Peer>? which = null)
    {
        long now = clock.ElapsedMilliseconds;
        float elapsed = Math.Max(1, now - lastPumpMs);
        lastPumpMs = now;
        foreach (Peer peer in which ?? peers)
        {
            peer.Manager.PollEvents();
            peer.Manager.ManualUpdate(elapsed);
        }
    }

    /// <summary>Pumps until every peer is connected or dropped.</summary>
    public void WaitAll(int timeoutMs = 30_000) => PumpUntil(() => peers.All(p => p.Connected || p.Dropped), timeoutMs, "peers to connect");

    public void PumpUntil(Func<bool> done, int timeoutMs, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.ElapsedMilliseconds > timeoutMs) throw new TimeoutException($"waited for {what}");
            Pump();
            Thread.Sleep(1);
        }
    }

    public static void Send(Peer peer, Action<NetDataWriter> build)
    {
        var w = new NetDataWriter();
        build(w);
        peer.Connection.Send(w, DeliveryMethod.ReliableOrdered);
    }

    public void Dispose()
    {
        foreach (Peer peer in peers) peer.Manager.Stop();
    }
}
