namespace Gloamfield.Network.Events;

/// <summary>A connection that stood has closed; the room and lobby are left. <see cref="Protocol.NetCause.ClosedByHost"/> when the host closed it.</summary>
public sealed record Disconnected(Service.Protocol.NetCause Cause) : RoomEvent;
