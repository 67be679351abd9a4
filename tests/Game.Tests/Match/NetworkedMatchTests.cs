/*
 * Runs whole rounds with two to four machines in one room and compares what the machines' worlds
 * hold afterwards. A test adds machines, giving the first a setup that writes the game mode and
 * custard count to its store, and enters them in order, which makes machine 0 the host. Creations
 * and calls arrive some time after they are sent, so a test polls with Until for the expected
 * state before it asserts. The private helpers ask the same question of any machine's world, by
 * tag, name or component. Machines are numbered from 0 but actors from 1.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Game.Scenes;
using Gloamfield.Game.Tests.Support;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Match;

/// <summary>"Meadow" played by several machines through a real room service on loopback.</summary>
public sealed class NetworkedMatchTests
{
    /// <summary>
    /// Both written to the host's store and expected by the asserts, so the two numbers cannot
    /// drift apart.
    /// </summary>
    private const int Custards = 5;

    /// <summary>
    /// Passed as setup for the first machine only. The guests are added without it, so the versus
    /// flag seen on a guest must have come through the room.
    /// </summary>
    private static void Host(World world, string gameMode)
    {
        world.Store.SetInt(PrefKeys.CustardAmount, Custards);
        world.Store.SetString(PrefKeys.GameMode, gameMode);
    }

    private static List<GameObject> Players(World world) =>
        world.Objects.Where(o => o.IsAlive && o.CompareTag(MatchNames.PlayerTag)).ToList();

    private static List<GameObject> Custard(World world) =>
        world.Objects.Where(o => o.IsAlive && o.CompareTag(MatchNames.CustardTag)).ToList();

    private static bool HasAiMonster(World world) => world.FindFirst<VeskelTankMovement>() is not null;

    /// <summary>
    /// Matches the exact name. The monsters made from "Versus/playerTank1" and from "playerTank1"
    /// both end up with it, so this finds the first host's monster as well as its successor's.
    /// </summary>
    private static List<GameObject> VersusMonsters(World world) =>
        world.Objects.Where(o => o.IsAlive && o.Name == "playerTank1(Clone)").ToList();

    /// <summary>
    /// Throws if the map's object is not there yet, so call it only for a machine that has entered
    /// and loaded the map.
    /// </summary>
    private static Mechanics MechanicsOf(World world) => world.Find(MatchNames.MechanicsObject)!.GetComponent<Mechanics>()!;

    /// <summary>
    /// Needs a NetworkView on the object; without one the test fails with a null reference instead
    /// of counting the object as someone else's.
    /// </summary>
    private static bool IsMine(GameObject gameObject) => gameObject.GetComponent<NetworkView>()!.IsMine;

    /// <summary>Where on the map, whatever height the controller settled at.</summary>
    private static Vector2 OnGround(Vector3 position) => new(position.X, position.Z);

    [Fact]
    public void InACoopRoomEveryMachineCreatesOnePlayerNearTheStartAndTheAiMonsterStays()
    {
        using var match = new NetworkedMatch();
        match.Add(world => Host(world, PrefValues.GameModeCoop));
        match.Add();
        match.Add();
        for (int i = 0; i < 3; i++)
        {
            match.Enter(i);
        }

        match.Until(() => Enumerable.Range(0, 3).All(i => Players(match[i]).Count == 3), "three players everywhere");
        match.Until(() => Enumerable.Range(0, 3).All(i => Custard(match[i]).Count == Custards), "the custards everywhere");
        for (int i = 0; i < 3; i++)
        {
            World world = match[i];
            GameObject mine = Assert.Single(Players(world), IsMine);
            // Actors 1, 2 and 3 take the first three spots around the start.
            Assert.Equal(OnGround(SpawnSpots.Offset(MeadowScene.StartPoint, i)), OnGround(mine.Transform.Position));
            // Created is a history of template paths that includes what other machines created,
            // hence three: one per actor. A surplus player that was removed again would still show
            // here.
            Assert.Equal(3, match.Created(i).Count(path => path == MatchNames.PlayerTemplate));
            Assert.DoesNotContain(match.Created(i), path => path.Contains("playerTank"));
            Assert.True(HasAiMonster(world));
            Assert.False(MechanicsOf(world).isversus);
        }
    }

    [Fact]
    public void InAVersusRoomTheHostPlaysTheMonsterAndANewHostTakesItOverWhenThatPlayerLeaves()
    {
        using var match = new NetworkedMatch();
        match.Add(world => Host(world, PrefValues.GameModeVersus));
        match.Add();
        match.Enter(0);
        match.Enter(1);

        // Each side is asked for the object the other one made: the guest for the host's monster,
        // the host for the guest's player. Both directions of the traffic are therefore covered.
        match.Until(() => VersusMonsters(match[1]).Count == 1 && Players(match[0]).Count == 1, "the monster and the guest's player on both");
        Assert.Equal(["Versus/playerTank1"], match.Created(0).Where(path => path.Contains("playerTank")));
        // The single player in the host's world belongs to the guest; the host has the monster
        // instead of a player.
        Assert.DoesNotContain(Players(match[0]), IsMine);
        Assert.Equal(OnGround(MeadowScene.VersusPoint), OnGround(VersusMonsters(match[1])[0].Transform.Position));

        // A machine joining later gets the versus flag and the monster's removal from the room's buffer.
        match.Add();
        match.Enter(2);
        match.Until(() => MechanicsOf(match[2]).isversus && Players(match[2]).Count == 2, "the late joiner in the versus round");
        // The wait above does not ask about the AI monster, so this extra time lets its removal
        // arrive before the machines are checked.
        match.RunFor(200);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(MechanicsOf(match[i]).isversus);
            Assert.False(HasAiMonster(match[i]), $"machine{i} still has the AI monster");
        }

        match.Leave(0);
        // Before the leave, machine 2 sees one monster and two players. The old monster goes with
        // its owner, and machine 1 swaps its player for a new monster, which leaves one monster
        // and one player, machine 2's own.
        match.Until(() => match.Client(1).IsHost && VersusMonsters(match[2]).Count == 1 && Players(match[2]).Count == 1, "the new host as the monster");
        // The history still holds the departed host's monster first, then the one machine 1 made
        // from the other path. The comparison is by sequence, so the order counts.
        Assert.Equal(["Versus/playerTank1", "playerTank1"], match.Created(1).Where(path => path.Contains("playerTank")));
        Assert.False(IsMine(Assert.Single(Players(match[1]))));
        GameObject monster = Assert.Single(VersusMonsters(match[1]));
        Assert.True(IsMine(monster));
        Assert.Equal(OnGround(MeadowScene.VersusPoint), OnGround(monster.Transform.Position));
        Assert.True(IsMine(Assert.Single(Players(match[2]))));

        // The round's buffered versus state outlives the host who sent it.
        match.Add();
        match.Enter(3);
        // The two players are those of machines 2 and 3; machine 1 is the monster.
        match.Until(() => VersusMonsters(match[3]).Count == 1 && Players(match[3]).Count == 2, "the joiner after the host left");
        match.RunFor(200);
        Assert.True(MechanicsOf(match[3]).isversus);
        Assert.False(HasAiMonster(match[3]), "the joiner after the host left still has the AI monster");
        Assert.Single(Players(match[3]), IsMine);
        Assert.Single(VersusMonsters(match[3]));
    }

    [Fact]
    public void OnlyTheHostsCopyPicksACustardUpAndAForgedCollectNowIsDropped()
    {
        using var match = new NetworkedMatch();
        match.Add(world => Host(world, PrefValues.GameModeCoop));
        match.Add();
        match.Enter(0);
        match.Enter(1);
        match.Until(() => Custard(match[1]).Count == Custards && Players(match[0]).Count == 2, "the custards and both players");

        // Only the guest's scene sees the touch: its copy of a custard is moved onto its own player.
        GameObject guestPlayer = Assert.Single(Players(match[1]), IsMine);
        GameObject touched = Custard(match[1])[0];
        touched.Transform.Position = guestPlayer.Transform.Position;
        // Nothing should change here, so there is no condition to poll for. A fixed run gives an
        // unwanted pickup time to show.
        match.RunFor(300);
        Assert.True(touched.IsAlive);
        Assert.Equal(Custards, Custard(match[0]).Count);
        Assert.False(match[0].FindFirst<CustardCounter>()!.showcounter);

        // Sent as machine 1 and addressed to all, the sender included, so the guest's own copy is
        // checked below as well as the host's count.
        match.In(1, () => touched.GetComponent<NetworkView>()!.Rpc(MatchNames.CollectNowCall, RpcTarget.AllBuffered));
        match.RunFor(300);
        Assert.True(touched.IsAlive);
        Assert.Equal(Custards, Custard(match[0]).Count);
        Assert.False(match[0].FindFirst<CustardCounter>()!.showcounter);
        Assert.True(match[0].Logger.Contains(LogLevel.Warning, $"Dropped remote call \"{MatchNames.CollectNowCall}\""));

        // The host's own pickup goes through, on every machine.
        int viewId = touched.GetComponent<NetworkView>()!.ViewId;
        // The view id is the same on both machines, so this is the host's copy of the very custard
        // the guest touched.
        GameObject onHost = match.Client(0).FindView(viewId)!.GameObject;
        match.In(0, () => onHost.GetComponent<NetworkView>()!.Rpc(MatchNames.CollectNowCall, RpcTarget.AllBuffered));
        match.Until(() => !touched.IsAlive && Custard(match[1]).Count == Custards - 1, "the pickup on the guest");
        CustardCounter counter = match[1].FindFirst<CustardCounter>()!;
        // A separate wait, because the custard being gone does not yet mean that the count is on
        // display.
        match.Until(() => counter.isshowing, "the remaining count on the guest");
        Assert.True(counter.showcounter);
        Assert.Equal(Custards - 1, counter.remainingamount);
    }
}
