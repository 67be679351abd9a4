/*
 * Runs the path from the lobby menu into a map with two worlds joined by a network. One test
 * follows a room from Play, through the other machine's room list, to both machines standing in
 * the map; the other joins rooms whose map name is unusable and expects to be back in the lobby.
 * Both watch the message queue, which stops on joining and must run again once the map is loaded
 * or the room is left.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

public class MapLoadTests
{
    [Fact]
    public void PlayCreatesTheListedRoomAndEveryPlayerLoadsTheMapASecondAfterJoiningWithTheQueuePausedUntilTheMapResumesIt()
    {
        using var net = new SessionWorlds(2);
        net.Connect(0);
        net.Connect(1);
        ConnectMenu creator = LobbyTests.EnterLobby(net, 0);
        ConnectMenu joiner = LobbyTests.EnterLobby(net, 1);

        creator.createPage = true;
        // A name of spaces only counts as no name, so Play puts "Room Name " and three digits in
        // its place.
        creator.roomName = "   ";
        creator.maxPlayers = 25;
        creator.gameMode = "DM";
        creator.totplayers = "2";
        net.In(0, creator.Play);
        Assert.Equal("DM", net[0].Store.GetString("gamemode"));
        // The 25 typed as maxPlayers ends up as the custard amount; the room itself is listed
        // below with a limit of 6.
        Assert.Equal(25, net[0].Store.GetInt("custardamount"));
        Assert.Matches("^Room Name \\d{3}$", creator.roomName);
        net.Until(() => net.Events[0].Contains(NetworkEvents.JoinedRoom), "the creator in its room");
        double joinedAt = net[0].Time.TimeAsDouble;
        Assert.False(net.Client(0).IsMessageQueueRunning);
        Assert.True(creator.loading);

        net.Until(() => joiner.roomList.Count == 1, "the room in the other lobby");
        RoomListing listing = joiner.roomList[0];
        Assert.Equal(creator.roomName, listing.Name);
        Assert.Equal(6, listing.MaxPlayers);
        Assert.Equal("Meadow", listing.CustomProperties["MapName"]);
        Assert.Equal(600, listing.CustomProperties["RoundDuration"]);
        Assert.Equal("DM", listing.CustomProperties["GameMode"]);

        net.Until(() => net[0].Scenes.ActiveSceneName == "Meadow", "the creator's map");
        // The load is due one second after joining; the range leaves a little room for whole
        // frames.
        Assert.InRange(net[0].Time.TimeAsDouble - joinedAt, 0.99, 1.1);
        Assert.True(net.Client(0).IsMessageQueueRunning);

        net.In(1, () => joiner.Join(listing));
        Assert.True(joiner.loading);
        net.Until(() => net.Events[1].Contains(NetworkEvents.JoinedRoom), "the joiner in the room");
        Assert.False(net.Client(1).IsMessageQueueRunning);
        // Only Play stores the game mode, so joining leaves the joiner's store without one.
        Assert.Equal("", net[1].Store.GetString("gamemode"));
        net.Until(() => net[1].Scenes.ActiveSceneName == "Meadow", "the joiner's map");
        Assert.True(net.Client(1).IsMessageQueueRunning);

        // The creator of a versus room plays the monster; the joiner is a player both machines see.
        net.Until(() => net[0].FindAllWithTag("Player").Length == 1 && net[1].FindAllWithTag("Player").Length == 1, "the joiner's player on both machines");
        net.Until(() => net[1].FindFirst<PlayerMonsterMechanics>() is not null, "the host's monster on the joiner's machine");
    }

    [Theory]
    [InlineData("Win")]
    [InlineData("Lobby")]
    [InlineData("../Meadow")]
    [InlineData(42)]
    [InlineData(null)]
    public void AJoinedRoomWhoseMapIsNoMapOfThisBuildIsLeftWithTheQueueRunning(object? mapName)
    {
        using var net = new SessionWorlds(2);
        net.Connect(0);
        net.Connect(1);
        var properties = new Dictionary<string, object>();
        // For the null case the key is left out, so the room carries no map name; 42 goes in as a
        // number where a string belongs.
        if (mapName is not null)
        {
            properties["MapName"] = mapName;
        }

        net.In(1, () => NetworkFacade.CreateRoom("odd", new RoomOptions { MaxPlayers = 6, CustomRoomProperties = properties }));
        net.Until(() => net.Client(1).InRoom, "the odd room");
        ConnectMenu menu = LobbyTests.EnterLobby(net, 0);
        // This hand-made listing has no properties, so the bad map name can come only from the
        // joined room.
        net.In(0, () => menu.Join(new RoomListing("odd", 1, 6, true, new Dictionary<string, object>())));
        net.Until(() => net.Events[0].Contains(NetworkEvents.LeftRoom), "leaving the odd room");
        Assert.True(net.Client(0).IsMessageQueueRunning);
        Assert.False(menu.loading);
        Assert.True(net.Logged(0, "is not a map of this build"));
        // Runs on after the leave, so that a map load still pending from the join would show as a
        // change of scene.
        net.Frames(70);
        Assert.Equal("Lobby", net[0].Scenes.ActiveSceneName);
    }
}
