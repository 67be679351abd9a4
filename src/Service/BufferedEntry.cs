namespace Gloamfield.Service;

/// <summary>A creation or buffered call kept for later joiners, as the exact packet the service sent.</summary>
internal sealed record BufferedEntry(int ViewId, int SenderActor, bool IsCreation, byte[] Packet)
{
    /// <summary>A call the sender made while it was the host, which the room keeps after that host leaves.</summary>
    public bool ByHost { get; init; }
}
