namespace Gloamfield.Network.Events;

/// <summary>The host changed room properties; also sent back to the host itself.</summary>
public sealed record RoomPropertiesChanged(int ByActor, IReadOnlyDictionary<string, object> Changes) : RoomEvent;
