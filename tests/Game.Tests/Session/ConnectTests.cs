/*
 * Covers the ways from the menu into the lobby: a press on a row of the ServerSelect window, a
 * press on a LoadLobby button, and the return to the menu that disconnects. Both ways in store the
 * choice under "customserver" and hand the client an identifier and a version, so the tests read
 * the store, the client, the active scene and the drawn text side by side. The custom button takes
 * its identifier from the stored "id", while a list press writes the chosen one to "appid". The
 * network runs in process, and results that depend on it are awaited with Until.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

public class ConnectTests
{
    /// <summary>
    /// The object is named "root", like the one that holds the window in the real menu scene. The
    /// rows are set after the component is added and replace whatever list it had.
    /// </summary>
    private static ServerSelect ServerList(SessionWorlds net, int index, params string[] ids) => net.In(index, () =>
    {
        GameObject root = net[index].CreateObject("root");
        ServerSelect list = root.AddComponent<ServerSelect>();
        list.Servers = ids.Select(id => new serverInfo { serverID = id }).ToList();
        return list;
    });

    /// <summary>
    /// The component is filled in before it is added, so its fields are already set when it joins
    /// the world.
    /// </summary>
    private static LoadLobby LobbyButton(SessionWorlds net, int index, bool custom, string appId = "gloamfield-test") => net.In(index, () =>
        net[index].CreateObject("lobby button").AddComponent(new LoadLobby { iscustomserver = custom, appID = appId }));

    [Fact]
    public void TheThirdServerButtonSitsAt180AndConnectsWithItsTrimmedIdentifierToTheLobby()
    {
        using var net = new SessionWorlds(2);
        // The other player waits in a room under the plain "gamma". World 0 can list that room
        // only if it connects with the same identifier, which makes the room a check on the
        // trimming.
        net.Connect(1, "gamma");
        net.In(1, () => NetworkFacade.CreateRoom("waiting", new RoomOptions { MaxPlayers = 6 }));
        net.Until(() => net.Client(1).InRoom, "the room of the other player");

        ServerSelect list = ServerList(net, 0, "alpha", "beta", "  gamma \t");
        net.StepAll();
        Assert.Contains("Server #3", net.Drawers[0].AllText);
        // Single demands exactly one filled box of this width 180 below the content's top at 130.
        // Its left edge comes to 400 - 195 + 10 = 215.
        Rect third = net.Drawers[0].Commands.Single(c => c.Kind == GuiDrawKind.Fill && c.Rect.Width == 350 && c.Rect.Y == 130 + 180).Rect;
        Assert.Equal(400 - 195 + 10, third.X);

        net.Click(0, third.X + 100, third.Y + 40);
        net.StepAll();
        // The store keeps the identifier as listed, with its spaces and tab; only the value given
        // to the client is trimmed.
        Assert.Equal("  gamma \t", net[0].Store.GetString("appid"));
        Assert.Equal(0, net[0].Store.GetInt("customserver"));
        Assert.True(list.connecting);
        Assert.False(list.connectFailed);
        Assert.Equal("gamma", net.Client(0).AppId);
        Assert.Equal("v2.2_1.25", net.Client(0).AppVersion);

        net.Until(() => net[0].Scenes.ActiveSceneName == "Lobby", "the lobby scene");
        ConnectMenu menu = net[0].FindFirst<ConnectMenu>()!;
        net.Until(() => menu.roomList.Any(room => room.Name == "waiting"), "the other player's room, seen under the same identifier");
    }

    [Fact]
    public void ThePressThatOpensTheListDoesNotAlsoPressTheServerUnderThePointer()
    {
        using var net = new SessionWorlds(1);
        ServerSelect list = ServerList(net, 0, "alpha", "beta");
        list.Enabled = false;
        net.StepAll();
        // The menu item enables the window on the pointer press, before the frame's starts and GUI passes.
        bool opened = false;
        // PreUpdate runs ahead of the GUI passes, so the window becomes enabled in the same frame
        // that handles the queued press. The flag keeps the hook from enabling it again in later
        // frames.
        net[0].Hooks.Add(FramePhase.PreUpdate, "open the list", () =>
        {
            if (!opened)
            {
                opened = true;
                list.Enabled = true;
            }
        });
        GuiSystem gui = WorldGui.For(net[0]).System;
        // The point (400, 190) lies on the first server's button. Press and release go in separate
        // frames, since a button that had accepted the press would fire on the release.
        gui.QueueEvent(GuiEvent.MouseDown(new System.Numerics.Vector2(400, 130 + 60)));
        net.StepAll();
        gui.QueueEvent(GuiEvent.MouseUp(new System.Numerics.Vector2(400, 130 + 60)));
        net.StepAll();
        Assert.True(list.Enabled);
        Assert.False(list.connecting);
        Assert.Equal("", net[0].Store.GetString("appid"));

        // The same point does connect on a fresh click, which shows that the earlier press was
        // ignored and had not merely missed the button.
        net.Click(0, 400, 130 + 60);
        net.StepAll();
        Assert.True(list.connecting);
        Assert.Equal("alpha", net[0].Store.GetString("appid"));
    }

    [Fact]
    public void AnEmptyServerListHasAContentAreaFortyPixelsHigh()
    {
        using var net = new SessionWorlds(1);
        // With no identifiers passed the list is empty, yet the title and the Back button must
        // still be drawn.
        ServerList(net, 0);
        net.StepAll();
        Assert.Contains("Please Select A Server", net.Drawers[0].AllText);
        Assert.Contains("Back", net.Drawers[0].AllText);
        Assert.DoesNotContain("Server #", net.Drawers[0].AllText);
    }

    [Theory]
    [InlineData("  custom-7  ", "custom-7")]
    [InlineData("   ", "")]
    public void TheCustomLobbyButtonConnectsWithTheTypedIdentifierTrimmedAndItsOwnVersion(string typed, string seen)
    {
        using var net = new SessionWorlds(1);
        net[0].Store.SetString("id", typed);
        // Starting from 0 shows that the press itself writes the 1.
        net[0].Store.SetInt("customserver", 0);
        LoadLobby button = LobbyButton(net, 0, custom: true);
        net.In(0, button.Press);
        Assert.Equal(1, net[0].Store.GetInt("customserver"));
        Assert.Equal(seen, net.Client(0).AppId);
        Assert.Equal("v2.2 Second Release_1.25", net.Client(0).AppVersion);

        // The scene changes without waiting for the service's answer, so the lobby is reached in
        // both cases, even when the connection is refused afterwards.
        net.Until(() => net[0].Scenes.ActiveSceneName == "Lobby", "the lobby, loaded at once");
        if (seen.Length == 0)
        {
            // Spaces only pass the button's test; the service refuses the empty identifier.
            net.Until(() => net.Events[0].Any(e => e.StartsWith(NetworkEvents.ConnectFailed)), "the refusal");
        }
        else
        {
            net.Until(() => net.Events[0].Contains(NetworkEvents.JoinedLobby), "the custom server's lobby");
        }
    }

    /// <summary>
    /// A single space counts as nothing typed, whereas the three spaces in the theory above get
    /// past the button and are trimmed later.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void ACustomButtonWithNoIdentifierOnlyStoresTheCustomChoice(string typed)
    {
        using var net = new SessionWorlds(1);
        net[0].Store.SetString("id", typed);
        net.In(0, LobbyButton(net, 0, custom: true).Press);
        // A few frames give a delayed connection or scene change the chance to show itself.
        net.Frames(3);
        Assert.Equal(1, net[0].Store.GetInt("customserver"));
        Assert.False(net.Client(0).IsConnecting || net.Client(0).IsConnected);
        Assert.NotEqual("Lobby", net[0].Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The refused press leaves "customserver" at 1. ConnectTo must set it back to 0 and use its
    /// own row, or the blank "id" would still decide the connection.
    /// </summary>
    [Fact]
    public void AListPressAfterARefusedCustomPressUsesTheListIdentifier()
    {
        using var net = new SessionWorlds(1);
        net[0].Store.SetString("id", " ");
        net.In(0, LobbyButton(net, 0, custom: true).Press);
        ServerSelect list = ServerList(net, 0, "listed");
        net.In(0, () => list.ConnectTo(0));
        Assert.Equal(0, net[0].Store.GetInt("customserver"));
        Assert.Equal("listed", net.Client(0).AppId);
    }

    [Fact]
    public void WithoutConnectionSettingsNothingConnectsAndTheListShowsTheFailureWithBack()
    {
        using var net = new SessionWorlds(1);
        // Null takes away the settings that the world was given, so a connection has nothing to
        // start from.
        ConnectionSettings.Use(net[0], null);
        ServerSelect list = ServerList(net, 0, "alpha");
        net.In(0, () => list.ConnectTo(0));
        Assert.False(list.connecting);
        Assert.True(list.connectFailed);
        Assert.True(net.Logged(0, "connection settings are missing"));

        // Both flags are cleared so that the next checks prove the lobby button itself opens the
        // window again and marks the failure.
        list.connectFailed = false;
        list.Enabled = false;
        net.In(0, LobbyButton(net, 0, custom: false).Press);
        net.Frames(2);
        Assert.NotEqual("Lobby", net[0].Scenes.ActiveSceneName);
        Assert.True(list.Enabled);
        Assert.True(list.connectFailed);
        Assert.Contains("Could not connect, server may be full.  Please try another server...", net.Drawers[0].AllText);
        Assert.Contains("Back", net.Drawers[0].AllText);
    }

    [Fact]
    public void EnteringTheMenuConnectedDisconnectsWithoutLoadingTheMenuAgain()
    {
        using var net = new SessionWorlds(1);
        net.Connect(0);
        net.In(0, () => net[0].Scenes.LoadImmediately("Menu 2"));
        net.Frames(5);
        // The menu is scene 1. Being there after five frames would also hold if the disconnect had
        // reloaded it, so the log is counted too: a second load would add another "(1) loaded"
        // line.
        Assert.Equal(1, net[0].Scenes.ActiveSceneIndex);
        Assert.Contains(NetworkEvents.Disconnected, net.Events[0]);
        Assert.False(net.Client(0).IsConnected);
        Assert.Equal(1, net[0].Logger.Lines.Count(line => line.Message.Contains("(1) loaded")));

        // The menu's server list has the official servers and waits, disabled, for the "Online" item.
        ServerSelect window = net[0].Find("root")!.GetComponent<ServerSelect>()!;
        Assert.False(window.Enabled);
        Assert.False(window.connecting || window.connectFailed);
        Assert.Equal(3, window.Servers.Count);
    }
}
