/*
 * Handles the messages that create, destroy, call and stream networked objects. Each handler reads
 * its whole message from the shared reader and returns false if it is malformed, which makes
 * HandleMessage drop the peer; a well-formed request that breaks a room rule is refused and
 * returns true. What passes is rebuilt in the shared writer with the sender's actor number in
 * front, its payload copied as raw bytes, and sent on. Creations and buffered calls also go into
 * the room's replay log, so limits are checked before any room state changes.
 */
using Gloamfield.Service.Protocol;
using LiteNetLib;

namespace Gloamfield.Service;

public sealed partial class RoomService
{
    /// <summary>Instantiate: view id, room-owned flag, template path, position, rotation, group byte, data values.</summary>
    private bool OnInstantiate(ClientSession session)
    {
        // Marks where the body begins, so the relay can copy everything from the view id to the
        // last data value unchanged.
        int start = reader.Position;
        int viewId = reader.ReadVarInt();
        bool roomOwned = reader.ReadBool();
        string template = reader.ReadName();
        // Three position floats, four rotation floats and the group byte. The result can be
        // ignored, because a failed skip also fails Complete.
        reader.Skip(12 + 16 + 1);
        ValueCodec.SkipList(reader);
        if (!Complete()) return false;
        Room? room = session.Room;
        if (room is null) { Refuse(session, NetCause.NotInRoom, "Instantiate"); return true; }
        if (roomOwned && !room.IsHost(session)) { Refuse(session, NetCause.NotAuthorized, $"room-owned Instantiate of view {viewId}"); return true; }
        // Integer division finds the block a view id lies in. With a block size of B, actor 3 may
        // use 3B up to 4B - 1, so two actors cannot claim the same id.
        if (viewId / ProtocolConstants.ViewIdBlockSize != session.Actor || room.Objects.ContainsKey(viewId))
        {
            Refuse(session, NetCause.InvalidViewId, $"Instantiate of view {viewId}");
            return true;
        }
        if (!room.Rules.MayCreate(template, room.IsHost(session), roomOwned))
        {
            Refuse(session, NetCause.NotAuthorized, $"Instantiate of \"{template}\" as view {viewId}");
            return true;
        }
        if (room.Objects.Count >= limits.MaxObjectsPerRoom) { Refuse(session, NetCause.TooManyObjects, $"Instantiate of view {viewId}"); return true; }

        Begin(MessageKind.ObjectCreated).PutVarInt(session.Actor);
        writer.Put(NowMs);
        writer.Put(reader.Slice(start, reader.Position));
        // Measured on the finished packet, the same bytes the log will hold, and before the object
        // is stored, so a refusal leaves the room untouched.
        if (room.ReplayBytes + writer.Length > limits.MaxReplayBytesPerRoom)
        {
            Refuse(session, NetCause.BufferFull, $"Instantiate of view {viewId}: the room's replay log is full");
            return true;
        }
        room.Objects[viewId] = new RoomObject(viewId, session.Actor, roomOwned);
        // CopyData gives the log its own array, since the shared writer is reused for the next
        // message.
        AddReplay(room, new BufferedEntry(viewId, session.Actor, true, writer.CopyData()));
        SendToRoom(room, session);
        return true;
    }

    private bool OnDestroy(ClientSession session)
    {
        int viewId = reader.ReadVarInt();
        if (!Complete()) return false;
        Room? room = session.Room;
        if (room is null) { Refuse(session, NetCause.NotInRoom, "Destroy"); return true; }
        if (!room.Objects.TryGetValue(viewId, out RoomObject? obj)) { Refuse(session, NetCause.UnknownView, $"Destroy of view {viewId}"); return true; }
        bool ownerGone = room.Find(obj.CreatorActor) is null;
        // An object whose creator has left falls to the host, as room-owned ones do: once actor 3
        // is gone, only the host can destroy what actor 3 created.
        bool allowed = obj.RoomOwned || ownerGone ? room.IsHost(session) : obj.CreatorActor == session.Actor;
        if (!allowed) { Refuse(session, NetCause.NotAuthorized, $"Destroy of view {viewId}"); return true; }
        DestroyObject(room, viewId, session.Actor);
        return true;
    }

    /// <summary>Removes an object, its creation and every buffered call on it, and tells everyone left in the room.</summary>
    private void DestroyObject(Room room, int viewId, int byActor)
    {
        room.Objects.Remove(viewId);
        // This also gives the senders of those buffered calls their share of the buffer back.
        room.RemoveReplay(e => e.ViewId == viewId);
        Begin(MessageKind.ObjectDestroyed).PutVarInt(viewId);
        writer.PutVarInt(byActor);
        SendToRoom(room, null);
    }

    /// <summary>
    /// Call: view id, target byte, target actor (0 unless the target is one player), method name, argument values.
    /// Relayed as CallReceived: sender actor, time stamp, then the view id, method and arguments exactly as sent.
    /// </summary>
    private bool OnCall(ClientSession session)
    {
        int viewId = reader.ReadVarInt();
        var target = (CallTarget)reader.ReadByte();
        int targetActor = reader.ReadVarInt();
        // Taken after the target fields, so the relayed bytes start at the method name and
        // receivers do not see whom the call was aimed at.
        int bodyStart = reader.Position;
        string method = reader.ReadName();
        ValueCodec.SkipList(reader);
        // Casting a byte to an enum accepts any value, so undefined targets have to be caught by
        // this comparison.
        if (!Complete() || target > CallTarget.OthersBuffered) return false;
        Room? room = session.Room;
        if (room is null) { Refuse(session, NetCause.NotInRoom, "Call"); return true; }
        RoomObject? obj = null;
        if (!ProtocolConstants.IsSceneViewId(viewId) && !room.Objects.TryGetValue(viewId, out obj))
        {
            Refuse(session, NetCause.UnknownView, $"Call on view {viewId}");
            return true;
        }
        // A null obj here means a scene view, which has no entry in Objects and counts as the
        // host's.
        bool ownsView = obj is null || obj.RoomOwned ? room.IsHost(session) : obj.CreatorActor == session.Actor;
        if (!room.Rules.MayCall(method, room.IsHost(session), ownsView))
        {
            // Every client of the room would drop it, so it is neither relayed nor kept for later joiners.
            Refuse(session, NetCause.NotAuthorized, $"Call \"{method}\" on view {viewId}");
            return true;
        }
        ClientSession? single = null;
        if (target is CallTarget.Host or CallTarget.Player)
        {
            // For CallTarget.Host the target actor sent by the client is ignored and the room's
            // current host is used.
            single = room.Find(target == CallTarget.Host ? room.HostActor : targetActor);
            if (single is null) { Refuse(session, NetCause.UnknownPlayer, $"Call to actor {targetActor}"); return true; }
        }
        bool buffered = target is CallTarget.AllBuffered or CallTarget.OthersBuffered;

        Begin(MessageKind.CallReceived).PutVarInt(session.Actor);
        writer.Put(NowMs);
        writer.PutVarInt(viewId);
        writer.Put(reader.Slice(bodyStart, reader.Position));
        if (buffered)
        {
            // The length is that of the whole relay packet, which is also what Room charges to the
            // sender.
            if (!MayBuffer(room, session, writer.Length))
            {
                Refuse(session, NetCause.BufferFull, $"buffered Call on view {viewId}");
                return true;
            }
            // ByHost is recorded now because HostActor can change before the entry is replayed.
            AddReplay(room, new BufferedEntry(viewId, session.Actor, false, writer.CopyData()) { ByHost = room.IsHost(session) });
        }
        // A call aimed at the sender itself is accepted but not sent back.
        if (single is null) SendToRoom(room, session);
        else if (single != session) Send(single);
        return true;
    }

    /// <summary>
    /// A sender stays within its own share (<see cref="NetLimits.MaxBufferedCallsPerPlayer"/> and bytes); past the room's
    /// limits only a sender still below its fair share of them is heard; nothing goes past the replay log's budget.
    /// </summary>
    private bool MayBuffer(Room room, ClientSession sender, int bytes)
    {
        (int calls, int held) = room.BufferedOf(sender.Actor);
        // calls excludes the new call while the byte sum includes it, so a sender may reach either
        // limit exactly but not pass it.
        if (calls >= limits.MaxBufferedCallsPerPlayer || held + bytes > limits.MaxBufferedBytesPerPlayer) return false;
        if (room.ReplayBytes + bytes > limits.MaxReplayBytesPerRoom) return false;
        int players = Math.Max(1, room.Players.Count);
        bool roomFull = room.BufferedCalls >= limits.MaxBufferedCallsPerRoom || room.BufferedBytes + bytes > limits.MaxBufferedBytesPerRoom;
        // With a room limit of 100 calls and 4 players, a sender holding 24 is still heard in a
        // full room and one holding 25 is not, provided the bytes fit too. The buffered totals can
        // therefore pass the room's limits, but not the replay budget tested above.
        bool belowShare = calls < limits.MaxBufferedCallsPerRoom / players && held + bytes <= limits.MaxBufferedBytesPerRoom / players;
        return !roomFull || belowShare;
    }

    /// <summary>
    /// Room does the counting; this wrapper adds the service-wide peak, which an entry added
    /// directly on the room would not raise.
    /// </summary>
    private void AddReplay(Room room, BufferedEntry entry)
    {
        room.AddReplay(entry);
        if (room.ReplayBytes > PeakReplayBytes) PeakReplayBytes = room.ReplayBytes;
    }

    /// <summary>Stream: view id, values. Relayed sequenced as StreamReceived: sender actor, view id, values as sent.</summary>
    private bool OnStream(ClientSession session)
    {
        int viewId = reader.ReadVarInt();
        int valuesStart = reader.Position;
        ValueCodec.SkipList(reader);
        // The size limit covers the values alone, not the view id, and exceeding it drops the
        // peer.
        if (!Complete() || reader.Position - valuesStart > limits.MaxStreamBytes) return false;
        Room? room = session.Room;
        // Ignored without a refusal, as is an unknown view below: a stream may still be under way
        // when its sender leaves or the object is destroyed.
        if (room is null) return true;
        bool fromOwner;
        if (ProtocolConstants.IsSceneViewId(viewId)) fromOwner = room.IsHost(session);
        else if (room.Objects.TryGetValue(viewId, out RoomObject? obj)) fromOwner = obj.RoomOwned ? room.IsHost(session) : obj.CreatorActor == session.Actor;
        else return true;
        if (!fromOwner) { Refuse(session, NetCause.NotAuthorized, $"Stream of view {viewId}"); return true; }

        Begin(MessageKind.StreamReceived).PutVarInt(session.Actor);
        writer.PutVarInt(viewId);
        writer.Put(reader.Slice(valuesStart, reader.Position));
        // Sequenced delivery may lose packets but discards late ones, so an old state does not
        // overwrite a newer one. Streams are not logged for replay.
        SendToRoom(room, session, DeliveryMethod.Sequenced);
        return true;
    }
}
