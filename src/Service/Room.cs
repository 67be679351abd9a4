using Gloamfield.Service.Protocol;

namespace Gloamfield.Service;

/// <summary>State of one room: players in actor order, host, properties, objects and the replay log for later joiners.</summary>
internal sealed class Room
{
    private int nextActor = 1;

    public required string Name { get; init; }
    public required bool Visible { get; init; }
    public required bool Open { get; init; }
    public required byte MaxPlayers { get; init; }
    public required Dictionary<string, object> Properties { get; init; }
    public required string[] LobbyKeys { get; init; }

    /// <summary>Sorted by actor number, since actor numbers only grow.</summary>
    public List<ClientSession> Players { get; } = [];
    public int HostActor { get; set; }
    public Dictionary<int, RoomObject> Objects { get; } = [];

    /// <summary>Creations and buffered calls in send order; replaying it in order puts each call after the creation it addresses.</summary>
    public List<BufferedEntry> Replay { get; } = [];
    public int BufferedCalls { get; set; }
    public int BufferedBytes { get; set; }

    /// <summary>Each actor's view ids form one block; past the last block that fits an int the room takes nobody new.</summary>
    public bool HasActorNumbersLeft => nextActor < int.MaxValue / ProtocolConstants.ViewIdBlockSize;

    public int TakeActorNumber() => nextActor++;

    public ClientSession? Find(int actor) => Players.Find(p => p.Actor == actor);

    public bool IsHost(ClientSession session) => session.Actor == HostActor;

    /// <summary>Drops every replay entry that matches and keeps the buffer counters right.</summary>
    public void RemoveReplay(Predicate<BufferedEntry> match)
    {
        foreach (BufferedEntry entry in Replay)
        {
            if (!entry.IsCreation && match(entry))
            {
                BufferedCalls--;
                BufferedBytes -= entry.Packet.Length;
            }
        }
        Replay.RemoveAll(match);
    }
}
