namespace Gloamfield.Network.Events;

/// <summary>A remote call from another player, with the service's time stamp in milliseconds. Never the sender's own call: the sender runs its share locally.</summary>
public sealed record CallReceived(int SenderActor, int ViewId, string Method, object[] Args, int ServerTimestamp) : RoomEvent;
