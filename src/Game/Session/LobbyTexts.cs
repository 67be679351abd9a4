/*
 * Holds the lobby window's wording as one immutable record per language. ConnectMenu starts with
 * English and switches to Spanish in Awake when the stored preference asks for it.
 */
namespace Gloamfield.Game.Session;

/// <summary>The display texts of the lobby window in one language.</summary>
public sealed record LobbyTexts(
    string Title,
    string NotConnected,
    string JoinRoom,
    string NoRooms,
    string CreateRoom,
    string PlayerNameLabel,
    string RoomNameLabel,
    string CustardAmountLabel,
    string ReturnToLobby,
    string Play,
    string Loading,
    string Coop,
    string Versus)
{
    /// <summary>Same in both languages.</summary>
    public const string GameModeLabel = "Game Mode: ";

    /// <summary>
    /// The thirteen texts are matched by position and are all strings, so the compiler would not
    /// notice two that were swapped; a new text needs its place in both sets.
    /// </summary>
    public static readonly LobbyTexts English = new(
        "Lobby", "Connecting...", "Join Room", "No rooms created...", "Create Room", "Player Name: ", "Room Name: ",
        "Custard Amount: ", "Return To Lobby", "Play", "Loading...", "Co-op", "Versus");

    public static readonly LobbyTexts Spanish = new(
        "Lobby", "Conexión...", "Unirse", "No hay habitaciones creadas...", "Crear Sala", "nombre del jugador: ",
        "Nombre de la Sala: ", "Cantidad Pudipapillas: ", "Volver al Lobby", "jugar", "Loading...", "Co-op", "Versus");
}
