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
        foreach (byte[] page in WriteRoomList(session.App)) SendPacket(session, page);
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
            List<byte[]>? pages = null;
            foreach (ClientSession session in app.Sessions)
            {
                if (!session.InLobby || session.Room is not null) continue;
                pages ??= WriteRoomList(app);
                foreach (byte[] page in pages) SendPacket(session, page);
            }
        }
    }

    /// <summary>
    /// Room list, in pages of at most <see cref="NetLimits.MaxMessageBytes"/>: a flags byte (<see cref="RoomListPage.First"/>,
    /// <see cref="RoomListPage.Last"/>), a count, then per visible room its name, player count, limit byte, open flag and the
    /// lobby-listed properties. One listing always fits a page, since the listed properties are bounded when stored.
    /// </summary>
    private List<byte[]> WriteRoomList(ServiceApplication app)
    {
        var pages = new List<byte[]>();
        int budget = limits.MaxMessageBytes - RoomListPage.HeaderBytes;
        int count = 0;
        listing.Reset();
        foreach (Room room in app.Rooms.Values)
        {
            if (!room.Visible) continue;
            int before = listing.Length;
            writer.Reset();
            WriteListing(writer, room);
            if (count > 0 && before + writer.Length > budget)
            {
                pages.Add(RoomListPage.Write(listing, count, first: pages.Count == 0, last: false));
                listing.Reset();
                count = 0;
            }
            listing.Put(writer.Data, 0, writer.Length);
            count++;
        }
        pages.Add(RoomListPage.Write(listing, count, first: pages.Count == 0, last: true));
        return pages;
    }

    private static void WriteListing(LiteNetLib.Utils.NetDataWriter to, Room room)
    {
        to.PutText(room.Name);
        to.PutVarInt(room.Players.Count);
        to.Put(room.MaxPlayers);
        to.Put(room.Open);
        PropertyCodec.Write(to, room.ListedProperties());
    }
}
