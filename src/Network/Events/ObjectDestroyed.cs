namespace Gloamfield.Network.Events;

/// <summary>A networked object was destroyed through the service by <paramref name="ByActor"/> (its owner, the host, or the owner leaving).</summary>
public sealed record ObjectDestroyed(int ViewId, int ByActor) : RoomEvent;
