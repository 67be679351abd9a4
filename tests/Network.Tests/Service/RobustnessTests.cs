using System.Numerics;
using Gloamfield.Network;
using Gloamfield.Network.Events;
using Gloamfield.Service.Protocol;
using Gloamfield.Tests.Shared;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Gloamfield.Network.Tests.Service;

[Collection(SoloCollection.Name)]
public sealed class RobustnessTests
{
    private const int Connections = 40;
    private const int MessagesPerConnection = 250;

    /// <summary>A raw LiteNetLib peer that passes the handshake and then sends whatever the test gives it.</summary>
    private sealed class RawPeer : IDisposable
    {
        private readonly EventBasedNetListener listener = new();
        private readonly NetManager manager;

        public RawPeer(int port)
        {
            manager = new NetManager(listener) { AutoRecycle = true };
            listener.PeerDisconnectedEvent += (_, info) =>
            {
                Cause = info.AdditionalData.AvailableBytes > 0 ? (NetCause)info.AdditionalData.GetByte() : NetCause.None;
                Dropped = true;
            };
            manager.Start();
            var data = new NetDataWriter();
            data.PutText(ProtocolConstants.ConnectionKey);
            data.Put(ProtocolConstants.ProtocolVersion);
            data.Put((byte)0);
            data.PutText(ServiceHarness.AppId);
            data.PutText(ServiceHarness.Version);
            Peer = manager.Connect("127.0.0.1", port, data)!;
        }

        public NetPeer Peer { get; }
        public bool Dropped { get; private set; }
        public NetCause Cause { get; private set; }

        public void Pump()
        {
            manager.PollEvents();
            manager.TriggerUpdate();
        }

        public void Dispose() => manager.Stop();
    }

    private static byte[] Bytes(Action<NetDataWriter> build)
    {
        var w = new NetDataWriter();
        build(w);
        return w.CopyData();
    }

    /// <summary>Well-formed messages whose truncations and corrupted length fields the service must survive.</summary>
    private static readonly byte[][] ValidShapes =
    [
        Bytes(w => { w.PutKind(MessageKind.CreateRoom); w.PutText("fuzz"); w.Put(true); w.Put(true); w.Put((byte)4); w.PutVarInt(1); w.PutText("k"); ValueCodec.Write(w, "v"); w.PutVarInt(1); w.PutText("k"); }),
        Bytes(w => { w.PutKind(MessageKind.Call); w.PutVarInt(5); w.Put((byte)0); w.PutVarInt(0); w.PutText("SetName"); ValueCodec.WriteList(w, ["x", new[] { 1, 2 }, Vector3.One]); }),
        Bytes(w => { w.PutKind(MessageKind.Instantiate); w.PutVarInt(100001); w.Put(false); w.PutText("player"); w.PutVector3(Vector3.One); w.PutQuaternion(Quaternion.Identity); w.Put((byte)0); ValueCodec.WriteList(w, [new[] { "a" }]); }),
        Bytes(w => { w.PutKind(MessageKind.Stream); w.PutVarInt(5); ValueCodec.WriteList(w, [Vector3.One, Quaternion.Identity]); }),
        Bytes(w => { w.PutKind(MessageKind.SetRoomProperties); w.PutVarInt(1); w.PutText("MapName"); ValueCodec.Write(w, "Farm"); }),
    ];

    /// <summary>The first bad message of connection <paramref name="index"/>: random, truncated, huge length field, or over the size limit.</summary>
    private static byte[] Attack(Random random, int index)
    {
        byte[] shape = ValidShapes[random.Next(ValidShapes.Length)];
        switch (index % 4)
        {
            case 0:
                byte[] noise = new byte[random.Next(1, 200)];
                random.NextBytes(noise);
                return noise;
            case 1:
                return shape[..random.Next(2, shape.Length)];
            case 2:
                byte[] huge = (byte[])shape.Clone();
                int at = random.Next(1, huge.Length - 5);
                // A varint of 0x7FFFFFFF wherever the parser next expects a length or count.
                huge[at] = 0xFF; huge[at + 1] = 0xFF; huge[at + 2] = 0xFF; huge[at + 3] = 0xFF; huge[at + 4] = 0x07;
                return huge;
            default:
                return new byte[20_000];
        }
    }

    [Fact]
    public void FloodOfBadMessagesAllocatesLittleDropsTheSenderAndKeepsServingARoom()
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        harness.CreateRoom(a, "r", 6, b);
        var random = new Random(1234);
        int ticks = 0;
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);

        for (int i = 0; i < Connections; i++)
        {
            using var raw = new RawPeer(harness.Port);
            while (raw.Peer.ConnectionState != ConnectionState.Connected && !raw.Dropped) { raw.Pump(); Thread.Sleep(1); }
            byte[] attack = Attack(random, i);
            for (int m = 0; m < MessagesPerConnection; m++)
            {
                byte[] message = m == 0 ? attack : ValidShapes[random.Next(ValidShapes.Length)][..random.Next(1, 8)];
                raw.Peer.Send(message, m % 2 == 0 ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
            }
            raw.Pump();
            DateTime deadline = DateTime.UtcNow.Add(Patience.Fault);
            while (!raw.Dropped && DateTime.UtcNow < deadline) { raw.Pump(); Thread.Sleep(1); }
            Assert.True(raw.Dropped, $"connection {i} was not dropped");
            Assert.Equal(NetCause.ProtocolViolation, raw.Cause);

            Assert.True(a.Connection.SendCall(1, CallTarget.Others, "Tick", [ticks++]));
            a.Pump();
        }

        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        b.Next<CallReceived>(c => (int)c.Args[0] == ticks - 1);
        Assert.Equal(Enumerable.Range(0, ticks), b.History.OfType<CallReceived>().Select(c => (int)c.Args[0]));
        // Forty handshakes and ten thousand small copies; a single length field honoured would be gigabytes.
        Assert.True(allocated < 64L * 1024 * 1024, $"allocated {allocated / 1024} KiB");
        Assert.True(harness.ServiceLogged("dropping"));
        Assert.DoesNotContain(a.History.Concat(b.History), e => e is Disconnected or PlayerLeft);
    }
}
