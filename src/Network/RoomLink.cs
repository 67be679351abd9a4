/*
 * Joins a client to a RoomConnection in both directions. Install sets Open as the link factory
 * unless one is already set, and Open gives a link only when Connect has returned true. After that
 * the client's requests pass through to the connection, with call targets and null values
 * translated on the way. Incoming events wait in the connection until Poll takes them out, and
 * Hand passes them to the client, so Poll has to be called again and again for the client to hear
 * of anything.
 */
using System.Numerics;
using Gloamfield.Network.Events;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Network;

/// <summary>The online side of a <see cref="NetworkClient"/>: a <see cref="RoomConnection"/> whose events it hands to the client.</summary>
internal sealed class RoomLink : IRoomLink
{
    private readonly NetworkClient client;
    /// <summary>
    /// Owned by this link once Open has made it, and disposed with it; the client is only borrowed.
    /// </summary>
    private readonly RoomConnection connection;

    private RoomLink(NetworkClient client, RoomConnection connection)
    {
        this.client = client;
        this.connection = connection;
    }

    /// <summary>Lets every <see cref="NetworkClient"/> connect through a real connection.</summary>
    public static void Install() => NetworkClient.LinkFactory ??= Open;

    public bool IsConnected => connection.Status == ConnectionStatus.Connected;

    public static IRoomLink? Open(NetworkClient client, ConnectRequest request)
    {
        Service.EmbeddedRoomService.EnsureRunning(request.Host, request.Port, client.Log.Info);
        var connection = new RoomConnection(client.Log.Warning);
        if (!connection.Connect(request.Host, request.Port, request.AppId, request.GameVersion))
        {
            // No link exists yet to own the connection, so it is disposed here, and null tells the
            // caller that there is no link.
            connection.Dispose();
            return null;
        }

        var link = new RoomLink(client, connection);
        if (request.PlayerName.Length > 0)
        {
            connection.SetPlayerName(request.PlayerName);
        }

        return link;
    }

    public void Poll()
    {
        connection.Poll();
        // TryDequeue also brings the RoomState up to date with the event it returns, so each event
        // is handed on before the next is taken. Draining the queue first would give
        // ReceiveRoomJoined a player list that already holds those who joined later.
        while (connection.TryDequeue(out RoomEvent next))
        {
            Hand(next);
        }
    }

    public void Flush() => connection.Flush();

    public void CreateRoom(string name, RoomOptions options) =>
        connection.CreateRoom(name, options.IsVisible, options.IsOpen, options.MaxPlayers, options.CustomRoomProperties, options.PropertiesListedInLobby, options.Rules);

    public void JoinRoom(string name) => connection.JoinRoom(name);

    public void LeaveRoom() => connection.LeaveRoom();

    public void LeaveLobby() => connection.LeaveLobby();

    public void SetPlayerName(string name) => connection.SetPlayerName(name);

    public void CloseConnection(int actorNumber) => connection.CloseConnection(actorNumber);

    public void SetRoomProperties(IReadOnlyDictionary<string, object> properties) => connection.SetRoomProperties(properties);

    /// <summary>
    /// Passes the data through Wire just as SendCreate does, so the check judges the values that
    /// would be sent.
    /// </summary>
    public bool CreationFits(NetworkCreation creation) => connection.CreationFits(creation.TemplatePath, Wire(creation.Data), out _);

    /// <summary>
    /// The parser reads the group back as one byte, so only 0 to 255 arrives unchanged.
    /// </summary>
    public void SendCreate(NetworkCreation creation) =>
        connection.Instantiate(creation.ViewId, creation.TemplatePath, creation.Position, creation.Rotation, (byte)creation.Group, Wire(creation.Data), creation.RoomOwned);

    public void SendDestroy(int viewId) => connection.Destroy(viewId);

    public bool SendCall(int viewId, string methodName, RpcTarget target, int targetActor, object?[] arguments)
    {
        // A target actor other than 0 wins over the target. All becomes Others because the sender
        // runs its own call at once and must not get it back: All with actor 0 goes out as Others,
        // All with actor 3 as Player. Host and unlisted values go to the host.
        CallTarget wireTarget = targetActor != 0 ? CallTarget.Player : target switch
        {
            RpcTarget.All => CallTarget.Others,
            RpcTarget.AllBuffered => CallTarget.OthersBuffered,
            RpcTarget.Others => CallTarget.Others,
            RpcTarget.OthersBuffered => CallTarget.OthersBuffered,
            _ => CallTarget.Host,
        };
        return connection.SendCall(viewId, wireTarget, methodName, Wire(arguments), targetActor);
    }

    public void SendStream(int viewId, IReadOnlyList<StreamValue> values) => connection.SendStream(viewId, values);

    public void Disconnect() => connection.Disconnect();

    public void Dispose() => connection.Dispose();

    private void Hand(RoomEvent next)
    {
        // Causes go on as the names of their enum members, so renaming a member changes the text
        // the client receives. An event type without a case is ignored.
        switch (next)
        {
            case Connected:
                client.ReceiveConnected();
                break;
            case ConnectFailed failed:
                client.ReceiveConnectFailed(failed.Cause.ToString());
                break;
            case Disconnected closed:
                client.ReceiveDisconnected(closed.Cause.ToString());
                break;
            case JoinedLobby:
                client.ReceiveJoinedLobby();
                break;
            case RoomListReceived list:
                client.ReceiveRoomList(list.Rooms);
                break;
            case RoomJoined joined:
                RoomState room = joined.Room;
                // Copies the properties and keys, because the RoomState goes on changing with
                // later events and the client's options must not share its collections. Rules
                // stays null, since the join message brings no table.
                var state = new RoomOptions
                {
                    IsVisible = room.IsVisible,
                    IsOpen = room.IsOpen,
                    MaxPlayers = room.MaxPlayers,
                    CustomRoomProperties = new Dictionary<string, object>(room.Properties),
                    PropertiesListedInLobby = room.LobbyKeys.ToArray(),
                };
                // Players come sorted by actor number and include the local one, which the parser
                // has checked is listed.
                client.ReceiveRoomJoined(room.Name, state, room.LocalActor, room.HostActor, room.Players.Select(p => (p.Actor, p.Name)).ToArray(), joined.Created);
                break;
            case CreateFailed failed:
                client.ReceiveCreateFailed(failed.Cause.ToString());
                break;
            case JoinFailed failed:
                client.ReceiveJoinFailed(failed.Cause.ToString());
                break;
            case RoomLeft:
                client.ReceiveRoomLeft();
                break;
            case PlayerJoined joined:
                client.ReceivePlayerJoined(joined.Player.Actor, joined.Player.Name);
                break;
            case PlayerLeft left:
                // The parser leaves the name empty for this message, so only the actor number is
                // of use.
                client.ReceivePlayerLeft(left.Player.Actor);
                break;
            case HostSwitched switched:
                client.ReceiveHostSwitched(switched.NewHostActor);
                break;
            case PlayerNameChanged renamed:
                client.ReceivePlayerRenamed(renamed.Actor, renamed.Name);
                break;
            case RoomPropertiesChanged changed:
                client.ReceiveRoomProperties(changed.Changes);
                break;
            case ObjectCreated created:
                client.ReceiveCreate(new NetworkCreation(created.ViewId, created.TemplatePath, created.Position, created.Rotation, created.Group, created.Data, created.CreatorActor, created.RoomOwned));
                break;
            case ObjectDestroyed destroyed:
                client.ReceiveDestroy(destroyed.ViewId);
                break;
            case CallReceived call:
                client.ReceiveCall(call.SenderActor, call.ViewId, call.Method, call.Args);
                break;
            case StreamReceived stream:
                // The event itself goes over, not a copy, and is not released here. Once released
                // it can be refilled by a later message, so its Values must not be kept past that
                // point.
                client.ReceiveStream(stream);
                break;
            case ServiceError error:
                client.PeerWarnings.Write("refused request", NetworkClient.WarningTicks, $"Room service refused a request: {error.Cause} {error.Detail}");
                break;
        }
    }

    /// <summary>The wire has no null: a missing string travels as the empty one.</summary>
    private static object[] Wire(object?[]? values) => values is null ? Array.Empty<object>() : Array.ConvertAll(values, value => value ?? "");
}
