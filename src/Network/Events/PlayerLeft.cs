namespace Gloamfield.Network.Events;

/// <summary>Another player left the room; its own objects were destroyed just before (one <see cref="ObjectDestroyed"/> each).</summary>
public sealed record PlayerLeft(RoomPlayer Player) : RoomEvent;
