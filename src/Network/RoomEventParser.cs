/*
 * Reads the kind byte of a service message, then its fields in wire order, and builds the matching
 * event. Parse points one shared WireReader at the bytes and the Read helpers advance it, so a
 * parser handles one message at a time. A helper may read on past a failure, because Parse makes
 * the final check that nothing failed and no byte is left. Room-list pages gather in a field
 * across calls, while stream events and texts are reused from earlier messages.
 */
using System.Numerics;
using Gloamfield.Network.Events;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Network;

/// <summary>
/// Turns one service message into a <see cref="RoomEvent"/>; null when it is malformed (the reader's checks bound every length).
/// The room list comes in pages: every page but the last gives <see cref="Gathering"/>, the last the whole list.
/// </summary>
internal sealed class RoomEventParser
{
    /// <summary>Rooms gathered from pages at most; a list that grows past it is dropped as malformed.</summary>
    public const int MaxListedRooms = 100_000;

    private readonly WireReader reader;
    private readonly Stack<StreamReceived> freeStreams = new();
    private readonly StreamStrings streamStrings = new();
    /// <summary>
    /// Rooms of the list still under way, or null between lists. A page without the First flag is
    /// malformed while this is null.
    /// </summary>
    private List<RoomListing>? gathering;

    /// <summary>What <see cref="Parse"/> returns for a room-list page that is not the last one.</summary>
    public static readonly RoomEvent Gathering = new RoomListReceived([]);

    public RoomEventParser(NetLimits limits) => reader = new WireReader(limits);

    /// <summary>The service's clock in the last RoomJoined, for the connection's time estimate.</summary>
    public int LastJoinTimestamp { get; private set; }

    public RoomEvent? Parse(byte[] data, int offset, int length)
    {
        reader.Reset(data, offset, length);
        var kind = (MessageKind)reader.ReadByte();
        // C# evaluates constructor arguments left to right, so the order of the reads inside an
        // arm is the wire order; swapping two would misread the message. PlayerLeft carries only
        // the actor number, hence the empty name. An unknown kind gives null.
        RoomEvent? ev = kind switch
        {
            MessageKind.JoinedLobby => new JoinedLobby(),
            MessageKind.LeftLobby => new LeftLobby(),
            MessageKind.RoomList => ReadRoomList(),
            MessageKind.RoomJoined => ReadRoomJoined(),
            MessageKind.CreateFailed => new CreateFailed((NetCause)reader.ReadByte()),
            MessageKind.JoinFailed => new JoinFailed((NetCause)reader.ReadByte()),
            MessageKind.RoomLeft => new RoomLeft(),
            MessageKind.PlayerJoined => new PlayerJoined(new RoomPlayer(reader.ReadVarInt(), reader.ReadName())),
            MessageKind.PlayerLeft => new PlayerLeft(new RoomPlayer(reader.ReadVarInt(), string.Empty)),
            MessageKind.HostSwitched => new HostSwitched(reader.ReadVarInt()),
            MessageKind.PlayerNameChanged => new PlayerNameChanged(reader.ReadVarInt(), reader.ReadName()),
            MessageKind.ObjectCreated => ReadObjectCreated(),
            MessageKind.ObjectDestroyed => new ObjectDestroyed(reader.ReadVarInt(), reader.ReadVarInt()),
            MessageKind.CallReceived => ReadCall(),
            MessageKind.StreamReceived => ReadStream(),
            MessageKind.RoomPropertiesChanged => ReadPropertiesChanged(),
            MessageKind.Error => new ServiceError((NetCause)reader.ReadByte(), reader.ReadString(reader.Limits.MaxStringBytes)),
            _ => null,
        };
        // Leftover bytes are as fatal as a failed read: an ObjectDestroyed with one byte after its
        // two integers is dropped. A stream event dropped here is released so that ReadStream can
        // use it again.
        if (ev is not null && !reader.Failed && reader.Remaining == 0) return ev;
        (ev as StreamReceived)?.Release();
        return null;
    }

    private RoomEvent? ReadRoomList()
    {
        byte flags = reader.ReadByte();
        int count = reader.ReadCount(int.MaxValue, 5);
        // A first page replaces whatever an unfinished list had gathered. A list of one page sets
        // both flags, so it starts and ends in this call.
        if ((flags & RoomListPage.First) != 0) gathering = new List<RoomListing>(count);
        List<RoomListing>? rooms = gathering;
        // The bound covers the sum of the pages and is checked before any room of this page is
        // read: 99,990 gathered and a page of 20 make 100,010, so the whole list is dropped.
        if (rooms is null || reader.Failed || rooms.Count + count > MaxListedRooms) return Abandon();
        for (int i = 0; i < count && !reader.Failed; i++)
        {
            string name = reader.ReadName();
            int players = reader.ReadVarInt();
            byte max = reader.ReadByte();
            bool open = reader.ReadBool();
            Dictionary<string, object>? properties = PropertyCodec.Read(reader);
            if (properties is null) return Abandon();
            rooms.Add(new RoomListing(name, players, max, open, properties));
        }
        // Parse would reject this page too, but it would leave the earlier pages in the field, and
        // later pages would then continue a list with a hole in it.
        if (reader.Failed || reader.Remaining != 0) return Abandon();
        if ((flags & RoomListPage.Last) == 0) return Gathering;
        // The event now owns the list; clearing the field keeps a later page from adding to it.
        gathering = null;
        return new RoomListReceived(rooms);
    }

    /// <summary>
    /// Drops the pages gathered so far, so the rest of that list is refused as well until a page
    /// with the First flag arrives.
    /// </summary>
    private RoomEvent? Abandon()
    {
        gathering = null;
        return null;
    }

    private RoomJoined? ReadRoomJoined()
    {
        bool created = reader.ReadBool();
        string name = reader.ReadName();
        bool visible = reader.ReadBool();
        bool open = reader.ReadBool();
        byte max = reader.ReadByte();
        Dictionary<string, object>? properties = PropertyCodec.Read(reader);
        int keyCount = reader.ReadCount(reader.Limits.MaxProperties, 1);
        string[] keys = new string[keyCount];
        for (int i = 0; i < keyCount; i++) keys[i] = reader.ReadName();
        int local = reader.ReadVarInt();
        int host = reader.ReadVarInt();
        LastJoinTimestamp = reader.ReadInt();
        if (properties is null || reader.Failed) return null;
        var room = new RoomState(name, visible, open, max, properties, keys, local, host);
        int playerCount = reader.ReadCount(byte.MaxValue, 2);
        for (int i = 0; i < playerCount; i++) room.Add(new RoomPlayer(reader.ReadVarInt(), reader.ReadName()));
        // RoomState.LocalPlayer indexes by the local actor and would throw if that player were not
        // listed, so such a join counts as malformed. The host needs no check, since
        // RoomState.Host gives null for an unknown actor.
        if (room.Find(local) is null) return null;
        return new RoomJoined(room, created);
    }

    private ObjectCreated? ReadObjectCreated()
    {
        int creator = reader.ReadVarInt();
        int timestamp = reader.ReadInt();
        int viewId = reader.ReadVarInt();
        bool roomOwned = reader.ReadBool();
        string path = reader.ReadName();
        Vector3 position = reader.ReadVector3();
        Quaternion rotation = reader.ReadQuaternion();
        byte group = reader.ReadByte();
        object[]? data = ValueCodec.ReadList(reader);
        return data is null ? null : new ObjectCreated(viewId, creator, roomOwned, path, position, rotation, group, data, timestamp);
    }

    private CallReceived? ReadCall()
    {
        int sender = reader.ReadVarInt();
        int timestamp = reader.ReadInt();
        int viewId = reader.ReadVarInt();
        string method = reader.ReadName();
        object[]? args = ValueCodec.ReadList(reader);
        return args is null ? null : new CallReceived(sender, viewId, method, args, timestamp);
    }

    /// <summary>Sender actor, view id, values; into a released event when there is one, so steady streaming allocates nothing.</summary>
    private StreamReceived? ReadStream()
    {
        StreamReceived ev = freeStreams.TryPop(out StreamReceived? free) ? free : new StreamReceived(freeStreams);
        ev.Take(freeStreams);
        ev.SenderActor = reader.ReadVarInt();
        ev.ViewId = reader.ReadVarInt();
        // ReadList clears Values before it fills them, so nothing of a reused event's last message
        // remains. On failure the event goes back through Release.
        if (StreamCodec.ReadList(reader, ev.Values, streamStrings)) return ev;
        ev.Release();
        return null;
    }

    private RoomPropertiesChanged? ReadPropertiesChanged()
    {
        int actor = reader.ReadVarInt();
        Dictionary<string, object>? changes = PropertyCodec.Read(reader);
        return changes is null ? null : new RoomPropertiesChanged(actor, changes);
    }
}
