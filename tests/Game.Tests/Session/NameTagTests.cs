/*
 * Checks the name tags that players see above each other, using two worlds in one room and the
 * text each world's drawer recorded. TwoPlayers stores the names and ranks, creates both players
 * and hands back the first world's own player and its copy of the second. The tests then wait for
 * the names to arrive over the network before they look at tags, toggle them, move a player or
 * send renames. The rank colours are checked directly, without a world.
 */
using System.Numerics;
using Gloamfield.Engine;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Input;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

public class NameTagTests
{
    /// <summary>The labels of one world's last drawn frame that read <paramref name="name"/>.</summary>
    private static List<GuiDrawCommand> Tags(SessionWorlds net, int index, string name) =>
        net.Drawers[index].Texts.Where(t => t.Text == name).ToList();

    /// <summary>
    /// Draws a new frame before looking, so each call moves the worlds on; Tags alone only reads
    /// what the last frame left.
    /// </summary>
    private static bool Drawn(SessionWorlds net, int index, string name)
    {
        net.DrawnFrame();
        return Tags(net, index, name).Count > 0;
    }

    /// <summary>
    /// Both results belong to the first machine: its own player, and its copy of the player that
    /// the second machine owns. CopyOf gives null until a copy has arrived, hence the wait before
    /// theirs is read.
    /// </summary>
    private static SessionWorlds TwoPlayers(out GameObject mine, out GameObject theirs)
    {
        SessionWorlds net = Arena.InOneRoom(2, world =>
        {
            // Both worlds hold a QFName as well as a PlayerName, and the tests expect the QFName
            // to win. "Al<ice" must arrive as "Alice", with the markup sign gone.
            if (world.Name == "world0")
            {
                world.Store.SetString("QFName", "Al<ice");
                world.Store.SetString("PlayerType", "9");
                world.Store.SetString("PlayerName", "ignored guest name");
            }
            else
            {
                world.Store.SetString("PlayerName", "Mechanics");
                world.Store.SetString("PlayerType", "3");
                world.Store.SetString("QFName", "Bob");
            }
        });
        mine = Arena.Player(net, 0, Vector3.Zero);
        Arena.Player(net, 1, new Vector3(0f, 0f, 6f), 180f);
        net.Until(() => Arena.CopyOf(net, 0, 1) is not null && Arena.CopyOf(net, 1, 0) is not null, "each player's copy on the other machine");
        theirs = Arena.CopyOf(net, 0, 1)!;
        return net;
    }

    [Fact]
    public void RemoteTagsHangAboveTheHeadInRankColourAndTheOwnTagIsNeverDrawn()
    {
        using SessionWorlds net = TwoPlayers(out GameObject mine, out GameObject theirs);
        net.Until(() => theirs.Name == "Bob" && Arena.CopyOf(net, 1, 0)!.Name == "Alice", "the announced names, without markup");
        net.Until(() => Vector3.Distance(theirs.Transform.Position, new Vector3(0f, 0f, 6f)) < 0.05f, "Bob's copy where Bob stands");
        // Drawn has to come first: it draws the frame from which Tags then reads the second
        // machine's labels.
        net.Until(() => Drawn(net, 0, "Bob") && Tags(net, 1, "Alice").Count > 0, "each tag on the other machine");

        GuiDrawCommand tag = Tags(net, 0, "Bob").Last();
        // Bob's stored rank 3 gives cyan and Alice's 9 gives yellow; alpha is left out of the
        // comparison.
        Assert.Equal((Color.Cyan.R, Color.Cyan.G, Color.Cyan.B), (tag.Color.R, tag.Color.G, tag.Color.B));
        // Bob stands straight ahead: his tag starts 30 pixels left of the middle and hangs above the eye line.
        Assert.InRange(tag.Position.X, 370f, 380f);
        // Screen Y grows downwards, so a smaller value is higher up.
        Assert.True(tag.Position.Y < 240f, $"tag at {tag.Position}");
        GuiDrawCommand other = Tags(net, 1, "Alice").Last();
        Assert.Equal((Color.Yellow.R, Color.Yellow.G, Color.Yellow.B), (other.Color.R, other.Color.G, other.Color.B));
        Assert.Empty(Tags(net, 0, "Alice"));
        Assert.Empty(Tags(net, 1, "Bob"));
        Assert.True(mine.GetComponent<PlayerName>()!.isLocal);
        Assert.Equal("9", mine.GetComponent<PlayerName>()!.playerType);

        // A player named after a scene object never captures look-ups of that object.
        Assert.NotNull(net[0].Find("Mechanics")!.GetComponent<GameManager>());
    }

    [Fact]
    public void ATagBehindTheCameraIsNotDrawnAndPTogglesAllTags()
    {
        using SessionWorlds net = TwoPlayers(out _, out GameObject theirs);
        net.Until(() => Drawn(net, 0, "Bob"), "Bob's tag");

        net.Inputs[0].Tap(KeyCode.P);
        // The frame lets the tap be read before the flag is checked and the next frame drawn.
        net.Frames(1);
        Assert.False(theirs.GetComponent<PlayerName>()!.showname);
        Assert.False(Drawn(net, 0, "Bob"));
        net.Inputs[0].Tap(KeyCode.P);
        net.Frames(1);
        Assert.True(Drawn(net, 0, "Bob"));

        GameObject bob = Arena.CopyOf(net, 1, 1)!;
        // Bob is moved on his own machine, since the owner's position is what reaches the copy.
        // The first player stands at the origin looking along +Z, so Z = -6 is straight behind the
        // camera.
        net.In(1, () => bob.Transform.Position = new Vector3(0f, 0f, -6f));
        net.Until(() => theirs.Transform.Position.Z < -5.9f, "Bob's copy behind the first player");
        Assert.False(Drawn(net, 0, "Bob"));
    }

    [Fact]
    public void OnlyTheOwnerRenamesItsObjectAndANullNameBecomesEmpty()
    {
        using SessionWorlds net = TwoPlayers(out GameObject mine, out GameObject theirs);
        net.Until(() => theirs.Name == "Bob", "Bob's name");
        GameObject aliceOnBob = Arena.CopyOf(net, 1, 0)!;
        net.Until(() => aliceOnBob.Name == "Alice", "Alice's name on Bob's machine");

        net.In(1, () => aliceOnBob.GetComponent<NetworkView>()!.Rpc("SetName", RpcTarget.All, "Impostor", "10"));
        // A refused rename leaves nothing to wait for, so ten frames give the call time to reach
        // both machines.
        net.Frames(10);
        Assert.Equal("Alice", aliceOnBob.Name);
        Assert.Equal("Alice", mine.Name);

        // The call goes to the sender too, yet only the remote copy takes the empty name and rank;
        // the owner's own object keeps "Alice" and "9".
        net.In(0, () => mine.GetComponent<NetworkView>()!.Rpc("SetName", RpcTarget.All, null, null));
        net.Until(() => aliceOnBob.Name == "", "the null name on Bob's machine");
        Assert.Equal("", aliceOnBob.GetComponent<PlayerName>()!.playerType);
        Assert.Equal("Alice", mine.Name);
        Assert.Equal("9", mine.GetComponent<PlayerName>()!.playerType);
    }

    /// <summary>
    /// The rank must match exactly: " 2" is not trimmed to "2", and so keeps the white base colour,
    /// as "11" and the empty rank do. Ranks 5 and 7 share one grey.
    /// </summary>
    [Theory]
    [InlineData("2", 0f, 1f, 0f)]
    [InlineData("5", 0.5f, 0.5f, 0.5f)]
    [InlineData("7", 0.5f, 0.5f, 0.5f)]
    [InlineData("6", 0f, 1f, 1f)]
    [InlineData("8", 1f, 0f, 0f)]
    [InlineData("10", 0f, 0f, 1f)]
    [InlineData(" 2", 1f, 1f, 1f)]
    [InlineData("11", 1f, 1f, 1f)]
    [InlineData("", 1f, 1f, 1f)]
    public void RanksColourTheNameExactlyAndOtherRanksKeepTheBaseColour(string rank, float r, float g, float b)
    {
        Color colour = RankColors.ColorOf(rank, Color.White);
        Assert.Equal((r, g, b), (colour.R, colour.G, colour.B));
        // A second base colour shows that the fallback is the colour passed in and not a fixed
        // white: "0", or the empty rank in its own case, must give red back.
        Assert.Equal(Color.Red, RankColors.ColorOf(rank == "" ? "" : "0", Color.Red));
    }
}
