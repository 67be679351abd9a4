namespace Gloamfield.Network.Events;

/// <summary>Creating a room failed: <see cref="Protocol.NetCause.NameTaken"/>, <see cref="Protocol.NetCause.InvalidRoomSettings"/>, <see cref="Protocol.NetCause.TooManyRooms"/> or <see cref="Protocol.NetCause.AlreadyInRoom"/>.</summary>
public sealed record CreateFailed(Service.Protocol.NetCause Cause) : RoomEvent;
