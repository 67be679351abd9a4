namespace Gloamfield.Service.Protocol;

/// <summary>First byte of every message. Values below 64 go client to service, the others service to client.</summary>
public enum MessageKind : byte
{
    JoinLobby = 1,
    LeaveLobby = 2,
    CreateRoom = 3,
    JoinRoom = 4,
    LeaveRoom = 5,
    SetPlayerName = 6,
    SetRoomProperties = 7,
    Instantiate = 8,
    Destroy = 9,
    Call = 10,
    Stream = 11,
    CloseConnection = 12,

    JoinedLobby = 64,
    LeftLobby = 65,
    RoomList = 66,
    RoomJoined = 67,
    CreateFailed = 68,
    JoinFailed = 69,
    RoomLeft = 70,
    PlayerJoined = 71,
    PlayerLeft = 72,
    HostSwitched = 73,
    PlayerNameChanged = 74,
    ObjectCreated = 75,
    ObjectDestroyed = 76,
    CallReceived = 77,
    StreamReceived = 78,
    RoomPropertiesChanged = 79,
    Error = 80,
}
