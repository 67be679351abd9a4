namespace Gloamfield.Network.Events;

/// <summary>The whole room list of the lobby: on joining the lobby, on leaving a room, and whenever it changes (at most four times a second).</summary>
public sealed record RoomListReceived(IReadOnlyList<RoomListing> Rooms) : RoomEvent;
