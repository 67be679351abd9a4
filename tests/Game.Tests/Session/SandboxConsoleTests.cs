/*
 * Drives the sandbox console on the host and checks what the other machines end up with. Room
 * builds the match one machine at a time through Join, which returns only when the players' named
 * objects exist on all machines present. Run puts a command into a machine's console and executes
 * it there; the tests then step the match until a condition such as IsNight holds everywhere.
 * Effects travel over the network, so results are waited for, while things that must not happen
 * get a fixed run time before the check.
 */
using System.Numerics;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Game.Scenes;
using Gloamfield.Game.Session;
using Gloamfield.Game.Tests.Support;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

/// <summary>The host console of "Sandbox" with two or three machines in one room of a real room service.</summary>
public sealed class SandboxConsoleTests
{
    /// <summary>
    /// A machine's index picks its player's name, so a match here can have at most three machines.
    /// </summary>
    private static readonly string[] Names = ["Ann", "Bob", "Cy"];

    private static NetworkedMatch Room(int machines)
    {
        var match = new NetworkedMatch(SceneList.Sandbox);
        for (int i = 0; i < machines; i++)
        {
            Join(match);
        }

        return match;
    }

    /// <summary>One more machine, named after its place, in the room with its player seen by every machine. The round has custards, so it is not won at once.</summary>
    private static void Join(NetworkedMatch match)
    {
        int index = match.Add(world =>
        {
            // The callback runs inside Add, before index has its value. Count already includes the
            // new machine, so the first one gets Names[0].
            world.Store.SetString(PrefKeys.PlayerName, Names[match.Count - 1]);
            world.Store.SetInt(PrefKeys.CustardAmount, 25);
        });
        // The recording drawer goes in before the machine enters the room; tests cast the drawer
        // back to this type to read the drawn text.
        WorldGui.For(match[index]).System.Context.Drawer = new RecordingGuiDrawer();
        match.Enter(index);
        // Looks for each name in each world, so three machines mean nine objects; the machines
        // that were there before must see the new player too.
        match.Until(() => match.Worlds.All(w => Enumerable.Range(0, match.Count).All(p => w.Find(Names[p]) is not null)), "every player's named object everywhere");
    }

    private static Sandbox ConsoleOf(World world) => world.FindFirst<Sandbox>()!;

    private static void Run(NetworkedMatch match, int machine, string command) => match.In(machine, () =>
    {
        Sandbox console = ConsoleOf(match[machine]);
        console.commandbox = command;
        console.RunCommand();
    });

    private static RenderSettings Look(World world) => RenderScene.Of(world).Settings;

    /// <summary>
    /// The command "time:0" makes daytime 1, and 0 is the value before a time was set. The ambient
    /// light is part of the check, so a disco colour makes this false even by day.
    /// </summary>
    private static bool IsDay(World world)
    {
        Sandbox console = ConsoleOf(world);
        RenderSettings look = Look(world);
        return console.daytime == 1 && look.Skybox == console.daymat && look.FogColor == console.dayfog && console.sunlight!.GameObject.ActiveSelf && look.AmbientLight == console.daycolor;
    }

    /// <summary>
    /// The command "time:1" makes daytime 2; night also needs the sunlight object switched off.
    /// </summary>
    private static bool IsNight(World world)
    {
        Sandbox console = ConsoleOf(world);
        RenderSettings look = Look(world);
        return console.daytime == 2 && look.Skybox == console.nightmat && look.FogColor == console.nightfog && !console.sunlight!.GameObject.ActiveSelf && look.AmbientLight == console.nightcolor;
    }

    private static AudioSource Music(World world) => ConsoleOf(world).GetComponent<AudioSource>()!;

    /// <summary>
    /// The clip number is the index in themusic, and the same number follows "music:" in the
    /// command.
    /// </summary>
    private static bool Plays(World world, int clip) => Music(world).IsPlaying && Music(world).Clip == ConsoleOf(world).themusic[clip];

    /// <summary>Renderers of terrain trees that the machine's own camera would draw this frame.</summary>
    private static int TreePartsDrawn(World world)
    {
        // Counts what the camera's own visibility pass returns, so hidden trees are proved by what
        // is drawn and not only by the terrain's distance setting.
        var scene = RenderScene.Of(world);
        Camera camera = scene.MainCamera!;
        var drawn = new List<Renderer>();
        scene.CollectVisible(camera, drawn);
        var parts = world.FindFirst<Terrain>()!.Trees.SelectMany(t => t.Parts).ToHashSet();
        return drawn.Count(parts.Contains);
    }

    private static bool Everywhere(NetworkedMatch match, Func<World, bool> condition) => match.Worlds.All(condition);

    [Fact]
    public void OnlyTheHostsCopyDrawsTheConsoleSendsWhatIsTypedAndTogglesTheChatWithK()
    {
        using NetworkedMatch match = Room(2);
        var host = (RecordingGuiDrawer)WorldGui.For(match[0]).System.Context.Drawer;
        var guest = (RecordingGuiDrawer)WorldGui.For(match[1]).System.Context.Drawer;
        // Clearing both recordings leaves only the text of the next frame to be judged.
        host.Clear();
        guest.Clear();
        match.StepAll();
        Assert.Contains(Sandbox.SendButton, host.AllText);
        Assert.DoesNotContain(Sandbox.SendButton, guest.AllText);

        // The chat, which takes the keyboard while it is on, goes off with K on the host; the guest's K does nothing.
        MultiplayerChat hostChat = match[0].Find(MatchNames.MechanicsObject)!.GetComponent<MultiplayerChat>()!;
        MultiplayerChat guestChat = match[1].Find(MatchNames.MechanicsObject)!.GetComponent<MultiplayerChat>()!;
        Assert.True(hostChat.Enabled && guestChat.Enabled);
        match.Inputs[0].Tap(KeyCode.K);
        match.Inputs[1].Tap(KeyCode.K);
        match.StepAll();
        Assert.False(hostChat.Enabled);
        Assert.True(guestChat.Enabled);

        // Click into the field at the top right and type; the keyboard's K for the "k" is text there, not the switch.
        GuiSystem gui = WorldGui.For(match[0]).System;
        float sw = gui.Context.ScreenWidth;
        gui.QueueEvent(GuiEvent.MouseDown(new Vector2(sw - 150, 15)));
        gui.QueueEvent(GuiEvent.MouseUp(new Vector2(sw - 150, 15)));
        // The step handles the queued click, which must give the field the keyboard before the
        // text is typed.
        match.StepAll();
        match.Inputs[0].Type("time:1 kick");
        match.Inputs[0].Tap(KeyCode.K);
        match.StepAll();
        match.StepAll();
        Assert.Equal("time:1 kick", ConsoleOf(match[0]).commandbox);
        // K switched the chat off earlier, so a K that got past the field would have switched it
        // on again.
        Assert.False(hostChat.Enabled);

        // SEND runs it; the text stays in the field.
        gui.QueueEvent(GuiEvent.MouseDown(new Vector2(sw - 50, 45)));
        gui.QueueEvent(GuiEvent.MouseUp(new Vector2(sw - 50, 45)));
        // The bare "kick" in the same text has no value and does not keep "time:1" from working.
        match.Until(() => Everywhere(match, IsNight), "night on both machines");
        Assert.Equal("time:1 kick", ConsoleOf(match[0]).commandbox);
    }

    [Fact]
    public void TheWorldSettingsReachEveryMachineAndALateJoinerAndTheDiscoHoldsTheTimeOfDay()
    {
        using NetworkedMatch match = Room(2);
        Run(match, 0, "time:0");
        match.Until(() => Everywhere(match, IsDay), "day everywhere");
        Run(match, 0, "time:1");
        match.Until(() => Everywhere(match, IsNight), "night everywhere");

        // While the disco runs the time of day stays; the ambient light takes the disco's colours.
        Run(match, 0, "disco:1");
        match.Until(() => Everywhere(match, w => ConsoleOf(w).disco == 1), "the disco everywhere");
        Run(match, 0, "time:0");
        match.Until(() => Everywhere(match, w => ConsoleOf(w).discocolors.Take(Sandbox.DiscoPalette).Contains(Look(w).AmbientLight)), "disco colours everywhere");
        // Daytime is still the 2 from the earlier "time:1": the "time:0" sent during the disco was
        // not taken.
        Assert.All(match.Worlds, w => Assert.Equal(2, ConsoleOf(w).daytime));

        // One text with both: the night first, then the disco, whatever their order in it.
        Run(match, 0, "disco:0");
        // The disco has to be off first, or this command would be held back like the one before.
        Run(match, 0, "time:0");
        match.Until(() => Everywhere(match, IsDay), "day again everywhere");
        Run(match, 0, "disco:1 time:1");
        match.Until(() => Everywhere(match, w => ConsoleOf(w) is { daytime: 2, disco: 1 }), "night and disco everywhere");

        // Trees must be in view beforehand, or a count of zero after hiding would prove nothing.
        Assert.All(match.Worlds, w => Assert.True(TreePartsDrawn(w) > 0));
        Run(match, 0, "hidetrees:1");
        match.Until(() => Everywhere(match, w => w.FindFirst<Terrain>()!.TreeDistance == 0f && TreePartsDrawn(w) == 0), "no trees drawn anywhere");
        Run(match, 0, "hidetrees:0");
        // Showing the trees again restores the distance kept in savedTreeDistance, so the
        // terrain's own value comes back.
        match.Until(() => Everywhere(match, w => w.FindFirst<Terrain>()!.TreeDistance == ConsoleOf(w).savedTreeDistance && TreePartsDrawn(w) > 0), "the trees back everywhere");

        Run(match, 0, "music:3");
        match.Until(() => Everywhere(match, w => Plays(w, 3)), "the fourth clip everywhere");
        Run(match, 0, "music:1");
        match.Until(() => Everywhere(match, w => Plays(w, 1)), "the second clip everywhere");
        Run(match, 0, "music:0");
        match.Until(() => Everywhere(match, w => !Music(w).IsPlaying), "the music stopped everywhere");
        // Number 0 means stop; the source must not be given entry 0 of the list as its clip.
        Assert.All(match.Worlds, w => Assert.NotEqual(ConsoleOf(w).themusic[0], Music(w).Clip));

        // These are set before the third machine joins and add to the night and disco still on
        // from above. The joiner should therefore reach daytime 2, music 2, trees 1 and disco 1
        // without a new command.
        Run(match, 0, "music:2");
        Run(match, 0, "hidetrees:1");
        Join(match);
        Sandbox late = ConsoleOf(match[2]);
        match.Until(() => late is { daytime: 2, music: 2, trees: 1, disco: 1 }, "the current settings on the late joiner");
        // Having the right values is not enough; they must also have been applied to the joiner's
        // sound and terrain.
        match.Until(() => Plays(match[2], 2) && TreePartsDrawn(match[2]) == 0, "the late joiner playing and hiding");
    }

    [Fact]
    public void KickRemovesTheNamedPlayerWhoLandsInTheLobbyAndTheHostCannotKickItself()
    {
        using NetworkedMatch match = Room(3);
        // Bob's number is read while he is still in the room, for the look-up after he is gone.
        int bob = match.Client(1).LocalPlayer!.ActorNumber;
        Run(match, 0, "kick:Bob");
        match.Until(() => match[1].Scenes.ActiveSceneName == SessionScenes.LobbyName, "Bob in the lobby");
        Assert.False(match.Client(1).InRoom);
        match.Until(() => match.Client(0).CurrentRoom!.PlayerCount == 2 && match.Client(2).CurrentRoom!.PlayerCount == 2, "two players left");
        match.Until(() => match[0].Find("Bob") is null && match[2].Find("Bob") is null, "Bob's object gone");
        Assert.Null(match.Client(0).CurrentRoom!.FindPlayer(bob));

        // The console's own machine, and the room's own objects (owned by the host), are not kicked.
        Run(match, 0, "kick:Ann");
        Run(match, 0, "kick:Mechanics");
        // A refused kick changes nothing that could be waited for, so the match runs on before the
        // players are counted.
        match.RunFor(300);
        Assert.Equal(2, Logged(match[0], "does not kick itself"));
        Assert.True(match.Client(0).InRoom && match.Client(2).InRoom);
        Assert.Equal(2, match.Client(2).CurrentRoom!.PlayerCount);
    }

    [Fact]
    public void SpawnCreatesOneObjectOfTheHostsAndHostspawnOneOfTheRooms()
    {
        using NetworkedMatch match = Room(2);
        // New objects appear at the console, so its position is kept for the distance check at the
        // end.
        Vector3 at = ConsoleOf(match[0]).Transform.Position;
        Run(match, 0, "spawn:PONPC");
        Run(match, 0, "hostspawn:PONPC");
        match.Until(() => Everywhere(match, w => NpcViews(w).Length == 2), "two NPCs everywhere");
        // Gives a surplus copy time to turn up before the exact counts.
        match.RunFor(200);

        int host = match.Client(0).LocalPlayer!.ActorNumber;
        foreach (World world in match.Worlds)
        {
            NetworkView[] npcs = NpcViews(world);
            Assert.Equal(2, npcs.Length);
            // The two checks split the pair: "spawn" gives an object with the host's actor number,
            // "hostspawn" a room object. The room object does not report the host as OwnerActor,
            // or this would find two.
            Assert.Single(npcs, v => v.OwnerActor == host);
            Assert.Single(npcs, v => v.IsRoomObject);
        }

        // One creation for each of the two commands on the guest, so neither object was made twice
        // there.
        Assert.Equal(2, match.Created(1).Count(path => path == "PONPC"));
        // Height is left out; only the distance on the ground from the console counts.
        Assert.All(NpcViews(match[0]), v => Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(v.Transform.Position.X, v.Transform.Position.Z)) < 0.5f));
    }

    [Fact]
    public void LeftControlOnTheLocalPlayerCreatesOneNpcPerPressForAllAndRemoteCopiesDropTheSpawner()
    {
        using NetworkedMatch match = Room(2);
        int guest = match.Client(1).LocalPlayer!.ActorNumber;
        GameObject guestOnHost = match[0].Find(Names[1])!;
        GameObject guestOwn = match[1].Find(Names[1])!;
        Assert.Null(guestOnHost.GetComponent<DevCreateNPC>());
        Assert.NotNull(guestOwn.GetComponent<DevCreateNPC>());
        Assert.Null(match[1].Find(Names[0])!.GetComponent<DevCreateNPC>());

        match.Inputs[1].Tap(KeyCode.LeftControl);
        // The steps keep the two taps in separate frames, so they count as two presses and make
        // two NPCs.
        match.StepAll();
        match.StepAll();
        match.Inputs[1].Tap(KeyCode.LeftControl);
        match.Until(() => Everywhere(match, w => NpcViews(w).Length == 2), "two NPCs everywhere");
        match.RunFor(200);
        Assert.All(match.Worlds, w => Assert.All(NpcViews(w), v => Assert.Equal(guest, v.OwnerActor)));
        Assert.Equal(2, match.Created(0).Count(path => path == "PONPC"));

        // The NPC walks off on its owner's machine; the other copy follows the stream, its agent off.
        NetworkView mine = NpcViews(match[1])[0];
        Vector3 start = mine.Transform.Position;
        match.Until(() => Vector3.Distance(start, mine.Transform.Position) > 1f, "the NPC wandering");
        // Both NPCs have the same kind of name, so the view id is what pairs the copy with its
        // original.
        NetworkView copy = NpcViews(match[0]).Single(v => v.ViewId == mine.ViewId);
        Assert.False(copy.GetComponent<Engine.Navigation.NavMeshAgent>()!.Enabled);
        // Both distances are needed: a copy that never moved could still be close to an original
        // that has gone just over 1 from the start.
        match.Until(() => Vector3.Distance(copy.Transform.Position, mine.Transform.Position) < 1f && Vector3.Distance(start, copy.Transform.Position) > 1f, "the copy following");
    }

    [Fact]
    public void SettingsOutOfRangeInTheStreamAreIgnoredWithALogLine()
    {
        using NetworkedMatch match = Room(2);
        Run(match, 0, "music:2");
        Run(match, 0, "hidetrees:1");
        // The guest must hold valid settings first, so that there is something for the bad values
        // to leave untouched.
        match.Until(() => Plays(match[1], 2), "the music on the guest");

        // A host's copy holding values its console never makes, as a changed client could send.
        Sandbox console = ConsoleOf(match[0]);
        (console.daytime, console.music, console.trees, console.disco) = (7, 99, 5, -1);
        match.RunFor(300);
        Sandbox guest = ConsoleOf(match[1]);
        // Each field keeps its last good value: music 2 and trees 1 from the commands, daytime and
        // disco still at their initial 0.
        Assert.Equal((0, 2, 1, 0), (guest.daytime, guest.music, guest.trees, guest.disco));
        Assert.True(Plays(match[1], 2));
        Assert.Equal(1, Logged(match[1], "ignored music 99"));
        // Four bad fields give four lines in all, although the host's copy holds the values for
        // the whole run; a repeated value is not logged again.
        Assert.Equal(4, Logged(match[1], "from the stream"));
    }

    /// <summary>
    /// Matches by the start of the name, so text after the template's name does no harm. An NPC is
    /// expected to have a network view, as the callers read it without a null check.
    /// </summary>
    private static NetworkView[] NpcViews(World world) =>
        world.Objects.Where(o => o.IsAlive && o.Name.StartsWith(DevCreateNPC.DefaultNpc, StringComparison.Ordinal)).Select(o => o.GetComponent<NetworkView>()!).ToArray();

    private static int Logged(World world, string fragment) => world.Logger.Lines.Count(line => line.Message.Contains(fragment, StringComparison.Ordinal));
}
