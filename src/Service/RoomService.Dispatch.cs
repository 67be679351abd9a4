using Gloamfield.Service.Protocol;

namespace Gloamfield.Service;

public sealed partial class RoomService
{
    /// <summary>Checks rate, kind and layout of one client message and hands it to its handler; any fault drops the peer.</summary>
    private void HandleMessage(ClientSession session, byte[] data, int length)
    {
        long now = NowTicks;
        if (!session.Messages.TryTake(now))
        {
            Drop(session, NetCause.RateLimited, "too many messages per second");
            return;
        }
        reader.Reset(data, 0, length);
        var kind = (MessageKind)reader.ReadByte();
        if (kind == MessageKind.Call && !session.Calls.TryTake(now))
        {
            Drop(session, NetCause.RateLimited, "too many calls per second");
            return;
        }
        bool ok = kind switch
        {
            MessageKind.JoinLobby => OnJoinLobby(session),
            MessageKind.LeaveLobby => OnLeaveLobby(session),
            MessageKind.CreateRoom => OnCreateRoom(session),
            MessageKind.JoinRoom => OnJoinRoom(session),
            MessageKind.LeaveRoom => OnLeaveRoom(session),
            MessageKind.SetPlayerName => OnSetPlayerName(session),
            MessageKind.SetRoomProperties => OnSetRoomProperties(session),
            MessageKind.Instantiate => OnInstantiate(session),
            MessageKind.Destroy => OnDestroy(session),
            MessageKind.Call => OnCall(session),
            MessageKind.Stream => OnStream(session),
            MessageKind.CloseConnection => OnCloseConnection(session),
            _ => false,
        };
        if (!ok) Drop(session, NetCause.ProtocolViolation, $"malformed {kind} message of {length} bytes");
    }

    /// <summary>True when the message was read to its last byte without a fault; handlers call it before acting.</summary>
    private bool Complete() => !reader.Failed && reader.Remaining == 0;
}
