/*
 * Numbers the failure reasons explicitly because the values travel on the wire: renumbering one
 * makes the other end read a different cause.
 */
namespace Gloamfield.Service.Protocol;

/// <summary>Why a connect, a request or a connection failed. Sent as one byte.</summary>
public enum NetCause : byte
{
    /// <summary>
    /// Also the value of default(NetCause), so a cause never assigned reads as no failure.
    /// </summary>
    None = 0,
    ConnectionFailed = 1,
    Timeout = 2,
    ClosedByClient = 3,
    ClosedByService = 4,
    EmptyApplicationId = 5,
    BadHandshake = 6,
    TooManyConnections = 7,
    ClosedByHost = 8,
    ProtocolViolation = 9,
    RateLimited = 10,
    NameTaken = 11,
    RoomMissing = 12,
    RoomFull = 13,
    RoomClosed = 14,
    TooManyRooms = 15,
    InvalidRoomSettings = 16,
    AlreadyInRoom = 17,
    NotInRoom = 18,
    NotAuthorized = 19,
    UnknownView = 20,
    InvalidViewId = 21,
    BufferFull = 22,
    UnknownPlayer = 23,
    TooManyObjects = 24,
    NotInLobby = 25,
}
