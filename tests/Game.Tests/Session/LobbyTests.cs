/*
 * Checks the lobby's ConnectMenu by running one to three game clients in one SessionWorlds and
 * reading the results from menu fields, drawn text, the log and network events. A test writes a
 * client's store before EnterLobby, because the name fields are asserted as the menu stands right
 * after loading. Tests that need rooms or a live connection call Connect first, and RawRoom then
 * plays the other player. Requests are answered only as the worlds are stepped, so tests wait with
 * Until or Frames before they assert an outcome.
 */
using System.Text.RegularExpressions;
using Gloamfield.Engine;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Input;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

public class LobbyTests
{
    /// <summary>
    /// Loads the scene inside the client's own world and steps all worlds once before looking the
    /// menu up. The null-forgiving return means a scene without a ConnectMenu shows up only when
    /// the caller uses the result.
    /// </summary>
    internal static ConnectMenu EnterLobby(SessionWorlds net, int index)
    {
        net.In(index, () => net[index].Scenes.LoadImmediately("Lobby"));
        net.StepAll();
        return net[index].FindFirst<ConnectMenu>()!;
    }

    /// <summary>
    /// Creates the room through NetworkFacade instead of the menu, so a name such as "Cr&lt;ypt"
    /// goes out with its markup intact. Every property is also listed for the lobby, which is how
    /// MapName gets to clients outside the room. The client must already be connected.
    /// </summary>
    private static void RawRoom(SessionWorlds net, int index, string name, Dictionary<string, object> properties)
    {
        net.In(index, () => NetworkFacade.CreateRoom(name, new RoomOptions
        {
            MaxPlayers = 6,
            CustomRoomProperties = properties,
            PropertiesListedInLobby = properties.Keys.ToArray(),
        }));
        net.Until(() => net.Client(index).InRoom, $"room {name}");
    }

    /// <summary>
    /// An account name wins only together with a rank: Alice with rank 2 beats the stored bob,
    /// while Alice with no rank key is not logged in. With nothing stored at all, a guest number of
    /// one to three digits shows.
    /// </summary>
    [Theory]
    [InlineData("Alice", "2", "bob", "^Alice$", true)]
    [InlineData("Alice", "", "bob", "^bob$", false)]
    [InlineData("Alice", null, "", "^Guest\\d{1,3}$", false)]
    [InlineData("", "3", "bob", "^bob$", false)]
    [InlineData(null, null, null, "^Guest\\d{1,3}$", false)]
    public void TheNameFieldShowsTheAccountTheStoredNameOrAGuestNumber(string? account, string? rank, string? stored, string expected, bool loggedIn)
    {
        using var net = new SessionWorlds(1);
        // Null leaves the key out of the store altogether, which is a different case from storing
        // a value.
        if (account is not null)
        {
            net[0].Store.SetString("QFName", account);
        }

        if (rank is not null)
        {
            net[0].Store.SetString("PlayerType", rank);
        }

        if (stored is not null)
        {
            net[0].Store.SetString("PlayerName", stored);
        }

        ConnectMenu menu = EnterLobby(net, 0);
        Assert.Matches(expected, menu.nickname);
        Assert.Equal(loggedIn, menu.loggedIn);
        Assert.Matches("^Room Name \\d{3}$", menu.roomName);
        Assert.Equal([5, 10, 15, 20, 25], menu.custardAmounts);
        Assert.Equal(15, menu.maxPlayers);
        Assert.Equal("TDM", menu.gameMode);
    }

    [Fact]
    public void ALoggedInNameIsDrawnInItsRankColourAndKeepsItsCharactersWhileTypedNamesLoseTheirMarkup()
    {
        using var net = new SessionWorlds(2);
        net[0].Store.SetString("QFName", "Al<ice");
        net[0].Store.SetString("PlayerType", "9");
        ConnectMenu account = EnterLobby(net, 0);
        ConnectMenu guest = EnterLobby(net, 1);
        account.roomName = "R<1";
        guest.nickname = "b<<ob";
        // The menu strips markup while it is stepped, so the names set above are only clean after
        // this: "b<<ob" loses both marks and becomes "bob".
        net.StepAll();

        Assert.Equal("Al<ice", account.nickname);
        Assert.Equal("R1", account.roomName);
        Assert.Equal("bob", guest.nickname);
        GuiDrawCommand name = net.Drawers[0].Texts.First(t => t.Text?.Contains("Al") == true);
        Assert.Equal((Color.Yellow.R, Color.Yellow.G, Color.Yellow.B), (name.Color.R, name.Color.G, name.Color.B));
        Assert.Contains("Connecting...", net.Drawers[0].AllText);
    }

    [Theory]
    [InlineData(true, "Alice")]
    [InlineData(false, "AliceZ")]
    public void TypingInTheNameFieldChangesOnlyAGuestName(bool account, string expected)
    {
        using var net = new SessionWorlds(1);
        if (account)
        {
            net[0].Store.SetString("QFName", "Alice");
            net[0].Store.SetString("PlayerType", "4");
        }
        else
        {
            net[0].Store.SetString("PlayerName", "Alice");
        }

        net.Connect(0);
        ConnectMenu menu = EnterLobby(net, 0);
        // A frame has to be drawn first, since the click position is taken from where the name's
        // text was drawn.
        net.DrawnFrame();
        GuiDrawCommand field = net.Drawers[0].Texts.First(t => t.Text == "Alice");
        net.Click(0, field.Position.X + 3, field.Position.Y + 5);
        net.StepAll();
        net.Inputs[0].Type("Z");
        net.Frames(2);
        Assert.Equal(expected, menu.nickname);
    }

    [Fact]
    public void TheRoomListDropsMarkupAndRefreshesOnlyWhenTheNumberOfRoomsChanges()
    {
        using var net = new SessionWorlds(3);
        for (int i = 0; i < 3; i++)
        {
            net.Connect(i);
        }

        ConnectMenu menu = EnterLobby(net, 0);
        RawRoom(net, 1, "Cr<ypt", new Dictionary<string, object> { ["MapName"] = "Mea<dow" });
        net.Until(() => menu.roomList.Count == 1, "the room in the list");
        net.StepAll();
        Assert.Contains("Crypt", net.Drawers[0].AllText);
        Assert.Contains("Meadow", net.Drawers[0].AllText);
        Assert.Contains("1/6", net.Drawers[0].AllText);
        // The menu's own bold tag is removed before the search, so any "<" still found would have
        // come from a room's name or properties.
        Assert.DoesNotContain("<", net.Drawers[0].AllText.Replace("<b>", ""));

        net.In(2, () => NetworkFacade.JoinRoom("Cr<ypt"));
        // Waits until client 0's own network list says two players. Without this, the menu's old
        // count below could merely mean the news had not arrived.
        net.Until(() => net.Client(0).GetRoomList().FirstOrDefault()?.PlayerCount == 2, "the new player count at the service");
        net.Frames(3);
        // Still 1 although the service says 2: the list holds one room before and after the join,
        // so the menu keeps its old entries.
        Assert.Equal(1, menu.roomList[0].PlayerCount);
    }

    [Fact]
    public void TheJoinLineNamesTheRoomJoinedNotTheProposedName()
    {
        using var net = new SessionWorlds(2);
        net.Connect(0);
        net.Connect(1);
        ConnectMenu menu = EnterLobby(net, 0);
        // The proposed number differs from the joined room's, so a join line built from the menu's
        // own field would read 487 and fail.
        menu.roomName = "Room Name 487";
        RawRoom(net, 1, "Room Name 914", new Dictionary<string, object> { ["MapName"] = "Meadow" });
        net.Until(() => menu.roomList.Count == 1, "the room in the list");

        net.In(0, () => NetworkFacade.JoinRoom("Room Name 914"));
        net.Until(() => net.Logged(0, "Joined room: "), "the join line");
        Assert.True(net.Logged(0, "Joined room: Room Name 914"));
    }

    [Fact]
    public void JoinAndCreateFailuresClearTheOverlayAndKeepThePage()
    {
        using var net = new SessionWorlds(2);
        net.Connect(0);
        net.Connect(1);
        RawRoom(net, 1, "taken", new Dictionary<string, object> { ["MapName"] = "Meadow" });
        ConnectMenu menu = EnterLobby(net, 0);

        net.In(0, () => menu.Join(new RoomListing("missing", 0, 6, true, new Dictionary<string, object>())));
        // Checked before any further step, while the request is still unanswered; the overlay must
        // go up at once and come down only with the failure.
        Assert.True(menu.loading);
        net.Until(() => net.Logged(0, "Failed on connecting to room"), "the join failure");
        Assert.False(menu.loading);
        Assert.False(menu.createPage);

        // The join failed with the create page closed and this create fails with it open, so
        // together they show that a failure leaves the page as it was.
        menu.createPage = true;
        menu.roomName = "taken";
        net.In(0, menu.Play);
        net.Until(() => net.Logged(0, "Failed on creating room"), "the create failure");
        Assert.False(menu.loading);
        Assert.True(menu.createPage);
        Assert.False(net.Client(0).InRoom);
    }

    [Theory]
    [InlineData(false, "25", 6)]
    [InlineData(true, "25", 25)]
    [InlineData(true, "abc", 6)]
    [InlineData(true, "0", 6)]
    [InlineData(true, "300", 6)]
    public void ThePlayerLimitIsSixOrAReadableTotplayers(bool fromText, string totplayers, int limit)
    {
        using var net = new SessionWorlds(1);
        ConnectMenu menu = EnterLobby(net, 0);
        menu.maxplayers2 = fromText;
        menu.totplayers = totplayers;
        Assert.Equal(limit, net.In(0, menu.PlayerLimit));
        // The log line is expected exactly when the text was consulted and rejected. This holds
        // only while no row reads a valid "6" from the text, as that would give the same limit
        // without a complaint.
        Assert.Equal(fromText && limit == 6, net.Logged(0, "is not a number from 1 to 255"));
    }

    [Fact]
    public void PlayWithoutMapsOnlyLogs()
    {
        using var net = new SessionWorlds(1);
        net.Connect(0);
        ConnectMenu menu = EnterLobby(net, 0);
        menu.allMaps.Clear();
        net.In(0, menu.Play);
        // These frames leave time for a room request to be answered, so that not being in a room
        // afterwards means something.
        net.Frames(5);
        Assert.True(net.Logged(0, "no map to create a room with"));
        Assert.False(net.Client(0).InRoom);
        Assert.Equal("", net[0].Store.GetString("gamemode"));
    }

    /// <summary>
    /// Connect is never called here, so there is no closing connection to wait for and Escape
    /// itself must load scene 1 within two frames.
    /// </summary>
    [Fact]
    public void EscapeWithNoConnectionAndNoneComingLoadsTheMenu()
    {
        using var net = new SessionWorlds(1);
        EnterLobby(net, 0);
        net.Inputs[0].Tap(KeyCode.Escape);
        net.Frames(2);
        Assert.Equal(1, net[0].Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void EscapeWhileConnectedDisconnectsAndTheClosedConnectionLoadsTheMenu()
    {
        using var net = new SessionWorlds(1);
        net.Connect(0);
        EnterLobby(net, 0);
        net.Inputs[0].Tap(KeyCode.Escape);
        net.Until(() => net[0].Scenes.ActiveSceneIndex == 1, "the main menu");
        // Shows that the menu was reached through a real disconnect and not by the direct route
        // taken when there is no connection.
        Assert.Contains(NetworkEvents.Disconnected, net.Events[0]);
    }
}
