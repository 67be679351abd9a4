namespace Gloamfield.Network;

/// <summary>One room of the lobby list. <see cref="CustomProperties"/> holds only the properties the creator listed in the lobby.</summary>
public sealed record RoomListing(string Name, int PlayerCount, byte MaxPlayers, bool IsOpen, IReadOnlyDictionary<string, object> CustomProperties);
