/*
 * Drives whole game worlds joined to a loopback room service and checks what the game does when a
 * player leaves, drops, joins, quits or has no connection. Each test builds its own SessionWorlds,
 * acts as one world by index through In or its scripted input, then steps the worlds until the
 * effect shows. Network effects need this stepping, so most checks follow Until or Frames. The
 * results are read from scenes, chat messages, log lines and recorded GUI text.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

public class SessionCallbackTests
{
    private static MultiplayerChat ChatOf(SessionWorlds net, int index) => net[index].Find("Mechanics")!.GetComponent<MultiplayerChat>()!;

    [Fact]
    public void WhenTheHostLeavesARoomOfThreeTheNewHostGetsOneNoticeFromEachRemainingPlayer()
    {
        using SessionWorlds net = Arena.InOneRoom(3);
        net.In(0, () => NetworkFacade.LeaveRoom());
        net.Until(() => net.Client(1).IsHost || net.Client(2).IsHost, "a new host");
        int host = net.Client(1).IsHost ? 1 : 2;
        // The remaining worlds are 1 and 2, which add up to 3, so a host of 2 leaves 1 as the
        // other.
        int other = 3 - host;
        net.Until(() => ChatOf(net, host).messages.Count == 2, "two notices at the new host");
        // Until stops as soon as the count is two; these extra frames give a surplus notice time
        // to arrive and fail the count below.
        net.Frames(10);

        string hostName = host == 1 ? "B" : "C", otherName = other == 1 ? "B" : "C";
        Assert.Equal(2, ChatOf(net, host).messages.Count);
        Assert.Contains(ChatOf(net, host).messages, m => m.sender == $" {hostName}:" && m.text == "YOU ARE THE NEW HOST From:" + hostName);
        Assert.Contains(ChatOf(net, host).messages, m => m.sender == $" {otherName}:" && m.text == "YOU ARE THE NEW HOST From:" + otherName);
        Assert.Empty(ChatOf(net, other).messages);

        // The player who left reloads its map, which stays while the connection does.
        net.Frames(2);
        Assert.Equal(Arena.Name, net[0].Scenes.ActiveSceneName);
        Assert.True(net.Client(0).IsConnected);
    }

    [Fact]
    public void AConnectionLostDuringAMatchReloadsTheMapWhichHandsOverToTheLobby()
    {
        using SessionWorlds net = Arena.InOneRoom(2);
        // CloseConnection runs as world 0, so the player is looked up in that world's own room,
        // matched by actor number.
        NetPlayer dropped = net.Client(0).CurrentRoom!.FindPlayer(net.Client(1).LocalPlayer!.ActorNumber)!;
        net.In(0, () => NetworkFacade.CloseConnection(dropped));
        net.Until(() => net[1].Scenes.ActiveSceneName == "Lobby", "the lobby on the dropped machine");
        Assert.False(net.Client(1).IsConnected);
        Assert.True(net.Logged(1, $"Scene \"Arena\" ({net[1].Scenes.Find(Arena.Name)!.Index}) loaded."));
        // The drawers are emptied before this single step, so the text checked below comes from
        // one frame in the lobby.
        net.DrawnFrame();
        Assert.Contains("Connecting...", net.Drawers[1].AllText);
        Assert.Contains(ConnectionLostNotice.EnglishText, net.Drawers[1].AllText);
        Assert.DoesNotContain(ConnectionLostNotice.EnglishText, net.Drawers[0].AllText);
    }

    [Fact]
    public void LeavingTheServiceOnPurposeShowsNoLostConnection()
    {
        using SessionWorlds net = Arena.InOneRoom(1);
        net.In(0, NetworkFacade.Disconnect);
        net.Until(() => net[0].Scenes.ActiveSceneName == "Lobby", "the lobby");
        net.DrawnFrame();
        Assert.DoesNotContain(ConnectionLostNotice.EnglishText, net.Drawers[0].AllText);
    }

    [Fact]
    public void TheHostLogsAJoiningPlayerByNameAndActorNumber()
    {
        using SessionWorlds net = Arena.InOneRoom(2);
        // Waiting on the prefix alone lets a wrong name or number fail in the next assert, which
        // prints the log, rather than as a timeout.
        net.Until(() => net.Logged(0, "Player connected: "), "the host's line");
        Assert.True(net.Logged(0, "Player connected: B (actor 2)"), string.Join("\n", net[0].Logger.Lines));
    }

    [Fact]
    public void EscapeInAMapLoadsTheMenuAtOnce()
    {
        using SessionWorlds net = Arena.InOneRoom(1);
        net.Inputs[0].Tap(KeyCode.Escape);
        // A single step has to be enough, which is why there is no Until here.
        net.StepAll();
        Assert.Equal(1, net[0].Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void AnOfflineMapStaysAndAMapWithoutAConnectionLoadsTheLobby()
    {
        // Built directly rather than through Arena.InOneRoom, so neither world is connected or in
        // a room.
        using var offline = new SessionWorlds(2, Arena.Register);
        offline.In(0, () =>
        {
            NetworkFacade.SetOfflineMode(true);
            // The queue is stopped before the map loads; finding it running two frames later shows
            // that the map started it again.
            NetworkFacade.SetMessageQueueRunning(false);
            offline[0].Scenes.LoadImmediately(Arena.Name);
        });
        offline.In(1, () => offline[1].Scenes.LoadImmediately(Arena.Name));
        offline.Frames(2);
        Assert.Equal(Arena.Name, offline[0].Scenes.ActiveSceneName);
        Assert.True(offline.Client(0).IsMessageQueueRunning);
        Assert.Equal("Lobby", offline[1].Scenes.ActiveSceneName);
    }
}
