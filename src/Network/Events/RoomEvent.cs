namespace Gloamfield.Network.Events;

/// <summary>Something the room service reported, handed to the game thread by <see cref="RoomConnection.TryDequeue"/>.</summary>
public abstract record RoomEvent;
