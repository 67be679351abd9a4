/*
 * Builds a world on one scene, then steps it a frame at a time for its caller to time. For the
 * lobby, the constructor first starts a room service and gives it ten hosts with a room each, and
 * only then connects the world. Until bridges the waits in between by running frames and polling
 * the hosts until a condition holds.
 */
using System.Diagnostics;
using System.Numerics;
using Gloamfield.Bench.Network;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Game;
using Gloamfield.Game.Scenes;
using Gloamfield.Network;
using Gloamfield.Network.Events;
using Gloamfield.Service;

namespace Gloamfield.Bench.Gui;

/// <summary>
/// The game's own screens as a player has them, headless: the lobby window connected to an in-process room service
/// that lists ten rooms, and the 3D main menu. Each frame the pointer moves a little, so the GUI gets a mouse event
/// besides its layout and repaint passes.
/// </summary>
internal sealed class FrontEndScreens : IDisposable
{
    private const int ListedRooms = 10;

    /// <summary>
    /// Stays null for every scene but the lobby, so Dispose has to allow for that.
    /// </summary>
    private readonly RoomService? service;
    private readonly List<RoomConnection> hosts = new();
    private readonly ScriptedInput input = new();
    private int frame;

    private FrontEndScreens(string scene)
    {
        World = GameSetup.CreateWorld(new WorldOptions { Name = scene, RandomSeed = 1, Input = input, Logger = new Logger(toConsole: false) });
        if (scene != SceneList.Lobby)
        {
            using (World.Enter())
            {
                World.Scenes.LoadImmediately(scene);
            }

            return;
        }

        service = InProcessRooms.StartService();
        for (int i = 0; i < ListedRooms; i++)
        {
            var host = new RoomConnection();
            host.Connect("127.0.0.1", service.Port, InProcessRooms.AppId, InProcessRooms.GameVersion);
            hosts.Add(host);
            // A room is created only once its host is in the lobby. The host is already in the
            // list, so Until polls it along with the earlier ones.
            Until(() => Lobby(host), "a room's host in the lobby");
            host.CreateRoom("Room Name " + (111 + i), true, true, 6, new Dictionary<string, object> { ["MapName"] = SceneList.Meadow }, ["MapName"]);
        }

        InProcessRooms.Connect(World, service);
        using (World.Enter())
        {
            World.Scenes.LoadImmediately(SceneList.Lobby);
        }

        var client = NetworkClient.For(World);

        Until(() => client.IsConnected && client.GetRoomList().Count == ListedRooms, "the lobby listing every room");
    }

    public World World { get; }

    public static FrontEndScreens LobbyWindow() => new(SceneList.Lobby);

    public static FrontEndScreens MainMenu() => new(SceneList.MainMenu);

    public void Frame()
    {
        frame++;
        // X runs from 400 to 439 and wraps: frame 39 gives 439, frame 40 gives 400 again.
        input.MovePointer(new Vector2(400 + frame % 40, 240));
        World.Step(1f / 60f);
    }

    public void Dispose()
    {
        // The world and the hosts use the service, so it is disposed last.
        World.Dispose();
        foreach (RoomConnection host in hosts)
        {
            host.Dispose();
        }

        service?.Dispose();
    }

    private static bool Lobby(RoomConnection connection)
    {
        // Polling moves the connection on; the events it queues are dropped, as just the lobby
        // state matters here.
        connection.Poll();
        while (connection.TryDequeue(out RoomEvent _))
        {
        }

        return connection.InLobby;
    }

    /// <summary>
    /// Tests the condition first, so one that already holds costs no frame; throws after 30 seconds
    /// without success.
    /// </summary>
    private void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30))
            {
                throw new TimeoutException($"Timed out waiting for {what}.");
            }

            Frame();
            foreach (RoomConnection host in hosts)
            {
                Lobby(host);
            }

            Thread.Sleep(1);
        }
    }
}
