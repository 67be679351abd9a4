namespace Gloamfield.Service.Protocol;

/// <summary>Who a remote call goes to. The service never sends a call back to its sender: the client layer runs the sender's own share locally.</summary>
public enum CallTarget : byte
{
    All = 0,
    Others = 1,
    Host = 2,
    Player = 3,
    AllBuffered = 4,
    OthersBuffered = 5,
}
