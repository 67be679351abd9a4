/*
 * Holds the local picture of the joined room: its settings, properties and players. The
 * constructor copies the starting values from the options, and internal setters and player methods
 * change them later. AddPlayer keeps actor numbers unique and ascending, which FindPlayer and
 * readers of Players can count on.
 */
namespace Gloamfield.Network;

/// <summary>The room this machine is in.</summary>
public sealed class Room
{
    private readonly List<NetPlayer> players = new();

    internal Room(string name, RoomOptions options)
    {
        Name = name;
        MaxPlayers = options.MaxPlayers;
        IsOpen = options.IsOpen;
        IsVisible = options.IsVisible;
        foreach (KeyValuePair<string, object> property in options.CustomRoomProperties)
        {
            CustomProperties[property.Key] = property.Value;
        }
    }

    public string Name { get; }

    public byte MaxPlayers { get; internal set; }

    public bool IsOpen { get; internal set; }

    public bool IsVisible { get; internal set; }

    public int PlayerCount => players.Count;

    /// <summary>
    /// The live list behind a read-only type, so a holder sees later joins and leaves; copy it
    /// before looping over code that changes the room.
    /// </summary>
    public IReadOnlyList<NetPlayer> Players => players;

    public Dictionary<string, object> CustomProperties { get; } = new();

    public NetPlayer? FindPlayer(int actorNumber)
    {
        // A loop, not a predicate: every received stream update looks its sender up.
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].ActorNumber == actorNumber)
            {
                return players[i];
            }
        }

        return null;
    }

    internal void AddPlayer(NetPlayer player)
    {
        // A second add with a known actor number is ignored and the first NetPlayer object stays.
        if (FindPlayer(player.ActorNumber) is null)
        {
            players.Add(player);
            players.Sort(static (a, b) => a.ActorNumber.CompareTo(b.ActorNumber));
        }
    }

    internal void RemovePlayer(int actorNumber) => players.RemoveAll(player => player.ActorNumber == actorNumber);
}
