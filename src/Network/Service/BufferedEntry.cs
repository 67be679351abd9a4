namespace Gloamfield.Network.Service;

/// <summary>A creation or buffered call kept for later joiners, as the exact packet the service sent.</summary>
internal sealed record BufferedEntry(int ViewId, int SenderActor, bool IsCreation, byte[] Packet);
