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

    /// <summary>The creator's rule table, fixed for the room's life.</summary>
    public required RoomRules Rules { get; init; }

    /// <summary>The address the room was created from, for the quota of rooms per address.</summary>
    public required string CreatorAddress { get; init; }

    /// <summary>Sorted by actor number, since actor numbers only grow.</summary>
    public List<ClientSession> Players { get; } = [];
    public int HostActor { get; set; }
    public Dictionary<int, RoomObject> Objects { get; } = [];

    /// <summary>Creations and buffered calls in send order; replaying it in order puts each call after the creation it addresses.</summary>
    public List<BufferedEntry> Replay { get; } = [];

    /// <summary>Bytes of every packet in <see cref="Replay"/>, creations included: what each joiner is sent.</summary>
    public int ReplayBytes { get; private set; }

    public int BufferedCalls { get; private set; }
    public int BufferedBytes { get; private set; }

    /// <summary>Buffered calls and their bytes per sender actor.</summary>
    private readonly Dictionary<int, (int Calls, int Bytes)> bufferedBy = [];

    /// <summary>Each actor's view ids form one block; past the last block that fits an int the room takes nobody new.</summary>
    public bool HasActorNumbersLeft => nextActor < int.MaxValue / ProtocolConstants.ViewIdBlockSize;

    public int TakeActorNumber() => nextActor++;

    /// <summary>The properties shown with the room in the lobby, in the order of <see cref="LobbyKeys"/>.</summary>
    public List<KeyValuePair<string, object>> ListedProperties()
    {
        var listed = new List<KeyValuePair<string, object>>(LobbyKeys.Length);
        foreach (string key in LobbyKeys)
        {
            if (Properties.TryGetValue(key, out object? value)) listed.Add(new(key, value));
        }
        return listed;
    }

    public ClientSession? Find(int actor) => Players.Find(p => p.Actor == actor);

    public bool IsHost(ClientSession session) => session.Actor == HostActor;

    /// <summary>The buffered calls and bytes that <paramref name="actor"/> holds in this room.</summary>
    public (int Calls, int Bytes) BufferedOf(int actor) => bufferedBy.GetValueOrDefault(actor);

    public void AddReplay(BufferedEntry entry)
    {
        Replay.Add(entry);
        Count(entry, +1);
    }

    /// <summary>Puts <paramref name="entry"/> in the place of the entry at <paramref name="index"/>.</summary>
    public void ReplaceReplay(int index, BufferedEntry entry)
    {
        Count(Replay[index], -1);
        Replay[index] = entry;
        Count(entry, +1);
    }

    /// <summary>Drops every replay entry that matches and keeps the counters right.</summary>
    public void RemoveReplay(Predicate<BufferedEntry> match)
    {
        foreach (BufferedEntry entry in Replay)
        {
            if (match(entry)) Count(entry, -1);
        }
        Replay.RemoveAll(match);
    }

    private void Count(BufferedEntry entry, int sign)
    {
        ReplayBytes += sign * entry.Packet.Length;
        if (entry.IsCreation) return;
        BufferedCalls += sign;
        BufferedBytes += sign * entry.Packet.Length;
        (int calls, int bytes) = bufferedBy.GetValueOrDefault(entry.SenderActor);
        (calls, bytes) = (calls + sign, bytes + sign * entry.Packet.Length);
        if (calls == 0) bufferedBy.Remove(entry.SenderActor);
        else bufferedBy[entry.SenderActor] = (calls, bytes);
    }
}
