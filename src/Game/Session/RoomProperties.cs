namespace Gloamfield.Game.Session;

/// <summary>The room properties the lobby sets when it creates a room, all of them listed in the lobby.</summary>
public static class RoomProperties
{
    /// <summary>string: the map scene's name, which every joining player loads.</summary>
    public const string MapName = "MapName";

    /// <summary>int: seconds; nothing in the game reads it.</summary>
    public const string RoundDuration = "RoundDuration";

    /// <summary>string: "TDM" or "DM"; nothing in the game reads it.</summary>
    public const string GameMode = "GameMode";
}
