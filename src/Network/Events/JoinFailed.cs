namespace Gloamfield.Network.Events;

/// <summary>Joining a room failed: <see cref="Protocol.NetCause.RoomMissing"/>, <see cref="Protocol.NetCause.RoomFull"/>, <see cref="Protocol.NetCause.RoomClosed"/> or <see cref="Protocol.NetCause.AlreadyInRoom"/>.</summary>
public sealed record JoinFailed(Service.Protocol.NetCause Cause) : RoomEvent;
