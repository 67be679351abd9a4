namespace Gloamfield.Network;

/// <summary>Who a remote call goes to. A call to all runs at once on the sender; buffered ones also reach later joiners.</summary>
public enum RpcTarget : byte
{
    All = 0,
    Others = 1,
    Host = 2,
    AllBuffered = 3,
    OthersBuffered = 4,
}
