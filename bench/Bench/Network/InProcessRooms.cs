using Gloamfield.Engine.Core;
using Gloamfield.Network;
using Gloamfield.Service;

namespace Gloamfield.Bench.Network;

/// <summary>The room service in the bench's own process, and game worlds connecting to it as the server list does.</summary>
internal static class InProcessRooms
{
    public const string AppId = "bench";
    public const string GameVersion = "v2.2";

    /// <summary>A service on an ephemeral loopback port.</summary>
    public static RoomService StartService()
    {
        var settings = new ServiceSettings { Port = 0, Bind = "127.0.0.1" };

        // Benchmarks run their frames as fast as they can, many times 60 a second: the per-peer caps would cut them off.
        settings.Limits.MaxMessagesPerSecond = 1_000_000;
        settings.Limits.MaxCallsPerSecond = 1_000_000;
        var service = new RoomService(settings);
        if (!service.Start())
        {
            throw new InvalidOperationException("The room service did not start.");
        }

        return service;
    }

    /// <summary>Starts the world's connect to the service; the lobby is joined some frames later.</summary>
    public static void Connect(World world, RoomService service)
    {
        var client = NetworkClient.For(world);
        client.SetApplication(AppId, GameVersion);
        client.SetLobbyServerAddress($"127.0.0.1:{service.Port}");
        client.MarkInitialConnect();
        using (world.Enter())
        {
            client.ConnectToLobbyServer();
        }
    }
}
