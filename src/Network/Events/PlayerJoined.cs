namespace Gloamfield.Network.Events;

/// <summary>Another player entered the room. Owners of streamed views should send their state at once so the joiner catches up.</summary>
public sealed record PlayerJoined(RoomPlayer Player) : RoomEvent;
