using LiteNetLib;

namespace Gloamfield.Service;

internal enum InboundKind : byte { ConnectRequest, Data, Oversized, Disconnected }

/// <summary>Something a LiteNetLib thread handed to the service thread. <see cref="Data"/> is rented from the shared pool.</summary>
internal readonly record struct InboundItem(InboundKind Kind, NetPeer? Peer, ConnectionRequest? Request, byte[]? Data, int Length, DisconnectInfo Info);
