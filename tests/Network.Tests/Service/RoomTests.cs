using Gloamfield.Network;
using Gloamfield.Network.Events;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Network.Tests.Service;

public sealed class RoomTests
{
    public static TheoryData<string, NetCause> JoinFailures => new()
    {
        { "missing", NetCause.RoomMissing },
        { "full", NetCause.RoomFull },
        { "closed", NetCause.RoomClosed },
    };

    [Theory]
    [MemberData(nameof(JoinFailures))]
    public void JoinFailsWithItsCause(string room, NetCause expected)
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        TestClient c = harness.Connect("c");
        Assert.True(a.Connection.CreateRoom("full", true, true, 2));
        a.Next<RoomJoined>();
        Assert.True(b.Connection.JoinRoom("full"));
        b.Next<RoomJoined>();
        TestClient opener = harness.Connect("d");
        Assert.True(opener.Connection.CreateRoom("closed", true, false, 6));
        opener.Next<RoomJoined>();

        Assert.True(c.Connection.JoinRoom(room));
        Assert.Equal(expected, c.Next<JoinFailed>().Cause);
        Assert.Null(c.Connection.Room);
    }

    public static TheoryData<string, byte, NetCause> CreateFailures => new()
    {
        { "taken", 6, NetCause.NameTaken },
        { "", 6, NetCause.InvalidRoomSettings },
        { "zero", 0, NetCause.InvalidRoomSettings },
    };

    [Theory]
    [MemberData(nameof(CreateFailures))]
    public void CreateFailsWithItsCause(string room, byte maxPlayers, NetCause expected)
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        Assert.True(a.Connection.CreateRoom("taken", true, true, 6));
        a.Next<RoomJoined>();
        Assert.True(b.Connection.CreateRoom(room, true, true, maxPlayers));
        Assert.Equal(expected, b.Next<CreateFailed>().Cause);
    }

    [Fact]
    public void CreatorIsHostWithActorOneAndJoinersSeeEveryoneWithNames()
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        Assert.True(a.Connection.SetPlayerName("Alice"));
        Assert.True(b.Connection.SetPlayerName("Bob"));
        Assert.True(a.Connection.CreateRoom("r", true, true, 255, new Dictionary<string, object> { ["MapName"] = "Farm" }));
        RoomJoined created = a.Next<RoomJoined>();
        Assert.True(created.Created);
        Assert.Equal(1, created.Room.LocalActor);
        Assert.True(created.Room.IsLocalHost);

        Assert.True(b.Connection.JoinRoom("r"));
        RoomJoined joined = b.Next<RoomJoined>();
        Assert.False(joined.Created);
        Assert.Equal(2, joined.Room.LocalActor);
        Assert.Equal(1, joined.Room.HostActor);
        Assert.Equal("Farm", joined.Room.Properties["MapName"]);
        Assert.Equal(["Alice", "Bob"], joined.Room.Players.Select(p => p.Name));
        Assert.Equal("Bob", a.Next<PlayerJoined>().Player.Name);

        Assert.True(b.Connection.SetPlayerName("Robert"));
        Assert.Equal(new PlayerNameChanged(2, "Robert"), a.Next<PlayerNameChanged>());
        Assert.Equal("Robert", a.Connection.Room!.Find(2)!.Name);
    }

    [Fact]
    public void HostLeavingHandsOverToLowestActorAndEveryoneHearsIt()
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        TestClient c = harness.Connect("c");
        TestClient d = harness.Connect("d");
        harness.CreateRoom(a, "r", 6, b, c, d);
        // Actor 2 leaves first, so the lowest remaining after the host is 3, not "the next one".
        Assert.True(b.Connection.LeaveRoom());
        b.Next<RoomLeft>();
        Assert.True(a.Connection.LeaveRoom());

        foreach (TestClient? survivor in new[] { c, d })
        {
            Assert.Equal(3, survivor.Next<HostSwitched>().NewHostActor);
            Assert.Equal(3, survivor.Connection.Room!.HostActor);
        }
        Assert.True(c.Connection.Room!.IsLocalHost);
        Assert.Equal([3, 4], d.Connection.Room!.Players.Select(p => p.Actor));
    }

    [Fact]
    public void RoomPropertiesAndCloseConnectionOnlyFromHost()
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        TestClient c = harness.Connect("c");
        harness.CreateRoom(a, "r", 6, b, c);

        Assert.True(b.Connection.SetRoomProperties(new Dictionary<string, object> { ["MapName"] = "Forged" }));
        Assert.Equal(NetCause.NotAuthorized, b.Next<ServiceError>().Cause);
        Assert.True(b.Connection.CloseConnection(3));
        Assert.Equal(NetCause.NotAuthorized, b.Next<ServiceError>().Cause);

        Assert.True(a.Connection.SetRoomProperties(new Dictionary<string, object> { ["MapName"] = "Farm" }));
        Assert.Equal("Farm", b.Next<RoomPropertiesChanged>().Changes["MapName"]);
        Assert.Equal("Farm", a.Next<RoomPropertiesChanged>().Changes["MapName"]);
        // Reliable-ordered: a relayed forgery would have reached c before the host's change.
        Assert.Equal("Farm", c.Next<RoomPropertiesChanged>().Changes["MapName"]);

        Assert.True(a.Connection.CloseConnection(3));
        Assert.Equal(NetCause.ClosedByHost, c.Next<Disconnected>().Cause);
        Assert.Equal(3, b.Next<PlayerLeft>().Player.Actor);
        Assert.True(harness.ServiceLogged("refused SetRoomProperties"));
    }
}
