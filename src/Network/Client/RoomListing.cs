namespace Gloamfield.Network.Client;

/// <summary>One room of the lobby's room list.</summary>
public sealed record RoomListing(string Name, int PlayerCount, byte MaxPlayers, IReadOnlyDictionary<string, object> CustomProperties);
