/*
 * Runs several clients against a real loopback room service and checks what one machine's actions
 * look like on the others: listings, names, creations, remote calls, streams, host changes and
 * paused queues. Most tests start from InOneRoom, act inside a world's Enter scope, and then call
 * Until to step the worlds until the effect arrives. Worlds count from 0 but actors from 1, so
 * world 1 is actor 2 when joins happen in index order. Where a test claims that something does not
 * happen, it usually runs on for a while first, so that a late arrival would be caught.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Network;

namespace Gloamfield.Network.Tests.Client;

public class OnlineClientTests
{
    /// <summary>A networked avatar whose calls and stream reads are recorded.</summary>
    private sealed class Avatar : NetworkBehaviour
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Written by the reading branch alone, so it stays zero on a copy that never receives a
        /// stream.
        /// </summary>
        public Vector3 Streamed { get; private set; }

        /// <summary>
        /// The actor number comes from the receipt information, not from the caller's arguments:
        /// "first" sent by actor 1 is recorded as "first&lt;-1".
        /// </summary>
        [RemoteCallable]
        public void Say(string text, NetMessageInfo info) => Calls.Add($"{text}<-{info.Sender?.ActorNumber}");

        [RemoteCallable(CallerRule.Host)]
        public void Collect(int amount) => Calls.Add($"collect {amount}");

        /// <summary>
        /// One method serves both directions, so the reading branch must take the same values in
        /// the same order and types as the writing branch sent them. The position read goes to
        /// Streamed and not to the transform, which lets a test tell the two apart.
        /// </summary>
        public override void OnSerializeView(NetStream stream, NetMessageInfo info)
        {
            if (stream.IsWriting)
            {
                stream.SendNext(Transform.Position);
            }
            else
            {
                Streamed = stream.ReceiveVector3();
            }
        }
    }

    /// <summary>A second observed behaviour on the same view.</summary>
    private sealed class Health : NetworkBehaviour
    {
        /// <summary>
        /// A field rather than a property, because Serialize takes it by reference to fill it in
        /// when reading.
        /// </summary>
        public int Value = 100;

        public override void OnSerializeView(NetStream stream, NetMessageInfo info) => stream.Serialize(ref Value);
    }

    /// <summary>Greets the other copies from its creation step, which "is mine" already holds in.</summary>
    private sealed class Greeter : NetworkBehaviour
    {
        public override void Awake()
        {
            // Awake also runs on the copies made on other machines; without this check they would
            // greet as well.
            if (IsMine)
            {
                View!.Rpc("Say", RpcTarget.OthersBuffered, "hello from awake");
            }
        }
    }

    /// <summary>
    /// Each world registers the same factories, since a creation travels as a template name and is
    /// rebuilt locally. Avatar is observed before Health in every copy, so the stream's values line
    /// up: the position first, then the health.
    /// </summary>
    private static void Templates(World world)
    {
        world.Templates.Register("greeter", w =>
        {
            GameObject root = w.CreateObject("greeter");
            root.AddComponent<NetworkView>();
            root.AddComponent<Avatar>();
            root.AddComponent<Greeter>();
            return root;
        });

        world.Templates.Register("player", w =>
        {
            GameObject root = w.CreateObject("player");
            NetworkView view = root.AddComponent<NetworkView>();
            view.ObservedComponents.Add(root.AddComponent<Avatar>());
            view.ObservedComponents.Add(root.AddComponent<Health>());
            return root;
        });
    }

    /// <summary>
    /// Connects all the worlds, then lets world 0 create the room and the others enter one at a
    /// time. Waiting for each join before the next fixes the actor numbers: world 0 is actor 1,
    /// world 1 is actor 2, and so on. The caller owns the result and disposes it.
    /// </summary>
    private static NetworkedWorlds InOneRoom(int count)
    {
        var net = new NetworkedWorlds(count, Templates);
        for (int i = 0; i < count; i++)
        {
            net.Connect(i);
        }

        net.Client(0).CreateRoom("room", new RoomOptions { MaxPlayers = 6 });
        net.Until(() => net.Client(0).InRoom, "the host in its room");
        for (int i = 1; i < count; i++)
        {
            net.Client(i).JoinRoom("room");
            int index = i;
            net.Until(() => net.Client(index).InRoom, $"world{index} in the room");
        }

        return net;
    }

    /// <summary>
    /// Gives the first match or null, so it suits worlds expected to hold a single such object;
    /// tests with more use FindAll.
    /// </summary>
    private static T? Find<T>(World world) where T : class => world.FindFirst<T>();

    /// <summary>World 0's networked player, once world 1 holds its copy.</summary>
    private static GameObject PlayerWithCopy(NetworkedWorlds net)
    {
        GameObject mine;
        using (net[0].Enter())
        {
            mine = net.Client(0).CreateNetworked("player", Vector3.Zero, Quaternion.Identity)!;
        }

        net.Until(() => Find<Avatar>(net[1]) is not null, "the copy");
        return mine;
    }

    [Fact]
    public void TheInitialConnectRaisesConnectedAndTheLobbyListFollowsRoomCreation()
    {
        using var net = new NetworkedWorlds(2, Templates);
        net.Connect(0);
        net.Connect(1);
        Assert.Equal(NetworkEvents.Connected, EventRecorder.In(net[0]).Seen[0]);

        // MapName alone is named for the lobby, so RoundDuration is set on the room but must be
        // missing from the listing that world 1 receives.
        net.Client(0).CreateRoom("visible", new RoomOptions
        {
            MaxPlayers = 4,
            CustomRoomProperties = { ["MapName"] = "Meadow", ["RoundDuration"] = 600 },
            PropertiesListedInLobby = ["MapName"],
        });
        net.Until(() => net.Client(1).GetRoomList().Any(r => r.Name == "visible"), "the room in the other's list");

        RoomListing listing = net.Client(1).GetRoomList().Single();
        Assert.Equal(1, listing.PlayerCount);
        Assert.Equal(4, listing.MaxPlayers);
        Assert.Equal("Meadow", listing.CustomProperties["MapName"]);
        Assert.False(listing.CustomProperties.ContainsKey("RoundDuration"));
        // The room may arrive as a full list or as a change to one already received, so either
        // event is accepted.
        Assert.Contains(EventRecorder.In(net[1]).Seen, e => e is NetworkEvents.RoomListReceived or NetworkEvents.RoomListUpdated);
    }

    [Fact]
    public void ANameSetBeforeTheConnectOrRightAfterAJoinIsTheNameEveryMachineShows()
    {
        using var net = new NetworkedWorlds(2, Templates);
        // Set with no connection yet, so the client has to keep the name and present it once it
        // enters a room.
        net.Client(0).SetPlayerName("Alice");
        net.Connect(0);
        net.Connect(1);
        net.Client(0).CreateRoom("room");
        net.Until(() => net.Client(0).InRoom, "the host in its room");

        // The lobby's join asks for the room first and sets the name after.
        net.Client(1).JoinRoom("room");
        net.Client(1).SetPlayerName("Bob");
        net.Until(() => net.Client(1).InRoom, "the joiner in the room");
        // Actor 2 is the joiner. Its name was set while the join was still under way, so the host
        // may first see the player under another name.
        net.Until(() => net.Client(0).FindPlayer(2)?.Name == "Bob", "the joiner's name on the host");

        Assert.Equal("Bob", net.Client(1).LocalPlayer!.Name);
        Assert.Equal("Alice", net.Client(1).FindPlayer(1)!.Name);
        Assert.Equal("Alice", net.Client(0).LocalPlayer!.Name);
    }

    [Fact]
    public void ALaterJoinerGetsCreationsThenBufferedCallsInOrderButNoneForADestroyedObject()
    {
        using var net = new NetworkedWorlds(2, Templates);
        net.Connect(0);
        net.Connect(1);
        NetworkClient host = net.Client(0);
        host.CreateRoom("room");
        net.Until(() => host.InRoom, "the room");

        GameObject kept, dropped;
        using (net[0].Enter())
        {
            kept = host.CreateNetworked("player", new Vector3(1, 0, 0), Quaternion.Identity)!;
            // Gets a buffered call of its own below and is then destroyed, so neither its creation
            // nor "lost" may be replayed to the later joiner.
            dropped = host.CreateSceneNetworked("player", new Vector3(2, 0, 0), Quaternion.Identity)!;
            kept.GetComponent<NetworkView>()!.Rpc("Say", RpcTarget.AllBuffered, "first");
            kept.GetComponent<NetworkView>()!.Rpc("Say", RpcTarget.AllBuffered, "second");
            dropped.GetComponent<NetworkView>()!.Rpc("Say", RpcTarget.AllBuffered, "lost");
            host.Destroy(dropped);
        }

        // The sender runs its own buffered calls at once, before anyone else is in the room.
        Assert.Equal(new[] { "first<-1", "second<-1" }, kept.GetComponent<Avatar>()!.Calls);

        net.Client(1).JoinRoom("room");
        net.Until(() => net[1].FindAll<Avatar>().Count == 1 && net[1].FindAll<Avatar>()[0].Calls.Count == 2, "the replayed creation and calls");
        // The wait above ends as soon as the expected state is reached; this extra time would let
        // a wrongly replayed object or call show itself.
        net.RunFor(100);

        Avatar copy = net[1].FindAll<Avatar>().Single();
        Assert.Equal(new[] { "first<-1", "second<-1" }, copy.Calls);
        Assert.Equal(new Vector3(1, 0, 0), copy.Transform.Position);
        Assert.False(copy.IsMine);
    }

    [Fact]
    public void ACallSentFromTheCreationStepOfANetworkCreationReachesTheOtherCopies()
    {
        using NetworkedWorlds net = InOneRoom(2);
        using (net[1].Enter())
        {
            // The greeting is sent from Awake, before CreateNetworked returns, yet it must reach
            // the host after the creation, or there would be no view to receive it. It targets the
            // others, so the sender's own list stays empty.
            net.Client(1).CreateNetworked("greeter", Vector3.Zero, Quaternion.Identity);
        }

        net.Until(() => Find<Avatar>(net[0])?.Calls.Count > 0, "the greeting on the host");
        Assert.Equal(new[] { "hello from awake<-2" }, Find<Avatar>(net[0])!.Calls);
        Assert.Empty(Find<Avatar>(net[1])!.Calls);
    }

    [Fact]
    public void CallerRulesAreCheckedOnReceiptAndAForgedHostOnlyCallIsDropped()
    {
        using NetworkedWorlds net = InOneRoom(2);
        using (net[0].Enter())
        {
            net.Client(0).CreateSceneNetworked("player", Vector3.Zero, Quaternion.Identity);
        }

        net.Until(() => Find<Avatar>(net[1]) is not null, "the room object on the guest");
        Avatar onGuest = Find<Avatar>(net[1])!;
        Avatar onHost = Find<Avatar>(net[0])!;

        using (net[1].Enter())
        {
            // The guest is not the host, so this call is refused twice: by the guest when it would
            // run its own share, and by the host on receipt. That is why both logs hold the
            // warning and "collect 3" appears nowhere.
            onGuest.View!.Rpc("Collect", RpcTarget.All, 3);
        }

        using (net[0].Enter())
        {
            onHost.View!.Rpc("Collect", RpcTarget.All, 5);
        }

        net.Until(() => onGuest.Calls.Contains("collect 5"), "the host's call on the guest");
        net.RunFor(50);
        Assert.Equal(new[] { "collect 5" }, onHost.Calls);
        Assert.Equal(new[] { "collect 5" }, onGuest.Calls);
        Assert.True(net[0].Logger.Contains(LogLevel.Warning, "only the host may call it"));
        Assert.True(net[1].Logger.Contains(LogLevel.Warning, "only the host may call it"));
    }

    /// <summary>
    /// Both texts are too long in UTF-8 bytes: 1025 letters of one byte, and 400 euro signs of
    /// three bytes, 1200 in all. The second case would slip past a check that counted characters,
    /// having fewer than half as many as the first.
    /// </summary>
    [Theory]
    [InlineData('x', 1025)]
    [InlineData('\u20ac', 400)]
    public void ACallTooLargeForTheServiceIsRefusedWithAnErrorAndTheSenderStaysConnected(char letter, int textLength)
    {
        using NetworkedWorlds net = InOneRoom(2);
        using (net[1].Enter())
        {
            net.Client(1).CreateNetworked("player", Vector3.Zero, Quaternion.Identity);
        }

        net.Until(() => Find<Avatar>(net[0]) is not null, "the guest's object on the host");
        Avatar onGuest = Find<Avatar>(net[1])!;
        Avatar onHost = Find<Avatar>(net[0])!;
        // A chat line pasted into the input has no length limit of its own.
        string text = new(letter, textLength);

        using (net[1].Enter())
        {
            onGuest.View!.Rpc("Say", RpcTarget.All, text);
            // Sent straight after the refused call to show that the view and the connection still
            // work. Its arrival also marks the point by which the long one would have come.
            onGuest.View!.Rpc("Say", RpcTarget.All, "short");
        }

        net.Until(() => onHost.Calls.Contains("short<-2"), "the short call on the host");
        net.RunFor(100);
        Assert.True(net.Client(1).IsConnected);
        Assert.True(net.Client(1).InRoom);
        Assert.Equal(new[] { "short<-2" }, onHost.Calls);
        // A refused call does not run locally either, even though the target includes the sender.
        Assert.Equal(new[] { "short<-2" }, onGuest.Calls);
        Assert.True(net[1].Logger.Contains(LogLevel.Error, "Remote call \"Say\""));
    }

    [Fact]
    public void ABurstOfReliableCallsLargerThanTheTransportsWindowArrivesWholeAndInOrder()
    {
        using NetworkedWorlds net = InOneRoom(2);
        GameObject mine = PlayerWithCopy(net);
        // Past the transport's window of 64 reliable messages, within the service's calls per second.
        const int burst = 100;
        using (net[0].Enter())
        {
            for (int i = 0; i < burst; i++)
            {
                // All the calls are queued without a step in between, so the sender has to hold
                // back what the window cannot take yet.
                mine.GetComponent<NetworkView>()!.Rpc("Say", RpcTarget.Others, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        Avatar copy = Find<Avatar>(net[1])!;
        net.Until(() => copy.Calls.Count == burst, "the whole burst", timeoutMs: 30000);
        // Comparing the full sequence catches a lost, repeated or reordered call, where the count
        // alone would miss a swap.
        Assert.Equal(Enumerable.Range(0, burst).Select(i => $"{i}<-1"), copy.Calls);
    }

    [Fact]
    public void StreamsOfTwoBehavioursOnOneViewReachTheOtherCopyAndANonOwnerCannotStream()
    {
        using NetworkedWorlds net = InOneRoom(2);
        GameObject mine = PlayerWithCopy(net);
        mine.Transform.Position = new Vector3(4, 5, 6);
        mine.GetComponent<Health>()!.Value = 42;
        Avatar copy = Find<Avatar>(net[1])!;
        // Both values are awaited together because they come from different behaviours on one
        // view; a mix-up in their order would keep this from becoming true.
        net.Until(() => copy.Streamed == new Vector3(4, 5, 6) && Find<Health>(net[1])!.Value == 42, "the stream");

        // The guest's copy never sends: it is not the owner, and the owner's values win.
        copy.Transform.Position = new Vector3(-1, -1, -1);
        net.RunFor(300);
        Assert.Equal(new Vector3(4, 5, 6), copy.Streamed);
        // Had the guest streamed its own position, the owner would have read (-1, -1, -1) here;
        // zero shows that it read nothing.
        Assert.Equal(Vector3.Zero, mine.GetComponent<Avatar>()!.Streamed);
    }

    [Fact]
    public void WhenTheHostLeavesTheLowestActorHostsAndRoomObjectsBecomeItsOwn()
    {
        using NetworkedWorlds net = InOneRoom(3);
        using (net[0].Enter())
        {
            // The two creations differ in who they belong to. The scene one belongs to the room
            // and outlives the host, while the other belongs to actor 1 and goes when that player
            // leaves.
            net.Client(0).CreateSceneNetworked("player", Vector3.Zero, Quaternion.Identity);
            net.Client(0).CreateNetworked("player", Vector3.One, Quaternion.Identity);
        }

        net.Until(() => net[2].FindAll<Avatar>().Count == 2, "both creations on the third");
        net.Client(0).LeaveRoom();
        net.Until(() => net.Client(1).IsHost && EventRecorder.In(net[2]).HostSwitches.Count == 1, "the host switch");

        // Actors 2 and 3 remain, so both must name 2, and Single also rules out a repeated event.
        Assert.Equal(2, EventRecorder.In(net[1]).HostSwitches.Single().ActorNumber);
        Assert.Equal(2, EventRecorder.In(net[2]).HostSwitches.Single().ActorNumber);
        net.Until(() => net[1].FindAll<Avatar>().Count == 1, "the leaver's own object gone");
        Assert.True(net[1].FindAll<Avatar>().Single().IsMine);
        Assert.False(net[2].FindAll<Avatar>().Single().IsMine);
    }

    [Fact]
    public void TheHostsBufferedCallsOnRoomObjectsPassToEachNewHostForLaterJoinersButAGuestsForgedOneDoesNot()
    {
        using var net = new NetworkedWorlds(4, Templates);
        for (int i = 0; i < 4; i++)
        {
            net.Connect(i);
        }

        net.Client(0).CreateRoom("room");
        net.Until(() => net.Client(0).InRoom, "the room");
        // World 3 is connected but stays out of the room, so that it can join after both host
        // changes and get the replay.
        for (int i = 1; i < 3; i++)
        {
            net.Client(i).JoinRoom("room");
            int index = i;
            net.Until(() => net.Client(index).InRoom, $"world{index} in the room");
        }

        using (net[0].Enter())
        {
            GameObject roomObject = net.Client(0).CreateSceneNetworked("player", Vector3.Zero, Quaternion.Identity)!;
            roomObject.GetComponent<NetworkView>()!.Rpc("Collect", RpcTarget.AllBuffered, 1);
            roomObject.GetComponent<NetworkView>()!.Rpc("Say", RpcTarget.AllBuffered, "host");
        }

        net.Until(() => Find<Avatar>(net[1])?.Calls.Count == 2, "the host's calls on the guest");
        using (net[1].Enter())
        {
            // Buffered like the host's calls, so it would be replayed to later joiners if it were
            // kept; the joiner's list below must not contain "collect 2".
            Find<Avatar>(net[1])!.View!.Rpc("Collect", RpcTarget.AllBuffered, 2);
        }

        // Gives the guest's call time to be handled while actor 1 is still the host, before the
        // first change.
        net.RunFor(100);
        net.Client(0).LeaveRoom();
        net.Until(() => net.Client(1).IsHost, "the first host switch");
        net.Client(1).LeaveRoom();
        net.Until(() => net.Client(2).IsHost, "the second host switch");

        net.Client(3).JoinRoom("room");
        net.Until(() => Find<Avatar>(net[3])?.Calls.Count >= 2, "the replay on the joiner");
        net.RunFor(100);
        // The replayed calls now carry actor 3, the host at the time of the join, although actor 1
        // sent them. That is also what lets "collect 1" pass the host rule on the joiner.
        Assert.Equal(new[] { "collect 1", "host<-3" }, Find<Avatar>(net[3])!.Calls);
    }

    [Fact]
    public void APausedMessageQueueHoldsEverythingInOrderWithoutLosingTheConnection()
    {
        using NetworkedWorlds net = InOneRoom(2);
        GameObject mine = PlayerWithCopy(net);
        net.Client(1).SetMessageQueueRunning(false);
        using (net[0].Enter())
        {
            for (int i = 0; i < 5; i++)
            {
                mine.GetComponent<NetworkView>()!.Rpc("Say", RpcTarget.Others, $"m{i}");
            }
        }

        // Long enough that a client which stopped all network work along with its queue would lose
        // the connection.
        net.RunFor(10_000);
        Avatar copy = Find<Avatar>(net[1])!;
        Assert.Empty(copy.Calls);
        Assert.True(net.Client(1).IsConnected);
        // At least five and not exactly five, since messages other than the calls can be waiting
        // in the same queue.
        Assert.True(net.Client(1).QueuedCount >= 5);

        net.Client(1).SetMessageQueueRunning(true);
        // A single step hands over the whole backlog, in the order in which it was sent.
        net.StepAll();
        Assert.Equal(new[] { "m0<-1", "m1<-1", "m2<-1", "m3<-1", "m4<-1" }, copy.Calls);
    }

    [Fact]
    public void ApplicationsAndVersionsAreSeparateAndAnEmptyIdentifierIsRefused()
    {
        using var net = new NetworkedWorlds(3, Templates);
        net.Connect(0, version: "v2.2");
        net.Connect(1, version: " v2.2 Second Release ");
        // The version is trimmed and given a suffix, while the space inside it stays: " v2.2
        // Second Release " becomes "v2.2 Second Release_1.25".
        Assert.Equal("v2.2 Second Release_1.25", net.Client(1).AppVersion);
        net.Client(0).CreateRoom("only-for-v2.2");
        net.Until(() => net.Client(0).InRoom, "the room");
        // An empty list proves little at once, so a listing that wrongly crossed over gets time to
        // arrive.
        net.RunFor(300);
        Assert.Empty(net.Client(1).GetRoomList());

        NetworkClient empty = net.Client(2);
        // This world skips the fixture's Connect, which would wait for a lobby it never reaches,
        // so its recorder is created by hand before connecting.
        EventRecorder.In(net[2]);
        // An identifier made of spaces counts as empty, hence the EmptyApplicationId cause below.
        empty.SetApplication("   ", "v2.2");
        empty.SetLobbyServerAddress($"127.0.0.1:{net.Port}");
        empty.ConnectToLobbyServer();
        net.Until(() => EventRecorder.In(net[2]).Seen.Count >= 2, "the refusal and the disconnect that follows it");
        Assert.Equal([$"{NetworkEvents.ConnectFailed}:EmptyApplicationId", NetworkEvents.Disconnected], EventRecorder.In(net[2]).Seen);
        Assert.False(empty.IsConnected);
    }
}
