namespace Gloamfield.Network;

/// <summary>
/// The names of the platform's network events. Each is delivered by method name to every behaviour of every active
/// scene object, disabled behaviours included, with the arguments listed.
/// </summary>
public static class NetworkEvents
{
    /// <summary>The initial connect to the lobby server succeeded. No arguments.</summary>
    public const string Connected = "OnConnectedToServer";

    /// <summary>The lobby was joined. No arguments.</summary>
    public const string JoinedLobby = "OnJoinedLobby";

    /// <summary>A connect attempt failed; <see cref="Disconnected"/> follows with the same cause. (string cause)</summary>
    public const string ConnectFailed = "OnFailedToConnect";

    /// <summary>The connection closed. (string cause)</summary>
    public const string Disconnected = "OnDisconnected";

    /// <summary>This machine created a room. No arguments.</summary>
    public const string CreatedRoom = "OnCreatedRoom";

    /// <summary>This machine is in a room (created or joined). No arguments.</summary>
    public const string JoinedRoom = "OnJoinedRoom";

    /// <summary>(string cause)</summary>
    public const string JoinRoomFailed = "OnJoinRoomFailed";

    /// <summary>(string cause)</summary>
    public const string CreateRoomFailed = "OnCreateRoomFailed";

    /// <summary>(string cause)</summary>
    public const string JoinRandomFailed = "OnJoinRandomFailed";

    /// <summary>This machine left its room. No arguments.</summary>
    public const string LeftRoom = "OnLeftRoom";

    /// <summary>Another player entered the room. (NetPlayer player)</summary>
    public const string PlayerConnected = "OnPlayerConnected";

    /// <summary>Another player left the room. (NetPlayer player)</summary>
    public const string PlayerDisconnected = "OnPlayerDisconnected";

    /// <summary>The host changed. (NetPlayer newHost)</summary>
    public const string HostSwitched = "OnHostSwitched";

    /// <summary>The first room list arrived after joining the lobby. No arguments.</summary>
    public const string RoomListReceived = "OnRoomListReceived";

    /// <summary>The room list changed. No arguments.</summary>
    public const string RoomListUpdated = "OnRoomListUpdated";

    /// <summary>Sent only to the behaviours of an object made by a network creation. (NetMessageInfo info)</summary>
    public const string NetworkCreated = "OnNetworkCreated";
}
