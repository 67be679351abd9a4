namespace Gloamfield.Service.Protocol;

/// <summary>Who may send a remote call to a method, as a room's rule table declares it. Sent as one byte.</summary>
public enum SenderRule : byte
{
    Anyone = 0,

    /// <summary>The owner of the view the call goes through; the host for room-owned and scene views.</summary>
    Owner = 1,

    /// <summary>The current host.</summary>
    Host = 2,
}
