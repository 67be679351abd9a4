namespace Gloamfield.Network.Events;

/// <summary>The lobby was left; no more room lists arrive.</summary>
public sealed record LeftLobby : RoomEvent;
