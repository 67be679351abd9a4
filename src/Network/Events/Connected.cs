namespace Gloamfield.Network.Events;

/// <summary>The connection to the service stands (the service accepted the application id and version).</summary>
public sealed record Connected : RoomEvent;
