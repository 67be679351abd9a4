namespace Gloamfield.Network;

/// <summary>The current room as the consumed events have left it; <see cref="RoomConnection.TryDequeue"/> keeps it up to date.</summary>
public sealed class RoomState
{
    private readonly SortedDictionary<int, RoomPlayer> players = [];

    internal RoomState(string name, bool visible, bool open, byte maxPlayers, Dictionary<string, object> properties, string[] lobbyKeys, int localActor, int hostActor)
    {
        Name = name;
        IsVisible = visible;
        IsOpen = open;
        MaxPlayers = maxPlayers;
        Properties = properties;
        LobbyKeys = lobbyKeys;
        LocalActor = localActor;
        HostActor = hostActor;
    }

    public string Name { get; }
    public bool IsVisible { get; }
    public bool IsOpen { get; }
    public byte MaxPlayers { get; }

    /// <summary>All custom properties of the room.</summary>
    public Dictionary<string, object> Properties { get; }

    public IReadOnlyList<string> LobbyKeys { get; }

    public int LocalActor { get; }

    public int HostActor { get; internal set; }

    public bool IsLocalHost => LocalActor == HostActor;

    /// <summary>Everyone in the room, the local player included, by actor number.</summary>
    public IReadOnlyCollection<RoomPlayer> Players => players.Values;

    public RoomPlayer? Find(int actor) => players.GetValueOrDefault(actor);

    public RoomPlayer LocalPlayer => players[LocalActor];

    public RoomPlayer? Host => Find(HostActor);

    internal void Add(RoomPlayer player) => players[player.Actor] = player;

    internal void Remove(int actor) => players.Remove(actor);
}
