namespace Gloamfield.Service.Protocol;

/// <summary>
/// Every bound that protects the service and the client from a peer. All in one place so a reader sees the knobs at a glance;
/// the standalone server reads overrides from its settings file.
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

    /// <summary>Bytes of one stream update's values; a transform is 30.</summary>
    public int MaxStreamBytes { get; set; } = 1024;

    /// <summary>Rooms that carry the room list message of one application; each listing is roughly 100 bytes.</summary>
    public int MaxRoomsPerApplication { get; set; } = 500;

    /// <summary>Connections from one IP address; several game instances on one machine are normal, hundreds are not.</summary>
    public int MaxConnectionsPerAddress { get; set; } = 16;

    /// <summary>All messages of one peer per second (token bucket, refilled continuously); streams of a few views at 10 Hz stay far below.</summary>
    public int MaxMessagesPerSecond { get; set; } = 600;

    /// <summary>Remote calls of one peer per second.</summary>
    public int MaxCallsPerSecond { get; set; } = 200;

    /// <summary>Buffered calls kept by one room for later joiners.</summary>
    public int MaxBufferedCallsPerRoom { get; set; } = 2000;

    /// <summary>Bytes of buffered calls kept by one room.</summary>
    public int MaxBufferedBytesPerRoom { get; set; } = 512 * 1024;

    /// <summary>Live networked objects of one room (each creation is kept for later joiners).</summary>
    public int MaxObjectsPerRoom { get; set; } = 4000;

    /// <summary>Shortest gap between two room list pushes to one application's lobby (four per second).</summary>
    public int RoomListIntervalMs { get; set; } = 250;

    /// <summary>LiteNetLib's disconnect timeout; long enough that a scene load on the game's thread never drops it, because LiteNetLib's own thread answers meanwhile.</summary>
    public int DisconnectTimeoutMs { get; set; } = 10_000;
}
