namespace Gloamfield.Network;

/// <summary>
/// The online side of a <see cref="NetworkClient"/>: a connection to the room service. Requests go out through it;
/// what arrives is handed back with <see cref="NetworkClient"/>'s Receive* methods during <see cref="Poll"/>,
/// always on the game's main thread.
/// </summary>
internal interface IRoomLink : IDisposable
{
    bool IsConnected { get; }

    /// <summary>Hands everything that arrived since the last poll to the client.</summary>
    void Poll();

    /// <summary>Sends at once what the transport holds: acknowledgements of what was polled, and queued messages.</summary>
    void Flush();

    void CreateRoom(string name, RoomOptions options);

    void JoinRoom(string name);

    void LeaveRoom();

    void LeaveLobby();

    void SetPlayerName(string name);

    void CloseConnection(int actorNumber);

    void SetRoomProperties(IReadOnlyDictionary<string, object> properties);

    /// <summary>Whether the service would take this creation; one it would refuse drops the connection.</summary>
    bool CreationFits(NetworkCreation creation);

    void SendCreate(NetworkCreation creation);

    void SendDestroy(int viewId);

    /// <summary>To the other players of the target set; false when it was not sent (too large for the service, or no connection).</summary>
    bool SendCall(int viewId, string methodName, RpcTarget target, int targetActor, object?[] arguments);

    void SendStream(int viewId, IReadOnlyList<StreamValue> values);

    void Disconnect();
}

/// <summary>A network creation as it travels: who made it, what, where, with which view.</summary>
public sealed record NetworkCreation(
    int ViewId,
    string TemplatePath,
    System.Numerics.Vector3 Position,
    System.Numerics.Quaternion Rotation,
    int Group,
    object?[]? Data,
    int CreatorActor,
    bool RoomOwned);
