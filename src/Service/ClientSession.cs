using Gloamfield.Service.Protocol;
using LiteNetLib;

namespace Gloamfield.Service;

/// <summary>One connected game client as the service sees it.</summary>
internal sealed class ClientSession
{
    public required NetPeer Peer { get; init; }
    public required ServiceApplication App { get; init; }
    public required string Address { get; init; }
    public required TokenBucket Messages { get; init; }
    public required TokenBucket Calls { get; init; }

    public string Name { get; set; } = string.Empty;
    public bool InLobby { get; set; }
    public Room? Room { get; set; }
    public int Actor { get; set; }

    /// <summary>Set once the service has dropped the peer; anything still queued from it is ignored.</summary>
    public bool Removed { get; set; }

    /// <summary>Reliable bytes handed to LiteNetLib since the peer's reliable queue was last seen empty.</summary>
    public long QueuedBytes { get; set; }

    /// <summary>Set when a send found the peer unable to take more; the loop drops it after the message in hand.</summary>
    public NetCause DropCause { get; set; }

    public string DropReason { get; set; } = string.Empty;

    public override string ToString() => $"peer {Peer.Id} ({Address}, '{App.Id}' '{App.Version}', actor {Actor})";
}
