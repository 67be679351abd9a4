using Gloamfield.Network;
using Gloamfield.Network.Events;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Network.Tests.Service;

public sealed class LobbyTests
{
    [Fact]
    public void RoomListFollowsCreateJoinAndLeaveWithOnlyListedProperties()
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        TestClient c = harness.Connect("c");

        var properties = new Dictionary<string, object> { ["MapName"] = "Farm", ["RoundDuration"] = 600, ["GameMode"] = "TDM", ["Secret"] = 1.5f };
        Assert.True(a.Connection.CreateRoom("Room Name 123", true, true, 6, properties, ["MapName", "RoundDuration", "GameMode"]));
        a.Next<RoomJoined>(j => j.Created);

        RoomListing listing = Assert.Single(b.Next<RoomListReceived>(l => l.Rooms.Count == 1).Rooms);
        Assert.Equal("Room Name 123", listing.Name);
        Assert.Equal(1, listing.PlayerCount);
        Assert.Equal((byte)6, listing.MaxPlayers);
        Assert.Equal(["GameMode", "MapName", "RoundDuration"], listing.CustomProperties.Keys.Order());
        Assert.Equal("Farm", listing.CustomProperties["MapName"]);
        Assert.Equal(600, listing.CustomProperties["RoundDuration"]);

        Assert.True(c.Connection.JoinRoom("Room Name 123"));
        c.Next<RoomJoined>();
        Assert.Equal(2, b.Next<RoomListReceived>(l => l.Rooms is [{ PlayerCount: 2 }]).Rooms[0].PlayerCount);

        Assert.True(c.Connection.LeaveRoom());
        c.Next<RoomLeft>();
        Assert.Equal(1, c.Next<RoomListReceived>().Rooms[0].PlayerCount);
        Assert.True(a.Connection.LeaveRoom());
        b.Next<RoomListReceived>(l => l.Rooms.Count == 0);
        Assert.Empty(b.Connection.RoomList);
    }

    [Fact]
    public void InvisibleRoomIsNotListedButCanBeJoinedByName()
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        Assert.True(a.Connection.CreateRoom("hidden", false, true, 4));
        a.Next<RoomJoined>();
        Assert.True(b.Connection.JoinRoom("hidden"));
        b.Next<RoomJoined>();
        Assert.Empty(b.Connection.RoomList);
    }

    [Fact]
    public void BurstOfChangesIsCoalescedIntoFewListPushes()
    {
        const int interval = 250;
        using var harness = new ServiceHarness(l => l.RoomListIntervalMs = interval);
        TestClient a = harness.Connect("a");
        TestClient watcher = harness.Connect("watcher");
        var changing = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 20; i++)
        {
            Assert.True(a.Connection.CreateRoom($"r{i}", true, true, 2));
            a.Next<RoomJoined>();
            Assert.True(a.Connection.LeaveRoom());
            a.Next<RoomLeft>();
        }
        Assert.True(a.Connection.CreateRoom("last", true, true, 2));
        a.Next<RoomJoined>();
        watcher.Next<RoomListReceived>(l => l.Rooms is [{ Name: "last" }]);
        int pushes = watcher.History.OfType<RoomListReceived>().Count();
        // Forty changes, but at most one push an interval reaches the lobby, however long a busy machine took for them.
        int intervals = (int)(changing.ElapsedMilliseconds / interval) + 2;
        Assert.InRange(pushes, 1, Math.Min(intervals, 41));
    }

    [Fact]
    public void LeavingTheLobbyStopsRoomLists()
    {
        using var harness = new ServiceHarness();
        TestClient a = harness.Connect("a");
        TestClient b = harness.Connect("b");
        Assert.True(b.Connection.LeaveLobby());
        b.Next<LeftLobby>();
        Assert.False(b.Connection.InLobby);
        Assert.True(a.Connection.CreateRoom("x", true, true, 2));
        a.Next<RoomJoined>();
        Thread.Sleep(600);
        b.Pump();
        Assert.DoesNotContain(b.Unclaimed, e => e is RoomListReceived);
    }
}
