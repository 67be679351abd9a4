namespace Gloamfield.Network;

/// <summary>Where a remote call, stream update or network creation came from.</summary>
public readonly record struct NetMessageInfo(NetPlayer? Sender, double Timestamp, NetworkView? View);
