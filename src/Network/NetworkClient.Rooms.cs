/*
 * Handles entering and leaving rooms, the players and properties of the current room, and the
 * lobby's room list. Online, creating, joining and leaving only send a request; the state changes
 * later, when the matching Receive method's action runs from the message queue. Offline, the same
 * calls change the state and raise their events before they return. Both ways go through
 * LeaveRoomLocally, which clears the old room's network creations before another room is entered.
 * State is updated before the event is raised, so handlers see the new situation.
 */
namespace Gloamfield.Network;

public sealed partial class NetworkClient
{
    /// <summary>
    /// One list refilled in place, so a caller that keeps the result of GetRoomList online sees
    /// later updates in it.
    /// </summary>
    private readonly List<RoomListing> roomList = new();
    /// <summary>
    /// The last name given to SetPlayerName, or null if none was. It outlives LocalPlayer, so a
    /// name chosen before a join or kept over a disconnect still applies.
    /// </summary>
    private string? pendingName;
    /// <summary>
    /// Tells the first list of a connection from later ones; a disconnect clears it.
    /// </summary>
    private bool roomListReceived;

    public IReadOnlyList<RoomListing> GetRoomList() => offline ? Array.Empty<RoomListing>() : roomList;

    /// <summary>
    /// Offline only the local player can be found, and it is found even outside a room.
    /// </summary>
    public NetPlayer? FindPlayer(int actorNumber) =>
        offline ? (actorNumber == LocalPlayer?.ActorNumber ? LocalPlayer : null) : CurrentRoom?.FindPlayer(actorNumber);

    /// <summary>
    /// Creates a room and joins it. Offline, the room is entered at once and the created and joined events are raised
    /// before this returns. False when the request cannot be made.
    /// </summary>
    public bool CreateRoom(string name, RoomOptions? options = null)
    {
        options ??= new RoomOptions();
        if (offline)
        {
            EnterOfflineRoom(name, options);
            RaiseEvent(NetworkEvents.CreatedRoom);
            RaiseEvent(NetworkEvents.JoinedRoom);
            return true;
        }

        if (link is null || !link.IsConnected)
        {
            Log.Error($"Cannot create room \"{name}\": not connected.");
            return false;
        }

        if (options.MaxPlayers == 0)
        {
            Log.Error($"Cannot create room \"{name}\": a room holds 1 to 255 players.");
            return false;
        }

        // True means only that the request was sent. The outcome arrives later as the created and
        // joined events or as the create-failed event.
        link.CreateRoom(name, options);
        return true;
    }

    /// <summary>
    /// Offline any name succeeds: a fresh room with default options is entered and only the joined
    /// event is raised. Online, true means the request was sent.
    /// </summary>
    public bool JoinRoom(string name)
    {
        if (offline)
        {
            EnterOfflineRoom(name, new RoomOptions());
            RaiseEvent(NetworkEvents.JoinedRoom);
            return true;
        }

        if (link is null || !link.IsConnected)
        {
            Log.Error($"Cannot join room \"{name}\": not connected.");
            return false;
        }

        link.JoinRoom(name);
        return true;
    }

    /// <summary>Leaves the room: the networked objects of this machine's copy go, and the left event follows.</summary>
    public bool LeaveRoom()
    {
        if (CurrentRoom is null)
        {
            return false;
        }

        if (offline)
        {
            LeaveRoomLocally();
            RaiseEvent(NetworkEvents.LeftRoom);
            return true;
        }

        // The room stays current until the service confirms; ReceiveRoomLeft then clears it and
        // raises the event.
        link?.LeaveRoom();
        return true;
    }

    public void LeaveLobby() => link?.LeaveLobby();

    /// <summary>The local player's name for everyone in the room (and in rooms joined later).</summary>
    public void SetPlayerName(string name)
    {
        // Cut before it is stored, so the local name and the one sent are the same. Null becomes
        // an empty name.
        name = RoomConnection.CutToLimit(name ?? "", NetworkLimits.MaxNameBytes);
        pendingName = name;
        if (LocalPlayer is not null)
        {
            LocalPlayer.Name = name;
        }

        if (!offline)
        {
            link?.SetPlayerName(name);
        }
    }

    /// <summary>Asks the service to drop a player; only the host may.</summary>
    public bool CloseConnection(NetPlayer? player)
    {
        // Offline there is nobody to drop. Online, true means the request was handed on; the
        // player stays listed until ReceivePlayerLeft runs.
        if (player is null || offline || CurrentRoom is null)
        {
            return false;
        }

        if (!IsHost)
        {
            Log.Error($"Only the host may close the connection of {player.Name}.");
            return false;
        }

        link?.CloseConnection(player.ActorNumber);
        return true;
    }

    /// <summary>Sets room properties for everyone; only the host may.</summary>
    public bool SetRoomProperties(IReadOnlyDictionary<string, object> properties)
    {
        if (CurrentRoom is null || !IsHost)
        {
            Log.Error("Only the host of a room may set its properties.");
            return false;
        }

        // Merges into the existing properties: setting b = 3 on a = 1, b = 2 leaves a = 1, b = 3.
        // The host's copy changes at once, without waiting for the service.
        foreach (KeyValuePair<string, object> property in properties)
        {
            CurrentRoom.CustomProperties[property.Key] = property.Value;
        }

        if (!offline)
        {
            link?.SetRoomProperties(properties);
        }

        return true;
    }

    /// <summary>
    /// Leaves any earlier room first, so its creations do not carry over. The local player is kept
    /// if there is one, and is the host.
    /// </summary>
    private void EnterOfflineRoom(string name, RoomOptions options)
    {
        LeaveRoomLocally();
        LocalPlayer ??= new NetPlayer(this, NetworkLimits.OfflineActor, pendingName ?? "", isLocal: true);
        CurrentRoom = new Room(name, options);
        CurrentRoom.AddPlayer(LocalPlayer);
        HostActorNumber = LocalPlayer.ActorNumber;
    }

    /// <summary>Forgets the room: this machine's copies of network creations are destroyed.</summary>
    private void LeaveRoomLocally()
    {
        // Without a room this does nothing, so callers need not check first and may call it twice.
        if (CurrentRoom is null)
        {
            return;
        }

        DestroyNetworkCreationsLocally(static _ => true);
        CurrentRoom = null;
        // In offline mode this machine stays its own host between rooms. SetOfflineMode turns the
        // flag off before calling here, so the number is cleared then. LocalPlayer is left to the
        // callers.
        if (!offline)
        {
            HostActorNumber = 0;
        }
    }

    // What the online link hands in. Each is queued, so a paused message queue holds it in order.

    internal void ReceiveConnected() => Enqueue(() =>
    {
        // The flag set by MarkInitialConnect is used up here, so later connects raise no event
        // unless it is set again.
        if (initialConnect)
        {
            initialConnect = false;
            RaiseEvent(NetworkEvents.Connected);
        }
    });

    /// <summary>A failed connect is followed by the disconnected event, which screens waiting for a connection rely on.</summary>
    internal void ReceiveConnectFailed(string cause) => Enqueue(() =>
    {
        Log.Warning($"Could not connect to the room service ({cause}).");
        link?.Dispose();
        // Cleared before the events, so a handler that connects again at once keeps its new link.
        link = null;
        RaiseEvent(NetworkEvents.ConnectFailed, cause);
        RaiseEvent(NetworkEvents.Disconnected, cause);
    });

    internal void ReceiveDisconnected(string cause) => Enqueue(() =>
    {
        // The link is taken out of the field before it is disposed, so code that runs during the
        // disposal already finds the client without one.
        IRoomLink? closing = link;
        link = null;
        closing?.Dispose();
        LeaveRoomLocally();
        LocalPlayer = null;
        roomList.Clear();
        roomListReceived = false;
        RaiseEvent(NetworkEvents.Disconnected, cause);
    });

    internal void ReceiveJoinedLobby() => Enqueue(() => RaiseEvent(NetworkEvents.JoinedLobby));

    internal void ReceiveRoomList(IReadOnlyList<RoomListing> rooms) => Enqueue(() =>
    {
        roomList.Clear();
        roomList.AddRange(rooms);
        // Read before the flag is set, or the first list would be announced as an update.
        bool first = !roomListReceived;
        roomListReceived = true;
        RaiseEvent(first ? NetworkEvents.RoomListReceived : NetworkEvents.RoomListUpdated);
    });

    /// <summary>This machine is in a room now, with these players (itself among them) and this host.</summary>
    internal void ReceiveRoomJoined(string name, RoomOptions state, int localActor, int hostActor, IReadOnlyList<(int Actor, string Name)> players, bool created) => Enqueue(() =>
    {
        // Ends any earlier room first, so its creations are destroyed before the new players are
        // listed.
        LeaveRoomLocally();
        CurrentRoom = new Room(name, state);
        // The service lists the name it had at the join; a rename sent after the join request is newer.
        foreach ((int actor, string playerName) in players)
        {
            // The entry with the local actor number also becomes LocalPlayer, so both refer to the
            // same object and a rename shows in the room's list.
            CurrentRoom.AddPlayer(actor == localActor
                ? LocalPlayer = new NetPlayer(this, actor, pendingName ?? playerName, isLocal: true)
                : new NetPlayer(this, actor, playerName, isLocal: false));
        }

        // If the list lacks this machine, it is added here; otherwise LocalPlayer would stay null
        // or keep the actor number of an earlier room.
        if (CurrentRoom.FindPlayer(localActor) is null)
        {
            LocalPlayer = new NetPlayer(this, localActor, pendingName ?? "", isLocal: true);
            CurrentRoom.AddPlayer(LocalPlayer);
        }

        // Set before the events, so IsHost is already right in their handlers.
        HostActorNumber = hostActor;
        // View ids are built from the new actor number, so the serials start over with the room.
        nextViewSerial = 0;
        if (created)
        {
            RaiseEvent(NetworkEvents.CreatedRoom);
        }

        RaiseEvent(NetworkEvents.JoinedRoom);
    });

    internal void ReceiveCreateFailed(string cause) => Enqueue(() => RaiseEvent(NetworkEvents.CreateRoomFailed, cause));

    internal void ReceiveJoinFailed(string cause) => Enqueue(() => RaiseEvent(NetworkEvents.JoinRoomFailed, cause));

    internal void ReceiveRoomLeft() => Enqueue(() =>
    {
        LeaveRoomLocally();
        RaiseEvent(NetworkEvents.LeftRoom);
    });

    internal void ReceivePlayerJoined(int actor, string name) => Enqueue(() =>
    {
        if (CurrentRoom is null)
        {
            return;
        }

        var player = new NetPlayer(this, actor, name, isLocal: false);
        CurrentRoom.AddPlayer(player);
        // Lets the next SendStreams skip the rate limit, so the newcomer gets the current state at
        // once. At 10 updates per second it could otherwise wait about a tenth of a second.
        sendStreamsNow = true;
        RaiseEvent(NetworkEvents.PlayerConnected, player);
    });

    internal void ReceivePlayerLeft(int actor) => Enqueue(() =>
    {
        NetPlayer? player = CurrentRoom?.FindPlayer(actor);
        // Ignores a departure when there is no room or the actor is not listed, so it is not
        // reported twice.
        if (CurrentRoom is null || player is null)
        {
            return;
        }

        CurrentRoom.RemovePlayer(actor);
        // Goes by owner, not creator: room objects the player created stay and remain under the
        // host's control.
        DestroyNetworkCreationsLocally(view => !view.IsRoomObject && view.OwnerActor == actor);
        RaiseEvent(NetworkEvents.PlayerDisconnected, player);
    });

    internal void ReceiveHostSwitched(int actor) => Enqueue(() =>
    {
        // A repeat of the known host raises no event.
        if (CurrentRoom is null || HostActorNumber == actor)
        {
            return;
        }

        HostActorNumber = actor;
        // The number is kept even when the new host is not listed; only the event, which needs a
        // player to pass, is left out.
        NetPlayer? host = CurrentRoom.FindPlayer(actor);
        if (host is not null)
        {
            RaiseEvent(NetworkEvents.HostSwitched, host);
        }
    });

    /// <summary>
    /// Changes the name in place without raising an event; an actor not in the room is ignored.
    /// </summary>
    internal void ReceivePlayerRenamed(int actor, string name) => Enqueue(() =>
    {
        NetPlayer? player = CurrentRoom?.FindPlayer(actor);
        if (player is not null)
        {
            player.Name = name;
        }
    });

    internal void ReceiveRoomProperties(IReadOnlyDictionary<string, object> properties) => Enqueue(() =>
    {
        if (CurrentRoom is null)
        {
            return;
        }

        // Merges as SetRoomProperties does: keys not mentioned keep their values, and getting the
        // same values again changes nothing.
        foreach (KeyValuePair<string, object> property in properties)
        {
            CurrentRoom.CustomProperties[property.Key] = property.Value;
        }
    });
}
