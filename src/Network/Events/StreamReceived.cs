namespace Gloamfield.Network.Events;

/// <summary>A stream update of a view, from its owner (the host for room-owned and scene views); only the newest arrives when several are in flight.</summary>
public sealed record StreamReceived(int SenderActor, int ViewId, object[] Values) : RoomEvent;
