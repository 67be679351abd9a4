namespace Gloamfield.Service.Protocol;

/// <summary>
/// Every bound that protects the service and the client from a peer. All in one place so a reader sees the knobs at a glance;
/// the standalone server reads overrides from its settings file. The defaults are far above what a normal room of the game
/// meets: a room of six with three listed properties, a few dozen creations and buffered calls.
/// </summary>
public sealed class NetLimits
{
    /// <summary>Largest message accepted at all; LiteNetLib fragments bigger reliable messages, this stops a peer asking us to hold megabytes.</summary>
    public int MaxMessageBytes { get; set; } = 16 * 1024;

    /// <summary>Room, player, method and property names and template paths, in UTF-8 bytes. Room names in the lobby are 15 characters.</summary>
    public int MaxNameBytes { get; set; } = 128;

    /// <summary>A string value in a property, call argument or stream; a chat line fits many times.</summary>
    public int MaxStringBytes { get; set; } = 1024;

    /// <summary>Elements of one array value (a skin's five addresses, a path of points).</summary>
    public int MaxArrayLength { get; set; } = 256;

    /// <summary>Values in one call, creation data or stream update.</summary>
    public int MaxValues { get; set; } = 32;

    /// <summary>Custom properties of a room, and keys listed in the lobby.</summary>
    public int MaxProperties { get; set; } = 32;

    /// <summary>Encoded bytes of all custom properties of one room, checked when stored so a joiner can always be sent the room; the game's three are about 50.</summary>
    public int MaxRoomPropertyBytes { get; set; } = 8 * 1024;

    /// <summary>Encoded bytes of one room's lobby-listed properties; a listing must fit one room-list page with room to spare.</summary>
    public int MaxListedPropertyBytes { get; set; } = 2 * 1024;

    /// <summary>Methods, and templates, in the rule table a room's creator declares; the game has a handful of each.</summary>
    public int MaxRuleEntries { get; set; } = 128;

    /// <summary>Bytes of one stream update's values; a transform is 30.</summary>
    public int MaxStreamBytes { get; set; } = 1024;

    /// <summary>Rooms of one application identifier; the room list goes out in pages of at most <see cref="MaxMessageBytes"/>.</summary>
    public int MaxRoomsPerApplication { get; set; } = 500;

    /// <summary>Rooms across every application: the identifier is the client's choice, so a cap per identifier alone bounds nothing.</summary>
    public int MaxRooms { get; set; } = 2000;

    /// <summary>Live rooms created from one IP address; several game instances on one machine each hosting one stay below.</summary>
    public int MaxRoomsPerAddress { get; set; } = 16;

    /// <summary>Connections from one IP address; several game instances on one machine are normal, hundreds are not.</summary>
    public int MaxConnectionsPerAddress { get; set; } = 16;

    /// <summary>Connections to the whole service.</summary>
    public int MaxConnections { get; set; } = 1024;

    /// <summary>Connect requests from one IP address per second (token bucket with a burst of one second's worth).</summary>
    public int MaxConnectsPerAddressPerSecond { get; set; } = 20;

    /// <summary>All messages of one peer per second (token bucket, refilled continuously); streams of a few views at 10 Hz stay far below.</summary>
    public int MaxMessagesPerSecond { get; set; } = 600;

    /// <summary>Remote calls of one peer per second.</summary>
    public int MaxCallsPerSecond { get; set; } = 200;

    /// <summary>Buffered calls kept by one room for later joiners.</summary>
    public int MaxBufferedCallsPerRoom { get; set; } = 2000;

    /// <summary>Bytes of buffered calls kept by one room.</summary>
    public int MaxBufferedBytesPerRoom { get; set; } = 512 * 1024;

    /// <summary>
    /// Buffered calls of one sender in one room. Past the room's limit a sender below its fair share (the room's limit over
    /// the players in the room) is still heard, so one player's flood never silences the host.
    /// </summary>
    public int MaxBufferedCallsPerPlayer { get; set; } = 500;

    /// <summary>Bytes of buffered calls of one sender in one room; shares like <see cref="MaxBufferedCallsPerPlayer"/>.</summary>
    public int MaxBufferedBytesPerPlayer { get; set; } = 128 * 1024;

    /// <summary>Live networked objects of one room (each creation is kept for later joiners).</summary>
    public int MaxObjectsPerRoom { get; set; } = 4000;

    /// <summary>Bytes of one room's replay log (creations and buffered calls) that every joiner is sent; a round of the game keeps a few kilobytes.</summary>
    public int MaxReplayBytesPerRoom { get; set; } = 1024 * 1024;

    /// <summary>
    /// Bytes the service has handed one peer since its reliable queue was last empty; a peer that cannot drain is dropped.
    /// Above <see cref="MaxReplayBytesPerRoom"/> with room to spare, so a joiner on a slow line gets the whole replay.
    /// </summary>
    public int MaxQueuedBytesPerPeer { get; set; } = 4 * 1024 * 1024;

    /// <summary>Shortest gap between two room list pushes to one application's lobby (four per second).</summary>
    public int RoomListIntervalMs { get; set; } = 250;

    /// <summary>LiteNetLib's disconnect timeout; long enough that a scene load on the game's thread never drops it, because LiteNetLib's own thread answers meanwhile.</summary>
    public int DisconnectTimeoutMs { get; set; } = 10_000;

    /// <summary>
    /// The largest message the service itself sends: a relayed request, or a RoomJoined with the largest properties, keys
    /// and player list these limits allow. LiteNetLib's fragment cap is set from it, since that cap bounds sends too.
    /// </summary>
    public int LargestOutgoingBytes
    {
        get
        {
            long joined = (long)MaxRoomPropertyBytes + (MaxProperties + 1L) * (MaxNameBytes + 5) + (byte.MaxValue + 1L) * (MaxNameBytes + 10) + 64;
            return (int)Math.Min(int.MaxValue, Math.Max(joined, MaxMessageBytes + 64L));
        }
    }
}
