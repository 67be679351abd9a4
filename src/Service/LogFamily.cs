namespace Gloamfield.Service;

/// <summary>The families of service log lines that <see cref="CountedLog"/> caps one by one.</summary>
internal static class LogFamily
{
    public const string ConnectRefused = "connect refused";
    public const string Session = "session";
    public const string RequestRefused = "request refused";
    public const string PeerDropped = "peer dropped";
    public const string Fault = "fault";
    public const string Transport = "transport";
}
