namespace Gloamfield.Service.Protocol;

/// <summary>Who may create an object of a template, as a room's rule table declares it. Sent as one byte.</summary>
public enum CreationRule : byte
{
    Anyone = 0,

    /// <summary>Only the current host, owned by itself or by the room.</summary>
    HostOnly = 1,

    /// <summary>Only as a room-owned object, which only the host may create.</summary>
    RoomOnly = 2,
}
