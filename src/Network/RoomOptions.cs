namespace Gloamfield.Network;

/// <summary>How a room is made.</summary>
public sealed class RoomOptions
{
    public bool IsVisible { get; set; } = true;

    public bool IsOpen { get; set; } = true;

    /// <summary>1 to 255.</summary>
    public byte MaxPlayers { get; set; } = 255;

    /// <summary>Values are strings, 32-bit integers, floats or bools.</summary>
    public Dictionary<string, object> CustomRoomProperties { get; set; } = new();

    /// <summary>Keys of <see cref="CustomRoomProperties"/> shown in the lobby's room list.</summary>
    public string[] PropertiesListedInLobby { get; set; } = Array.Empty<string>();

    /// <summary>Who may call which method and create which template; the service keeps it for the room's life. Null: no table.</summary>
    public RoomRuleTable? Rules { get; set; }
}
