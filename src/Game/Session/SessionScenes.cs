namespace Gloamfield.Game.Session;

/// <summary>Scene indices and game versions the session moves between and connects with.</summary>
public static class SessionScenes
{
    public const int MainMenu = 1;

    public const int Lobby = 2;

    public const string LobbyName = "Lobby";

    /// <summary>The game version the server list connects with.</summary>
    public const string ServerListVersion = "v2.2";

    /// <summary>The game version every lobby button connects with.</summary>
    public const string LobbyButtonVersion = "v2.2 Second Release";
}
