using System.Numerics;
using Gloamfield.Network;
using Gloamfield.Network.Events;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Network.Tests.Service;

public sealed class ObjectTests
{
    private static string Describe(RoomEvent e) => e switch
    {
        ObjectCreated o => $"create {o.TemplatePath}",
        CallReceived c => $"call {c.Method}",
        ObjectDestroyed d => $"destroy {d.ViewId}",
        _ => e.GetType().Name,
    };

    /// <summary>The events a client dequeued after its RoomJoined and before the marker call, described.</summary>
    private static List<string> ReplayBefore(TestClient client, string marker)
    {
        client.Next<CallReceived>(c => c.Method == marker);
        List<RoomEvent> history = client.History;
        int start = history.FindIndex(e => e is RoomJoined) + 1;
        int end = history.FindIndex(e => e is CallReceived { Method: var m } && m == marker);
        return history.Skip(start).Take(end - start).Where(e => e is not PlayerJoined).Select(Describe).ToList();
    }

    [Fact]
    public void LaterJoinerGetsCreationsAndBufferedCallsInSendOrderWithoutDestroyedOnes()
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        TestClient c = harness.Connect("c");
        harness.CreateRoom(a, "r", 6, b);

        int player = a.Connection.AllocateViewId();
        Assert.True(a.Connection.Instantiate(player, "player", new Vector3(1, 2, 3), Quaternion.Identity, 0, ["skin", 3]));
        Assert.True(a.Connection.SendCall(player, CallTarget.AllBuffered, "SetName", ["Alice", "2"]));
        Assert.True(a.Connection.SendCall(player, CallTarget.All, "AttackNow"));
        int custard = a.Connection.AllocateViewId();
        Assert.True(a.Connection.Instantiate(custard, "custard", Vector3.Zero, Quaternion.Identity, roomOwned: true));
        Assert.True(a.Connection.SendCall(custard, CallTarget.AllBuffered, "CollectNow"));
        Assert.True(a.Connection.SendCall(5, CallTarget.AllBuffered, "IsVersus"));
        b.Next<CallReceived>(x => x.Method == "IsVersus");

        int block = b.Connection.AllocateViewId();
        Assert.True(b.Connection.Instantiate(block, "block", Vector3.One, Quaternion.Identity));
        Assert.True(b.Connection.SendCall(block, CallTarget.OthersBuffered, "Paint", [new Vector3(1, 0, 0), new[] { 1f, 2f }]));
        a.Next<CallReceived>(x => x.Method == "Paint");
        Assert.True(a.Connection.Destroy(custard));
        Assert.Equal(custard, b.Next<ObjectDestroyed>().ViewId);

        Assert.True(c.Connection.JoinRoom("r"));
        c.Next<RoomJoined>();
        Assert.True(a.Connection.SendCall(1, CallTarget.Player, "Marker", targetActor: 3));

        Assert.Equal(["create player", "call SetName", "call IsVersus", "create block", "call Paint"], ReplayBefore(c, "Marker"));
        ObjectCreated created = c.History.OfType<ObjectCreated>().First();
        Assert.Equal((player, 1, false, new Vector3(1, 2, 3)), (created.ViewId, created.CreatorActor, created.RoomOwned, created.Position));
        Assert.Equal(["skin", 3], created.Data);
        CallReceived paint = c.History.OfType<CallReceived>().Single(x => x.Method == "Paint");
        Assert.Equal(2, paint.SenderActor);
        Assert.Equal(new Vector3(1, 0, 0), paint.Args[0]);
        Assert.Equal(new[] { 1f, 2f }, paint.Args[1]);
    }

    [Fact]
    public void LeavingPlayersObjectsAndBufferedCallsGoWithItRoomObjectsStay()
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        TestClient c = harness.Connect("c");
        TestClient d = harness.Connect("d");
        harness.CreateRoom(a, "r", 6, b, c);

        int roomObject = a.Connection.AllocateViewId();
        Assert.True(a.Connection.Instantiate(roomObject, "custard", Vector3.Zero, Quaternion.Identity, roomOwned: true));
        int own = b.Connection.AllocateViewId();
        Assert.True(b.Connection.Instantiate(own, "player", Vector3.Zero, Quaternion.Identity));
        Assert.True(b.Connection.SendCall(7, CallTarget.AllBuffered, "Hello"));
        c.Next<CallReceived>(x => x.Method == "Hello");
        Assert.True(b.Connection.LeaveRoom());

        foreach (TestClient? survivor in new[] { a, c })
        {
            Assert.Equal(new ObjectDestroyed(own, 2), survivor.Next<ObjectDestroyed>());
            survivor.Next<PlayerLeft>(p => p.Player.Actor == 2);
            int destroyedAt = survivor.History.FindIndex(e => e is ObjectDestroyed);
            int leftAt = survivor.History.FindIndex(e => e is PlayerLeft);
            Assert.True(destroyedAt < leftAt);
        }

        Assert.True(d.Connection.JoinRoom("r"));
        d.Next<RoomJoined>();
        Assert.True(a.Connection.SendCall(1, CallTarget.Others, "Marker"));
        Assert.Equal(["create custard"], ReplayBefore(d, "Marker"));
    }

    public static TheoryData<string> Refusals => ["stream of another's view", "stream of a scene view by non-host", "destroy of another's view",
        "room-owned creation by non-host", "creation outside own id block", "destroy of a scene view"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void NonOwnerRequestsAreRefusedLoggedAndNotRelayed(string request)
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        TestClient c = harness.Connect("c");
        harness.CreateRoom(a, "r", 6, b, c);
        int view = a.Connection.AllocateViewId();
        Assert.True(a.Connection.Instantiate(view, "player", Vector3.Zero, Quaternion.Identity));
        b.Next<ObjectCreated>();
        c.Next<ObjectCreated>();

        RoomConnection bc = b.Connection;
        Assert.True(request switch
        {
            "stream of another's view" => bc.SendStream(view, [Vector3.One]),
            "stream of a scene view by non-host" => bc.SendStream(3, [1, 2, 3, 4]),
            "destroy of another's view" => bc.Destroy(view),
            "room-owned creation by non-host" => bc.Instantiate(bc.AllocateViewId(), "custard", Vector3.Zero, Quaternion.Identity, roomOwned: true),
            "creation outside own id block" => bc.Instantiate(view + 1, "player", Vector3.Zero, Quaternion.Identity),
            _ => bc.Destroy(3),
        });
        ServiceError error = b.Next<ServiceError>();
        Assert.Contains(error.Cause, new[] { NetCause.NotAuthorized, NetCause.InvalidViewId, NetCause.UnknownView });
        Assert.True(harness.ServiceLogged("refused"));

        // The owner's own update is the first thing c sees of that view: nothing of b's got through before it.
        Assert.True(a.Connection.SendStream(view, [Vector3.Zero]));
        Assert.True(a.Connection.SendCall(view, CallTarget.Others, "Marker"));
        c.Next<CallReceived>(x => x.Method == "Marker");
        c.Pump();
        Assert.DoesNotContain(c.History, e => e is ObjectDestroyed or ObjectCreated { CreatorActor: 2 } or StreamReceived { SenderActor: 2 });
        Assert.Equal(1, c.Next<StreamReceived>().SenderActor);
    }

    public static TheoryData<CallTarget, bool, bool> Targets => new()
    {
        { CallTarget.All, true, true },
        { CallTarget.Others, true, true },
        { CallTarget.Host, true, false },
        { CallTarget.Player, false, true },
        { CallTarget.OthersBuffered, true, true },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void CallsReachTheirTargetsAndNeverComeBackToTheSender(CallTarget target, bool hostGetsIt, bool thirdGetsIt)
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        TestClient c = harness.Connect("c");
        harness.CreateRoom(a, "r", 6, b, c);

        Assert.True(b.Connection.SendCall(2, target, "Probe", ["x", 1, 2.5f, true, Vector2.One, Quaternion.Identity, new[] { "p", "q" }], targetActor: 3));
        Assert.True(b.Connection.SendCall(2, CallTarget.Others, "Marker"));
        foreach ((TestClient? client, bool expected) in new[] { (a, hostGetsIt), (c, thirdGetsIt) })
        {
            client.Next<CallReceived>(x => x.Method == "Marker");
            Assert.Equal(expected, client.History.Any(e => e is CallReceived { Method: "Probe", SenderActor: 2 }));
        }
        Assert.True(a.Connection.SendCall(2, CallTarget.Others, "Marker"));
        b.Next<CallReceived>(x => x.Method == "Marker");
        Assert.DoesNotContain(b.History, e => e is CallReceived { SenderActor: 2 });
    }

    [Fact]
    public void FullCallBufferRefusesFurtherBufferedCallsUntilSpaceIsFreed()
    {
        using var harness = new ServiceHarness(l => l.MaxBufferedCallsPerRoom = 3);
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        harness.CreateRoom(a, "r", 6, b);
        int view = a.Connection.AllocateViewId();
        Assert.True(a.Connection.Instantiate(view, "player", Vector3.Zero, Quaternion.Identity));
        for (int i = 0; i < 3; i++) Assert.True(a.Connection.SendCall(view, CallTarget.AllBuffered, "Fill"));
        Assert.True(a.Connection.SendCall(view, CallTarget.AllBuffered, "Overflow"));

        Assert.Equal(NetCause.BufferFull, a.Next<ServiceError>().Cause);
        Assert.True(harness.ServiceLogged("BufferFull"));
        Assert.True(a.Connection.SendCall(view, CallTarget.All, "Unbuffered"));
        b.Next<CallReceived>(x => x.Method == "Unbuffered");
        Assert.DoesNotContain(b.History, e => e is CallReceived { Method: "Overflow" });

        Assert.True(a.Connection.Destroy(view));
        Assert.True(a.Connection.SendCall(1, CallTarget.AllBuffered, "AfterDestroy"));
        b.Next<CallReceived>(x => x.Method == "AfterDestroy");
    }
}
