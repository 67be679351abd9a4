/*
 * Plays the versus mode over a loopback room service, with the room's creator as the monster and
 * the joiner as the ordinary player. VersusOnMeadow takes both worlds through the real lobby and
 * returns once each machine has the other's object. The tests then compare the two views of the
 * same monster: who owns it, how an attack spreads and how long it lasts, and how the name tags
 * answer the P key.
 */
using Gloamfield.Engine.Animations;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;
using Gloamfield.Game.Session;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

public class VersusMonsterTests
{
    /// <summary>Counts the "AttackNow" calls that reach its object.</summary>
    private sealed class AttackSpy : NetworkBehaviour
    {
        public int Count;

        /// <summary>
        /// Shares its name with the call the monster's attack sends, so a call delivered to the
        /// object's view also reaches this counter.
        /// </summary>
        [RemoteCallable]
        public void AttackNow() => Count++;
    }

    /// <summary>Two players through the lobby: the first creates a versus room on "Meadow", the second joins it from the list.</summary>
    private static SessionWorlds VersusOnMeadow()
    {
        var net = new SessionWorlds(2);
        net.Connect(0);
        net.Connect(1);
        ConnectMenu creator = LobbyTests.EnterLobby(net, 0);
        ConnectMenu joiner = LobbyTests.EnterLobby(net, 1);
        // The mode is set before Play creates the room, and the joiner cannot act until that room
        // shows up in its list.
        creator.gameMode = "DM";
        net.In(0, creator.Play);
        net.Until(() => joiner.roomList.Count == 1, "the versus room in the list");
        net.In(1, () => joiner.Join(joiner.roomList[0]));
        // Each condition looks at the object the other machine made: the host's monster in world
        // 1, the joiner's player in world 0.
        net.Until(() => net[1].FindFirst<PlayerMonsterMechanics>() is not null && net[0].FindAllWithTag("Player").Length == 1, "the monster and the player on both machines");
        return net;
    }

    private static Animation ModelOf(PlayerMonsterMechanics monster) => monster.model!.GameObject.GetComponent<Animation>()!;

    [Fact]
    public void TheHostPlaysTheMonsterAndItsAttackPlaysEverywhereForTwoAndAHalfSecondsOncePerPress()
    {
        using SessionWorlds net = VersusOnMeadow();
        PlayerMonsterMechanics mine = net[0].FindFirst<PlayerMonsterMechanics>()!;
        PlayerMonsterMechanics theirs = net[1].FindFirst<PlayerMonsterMechanics>()!;
        Assert.True(net.In(0, () => mine.IsMine));
        Assert.False(net.In(1, () => theirs.IsMine));
        // The host owns the monster and none of the objects tagged "Player".
        Assert.DoesNotContain(net[0].FindAllWithTag("Player"), p => net.In(0, () => p.GetComponent<NetworkView>()!.IsMine));
        // Fog and ambient light differ by machine: the monster's view is clear while the player's
        // stays foggy.
        Assert.False(RenderScene.Of(net[0]).Settings.Fog);
        Assert.Equal(0.5f, RenderScene.Of(net[0]).Settings.AmbientLight.R);
        Assert.True(RenderScene.Of(net[1]).Settings.Fog);
        Assert.Null(theirs.textobj);
        Assert.Null(theirs.GameObject.Transform.Find("Pilot"));
        Assert.Equal("Monster", mine.GameObject.Tag);
        // Added on machine 1 alone, so it counts the calls that arrive there.
        AttackSpy spy = net.In(1, () => theirs.GameObject.AddComponent<AttackSpy>());

        // Machine 1 does not own the monster. The count of one below is the direct call on the
        // next line, so this press sent nothing, and neither of the two started an attack.
        net.In(1, theirs.AttackMobile);
        net.In(1, () => theirs.View!.Rpc("AttackNow", RpcTarget.All));
        net.Frames(20);
        Assert.Equal(1, spy.Count);
        Assert.False(mine.attack || theirs.attack);
        spy.Count = 0;

        net.In(0, mine.AttackMobile);
        net.StepAll();
        // Taken one step after the press, once the attack has begun on the owner's machine.
        double started = net[0].Time.TimeAsDouble;
        net.Until(() => theirs.isattacking, "the attack on the other machine");
        Assert.True(mine.isattacking);
        Assert.True(ModelOf(mine).IsPlaying("attack"));
        Assert.True(ModelOf(theirs).IsPlaying("attack"));
        Assert.True(mine.textobj!.Enabled);

        net.Frames(60);
        // This second press comes about one second into the attack. The count must stay at one,
        // and the end time below shows that the attack was not prolonged.
        net.In(0, mine.AttackMobile);
        net.Frames(60);
        Assert.Equal(1, spy.Count);
        Assert.True(theirs.isattacking);
        Assert.False(ModelOf(theirs).IsPlaying("run") || ModelOf(theirs).IsPlaying("idle"));

        net.Until(() => !mine.isattacking, "the end of the attack");
        // At 60 frames a second 2.5 s is 150 frames; the upper bound leaves about three frames of
        // slack.
        Assert.InRange(net[0].Time.TimeAsDouble - started, 2.49, 2.55);
        net.Until(() => !theirs.isattacking, "the end of the attack on the other machine");
        // One more frame lets the text and the animations follow the ended attack.
        net.Frames(1);
        Assert.False(mine.attack);
        Assert.False(mine.textobj!.Enabled);
        // It stands where it attacked, so it idles.
        Assert.True(ModelOf(mine).IsPlaying("idle"));
        Assert.False(ModelOf(theirs).IsPlaying("attack"));
    }

    [Fact]
    public void OnTheMonsterTheTagsStartHiddenAndThePKeyDoesNothing()
    {
        using SessionWorlds net = VersusOnMeadow();
        ShowPlayerName toggle = net[0].FindFirst<PlayerMonsterMechanics>()!.GetComponent<ShowPlayerName>()!;
        Assert.True(toggle.freeze);
        PlayerName tag = net[0].FindAllWithTag("Player")[0].GetComponent<PlayerName>()!;
        // The key is tapped only after the mode has reached the "Mechanics" object, so the result
        // holds for versus play.
        net.Until(() => net[0].Find("Mechanics")!.GetComponent<Mechanics>()!.isversus, "the versus flag");
        net.Inputs[0].Tap(KeyCode.P);
        net.Frames(2);
        Assert.False(tag.showname);

        // The player's own machine starts its tags hidden in the versus mode too: the first press keeps them hidden.
        ShowPlayerName playerToggle = net[1].FindAllWithTag("Player").Single(p => net.In(1, () => p.GetComponent<NetworkView>()!.IsMine)).GetComponent<ShowPlayerName>()!;
        net.Inputs[1].Tap(KeyCode.P);
        // A frame after each tap lets the presses be handled one at a time.
        net.Frames(1);
        Assert.False(playerToggle.show);
        net.Inputs[1].Tap(KeyCode.P);
        net.Frames(1);
        Assert.True(playerToggle.show);
    }
}
