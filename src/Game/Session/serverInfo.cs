namespace Gloamfield.Game.Session;

/// <summary>One entry of the server list: the application identifier of that server at the service.</summary>
public sealed class serverInfo
{
    public string serverID = "";
}
