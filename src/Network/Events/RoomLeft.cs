namespace Gloamfield.Network.Events;

/// <summary>This client left its room (after <see cref="RoomConnection.LeaveRoom"/>).</summary>
public sealed record RoomLeft : RoomEvent;
