using LiteNetLib.Utils;

namespace Gloamfield.Service.Protocol;

/// <summary>One page of the room list: kind, flags byte, varint count, then the listings as written by the service.</summary>
public static class RoomListPage
{
    /// <summary>The page starts a new list; the client drops any list it was still gathering.</summary>
    public const byte First = 1;

    /// <summary>The list is complete with this page.</summary>
    public const byte Last = 2;

    /// <summary>Kind, flags and a five-byte count, and some slack.</summary>
    public const int HeaderBytes = 16;

    /// <summary>Copies the listings behind a page header.</summary>
    public static byte[] Write(NetDataWriter listings, int count, bool first, bool last)
    {
        var page = new NetDataWriter(false, listings.Length + HeaderBytes);
        page.PutKind(MessageKind.RoomList);
        page.Put((byte)((first ? First : 0) | (last ? Last : 0)));
        page.PutVarInt(count);
        page.Put(listings.Data, 0, listings.Length);
        return page.CopyData();
    }
}
