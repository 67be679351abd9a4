namespace Gloamfield.Network.Events;

/// <summary>The lobby of this application was joined; a <see cref="RoomListReceived"/> follows.</summary>
public sealed record JoinedLobby : RoomEvent;
