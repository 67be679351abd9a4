/*
 * Drives a running service over loopback with floods, oversized data, forged calls and a peer that
 * stops reading, and checks what is refused and that the other players carry on. A harness
 * callback sets the limit under test and raises those that would trip first. TestClient goes
 * through the real connection, while ManualPeers sends hand-built messages and moves only when the
 * test pumps it. Refusals arrive later as events, so several tests send a marker call after the
 * tested one and wait for the marker, which relies on messages being handled in the order sent.
 */
using System.Numerics;
using Gloamfield.Network;
using Gloamfield.Network.Events;
using Gloamfield.Service.Protocol;
using LiteNetLib.Utils;

namespace Gloamfield.Network.Tests.Service;

/// <summary>The service under hostile and heavy load, on loopback: what it must survive and what it must keep fair.</summary>
[Collection(SoloCollection.Name)]
public sealed class HostileLoadTests
{
    private static readonly Dictionary<string, object> LobbyProperties = new() { ["MapName"] = "Meadow", ["RoundDuration"] = 600, ["GameMode"] = "TDM" };
    private static readonly string[] LobbyKeys = ["MapName", "RoundDuration", "GameMode"];

    /// <summary>
    /// Builds the creation message by hand for peers that have no connection object. The fields
    /// carry no names on the wire, so their order and types must match what the service reads:
    /// kind, name, two flags, one byte for the player limit, the properties, then the count of
    /// listed keys and the keys.
    /// </summary>
    private static void WriteCreateRoom(NetDataWriter w, string name, IReadOnlyDictionary<string, object> properties, IReadOnlyList<string> keys)
    {
        w.PutKind(MessageKind.CreateRoom);
        w.PutText(name);
        w.Put(true);
        w.Put(true);
        w.Put((byte)6);
        PropertyCodec.Write(w, (IReadOnlyCollection<KeyValuePair<string, object>>)properties);
        w.PutVarInt(keys.Count);
        foreach (string key in keys) w.PutText(key);
    }

    [Fact]
    public void SixHundredRoomsReachALobbyClientWhole()
    {
        const int rooms = 600;
        using var harness = new ServiceHarness(l =>
        {
            // The peers and the lobby client share one address, so the limits on rooms,
            // connections and connects must all exceed 600; 610 leaves room for the lobby.
            l.MaxRoomsPerApplication = l.MaxRoomsPerAddress = l.MaxConnectionsPerAddress = l.MaxConnectsPerAddressPerSecond = rooms + 10;
            l.DisconnectTimeoutMs = 30_000;
        });
        TestClient lobby = harness.Connect("lobby");
        using var peers = new ManualPeers();
        peers.Add(harness.Port, rooms);
        peers.WaitAll();
        Assert.All(peers.All, p => Assert.True(p.Connected));
        for (int i = 0; i < rooms; i++) ManualPeers.Send(peers.All[i], w => WriteCreateRoom(w, $"Room Name {i:000}", LobbyProperties, LobbyKeys));

        // Both sides are pumped on this thread, so the lobby has to be pumped inside the condition
        // or it would never see the list. The condition looks at unclaimed events without taking
        // them, which leaves the full list for the Next call below. A disconnect also ends the
        // wait, so a failure shows early instead of after a minute.
        peers.PumpUntil(() =>
        {
            lobby.Pump();
            return lobby.Unclaimed.Any(e => e is RoomListReceived l && l.Rooms.Count == rooms) || lobby.History.Any(e => e is Disconnected);
        }, 60_000, "the whole room list");
        RoomListReceived list = lobby.Next<RoomListReceived>(l => l.Rooms.Count == rooms);
        Assert.Equal("Meadow", list.Rooms[rooms - 1].CustomProperties["MapName"]);
        // Together with the count of 600, distinct names show that no room was listed twice in
        // place of another.
        Assert.Equal(rooms, list.Rooms.Select(r => r.Name).Distinct().Count());
        Assert.True(harness.Service.IsRunning);
        Assert.DoesNotContain(lobby.History, e => e is Disconnected);
    }

    /// <summary>Strings of <paramref name="chars"/> characters under keys "p0", "p1" and on.</summary>
    private static Dictionary<string, object> Filler(int count, int chars) =>
        Enumerable.Range(0, count).ToDictionary(i => $"p{i}", i => (object)new string((char)('a' + i), chars));

    /// <summary>
    /// Gives the size in encoded bytes, keys and tags included, which is what the room limit is
    /// compared with.
    /// </summary>
    private static int Encoded(Dictionary<string, object> properties)
    {
        var w = new NetDataWriter();
        PropertyCodec.Write(w, properties);
        return w.Length;
    }

    [Fact]
    public void ANewcomerJoinsARoomWithTheLargestPropertiesTheServiceAccepts()
    {
        var limits = new NetLimits();
        using var harness = new ServiceHarness();
        TestClient host = harness.Connect("host");
        TestClient lobby = harness.Connect("lobby");
        TestClient newcomer = harness.Connect("newcomer");

        // As much as the service takes: the listed pair just under its listing bound, all seven under the room's.
        Dictionary<string, object> largest = Filler(7, 1000);
        // Guards the test's own data: seven strings must fit, yet come within 1200 bytes of the
        // limit, or the test would no longer try the largest accepted room.
        Assert.InRange(Encoded(largest), limits.MaxRoomPropertyBytes - 1200, limits.MaxRoomPropertyBytes);
        Dictionary<string, object> tooLarge = Filler(9, 1000);
        // Nine strings break the bound on the whole room although just one of them is listed.
        Assert.True(host.Connection.CreateRoom("over", true, true, 6, tooLarge, ["p0"]));
        Assert.Equal(NetCause.InvalidRoomSettings, host.Next<CreateFailed>().Cause);
        // Three strings are far below the room's bound, but listing all three breaks the smaller
        // bound on what the lobby is shown.
        Assert.True(host.Connection.CreateRoom("over", true, true, 6, Filler(3, 1000), ["p0", "p1", "p2"]));
        Assert.Equal(NetCause.InvalidRoomSettings, host.Next<CreateFailed>().Cause);

        Assert.True(host.Connection.CreateRoom("big", true, true, 6, largest, ["p0", "p1"]));
        host.Next<RoomJoined>();
        RoomListReceived list = lobby.Next<RoomListReceived>(l => l.Rooms.Count == 1);
        // The lobby gets the two listed properties, while the newcomer below must get all seven on
        // joining.
        Assert.Equal(2, list.Rooms[0].CustomProperties.Count);

        Assert.True(newcomer.Connection.JoinRoom("big"));
        RoomJoined joined = newcomer.Next<RoomJoined>();
        Assert.Equal(largest, joined.Room.Properties);

        // A change that would outgrow what a joiner can be sent is refused, and the room keeps what it had.
        Assert.True(host.Connection.SetRoomProperties(new Dictionary<string, object> { ["p7"] = new string('z', 1000), ["p8"] = new string('z', 1000) }));
        Assert.Equal(NetCause.InvalidRoomSettings, host.Next<ServiceError>().Cause);
        Assert.DoesNotContain(newcomer.History, e => e is RoomPropertiesChanged or Disconnected);
    }

    [Fact]
    public void FortyJoinLeavePairsAgainstAFullReplayLogKeepTheServicesBytesBounded()
    {
        const int replayBudget = 256 * 1024;
        // Four times the replay budget, so a peer can be sent a full log but not the logs of many
        // joins piled up.
        const int queueCap = 1024 * 1024;
        using var harness = new ServiceHarness(l =>
        {
            l.MaxReplayBytesPerRoom = replayBudget;
            l.MaxQueuedBytesPerPeer = queueCap;
            // Raised so that the message rate is not what stops the forty join and leave pairs.
            l.MaxMessagesPerSecond = 10_000;
        });
        TestClient host = harness.Connect("host");
        harness.CreateRoom(host, "r");

        // Creations of about 15 KB each until the room's replay log is full.
        object[] data = Enumerable.Range(0, 15).Select(i => (object)new string('x', 1000)).ToArray();
        int created = 0;
        // Each pass sends one creation and then a call to actor 99, who does not exist. An
        // UnknownPlayer answer alone means the creation was accepted and is counted; BufferFull
        // means the log is full and ends the loop. At about 15 KB each, roughly 17 creations fit
        // into 256 KB, so the bound of 100 just stops a log that never fills.
        while (true)
        {
            Assert.True(host.Connection.Instantiate(host.Connection.AllocateViewId(), "player", Vector3.Zero, Quaternion.Identity, 0, data));
            // Refused with UnknownPlayer: a marker that the creation before it was handled.
            Assert.True(host.Connection.SendCall(1, CallTarget.Player, "Probe", targetActor: 99));
            host.Next<ServiceError>(e => e.Cause == NetCause.BufferFull || e.Cause == NetCause.UnknownPlayer);
            if (host.History.OfType<ServiceError>().Any(e => e.Cause == NetCause.BufferFull)) break;
            created++;
            Assert.True(created < 100, "the replay log never filled");
        }
        // The log may stop short of its budget by less than one creation of about 15 KB, hence the
        // margin of 20,000 bytes.
        Assert.InRange(harness.Service.PeakReplayBytes, replayBudget - 20_000, replayBudget);

        // A joiner that never acknowledges: forty join and leave pairs would each queue the whole log again.
        using var peers = new ManualPeers();
        peers.Add(harness.Port, 1);
        peers.WaitAll();
        ManualPeers.Peer hostile = peers.All[0];
        // Without a bound, forty joins would queue about forty times 256 KB, or 10 MB, against a
        // cap of 1 MB.
        for (int i = 0; i < 40; i++)
        {
            ManualPeers.Send(hostile, w => { w.PutKind(MessageKind.JoinRoom); w.PutText("r"); });
            ManualPeers.Send(hostile, w => w.PutKind(MessageKind.LeaveRoom));
        }
        // This single update sends the queued messages. The peer is not pumped again, so it
        // acknowledges nothing that the service sends in return.
        hostile.Manager.ManualUpdate(1);
        TestClient watcher = harness.Connect("watcher");
        DateTime deadline = DateTime.UtcNow.AddSeconds(30);
        while (!harness.ServiceLogged("does not drain"))
        {
            Assert.True(DateTime.UtcNow < deadline, "the peer that does not drain was never dropped: " + string.Join(" | ", harness.ServiceLog.TakeLast(8)));
            // Keeps the host's connection alive during a wait that may last up to 30 seconds.
            host.Pump();
            Thread.Sleep(5);
        }
        // The lower bound shows that a full log's worth really was queued, so the cap was tested
        // under load.
        Assert.InRange(harness.Service.PeakQueuedBytes, replayBudget, queueCap);

        // The room is unharmed: a fair joiner gets every creation.
        Assert.True(watcher.Connection.JoinRoom("r"));
        watcher.Next<RoomJoined>();
        // The predicate ignores the event it is given and counts the history instead, so the wait
        // ends when the last accepted creation has arrived.
        watcher.Next<ObjectCreated>(o => watcher.History.OfType<ObjectCreated>().Count() == created, timeoutMs: 30_000);
        Assert.DoesNotContain(host.History, e => e is Disconnected);
    }

    /// <summary>
    /// In the first row a player's share is a quarter of the room's. In the second the two are
    /// equal, so one player's share could fill the whole room and the host's call must still find a
    /// place.
    /// </summary>
    [Theory]
    [InlineData(500, 2000)]
    [InlineData(2000, 2000)]
    public void OnePlayersFloodOfBufferedCallsLeavesTheHostsCallsWorking(int perPlayer, int perRoom)
    {
        using var harness = new ServiceHarness(l =>
        {
            l.MaxBufferedCallsPerPlayer = perPlayer;
            l.MaxBufferedCallsPerRoom = perRoom;
            l.MaxCallsPerSecond = l.MaxMessagesPerSecond = 100_000;
        });
        TestClient host = harness.Connect("host");
        TestClient flooder = harness.Connect("flooder");
        TestClient newcomer = harness.Connect("newcomer");
        harness.CreateRoom(host, "r", 6, flooder);

        // With 2010 calls the flood passes both caps in either row. SendCall still returns true,
        // since the service decides on buffering after the call has left.
        for (int i = 0; i < perRoom + 10; i++) Assert.True(flooder.Connection.SendCall(1, CallTarget.OthersBuffered, "Junk", [i]));
        // Sent last and not buffered: once the host sees it, the service has worked through the
        // flood.
        Assert.True(flooder.Connection.SendCall(1, CallTarget.Host, "Done"));
        host.Next<CallReceived>(c => c.Method == "Done");

        Assert.True(host.Connection.SendCall(1, CallTarget.AllBuffered, "CollectNow"));
        Assert.True(newcomer.Connection.JoinRoom("r"));
        newcomer.Next<RoomJoined>();
        Assert.True(newcomer.Connection.SendCall(1, CallTarget.Host, "Joined"));
        host.Next<CallReceived>(c => c.Method == "Joined");
        // The newcomer joined after this call was made, so receiving it proves that it was
        // buffered and replayed.
        newcomer.Next<CallReceived>(c => c.Method == "CollectNow");
        Assert.DoesNotContain(host.History, e => e is ServiceError);
        flooder.Next<ServiceError>(e => e.Cause == NetCause.BufferFull);
    }

    /// <summary>
    /// Rules a room carries from its creation. Names missing from the tables are refused too, which
    /// the undeclared call and template in the forged-call test depend on.
    /// </summary>
    private static RoomRuleTable GameLikeRules()
    {
        var rules = new RoomRuleTable();
        rules.Methods["CollectNow"] = CallerRule.Host;
        rules.Methods["SetName"] = CallerRule.Owner;
        rules.Methods["SendChatMessage"] = CallerRule.Anyone;
        rules.Methods["Marker"] = CallerRule.Anyone;
        rules.Methods["End"] = CallerRule.Anyone;
        rules.Templates["player"] = CreationRule.Anyone;
        rules.Templates["custard"] = CreationRule.RoomOnly;
        rules.Templates["playerTank1"] = CreationRule.HostOnly;
        return rules;
    }

    [Fact]
    public void ForgedHostOnlyCallsAndForbiddenCreationsAreRefusedByTheServiceAndNeverReplayed()
    {
        using var harness = new ServiceHarness();
        TestClient host = harness.Connect("host");
        TestClient player = harness.Connect("player");
        TestClient newcomer = harness.Connect("newcomer");
        Assert.True(host.Connection.CreateRoom("r", true, true, 6, rules: GameLikeRules()));
        host.Next<RoomJoined>();
        Assert.True(player.Connection.JoinRoom("r"));
        player.Next<RoomJoined>();
        host.Next<PlayerJoined>();

        int hostAvatar = host.Connection.AllocateViewId();
        Assert.True(host.Connection.Instantiate(hostAvatar, "player", Vector3.Zero, Quaternion.Identity));
        // The template is allowed for room-owned objects only, so the host succeeds with roomOwned
        // set while the player's plain creation below is refused.
        Assert.True(host.Connection.Instantiate(host.Connection.AllocateViewId(), "custard", Vector3.Zero, Quaternion.Identity, roomOwned: true));
        Assert.True(host.Connection.SendCall(1, CallTarget.AllBuffered, "CollectNow"));
        player.Next<CallReceived>(c => c.Method == "CollectNow");
        int avatar = player.Connection.AllocateViewId();
        Assert.True(player.Connection.Instantiate(avatar, "player", Vector3.Zero, Quaternion.Identity));

        // What a hostile non-host tries, and whether the service lets it through.
        (string What, Func<bool> Send, bool Allowed)[] cases =
        [
            ("own name", () => player.Connection.SendCall(avatar, CallTarget.AllBuffered, "SetName", ["me", "2"]), true),
            ("chat", () => player.Connection.SendCall(avatar, CallTarget.Others, "SendChatMessage", ["hi", "me"]), true),
            ("host-only call", () => player.Connection.SendCall(1, CallTarget.AllBuffered, "CollectNow"), false),
            ("another's name", () => player.Connection.SendCall(hostAvatar, CallTarget.AllBuffered, "SetName", ["host", "9"]), false),
            ("undeclared call", () => player.Connection.SendCall(1, CallTarget.AllBuffered, "Junk"), false),
            ("own custard", () => player.Connection.Instantiate(player.Connection.AllocateViewId(), "custard", Vector3.Zero, Quaternion.Identity), false),
            ("own monster", () => player.Connection.Instantiate(player.Connection.AllocateViewId(), "playerTank1", Vector3.Zero, Quaternion.Identity), false),
            ("undeclared template", () => player.Connection.Instantiate(player.Connection.AllocateViewId(), "deathobj", Vector3.Zero, Quaternion.Identity), false),
        ];
        foreach ((string what, Func<bool> send, bool allowed) in cases)
        {
            // The number of errors is taken before the attempt. When the marker with this case's
            // name reaches the host, the service has already judged the attempt, and the pump then
            // collects any refusal. An unchanged count means the attempt was let through.
            int refusedBefore = player.History.OfType<ServiceError>().Count();
            Assert.True(send(), what);
            Assert.True(player.Connection.SendCall(1, CallTarget.Host, "Marker", [what]));
            host.Next<CallReceived>(c => c.Method == "Marker" && (string)c.Args[0] == what);
            player.Pump();
            Assert.True(allowed == (player.History.OfType<ServiceError>().Count() == refusedBefore), what);
        }
        // Actor 2 is the player, the second to join. Just the two permitted methods and the marker
        // got through to the host.
        Assert.Equal(["Marker", "SendChatMessage", "SetName"], host.History.OfType<CallReceived>().Where(c => c.SenderActor == 2).Select(c => c.Method).Distinct().Order());
        // The one event is for the player's avatar; the host's own two creations are not reported
        // back to it this way.
        Assert.Single(host.History.OfType<ObjectCreated>());

        Assert.True(newcomer.Connection.JoinRoom("r"));
        newcomer.Next<RoomJoined>();
        // Actor 3 is the newcomer. The replay is sent on joining, so this later call marks its end
        // and the checks below see all of it.
        Assert.True(host.Connection.SendCall(1, CallTarget.Player, "End", targetActor: 3));
        newcomer.Next<CallReceived>(c => c.Method == "End");
        Assert.Equal(["player", "custard", "player"], newcomer.History.OfType<ObjectCreated>().Select(o => o.TemplatePath));
        // The chat line was allowed but sent to Others without buffering, so it is missing here,
        // as are the markers.
        Assert.Equal([(1, "CollectNow"), (2, "SetName")], newcomer.History.OfType<CallReceived>().Where(c => c.Method != "End").Select(c => (c.SenderActor, c.Method)));
    }

    /// <summary>
    /// Names the limit that a theory row lowers; the others keep the harness's values.
    /// </summary>
    public enum Quota { RoomsPerAddress, RoomsAcrossApplications, Connections, ConnectRate }

    [Theory]
    [InlineData(Quota.RoomsPerAddress)]
    [InlineData(Quota.RoomsAcrossApplications)]
    [InlineData(Quota.Connections)]
    [InlineData(Quota.ConnectRate)]
    public void QuotasHoldWhateverApplicationIdentifierAClientPicks(Quota quota)
    {
        using var harness = new ServiceHarness(l =>
        {
            if (quota == Quota.RoomsPerAddress) l.MaxRoomsPerAddress = 2;
            if (quota == Quota.RoomsAcrossApplications) l.MaxRooms = 2;
            if (quota == Quota.Connections) l.MaxConnections = 2;
            if (quota == Quota.ConnectRate) l.MaxConnectsPerAddressPerSecond = 1;
        });
        if (quota is Quota.Connections or Quota.ConnectRate)
        {
            // Started together, so the refill of the connect rate between them is a small part of one connect.
            TestClient[] clients = [.. Enumerable.Range(0, 4).Select(i => harness.NewClient($"c{i}"))];
            foreach (TestClient client in clients) Assert.True(client.Connection.Connect("127.0.0.1", harness.Port, $"app-{client.Name}", ServiceHarness.Version));
            // Accepts either outcome, so a client that was let in does not hold up the count.
            var outcomes = clients.Select(c => c.Next<RoomEvent>(e => e is Connected or ConnectFailed)).ToList();
            NetCause expected = quota == Quota.Connections ? NetCause.TooManyConnections : NetCause.RateLimited;
            int refused = outcomes.Count(e => e is ConnectFailed f && f.Cause == expected);
            // A cap of two on four clients refuses exactly two. The connect rate refills with
            // time, so on a slow run more than one may get in and just a range can be checked.
            if (quota == Quota.Connections) Assert.Equal(2, refused);
            else Assert.InRange(refused, 1, 3);
            // Fails if a client was refused for some other cause, since it would then count in
            // neither group.
            Assert.Equal(4, outcomes.Count(e => e is Connected) + refused);
            return;
        }

        // Each room under an identifier of its own, as a hostile client would pick.
        TestClient[] hosts = [.. Enumerable.Range(0, 3).Select(i => harness.Connect($"h{i}", $"app-{i}"))];
        // Two rooms use up the quota, each under a different identifier, so the third host is
        // refused only if the count spans identifiers.
        for (int i = 0; i < 2; i++)
        {
            Assert.True(hosts[i].Connection.CreateRoom($"room {i}", true, true, 6));
            hosts[i].Next<RoomJoined>();
        }
        Assert.True(hosts[2].Connection.CreateRoom("room 2", true, true, 6));
        Assert.Equal(NetCause.TooManyRooms, hosts[2].Next<CreateFailed>().Cause);

        // A room that empties gives its place back.
        Assert.True(hosts[0].Connection.LeaveRoom());
        // Waiting for the leave to be confirmed makes sure the place is free before the next
        // creation asks for it.
        hosts[0].Next<RoomLeft>();
        Assert.True(hosts[2].Connection.CreateRoom("room 2", true, true, 6));
        hosts[2].Next<RoomJoined>();
    }

    [Fact]
    public void TheClientKeepsToTheServicesLimitsInsteadOfLosingItsConnection()
    {
        var limits = new NetLimits();
        using var harness = new ServiceHarness();
        TestClient host = harness.Connect("host");
        TestClient other = harness.Connect("other");
        harness.CreateRoom(host, "r", 6, other);

        // Each "é" takes two bytes in UTF-8, so the name is 400 bytes long and the expected cut is
        // at half of MaxNameBytes, counted in characters. The call still returns true: an overlong
        // name is shortened, not refused.
        string longName = string.Concat(Enumerable.Repeat("é", 200));
        Assert.True(host.Connection.SetPlayerName(longName));
        PlayerNameChanged renamed = other.Next<PlayerNameChanged>();
        Assert.Equal(longName[..(limits.MaxNameBytes / 2)], renamed.Name);

        int view = host.Connection.AllocateViewId();
        // One byte over the limit is stopped in the client, which returns false and logs a line,
        // and the service reports no error. The same view number is then used again with a string
        // of exactly the limit, which goes through.
        Assert.False(host.Connection.Instantiate(view, "player", Vector3.Zero, Quaternion.Identity, 0, [new string('x', limits.MaxStringBytes + 1)]));
        Assert.Contains(host.Log, line => line.Contains("creation of \"player\"", StringComparison.Ordinal));
        Assert.True(host.Connection.Instantiate(view, "player", Vector3.Zero, Quaternion.Identity, 0, [new string('x', limits.MaxStringBytes)]));
        Assert.Equal(view, other.Next<ObjectCreated>().ViewId);
        Assert.DoesNotContain(host.History.Concat(other.History), e => e is Disconnected or ServiceError);
    }
}
