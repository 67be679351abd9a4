namespace Gloamfield.Network.Client;

/// <summary>This client left its room (after <see cref="RoomConnection.LeaveRoom"/>).</summary>
public sealed record RoomLeft : RoomEvent;
