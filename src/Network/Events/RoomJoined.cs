namespace Gloamfield.Network.Events;

/// <summary>A room was entered; <paramref name="Created"/> when this client created it (raise room created, then joined). The replay follows as ordinary <see cref="ObjectCreated"/> and <see cref="CallReceived"/> events in send order.</summary>
public sealed record RoomJoined(RoomState Room, bool Created) : RoomEvent;
