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
    private readonly List<ClientSession> pendingDrops = [];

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
                Log(LogFamily.Fault, $"fault while handling {item.Kind}: {e}");
                if (item.Peer?.Tag is ClientSession session) Drop(session, NetCause.ProtocolViolation, "handler fault");
            }
            finally
            {
                if (item.Data is not null) ArrayPool<byte>.Shared.Return(item.Data);
            }
            DropMarked();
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
        SendBytes(to, writer.AsReadOnlySpan(), method);

    private void SendPacket(ClientSession to, byte[] packet) => SendBytes(to, packet, DeliveryMethod.ReliableOrdered);

    /// <summary>
    /// Hands one message to LiteNetLib. Never throws: a send that fails, or a peer whose reliable queue has taken more
    /// than <see cref="NetLimits.MaxQueuedBytesPerPeer"/> since it was last empty, marks the peer to be dropped once the
    /// current message is handled (dropping now would change the room being iterated).
    /// </summary>
    private void SendBytes(ClientSession to, ReadOnlySpan<byte> bytes, DeliveryMethod method)
    {
        if (to.Removed || to.DropCause != NetCause.None) return;
        if (method == DeliveryMethod.ReliableOrdered)
        {
            if (to.QueuedBytes > 0 && to.Peer.GetPacketsCountInReliableQueue(0, true) == 0) to.QueuedBytes = 0;
            if (to.QueuedBytes + bytes.Length > limits.MaxQueuedBytesPerPeer)
            {
                MarkForDrop(to, NetCause.ClosedByService, $"{to.QueuedBytes} bytes waiting to go out and {bytes.Length} more: it does not drain");
                return;
            }
            to.QueuedBytes += bytes.Length;
            if (to.QueuedBytes > PeakQueuedBytes) PeakQueuedBytes = to.QueuedBytes;
        }
        try
        {
            to.Peer.Send(bytes, method);
        }
        catch (Exception e)
        {
            MarkForDrop(to, NetCause.ClosedByService, $"a message of {bytes.Length} bytes could not be sent ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>Sends the writer's message to everyone in the room but <paramref name="except"/>.</summary>
    private void SendToRoom(Room room, ClientSession? except, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        for (int i = 0; i < room.Players.Count; i++)
        {
            ClientSession player = room.Players[i];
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
        Log(LogFamily.RequestRefused, $"refused {detail} from {session}: {cause}");
        Begin(MessageKind.Error).Put((byte)cause);
        writer.PutText(detail);
        Send(session);
    }

    /// <summary>Disconnects a misbehaving peer at once and cleans up after it as if it had left.</summary>
    private void Drop(ClientSession session, NetCause cause, string why)
    {
        if (session.Removed) return;
        Log(LogFamily.PeerDropped, $"dropping {session}: {why}");
        manager.DisconnectPeer(session.Peer, [(byte)cause]);
        RemoveSession(session, "dropped");
    }

    /// <summary>Drops the peer after the message in hand; nothing more is sent to it meanwhile.</summary>
    private void MarkForDrop(ClientSession session, NetCause cause, string why)
    {
        if (session.Removed || session.DropCause != NetCause.None) return;
        session.DropCause = cause;
        session.DropReason = why;
        pendingDrops.Add(session);
    }

    private void DropMarked()
    {
        for (int i = 0; i < pendingDrops.Count; i++)
        {
            ClientSession session = pendingDrops[i];
            Drop(session, session.DropCause, session.DropReason);
        }
        pendingDrops.Clear();
    }
}
