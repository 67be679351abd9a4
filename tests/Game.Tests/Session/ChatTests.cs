/*
 * Exercises the room chat from the keyboard of one world to the message list of another, with the
 * rules for markup, length, age and count. Arena puts the worlds in one room and loads a scene
 * whose "Mechanics" object carries each world's MultiplayerChat and the NetworkView its calls
 * travel through. Calls into a world go through net.In, and frames must then run before typed keys
 * take effect or a message arrives. Names and texts are checked both as the sender builds them and
 * as a receiver accepts them from a raw call.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Game.Scenes;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

public class ChatTests
{
    private static MultiplayerChat ChatOf(SessionWorlds net, int index) => net[index].Find("Mechanics")!.GetComponent<MultiplayerChat>()!;

    [Fact]
    public void AMessageTypedOnTheKeyboardReachesEveryoneWithTheRankMarkupAndWithoutTypedMarkup()
    {
        using SessionWorlds net = Arena.InOneRoom(2, world =>
        {
            // The callback runs for both worlds, but only the sender gets a stored name and type.
            // The chat takes its name from this store, not from the "A" that Arena gives the
            // network player.
            if (world.Name == "world0")
            {
                world.Store.SetString("QFName", "Ma<ry");
                world.Store.SetString("PlayerType", "9");
            }
        });
        MultiplayerChat chat = ChatOf(net, 0);
        Assert.Equal("Ma<ry", chat.chatName);
        Assert.True(chat.Enabled);

        net.In(0, chat.OpenChat);
        net.Frames(3);
        Assert.True(chat.isChatting);
        Assert.Equal("", chat.chatInput);
        // Typing drops each "<" and keeps the rest, so a tag loses its opening and becomes plain
        // text: "<b>" turns into "b>".
        net.Inputs[0].Type("hi <b>there");
        net.Frames(2);
        Assert.Equal("hi b>there", chat.chatInput);
        net.Inputs[0].Tap(KeyCode.Return);
        net.Frames(1);
        Assert.False(chat.isChatting);

        // The sender's own entry is there after one frame, while the other machine's copy has to
        // be waited for. The stored "Ma<ry" loses its "<" only here, inside the colour wrapper.
        ChatEntry own = Assert.Single(chat.messages);
        Assert.Equal(" <color=yellow>Mary</color>:", own.sender);
        Assert.Equal(" hi b>there", own.text);
        net.Until(() => ChatOf(net, 1).messages.Count == 1, "the message on the other machine");
        Assert.Equal(own.sender, ChatOf(net, 1).messages[0].sender);
        Assert.Equal(own.text, ChatOf(net, 1).messages[0].text);

        // Finishing the keyboard with nothing typed sends nothing.
        net.In(0, chat.OpenChat);
        net.Frames(3);
        net.Inputs[0].Tap(KeyCode.Return);
        // Ten frames give a message sent by mistake time to arrive before the count is checked.
        net.Frames(10);
        Assert.Single(ChatOf(net, 1).messages);
    }

    [Fact]
    public void TheOpenLineTakesTheKeysAndTheFirstEscapeClosesItWhileTheSecondLeavesTheRoom()
    {
        using SessionWorlds net = Arena.InOneRoom(2);
        MultiplayerChat chat = ChatOf(net, 0);
        GameObject player = Arena.Player(net, 0, Vector3.Zero);
        // The starting position is taken after 30 frames, so that settling on the ground does not
        // count as walking.
        net.Frames(30);
        Vector3 before = player.Transform.Position;

        net.In(0, chat.OpenChat);
        net.Frames(3);
        Assert.True(chat.isChatting);
        // Hold sets the key state that walking reads and Type supplies the character, so the same
        // key tests both uses: the line must gain "s" and the player must stay put.
        net.Inputs[0].Hold(KeyCode.S);
        net.Inputs[0].Type("s");
        net.Frames(30);
        net.Inputs[0].Release(KeyCode.S);
        net.Frames(2);
        Assert.Equal("s", chat.chatInput);
        Assert.True(Vector3.Distance(before, player.Transform.Position) < 0.01f, $"the player walked to {player.Transform.Position} from {before}");

        net.Inputs[0].Tap(KeyCode.Escape);
        net.Frames(3);
        Assert.False(chat.isChatting);
        Assert.True(net.Client(0).InRoom);
        Assert.Equal(Arena.Name, net[0].Scenes.ActiveSceneName);

        // The keyboard is the game's again: the keys walk, and Escape does what it does in the scene.
        net.Inputs[0].Hold(KeyCode.S);
        net.Frames(30);
        net.Inputs[0].Release(KeyCode.S);
        Assert.True(Vector3.Distance(before, player.Transform.Position) > 0.5f, "the player did not walk once the line was closed");
        // With the line closed, Escape reaches the scene, which leaves the room and loads the main
        // menu.
        net.Inputs[0].Tap(KeyCode.Escape);
        net.Until(() => !net.Client(0).InRoom && net[0].Scenes.ActiveSceneName == SceneList.MainMenu, "the main menu after the second Escape");
    }

    [Fact]
    public void TheHistoryKeepsTheLastEightLinesForThirtySecondsEach()
    {
        using SessionWorlds net = Arena.InOneRoom(1);
        MultiplayerChat chat = ChatOf(net, 0);
        net.In(0, () => chat.AddMessage(" a:", "first"));
        net.Frames(60 * 10);
        for (int i = 2; i <= 8; i++)
        {
            net.In(0, () => chat.AddMessage(" a:", "line " + i));
        }

        // "first" is now 600 + 1198 = 1798 frames old, two short of thirty seconds, and is still
        // listed. Four more frames take it to 1802 and it goes, leaving seven.
        net.Frames(60 * 20 - 2);
        Assert.Equal(8, chat.messages.Count);
        net.Frames(4);
        Assert.Equal(7, chat.messages.Count);
        Assert.Equal("line 2", chat.messages[0].text);

        net.In(0, () => chat.AddMessage(" a:", "line 9"));
        net.In(0, () => chat.AddMessage(" a:", "line 10"));
        Assert.Equal(8, chat.messages.Count);
        Assert.Equal("line 3", chat.messages[0].text);
        net.Frames(60 * 10);
        Assert.Equal(2, chat.messages.Count);
    }

    [Fact]
    public void TextFromOthersKeepsOnlyOneExactRankWrapperAndIsCapped()
    {
        using SessionWorlds net = Arena.InOneRoom(2);
        MultiplayerChat receiver = ChatOf(net, 1);
        NetworkView view = net[0].Find("Mechanics")!.GetComponent<NetworkView>()!;
        // Calling the view directly skips the cleaning done while typing, so the receiver's own
        // rules are what is tested. The text shrinks to 18 characters plus 500 "x" once its "<"
        // are gone, and is then cut to 200.
        net.In(0, () => view.Rpc("SendChatMessage", RpcTarget.Others, "<size=300>big</size>" + new string('x', 500), "<color=red>E<b>ve</color>"));
        net.In(0, () => view.Rpc("SendChatMessage", RpcTarget.Others, "plain", "<color=#ff0000>Eve</color>"));
        // One argument instead of two: this call must add no entry, and the ten frames after the
        // wait give it time to show up if it did.
        net.In(0, () => view.Rpc("SendChatMessage", RpcTarget.Others, "short"));
        net.Until(() => receiver.messages.Count == 2, "the two well-formed messages");
        net.Frames(10);

        Assert.Equal(2, receiver.messages.Count);
        Assert.Equal(" <color=red>Eb>ve</color>:", receiver.messages[0].sender);
        Assert.Equal(200, receiver.messages[0].text.Length);
        Assert.StartsWith("size=300>big/size>", receiver.messages[0].text);
        // A hexadecimal colour is not an accepted wrapper, so both tags lose their "<", unlike the
        // named red above.
        Assert.Equal(" color=#ff0000>Eve/color>:", receiver.messages[1].sender);
    }

    [Fact]
    public void LeavingTheRoomClearsTheHistoryAndSwitchesTheChatOffAndOfflineItCannotOpen()
    {
        using SessionWorlds net = Arena.InOneRoom(1);
        MultiplayerChat chat = ChatOf(net, 0);
        net.In(0, () => chat.AddMessage(" a:", "hello"));
        net.In(0, () => NetworkFacade.LeaveRoom());
        net.Until(() => net.Events[0].Contains(NetworkEvents.LeftRoom), "the left-room notice");
        Assert.Empty(chat.messages);

        using var offline = new SessionWorlds(1, Arena.Register);
        // Offline mode has to be set before the room is created, and the scene is loaded last so
        // that its chat starts inside an offline room.
        offline.In(0, () =>
        {
            NetworkFacade.SetOfflineMode(true);
            NetworkFacade.CreateRoom("Singleplayer");
            offline[0].Scenes.LoadImmediately(Arena.Name);
        });
        MultiplayerChat single = ChatOf(offline, 0);
        Assert.True(single.isOffline);
        offline.In(0, single.OpenChat);
        offline.Frames(3);
        Assert.False(single.isChatting);
    }

    /// <summary>
    /// Only an outermost pair with an accepted colour survives. Inside it, or without it, each
    /// "&lt;" is dropped: the nested red becomes "color=red&gt;Ann/color&gt;" within the green
    /// pair, and purple is not accepted at all. A null name gives an empty one.
    /// </summary>
    [Theory]
    [InlineData("<color=green>Ann</color>", "<color=green>Ann</color>")]
    [InlineData("<color=green><color=red>Ann</color></color>", "<color=green>color=red>Ann/color></color>")]
    [InlineData("<color=purple>Ann</color>", "color=purple>Ann/color>")]
    [InlineData("<b>Ann", "b>Ann")]
    [InlineData(null, "")]
    public void AReceivedNameKeepsOnlyARankWrapper(string? name, string expected)
    {
        Assert.Equal(expected, SessionText.ReceivedName(name));
    }
}
