using Gloamfield.Service.Protocol;

namespace Gloamfield.Service;

public sealed partial class RoomService
{
    private bool OnJoinLobby(ClientSession session)
    {
        if (!Complete()) return false;
        session.InLobby = true;
        Begin(MessageKind.JoinedLobby);
        Send(session);
        if (session.Room is null) SendRoomList(session);
        return true;
    }

    private bool OnLeaveLobby(ClientSession session)
    {
        if (!Complete()) return false;
        session.InLobby = false;
        Begin(MessageKind.LeftLobby);
        Send(session);
        return true;
    }

    private void SendRoomList(ClientSession session)
    {
        WriteRoomList(session.App);
        Send(session);
    }

    /// <summary>Pushes the list of each application whose rooms changed, at most once per <see cref="NetLimits.RoomListIntervalMs"/>.</summary>
    private void PushRoomLists()
    {
        long now = NowTicks;
        long interval = TimeSpan.FromMilliseconds(limits.RoomListIntervalMs).Ticks;
        foreach (ServiceApplication app in applications.Values)
        {
            if (!app.ListDirty || now - app.LastListPushTicks < interval) continue;
            app.ListDirty = false;
            app.LastListPushTicks = now;
            bool written = false;
            foreach (ClientSession session in app.Sessions)
            {
                if (!session.InLobby || session.Room is not null) continue;
                if (!written)
                {
                    WriteRoomList(app);
                    written = true;
                }
                Send(session);
            }
        }
    }

    /// <summary>Room list: count, then per visible room its name, player count, limit byte, open flag and the lobby-listed properties.</summary>
    private void WriteRoomList(ServiceApplication app)
    {
        Begin(MessageKind.RoomList);
        int visible = 0;
        foreach (Room room in app.Rooms.Values) if (room.Visible) visible++;
        writer.PutVarInt(visible);
        var listed = new List<KeyValuePair<string, object>>();
        foreach (Room room in app.Rooms.Values)
        {
            if (!room.Visible) continue;
            writer.PutText(room.Name);
            writer.PutVarInt(room.Players.Count);
            writer.Put(room.MaxPlayers);
            writer.Put(room.Open);
            listed.Clear();
            foreach (string key in room.LobbyKeys)
            {
                if (room.Properties.TryGetValue(key, out object? value)) listed.Add(new(key, value));
            }
            PropertyCodec.Write(writer, listed);
        }
    }
}
