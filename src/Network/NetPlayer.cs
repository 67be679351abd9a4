namespace Gloamfield.Network;

/// <summary>A player in the room as this machine knows it.</summary>
public sealed class NetPlayer
{
    private readonly NetworkClient? client;

    internal NetPlayer(NetworkClient? client, int actorNumber, string name, bool isLocal)
    {
        this.client = client;
        ActorNumber = actorNumber;
        Name = name;
        IsLocal = isLocal;
    }

    /// <summary>Unique in the room; given by the service in join order.</summary>
    public int ActorNumber { get; }

    public string Name { get; internal set; }

    public bool IsLocal { get; }

    public bool IsHost => client?.HostActorNumber == ActorNumber;

    /// <summary>Sets this player's name for everyone; only the local player's own name can be set.</summary>
    public void SetName(string name)
    {
        if (!IsLocal)
        {
            client?.Log.Warning($"Cannot rename another player ({ActorNumber}).");
            return;
        }

        client?.SetPlayerName(name);
    }

    /// <summary>The name, or the empty string when the player has none.</summary>
    public override string ToString() => Name ?? "";
}
