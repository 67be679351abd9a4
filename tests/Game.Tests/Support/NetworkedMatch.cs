using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Game.Scenes;
using Gloamfield.Network;
using Gloamfield.Tests.Shared;

namespace Gloamfield.Game.Tests.Support;

/// <summary>
/// A room service on an ephemeral loopback port and game worlds that join one room and load "Meadow" (or another
/// map) the way the lobby does: the message queue paused on joining, the map loaded, the queue resumed. Each world
/// has scripted input. Worlds are stepped in turn.
/// </summary>
internal sealed class NetworkedMatch(string map = SceneList.Meadow) : LoopbackRoomService
{
    public const string RoomName = "match";

    private readonly Dictionary<World, List<string>> created = new();

    /// <summary>The scene every world loads on joining; a test map is added to each world by the prefs step of <see cref="Add"/>.</summary>
    public string Map { get; } = map;

    public int Count => Worlds.Count;

    public List<ScriptedInput> Inputs { get; } = new();

    /// <summary>Template paths this world created copies of, in order, also for other machines' creations.</summary>
    public List<string> Created(int index) => created[Worlds[index]];

    /// <summary>Adds a world with the given stored preferences, connects it and waits until it is in the lobby.</summary>
    public int Add(Action<World>? prefs = null)
    {
        int index = Worlds.Count;
        var input = new ScriptedInput();
        World world = GameSetup.CreateWorld(new WorldOptions { Name = $"machine{index}", RandomSeed = index + 1, Input = input });
        Worlds.Add(world);
        Inputs.Add(input);
        prefs?.Invoke(world);
        var loader = MapEntry.In(world);
        var made = new List<string>();
        created[world] = made;
        foreach (string path in RecordedTemplates)
        {
            Template original = world.Templates.Get(path)!;
            world.Templates.Register(path, w =>
            {
                made.Add(path);
                return original.Build(w);
            });
        }

        NetworkClient client = Client(index);
        client.SetApplication("test", "v2.2");
        client.SetLobbyServerAddress($"127.0.0.1:{Port}");
        ConnectUntil(index, () =>
        {
            client.MarkInitialConnect();
            Assert.True(client.ConnectToLobbyServer());
        }, () => loader.InLobby, $"machine{index} in the lobby");
        return index;
    }

    /// <summary>Creates the room when no other machine is in it, else joins it; waits until the map is loaded.</summary>
    public void Enter(int index)
    {
        NetworkClient client = Client(index);
        bool anyInRoom = Worlds.Where((_, i) => i != index).Any(w => NetworkClient.For(w).InRoom);
        bool asked = anyInRoom ? client.JoinRoom(RoomName) : client.CreateRoom(RoomName, new RoomOptions { MaxPlayers = 6 });
        Assert.True(asked);
        var loader = MapEntry.In(Worlds[index]);
        Until(() => loader.Loaded, $"machine{index} in \"{Map}\"");
    }

    public void Leave(int index)
    {
        Assert.True(Client(index).LeaveRoom());
        Until(() => !Client(index).InRoom, $"machine{index} out of the room");
    }

    public override void StepAll()
    {
        foreach (World world in Worlds)
        {
            world.Step(FrameTime);
            MapEntry.In(world).LoadIfJoined(Map);
        }
    }

    private static readonly string[] RecordedTemplates = ["player", "custard", "Versus/playerTank1", "playerTank1", "PONPC"];
}
