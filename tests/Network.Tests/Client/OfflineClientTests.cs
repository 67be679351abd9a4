/*
 * Exercises the static network facade in offline mode, where one local player hosts a room and no
 * service is involved. Each test builds a world with a "player" template, enters it, turns offline
 * mode on and creates a room, and then checks what creation, remote calls, destruction and leaving
 * do. Events and calls are expected to run synchronously, so results are asserted right after the
 * call without stepping the world.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Network;

namespace Gloamfield.Network.Tests.Client;

public class OfflineClientTests
{
    /// <summary>
    /// The handlers are plain methods, not overrides, so their names and parameters are what tie
    /// them to the events. Entries keep the order of arrival, which the tests compare.
    /// </summary>
    private sealed class EventLog : Behaviour
    {
        public List<string> Seen { get; } = new();

        public void OnCreatedRoom() => Seen.Add("created");

        public void OnJoinedRoom() => Seen.Add("joined");

        public void OnLeftRoom() => Seen.Add("left");

        public void OnDisconnected(string cause) => Seen.Add("disconnected");
    }

    private sealed class Avatar : NetworkBehaviour
    {
        public bool MineAtAwake { get; private set; }

        public NetMessageInfo? Created { get; private set; }

        public List<string> Calls { get; } = new();

        /// <summary>
        /// Runs while the network creation is still in progress, so it captures whether ownership
        /// is already set and whether the view can already send calls at that point.
        /// </summary>
        public override void Awake()
        {
            MineAtAwake = IsMine;
            View!.Rpc(nameof(Hello), RpcTarget.All, "from awake");
        }

        public void OnNetworkCreated(NetMessageInfo info) => Created = info;

        [RemoteCallable]
        public void Hello(string text) => Calls.Add(text);

        /// <summary>
        /// Shares its name with the string overload, so the argument types pick the receiver: 7
        /// lands here, "from awake" lands above, and 1.5f fits neither. The sender passes just the
        /// number; the message info is supplied on receipt.
        /// </summary>
        [RemoteCallable]
        public void Hello(int number, NetMessageInfo info) => Calls.Add($"{number} from {info.Sender?.ActorNumber}");

        [RemoteCallable(CallerRule.Host)]
        public void HostOnly() => Calls.Add("host-only");

        public void NotMarked() => Calls.Add("unmarked");
    }

    private static World MakeWorld()
    {
        var world = new World();
        world.Templates.Register("player", w =>
        {
            // The view is added before the avatar, whose Awake uses View without a null check.
            GameObject root = w.CreateObject("player");
            root.AddComponent<NetworkView>();
            root.AddComponent<Avatar>();
            return root;
        });
        return world;
    }

    [Fact]
    public void OfflineRoomIsEnteredAtOnceWithItsEventsBeforeCreateRoomReturns()
    {
        using World world = MakeWorld();
        // The facade and the GameObject constructor take no world argument, so they act on the
        // world entered here.
        using (world.Enter())
        {
            EventLog log = new GameObject("log").AddComponent<EventLog>();
            // Disabled on purpose: the expected list below still holds both events, so a disabled
            // behaviour goes on receiving them.
            log.Enabled = false;
            Assert.False(NetworkFacade.IsConnected);
            NetworkFacade.SetOfflineMode(true);
            Assert.True(NetworkFacade.IsConnected);
            Assert.True(NetworkFacade.IsHost);
            Assert.Empty(NetworkFacade.GetRoomList());

            Assert.True(NetworkFacade.CreateRoom("Singleplayer"));
            // A marker placed after CreateRoom returns; finding it last proves that both events
            // were raised inside the call.
            log.Seen.Add("returned");

            Assert.Equal(new[] { "created", "joined", "returned" }, log.Seen);
            Assert.Equal("Singleplayer", NetworkFacade.CurrentRoom!.Name);
            Assert.Same(NetworkFacade.LocalPlayer, NetworkFacade.HostPlayer);
        }
    }

    [Fact]
    public void CreationIsMineInsideItsAwakeAndACallToAllRunsAtOnceOnTheSender()
    {
        using World world = MakeWorld();
        using (world.Enter())
        {
            NetworkFacade.SetOfflineMode(true);
            NetworkFacade.CreateRoom("Singleplayer");
            GameObject copy = NetworkFacade.CreateNetworked("player", new Vector3(1, 0, 2), Quaternion.Identity)!;
            Avatar avatar = copy.GetComponent<Avatar>()!;

            Assert.Equal("player(Clone)", copy.Name);
            Assert.True(avatar.MineAtAwake);
            Assert.Equal(new[] { "from awake" }, avatar.Calls);
            Assert.Equal(NetworkLimits.OfflineActor, avatar.Created!.Value.Sender!.ActorNumber);

            NetworkView view = copy.GetComponent<NetworkView>()!;
            // Of these five calls two run. Others has nobody to reach, 7 matches the int overload
            // and HostOnly passes because the offline player is the host. NotMarked lacks the
            // attribute and 1.5f matches no overload, so those two log errors and leave Calls
            // unchanged.
            view.Rpc("Hello", RpcTarget.Others, "nobody else");
            view.Rpc("Hello", RpcTarget.AllBuffered, 7);
            view.Rpc("HostOnly", NetworkFacade.LocalPlayer);
            view.Rpc("NotMarked", RpcTarget.All);
            view.Rpc("Hello", RpcTarget.All, 1.5f);

            Assert.Equal(new[] { "from awake", "7 from 1", "host-only" }, avatar.Calls);
            Assert.True(world.Logger.Contains(LogLevel.Error, "\"NotMarked\" on view"));
            Assert.True(world.Logger.Contains(LogLevel.Error, "no receiver takes (Single)"));
        }
    }

    [Fact]
    public void DestroyRefusesSceneViewsAndObjectsWithoutViewsAndLeavingClearsCreations()
    {
        using World world = MakeWorld();
        using (world.Enter())
        {
            var sceneObject = new GameObject("Mechanics");
            // A view id set by hand, rather than by a network creation, makes this count as an
            // object placed in the scene.
            sceneObject.AddComponent<NetworkView>().ViewId = 5;
            var plain = new GameObject("plain");
            EventLog log = new GameObject("log").AddComponent<EventLog>();
            NetworkFacade.SetOfflineMode(true);
            NetworkFacade.CreateRoom("Singleplayer");
            GameObject copy = NetworkFacade.CreateNetworked("player", Vector3.Zero, Quaternion.Identity)!;

            NetworkFacade.Destroy(sceneObject);
            NetworkFacade.Destroy(plain);
            Assert.True(sceneObject.IsAlive);
            Assert.True(plain.IsAlive);
            Assert.True(world.Logger.Contains(LogLevel.Error, "placed in the scene"));
            Assert.True(world.Logger.Contains(LogLevel.Error, "has no network view"));

            // Leaving removes what was created through the network, while the scene object with
            // its own view stays alive.
            NetworkFacade.LeaveRoom();
            Assert.False(copy.IsAlive);
            Assert.True(sceneObject.IsAlive);
            Assert.Equal("left", log.Seen[^1]);

            // Disconnecting also ends offline mode, so it would have to be turned on again before
            // another offline room.
            NetworkFacade.Disconnect();
            Assert.False(NetworkFacade.IsConnected);
            Assert.False(NetworkFacade.IsOfflineMode);
            Assert.Equal("disconnected", log.Seen[^1]);
        }
    }

    [Fact]
    public void CreationOutsideARoomOrOfAnUnknownTemplateGivesNone()
    {
        using World world = MakeWorld();
        using (world.Enter())
        {
            // The template is registered, so the null here comes from the missing room alone; the
            // later call has a room but an unregistered name.
            Assert.Null(NetworkFacade.CreateNetworked("player", Vector3.Zero, Quaternion.Identity));
            NetworkFacade.SetOfflineMode(true);
            NetworkFacade.CreateRoom("Singleplayer");
            Assert.Null(NetworkFacade.CreateNetworked("../../etc/passwd", Vector3.Zero, Quaternion.Identity));
            Assert.True(world.Logger.Contains(LogLevel.Error, "outside a room"));
            Assert.True(world.Logger.Contains(LogLevel.Error, "no such template"));
        }
    }
}
