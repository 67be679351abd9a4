using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Input;
using Gloamfield.Network;
using Gloamfield.Tests.Shared;

namespace Gloamfield.Game.Tests.Session;

/// <summary>
/// A room service on an ephemeral loopback port and several game worlds whose connection settings point at it, each
/// with scripted input and a recording GUI drawer; stepped in turn at 60 frames a second of game time.
/// </summary>
internal sealed class SessionWorlds : LoopbackRoomService
{
    public SessionWorlds(int count, Action<World>? configure = null)
    {
        for (int i = 0; i < count; i++)
        {
            var input = new ScriptedInput();
            World world = GameSetup.CreateWorld(new WorldOptions { Name = $"world{i}", RandomSeed = 100 + i, Input = input });
            ConnectionSettings.Use(world, new ConnectionSettings { Address = "127.0.0.1", Port = Port });
            var drawer = new RecordingGuiDrawer();
            WorldGui.For(world).System.Context.Drawer = drawer;
            var seen = new List<string>();
            using (world.Enter())
            {
                GameObject probe = world.CreateObject("event probe");
                probe.DontDestroyOnLoad();
                probe.AddComponent(new EventProbe { Seen = seen });
            }

            configure?.Invoke(world);
            Events.Add(seen);
            Worlds.Add(world);
            Inputs.Add(input);
            Drawers.Add(drawer);
        }
    }

    public List<ScriptedInput> Inputs { get; } = new();

    /// <summary>The network events each world received, by name, in order.</summary>
    public List<List<string>> Events { get; } = new();

    public List<RecordingGuiDrawer> Drawers { get; } = new();

    /// <summary>Stores the server choice and connects with the settings, as a server button does; waits for the lobby.</summary>
    public void Connect(int index, string appId = "gloamfield-test")
    {
        ConnectUntil(index, () =>
        {
            Worlds[index].Store.SetString("appid", appId);
            Worlds[index].Store.SetInt("customserver", 0);
            Assert.True(NetworkFacade.ConnectWithSettings("v2.2"));
        }, () => Client(index).IsConnected && Events[index].Contains("OnJoinedLobby"), $"world{index} in the lobby");
    }

    /// <summary>Steps every world for a number of frames.</summary>
    public void Frames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            StepAll();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps one frame with the drawers emptied first, so they hold just that frame's drawing.</summary>
    public void DrawnFrame()
    {
        foreach (RecordingGuiDrawer drawer in Drawers)
        {
            drawer.Clear();
        }

        StepAll();
    }

    /// <summary>Queues a click for the next frame's GUI passes of one world.</summary>
    public void Click(int index, float x, float y)
    {
        GuiSystem gui = WorldGui.For(Worlds[index]).System;
        gui.QueueEvent(GuiEvent.MouseDown(new Vector2(x, y)));
        gui.QueueEvent(GuiEvent.MouseUp(new Vector2(x, y)));
    }

    public bool Logged(int index, string fragment) => Worlds[index].Logger.Lines.Any(line => line.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Records the platform's network events by name; it survives scene loads.</summary>
    private sealed class EventProbe : Behaviour
    {
        public List<string> Seen = new();

        public void OnJoinedLobby() => Seen.Add(NetworkEvents.JoinedLobby);

        public void OnJoinedRoom() => Seen.Add(NetworkEvents.JoinedRoom);

        public void OnLeftRoom() => Seen.Add(NetworkEvents.LeftRoom);

        public void OnDisconnected(string cause) => Seen.Add(NetworkEvents.Disconnected);

        public void OnFailedToConnect(string cause) => Seen.Add(NetworkEvents.ConnectFailed + ":" + cause);

        public void OnHostSwitched(NetPlayer host) => Seen.Add(NetworkEvents.HostSwitched);

        public void OnCreateRoomFailed(string cause) => Seen.Add(NetworkEvents.CreateRoomFailed);

        public void OnJoinRoomFailed(string cause) => Seen.Add(NetworkEvents.JoinRoomFailed);
    }
}
