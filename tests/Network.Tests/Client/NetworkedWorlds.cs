/*
 * Gives the network tests a set of engine worlds that share one loopback room service, plus a
 * recorder that turns a world's network events into strings. The constructor builds the worlds
 * without connecting them; a test then calls Connect for the indexes it wants, which blocks until
 * that world has seen the lobby. EventRecorder.In finds or creates the recorder, so tests and
 * Connect read the same list for a world.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Network;
using Gloamfield.Tests.Shared;

namespace Gloamfield.Network.Tests.Client;

/// <summary>Plain engine worlds in one room service, each connected by the low-level steps.</summary>
internal sealed class NetworkedWorlds : LoopbackRoomService
{
    /// <summary>
    /// Indexes are added and never removed, so a second Connect of the same world does not wait for
    /// a fresh lobby event.
    /// </summary>
    private readonly HashSet<int> inLobby = new();

    public NetworkedWorlds(int count, Action<World>? configure = null, string appId = "test", string version = "v2.2")
    {
        for (int i = 0; i < count; i++)
        {
            var world = new World(new WorldOptions { Name = $"world{i}" });
            // Runs before the world is connected, so templates registered here are in place when
            // the first network creation arrives.
            configure?.Invoke(world);
            Worlds.Add(world);
        }

        AppId = appId;
        Version = version;
    }

    public string AppId { get; }

    public string Version { get; }

    /// <summary>Connects a world and waits until it is in the lobby.</summary>
    public void Connect(int index, string? appId = null, string? version = null)
    {
        NetworkClient client = Client(index);
        // Creates the recorder ahead of the connect, so that even the first event is in its list.
        EventRecorder.In(Worlds[index]);
        client.SetApplication(appId ?? AppId, version ?? Version);
        client.SetLobbyServerAddress($"127.0.0.1:{Port}");
        client.MarkInitialConnect();
        Assert.True(client.ConnectToLobbyServer());
        Until(() => client.IsConnected && Joined(index), $"world{index} in the lobby");
    }

    private bool Joined(int index)
    {
        if (inLobby.Contains(index))
        {
            return true;
        }

        if (EventRecorder.In(Worlds[index]).Seen.Contains(NetworkEvents.JoinedLobby))
        {
            inLobby.Add(index);
            return true;
        }

        return false;
    }
}

/// <summary>Records the network events its world receives, by name.</summary>
internal sealed class EventRecorder : Behaviour
{
    /// <summary>
    /// Holds events in order of arrival. Those with a cause or a player carry it after a colon, so
    /// actor 2 connecting adds the PlayerConnected name followed by ":2".
    /// </summary>
    public List<string> Seen { get; } = new();

    public List<NetPlayer> HostSwitches { get; } = new();

    public static EventRecorder In(World world)
    {
        EventRecorder? found = world.FindFirst<EventRecorder>();
        if (found is not null)
        {
            return found;
        }

        GameObject holder = world.CreateObject("events");
        // Keeps the recorder, and what it has seen, through a scene load; otherwise the next In
        // call would start an empty one.
        holder.DontDestroyOnLoad();
        return holder.AddComponent<EventRecorder>();
    }

    public void OnConnectedToServer() => Seen.Add(NetworkEvents.Connected);

    public void OnJoinedLobby() => Seen.Add(NetworkEvents.JoinedLobby);

    public void OnCreatedRoom() => Seen.Add(NetworkEvents.CreatedRoom);

    public void OnJoinedRoom() => Seen.Add(NetworkEvents.JoinedRoom);

    public void OnLeftRoom() => Seen.Add(NetworkEvents.LeftRoom);

    public void OnJoinRoomFailed(string cause) => Seen.Add($"{NetworkEvents.JoinRoomFailed}:{cause}");

    public void OnCreateRoomFailed(string cause) => Seen.Add($"{NetworkEvents.CreateRoomFailed}:{cause}");

    public void OnRoomListReceived() => Seen.Add(NetworkEvents.RoomListReceived);

    public void OnRoomListUpdated() => Seen.Add(NetworkEvents.RoomListUpdated);

    public void OnPlayerConnected(NetPlayer player) => Seen.Add($"{NetworkEvents.PlayerConnected}:{player.ActorNumber}");

    public void OnPlayerDisconnected(NetPlayer player) => Seen.Add($"{NetworkEvents.PlayerDisconnected}:{player.ActorNumber}");

    public void OnHostSwitched(NetPlayer host)
    {
        Seen.Add(NetworkEvents.HostSwitched);
        HostSwitches.Add(host);
    }

    /// <summary>
    /// Drops the cause, unlike the failure handlers, so tests compare against the bare event name.
    /// </summary>
    public void OnDisconnected(string cause) => Seen.Add(NetworkEvents.Disconnected);

    public void OnFailedToConnect(string cause) => Seen.Add($"{NetworkEvents.ConnectFailed}:{cause}");
}
