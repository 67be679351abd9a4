namespace Gloamfield.Network;

/// <summary>Where a <see cref="RoomConnection"/> stands, as far as the consumed events tell.</summary>
public enum ConnectionStatus
{
    Disconnected,
    Connecting,
    Connected,
}
