using System.Diagnostics;
using Gloamfield.Engine.Core;
using Gloamfield.Network.Client;
using Gloamfield.Network.Service;

namespace Gloamfield.Network.Tests.Client;

/// <summary>A room service on an ephemeral loopback port and several game worlds connected to it, stepped in turn.</summary>
internal sealed class NetworkedWorlds : IDisposable
{
    private readonly RoomService service;

    public NetworkedWorlds(int count, Action<World>? configure = null, string appId = "test", string version = "v2.2")
    {
        service = new RoomService(new ServiceSettings { Port = 0, Bind = "127.0.0.1" });
        if (!service.Start())
        {
            throw new InvalidOperationException("The room service did not start.");
        }

        for (int i = 0; i < count; i++)
        {
            var world = new World(new WorldOptions { Name = $"world{i}" });
            configure?.Invoke(world);
            Worlds.Add(world);
        }

        AppId = appId;
        Version = version;
    }

    public List<World> Worlds { get; } = new();

    public string AppId { get; }

    public string Version { get; }

    public int Port => service.Port;

    public World this[int index] => Worlds[index];

    public NetworkClient Client(int index) => NetworkClient.For(Worlds[index]);

    /// <summary>Connects a world and waits until it is in the lobby.</summary>
    public void Connect(int index, string? appId = null, string? version = null)
    {
        NetworkClient client = Client(index);
        EventRecorder.In(Worlds[index]);
        client.SetApplication(appId ?? AppId, version ?? Version);
        client.SetLobbyServerAddress($"127.0.0.1:{Port}");
        client.MarkInitialConnect();
        Assert.True(client.ConnectToLobbyServer());
        Until(() => client.IsConnected && Joined(index), $"world{index} in the lobby");
    }

    /// <summary>Steps every world until the condition holds; fails the test after the timeout.</summary>
    public void Until(Func<bool> condition, string what, int timeoutMs = 15000)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.ElapsedMilliseconds > timeoutMs)
            {
                throw new TimeoutException($"Timed out waiting for {what}.");
            }

            StepAll();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps every world for a while of wall time.</summary>
    public void RunFor(int milliseconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < milliseconds)
        {
            StepAll();
            Thread.Sleep(1);
        }
    }

    public void StepAll()
    {
        foreach (World world in Worlds)
        {
            world.Step(1f / 60f);
        }
    }

    public void Dispose()
    {
        foreach (World world in Worlds)
        {
            world.Dispose();
        }

        service.Dispose();
    }

    private readonly HashSet<int> inLobby = new();

    private bool Joined(int index)
    {
        if (inLobby.Contains(index))
        {
            return true;
        }

        EventRecorder recorder = EventRecorder.In(Worlds[index]);
        if (recorder.Seen.Contains(NetworkEvents.JoinedLobby))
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
    public List<string> Seen { get; } = new();

    public List<NetPlayer> HostSwitches { get; } = new();

    public static EventRecorder In(World world)
    {
        EventRecorder? found = world.FindFirst<EventRecorder>();
        if (found is not null)
        {
            return found;
        }

        var holder = world.CreateObject("events");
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

    public void OnDisconnected(string cause) => Seen.Add(NetworkEvents.Disconnected);

    public void OnFailedToConnect(string cause) => Seen.Add($"{NetworkEvents.ConnectFailed}:{cause}");
}
