using System.Collections.Concurrent;
using Gloamfield.Network;
using Gloamfield.Network.Events;
using Gloamfield.Service;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Network.Tests.Service;

/// <summary>A room service on 127.0.0.1 at an ephemeral port, and clients connected to it.</summary>
internal sealed class ServiceHarness : IDisposable
{
    public const string AppId = "test-app";
    public const string Version = "v2.2";

    private readonly List<TestClient> clients = [];

    public ServiceHarness(Action<NetLimits>? configure = null)
    {
        var settings = new ServiceSettings { Port = 0, Bind = "127.0.0.1" };
        configure?.Invoke(settings.Limits);
        Service = new RoomService(settings, ServiceLog.Enqueue);
        Assert.True(Service.Start());
    }

    public RoomService Service { get; }

    public ConcurrentQueue<string> ServiceLog { get; } = new();

    public int Port => Service.Port;

    /// <summary>A client connected and in the lobby, its first room list taken.</summary>
    public TestClient Connect(string name, string appId = AppId, string version = Version)
    {
        TestClient client = NewClient(name);
        Assert.True(client.Connection.Connect("127.0.0.1", Port, appId, version));
        client.Next<Connected>();
        client.Next<JoinedLobby>();
        client.Next<RoomListReceived>();
        return client;
    }

    public TestClient NewClient(string name)
    {
        var client = new TestClient(name);
        clients.Add(client);
        return client;
    }

    /// <summary>Creates a room with the first client and joins the others in order; returns once every join is known to all.</summary>
    public RoomState CreateRoom(TestClient host, string room, byte maxPlayers = 6, params TestClient[] joiners)
    {
        Assert.True(host.Connection.CreateRoom(room, true, true, maxPlayers));
        RoomState state = host.Next<RoomJoined>().Room;
        foreach (TestClient joiner in joiners)
        {
            Assert.True(joiner.Connection.JoinRoom(room));
            joiner.Next<RoomJoined>();
            host.Next<PlayerJoined>();
        }
        return state;
    }

    public bool ServiceLogged(string part) => ServiceLog.Any(line => line.Contains(part, StringComparison.Ordinal));

    public void Dispose()
    {
        foreach (TestClient client in clients) client.Dispose();
        Service.Dispose();
    }
}
