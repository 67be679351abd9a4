using Gloamfield.Service.Protocol;

namespace Gloamfield.Service;

public sealed partial class RoomService
{
    /// <summary>CreateRoom: name, visible, open, player limit byte, properties, lobby key count and keys.</summary>
    private bool OnCreateRoom(ClientSession session)
    {
        string name = reader.ReadName();
        bool visible = reader.ReadBool();
        bool open = reader.ReadBool();
        byte maxPlayers = reader.ReadByte();
        Dictionary<string, object>? properties = PropertyCodec.Read(reader);
        int keyCount = reader.ReadCount(limits.MaxProperties, 1);
        string[] keys = new string[keyCount];
        for (int i = 0; i < keyCount; i++) keys[i] = reader.ReadName();
        RoomRules? rules = reader.Remaining > 0 ? RoomRules.Read(reader) : RoomRules.None;
        if (properties is null || rules is null || !Complete()) return false;

        ServiceApplication app = session.App;
        NetCause cause = NetCause.None;
        if (session.Room is not null) cause = NetCause.AlreadyInRoom;
        else if (name.Length == 0 || maxPlayers == 0) cause = NetCause.InvalidRoomSettings;
        else if (app.Rooms.ContainsKey(name)) cause = NetCause.NameTaken;
        else if (app.Rooms.Count >= limits.MaxRoomsPerApplication || roomCount >= limits.MaxRooms) cause = NetCause.TooManyRooms;
        else if (roomsPerAddress.GetValueOrDefault(session.Address) >= limits.MaxRoomsPerAddress) cause = NetCause.TooManyRooms;
        else if (!PropertiesFit(properties, keys)) cause = NetCause.InvalidRoomSettings;
        if (cause != NetCause.None)
        {
            Log(LogFamily.RequestRefused, $"create of room '{name}' by {session} failed: {cause}");
            Begin(MessageKind.CreateFailed).Put((byte)cause);
            Send(session);
            return true;
        }
        var room = new Room
        {
            Name = name,
            Visible = visible,
            Open = open,
            MaxPlayers = maxPlayers,
            Properties = properties,
            LobbyKeys = keys.Distinct(StringComparer.Ordinal).ToArray(),
            Rules = rules,
            CreatorAddress = session.Address,
        };
        app.Rooms[name] = room;
        roomCount++;
        roomsPerAddress[session.Address] = roomsPerAddress.GetValueOrDefault(session.Address) + 1;
        Enter(session, room, created: true);
        return true;
    }

    private bool OnJoinRoom(ClientSession session)
    {
        string name = reader.ReadName();
        if (!Complete()) return false;
        NetCause cause = NetCause.None;
        if (session.Room is not null)
        {
            cause = NetCause.AlreadyInRoom;
        }
        else if (!session.App.Rooms.TryGetValue(name, out Room? room))
        {
            cause = NetCause.RoomMissing;
        }
        else if (!room.Open)
        {
            cause = NetCause.RoomClosed;
        }
        else if (room.Players.Count >= room.MaxPlayers || !room.HasActorNumbersLeft)
        {
            cause = NetCause.RoomFull;
        }
        else
        {
            Enter(session, room, created: false);
            return true;
        }
        Log(LogFamily.RequestRefused, $"join of room '{name}' by {session} failed: {cause}");
        Begin(MessageKind.JoinFailed).Put((byte)cause);
        Send(session);
        return true;
    }

    /// <summary>
    /// RoomJoined: created flag, name, visible, open, limit, properties, lobby keys, own actor, host actor, time stamp,
    /// players (actor, name). Then the replay log, each entry the packet the others got, in send order.
    /// </summary>
    private void Enter(ClientSession session, Room room, bool created)
    {
        session.Room = room;
        session.Actor = room.TakeActorNumber();
        room.Players.Add(session);
        if (created) room.HostActor = session.Actor;

        Begin(MessageKind.PlayerJoined).PutVarInt(session.Actor);
        writer.PutText(session.Name);
        SendToRoom(room, session);

        Begin(MessageKind.RoomJoined).Put(created);
        writer.PutText(room.Name);
        writer.Put(room.Visible);
        writer.Put(room.Open);
        writer.Put(room.MaxPlayers);
        PropertyCodec.Write(writer, room.Properties);
        writer.PutVarInt(room.LobbyKeys.Length);
        foreach (string key in room.LobbyKeys) writer.PutText(key);
        writer.PutVarInt(session.Actor);
        writer.PutVarInt(room.HostActor);
        writer.Put(NowMs);
        writer.PutVarInt(room.Players.Count);
        foreach (ClientSession player in room.Players)
        {
            writer.PutVarInt(player.Actor);
            writer.PutText(player.Name);
        }
        Send(session);
        foreach (BufferedEntry entry in room.Replay) SendPacket(session, entry.Packet);
        session.App.ListDirty = true;
        Log(LogFamily.Session, $"{session} {(created ? "created" : "joined")} room '{room.Name}'");
    }

    private bool OnLeaveRoom(ClientSession session)
    {
        if (!Complete()) return false;
        if (session.Room is null)
        {
            Refuse(session, NetCause.NotInRoom, "LeaveRoom");
            return true;
        }
        LeaveRoom(session, notifyLeaver: true);
        return true;
    }

    /// <summary>
    /// Takes a player out of its room: its own objects are destroyed for all, the calls it buffered dropped, then the others
    /// hear it left and, if it was the host, who the new host is (the lowest actor number left).
    /// </summary>
    private void LeaveRoom(ClientSession session, bool notifyLeaver)
    {
        Room room = session.Room!;
        int actor = session.Actor;
        room.Players.Remove(session);
        session.Room = null;
        session.Actor = 0;

        var owned = room.Objects.Values.Where(o => o.CreatorActor == actor && !o.RoomOwned).Select(o => o.ViewId).ToList();
        foreach (int viewId in owned) DestroyObject(room, viewId, actor);
        bool hostLeft = room.HostActor == actor && room.Players.Count > 0;
        if (hostLeft)
        {
            room.HostActor = room.Players[0].Actor;
            HandOverHostCalls(room, actor);
        }
        room.RemoveReplay(e => !e.IsCreation && e.SenderActor == actor);

        Begin(MessageKind.PlayerLeft).PutVarInt(actor);
        SendToRoom(room, null);
        if (hostLeft)
        {
            Begin(MessageKind.HostSwitched).PutVarInt(room.HostActor);
            SendToRoom(room, null);
        }
        if (room.Players.Count == 0) RemoveRoom(session.App, room);
        session.App.ListDirty = true;

        if (notifyLeaver)
        {
            Begin(MessageKind.RoomLeft);
            Send(session);
            if (session.InLobby) SendRoomList(session);
        }
    }

    private void RemoveRoom(ServiceApplication app, Room room)
    {
        app.Rooms.Remove(room.Name);
        roomCount--;
        int left = roomsPerAddress.GetValueOrDefault(room.CreatorAddress) - 1;
        if (left > 0) roomsPerAddress[room.CreatorAddress] = left;
        else roomsPerAddress.Remove(room.CreatorAddress);
    }

    /// <summary>
    /// The calls a leaving host buffered on room-owned views (the round's state, like the game mode) stay for later
    /// joiners, re-sent as the new host's: they spoke for the room, and a joiner accepts host-only calls only from
    /// the current host. The packet is CallReceived: kind byte, varint sender actor, then the rest unchanged.
    /// </summary>
    private void HandOverHostCalls(Room room, int formerHost)
    {
        for (int i = 0; i < room.Replay.Count; i++)
        {
            BufferedEntry entry = room.Replay[i];
            bool roomOwned = ProtocolConstants.IsSceneViewId(entry.ViewId) || (room.Objects.TryGetValue(entry.ViewId, out RoomObject? obj) && obj.RoomOwned);
            if (entry.IsCreation || !entry.ByHost || entry.SenderActor != formerHost || !roomOwned) continue;

            int rest = 1;
            while ((entry.Packet[rest] & 0x80) != 0) rest++;
            rest++;
            Begin(MessageKind.CallReceived).PutVarInt(room.HostActor);
            writer.Put(entry.Packet, rest, entry.Packet.Length - rest);
            room.ReplaceReplay(i, entry with { SenderActor = room.HostActor, Packet = writer.CopyData() });
        }
    }

    private bool OnSetPlayerName(ClientSession session)
    {
        string name = reader.ReadName();
        if (!Complete()) return false;
        session.Name = name;
        if (session.Room is not null)
        {
            Begin(MessageKind.PlayerNameChanged).PutVarInt(session.Actor);
            writer.PutText(name);
            SendToRoom(session.Room, session);
        }
        return true;
    }

    /// <summary>Host only; merged into the room's properties and sent to everyone in the room, the sender included.</summary>
    private bool OnSetRoomProperties(ClientSession session)
    {
        Dictionary<string, object>? changes = PropertyCodec.Read(reader);
        if (changes is null || !Complete()) return false;
        Room? room = session.Room;
        if (room is null) { Refuse(session, NetCause.NotInRoom, "SetRoomProperties"); return true; }
        if (!room.IsHost(session)) { Refuse(session, NetCause.NotAuthorized, "SetRoomProperties"); return true; }
        var merged = new Dictionary<string, object>(room.Properties, StringComparer.Ordinal);
        foreach ((string? key, object? value) in changes) merged[key] = value;
        if (merged.Count > limits.MaxProperties || !PropertiesFit(merged, room.LobbyKeys))
        {
            Refuse(session, NetCause.InvalidRoomSettings, "SetRoomProperties");
            return true;
        }
        foreach ((string? key, object? value) in changes) room.Properties[key] = value;
        Begin(MessageKind.RoomPropertiesChanged).PutVarInt(session.Actor);
        PropertyCodec.Write(writer, changes);
        SendToRoom(room, null);
        if (changes.Keys.Any(k => room.LobbyKeys.Contains(k))) session.App.ListDirty = true;
        return true;
    }

    /// <summary>
    /// True when a room's properties stay within what the service can always send: all of them within
    /// <see cref="NetLimits.MaxRoomPropertyBytes"/> (a joiner gets them whole), the listed ones within
    /// <see cref="NetLimits.MaxListedPropertyBytes"/> (a listing fits one room-list page).
    /// </summary>
    private bool PropertiesFit(Dictionary<string, object> properties, IReadOnlyCollection<string> lobbyKeys)
    {
        writer.Reset();
        PropertyCodec.Write(writer, properties);
        if (writer.Length > limits.MaxRoomPropertyBytes) return false;
        writer.Reset();
        PropertyCodec.Write(writer, properties.Where(p => lobbyKeys.Contains(p.Key)).ToList());
        return writer.Length <= limits.MaxListedPropertyBytes;
    }

    /// <summary>Host only: the named player is disconnected from the service with <see cref="NetCause.ClosedByHost"/>.</summary>
    private bool OnCloseConnection(ClientSession session)
    {
        int actor = reader.ReadVarInt();
        if (!Complete()) return false;
        Room? room = session.Room;
        if (room is null) { Refuse(session, NetCause.NotInRoom, "CloseConnection"); return true; }
        if (!room.IsHost(session)) { Refuse(session, NetCause.NotAuthorized, "CloseConnection"); return true; }
        ClientSession? target = room.Find(actor);
        if (target is null || target == session) { Refuse(session, NetCause.UnknownPlayer, "CloseConnection"); return true; }
        Log(LogFamily.Session, $"host {session} closes the connection of {target}");
        Drop(target, NetCause.ClosedByHost, "closed by the host");
        return true;
    }
}
