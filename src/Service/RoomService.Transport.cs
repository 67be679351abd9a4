using System.Buffers;
using System.Collections.Concurrent;
using Gloamfield.Service.Protocol;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Gloamfield.Service;

public sealed partial class RoomService
{
    private readonly ConcurrentQueue<InboundItem> inbox = new();
    private readonly AutoResetEvent wake = new(false);

    /// <summary>Runs on LiteNetLib's threads: copy, queue, wake the loop; nothing else.</summary>
    private void HookTransport()
    {
        listener.ConnectionRequestEvent += request =>
        {
            NetDataReader data = request.Data;
            int length = Math.Min(data.AvailableBytes, limits.MaxMessageBytes);
            byte[] copy = ArrayPool<byte>.Shared.Rent(Math.Max(1, length));
            data.GetRemainingBytesSpan()[..length].CopyTo(copy);
            Enqueue(new InboundItem(InboundKind.ConnectRequest, null, request, copy, length, default));
        };
        listener.NetworkReceiveEvent += (peer, packet, _, _) =>
        {
            int length = packet.AvailableBytes;
            if (length > limits.MaxMessageBytes)
            {
                packet.Recycle();
                Enqueue(new InboundItem(InboundKind.Oversized, peer, null, null, length, default));
                return;
            }
            byte[] copy = ArrayPool<byte>.Shared.Rent(Math.Max(1, length));
            packet.GetRemainingBytesSpan().CopyTo(copy);
            packet.Recycle();
            Enqueue(new InboundItem(InboundKind.Data, peer, null, copy, length, default));
        };
        listener.PeerDisconnectedEvent += (peer, info) => Enqueue(new InboundItem(InboundKind.Disconnected, peer, null, null, 0, info));
    }

    private void Enqueue(InboundItem item)
    {
        inbox.Enqueue(item);
        wake.Set();
    }

    private void DrainInbox()
    {
        while (inbox.TryDequeue(out InboundItem item))
        {
            try
            {
                Handle(item);
            }
            catch (Exception e)
            {
                // A fault in one handler must not stop the loop that serves every other room.
                Log($"fault while handling {item.Kind}: {e}");
                if (item.Peer?.Tag is ClientSession session) Drop(session, NetCause.ProtocolViolation, "handler fault");
            }
            finally
            {
                if (item.Data is not null) ArrayPool<byte>.Shared.Return(item.Data);
            }
        }
    }

    private void Handle(in InboundItem item)
    {
        switch (item.Kind)
        {
            case InboundKind.ConnectRequest:
                HandleConnectRequest(item.Request!, item.Data!, item.Length);
                break;
            case InboundKind.Data:
                if (item.Peer!.Tag is ClientSession session && !session.Removed) HandleMessage(session, item.Data!, item.Length);
                break;
            case InboundKind.Oversized:
                if (item.Peer!.Tag is ClientSession big && !big.Removed) Drop(big, NetCause.ProtocolViolation, $"message of {item.Length} bytes");
                break;
            case InboundKind.Disconnected:
                if (item.Peer!.Tag is ClientSession gone && !gone.Removed) RemoveSession(gone, $"disconnected ({item.Info.Reason})");
                break;
        }
    }

    private void Send(ClientSession to, DeliveryMethod method = DeliveryMethod.ReliableOrdered) =>
        to.Peer.Send(writer.AsReadOnlySpan(), method);

    private static void SendPacket(ClientSession to, byte[] packet) =>
        to.Peer.Send(packet, DeliveryMethod.ReliableOrdered);

    /// <summary>Sends the writer's message to everyone in the room but <paramref name="except"/>.</summary>
    private void SendToRoom(Room room, ClientSession? except, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        foreach (ClientSession player in room.Players)
        {
            if (player != except) Send(player, method);
        }
    }

    private NetDataWriter Begin(MessageKind kind)
    {
        writer.Reset();
        writer.PutKind(kind);
        return writer;
    }

    /// <summary>Tells the sender its request was refused; the request itself has no effect.</summary>
    private void Refuse(ClientSession session, NetCause cause, string detail)
    {
        Log($"refused {detail} from {session}: {cause}");
        Begin(MessageKind.Error).Put((byte)cause);
        writer.PutText(detail);
        Send(session);
    }

    /// <summary>Disconnects a misbehaving peer at once and cleans up after it as if it had left.</summary>
    private void Drop(ClientSession session, NetCause cause, string why)
    {
        if (session.Removed) return;
        Log($"dropping {session}: {why}");
        manager.DisconnectPeer(session.Peer, [(byte)cause]);
        RemoveSession(session, "dropped");
    }
}
