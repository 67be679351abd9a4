namespace Gloamfield.Network.Events;

/// <summary>Another player set its name. A name set before joining arrives with <see cref="PlayerJoined"/> instead.</summary>
public sealed record PlayerNameChanged(int Actor, string Name) : RoomEvent;
