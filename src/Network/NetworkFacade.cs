/*
 * Forwards static calls to the NetworkClient of the current world, so game code needs no client
 * reference. It holds no state of its own: properties and methods go through Client, which looks
 * the client up anew. ConnectWithSettings drives the low-level steps at the end in a fixed order:
 * application first, then offline mode, and for an online connect the message queue,
 * initial-connect mark, address lookup and server address before ConnectToLobbyServer.
 */
using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Network;

/// <summary>The multiplayer calls of the game, on the client of the world whose frame is running.</summary>
public static partial class NetworkFacade
{
    /// <summary>
    /// Resolved on each access, so two calls reach different clients if World.Current changes
    /// between them; keep the returned client when several steps must hit the same one.
    /// </summary>
    public static NetworkClient Client => NetworkClient.For(World.Current);

    public static bool IsConnected => Client.IsConnected;

    public static bool IsOfflineMode => Client.IsOfflineMode;

    public static bool IsHost => Client.IsHost;

    public static bool InRoom => Client.InRoom;

    public static NetPlayer? LocalPlayer => Client.LocalPlayer;

    public static NetPlayer? HostPlayer => Client.HostPlayer;

    public static Room? CurrentRoom => Client.CurrentRoom;

    public static string ServerAddress => Client.ServerAddress;

    public static bool IsMessageQueueRunning => Client.IsMessageQueueRunning;

    /// <summary>
    /// With offline hosting, ConnectWithSettings passes true and returns without the later connect
    /// steps; otherwise it passes false before them.
    /// </summary>
    public static void SetOfflineMode(bool value) => Client.SetOfflineMode(value);

    public static IReadOnlyList<RoomListing> GetRoomList() => Client.GetRoomList();

    public static bool CreateRoom(string name) => Client.CreateRoom(name);

    public static bool CreateRoom(string name, RoomOptions options) => Client.CreateRoom(name, options);

    public static bool JoinRoom(string name) => Client.JoinRoom(name);

    public static bool LeaveRoom() => Client.LeaveRoom();

    public static void LeaveLobby() => Client.LeaveLobby();

    public static void Disconnect() => Client.Disconnect();

    public static void SetPlayerName(string name) => Client.SetPlayerName(name);

    public static bool CloseConnection(NetPlayer? player) => Client.CloseConnection(player);

    public static GameObject? CreateNetworked(string templatePath, Vector3 position, Quaternion rotation, int group = 0, object?[]? data = null) =>
        Client.CreateNetworked(templatePath, position, rotation, group, data);

    public static GameObject? CreateSceneNetworked(string templatePath, Vector3 position, Quaternion rotation, int group = 0, object?[]? data = null) =>
        Client.CreateSceneNetworked(templatePath, position, rotation, group, data);

    public static void Destroy(GameObject? target) => Client.Destroy(target);

    public static void SetMessageQueueRunning(bool running) => Client.SetMessageQueueRunning(running);

    // The low-level connect steps.

    /// <summary>Application identifier and game version of the next connect; both are trimmed, the version gets the client's suffix.</summary>
    public static void SetApplication(string appId, string gameVersion) => Client.SetApplication(appId, gameVersion);

    /// <summary>
    /// ConnectWithSettings turns this off just before it sets an explicit host and port.
    /// </summary>
    public static void SetAddressLookup(bool enabled) => Client.UseAddressLookup = enabled;

    /// <summary>"host:port".</summary>
    public static void SetLobbyServerAddress(string address) => Client.SetLobbyServerAddress(address);

    public static void MarkInitialConnect() => Client.MarkInitialConnect();

    /// <summary>
    /// Comes last, after the identity and address are set; ConnectWithSettings returns this result
    /// as its own.
    /// </summary>
    public static bool ConnectToLobbyServer() => Client.ConnectToLobbyServer();
}
