namespace Gloamfield.Network.Client;

/// <summary>A connection that stood has closed; the room and lobby are left. <see cref="Protocol.NetCause.ClosedByHost"/> when the host closed it.</summary>
public sealed record Disconnected(Protocol.NetCause Cause) : RoomEvent;
