/*
 * Drives the Meadow monster through its states by moving the player around it: roaming toward
 * custards, chasing after detection, and attacking at close range. The player is teleported to
 * chosen distances, the host runs a few frames, and the tests read the monster's flags, its
 * agent's speed and destination, and the clip being played. Frames have to pass between a move and
 * a check, because the scripts react only as the world steps; only the search for the nearest
 * player is called directly.
 */
using System.Numerics;
using Gloamfield.Engine.Animations;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Navigation;
using Gloamfield.Game.Match;

namespace Gloamfield.Game.Tests.Match;

public class MonsterTests
{
    [Fact]
    public void TheMonsterTargetsTheNearestPlayerAndOfEqualDistancesTheFirstFound()
    {
        using var match = MatchHost.Meadow(amount: 5);
        World world = match.World;
        FindPlayers finder = world.FindFirst<FindPlayers>()!;
        Vector3 at = finder.Transform.Position;
        GameObject first = Player(world, at + new Vector3(30f, 0f, 0f));
        GameObject second = Player(world, at + new Vector3(-30f, 0f, 0f));

        // Both extra players are 30 units away, so the order of finding decides. The scene's own
        // player has to be farther off than that, or it would be returned instead.
        Assert.Same(first, finder.FindNearestTagged());
        // One unit closer is enough to win against the earlier one, so order counts only in a tie.
        second.Transform.Position = at + new Vector3(-29f, 0f, 0f);
        Assert.Same(second, finder.FindNearestTagged());
    }

    [Fact]
    public void ARoamingMonsterWalksAtSixTowardItsTargetsNearestCustardThenChasesAtTwelveForGood()
    {
        using var match = MatchHost.Meadow(amount: 15);
        World world = match.World;
        VeskelTankMovement monster = world.FindFirst<VeskelTankMovement>()!;
        NavMeshAgent agent = monster.agent!;
        Animation clips = monster.model!.GetComponent<Animation>()!;
        GameObject player = world.FindWithTag(MatchNames.PlayerTag)!;

        // Waits until the agent really moves, since a destination and a clip mean little while it
        // stands still.
        Assert.True(match.Host.RunUntil(() => agent.Velocity.Length() > 1f, maxFrames: 600));
        match.Host.Run(5);
        // The goal is the custard nearest to the player, kept by a component on the player, not
        // the one nearest to the monster.
        GameObject custard = player.GetComponent<NearestCustard>()!.target!;
        Assert.Equal(custard.Transform.Position, agent.Destination);
        Assert.Equal(6f, agent.Speed);
        Assert.True(clips.IsPlaying("walk"));
        Assert.False(monster.chase);

        // Within the detection radius the sting plays once and the run starts; it never goes back to roaming.
        AudioSource sting = monster.GetComponent<FindPlayers>()!.detectsound!.GetComponent<AudioSource>()!;
        player.Transform.Position = monster.Transform.Position + new Vector3(10f, 0f, 0f);
        match.Host.Run(3);
        Assert.True(monster.chase);
        Assert.True(sting.IsPlaying);
        // Detection shows first; the speed and the clip are checked a few frames later, once the
        // movement script has acted on it.
        match.Host.Run(3);
        Assert.Equal(12f, agent.Speed);
        Assert.True(clips.IsPlaying("run"));
        Assert.Equal(player.Transform.Position, agent.Destination);

        // Sends the player back to the start point. The chase must hold, and the destination must
        // follow the player there.
        player.Transform.Position = MeadowStart();
        match.Host.RunFor(2f);
        Assert.True(monster.chase);
        Assert.Equal(12f, agent.Speed);
        Assert.Equal(player.Transform.Position, agent.Destination);
    }

    [Fact]
    public void WithinAttackRadiusTheMonsterFacesItsTargetAndHoldsTheAttackForTwoSeconds()
    {
        using var match = MatchHost.Meadow(amount: 5);
        World world = match.World;
        VeskelTankMovement monster = world.FindFirst<VeskelTankMovement>()!;
        Animation clips = monster.model!.GetComponent<Animation>()!;
        GameObject player = world.FindWithTag(MatchNames.PlayerTag)!;
        // Off the kill trigger's reach but inside the attack radius.
        player.GetComponent<Engine.Physics.CharacterController>()!.Enabled = false;
        match.Host.Step();

        player.Transform.Position = monster.Transform.Position + new Vector3(3f, 0f, 0f);
        Assert.True(match.Host.RunUntil(() => monster.attacking, maxFrames: 10));
        Vector3 facing = monster.Transform.Forward;
        // The player stands toward +X, so the flattened forward vector must point there to within
        // about 8 degrees, the angle whose cosine is 0.99.
        Assert.True(Vector3.Dot(Vector3.Normalize(facing with { Y = 0f }), Vector3.UnitX) > 0.99f);
        Assert.True(clips.IsPlaying("attack"));
        // The target leaves in mid-attack, so what keeps the attack going is its own time: still
        // on after 1.9 s, over after 2.1 s.
        player.Transform.Position = MeadowStart();
        match.Host.RunFor(1.9f);
        Assert.True(monster.attacking);
        Assert.True(clips.IsPlaying("attack"));
        match.Host.RunFor(0.2f);
        Assert.False(monster.attacking);
        Assert.False(monster.attack);
    }

    [Fact]
    public void WithNoPlayerLeftTheMonsterStopsAttackingAndKeepsRunning()
    {
        using var match = MatchHost.Meadow(amount: 5);
        World world = match.World;
        VeskelTankMovement monster = world.FindFirst<VeskelTankMovement>()!;
        GameObject player = world.FindWithTag(MatchNames.PlayerTag)!;
        player.GetComponent<Engine.Physics.CharacterController>()!.Enabled = false;
        match.Host.Step();
        player.Transform.Position = monster.Transform.Position + new Vector3(3f, 0f, 0f);
        Assert.True(match.Host.RunUntil(() => monster.attacking, maxFrames: 10));

        // Removes the target while the attack is under way. The 4 s that follow are twice the
        // length of an attack, so a flag still set then would be stuck.
        world.Destroy(player);
        match.Host.RunFor(4f);

        Assert.False(monster.attacking);
        Assert.False(monster.attack);
    }

    [Fact]
    public void ANewMonsterDoesNotDetectOrAttackBeforeItHasMeasuredAnyone()
    {
        using var match = MatchHost.Meadow(amount: 5);
        VeskelTankMovement monster = match.World.FindFirst<VeskelTankMovement>()!;

        // The first frames are the risky ones: a distance not yet measured but taken as 0 would
        // lie inside both the detection and the attack radius.
        match.Host.Run(3);

        Assert.False(monster.chase);
        Assert.False(monster.attack);
    }

    [Fact]
    public void InAVersusRoomTheAiMonsterRemovesItself()
    {
        // The mode is stored before Meadow loads, because the scene's scripts pick their roles
        // from it.
        using var match = new MatchHost(prefs: store => store.SetString(Gloamfield.Game.Common.PrefKeys.GameMode, "DM"));
        match.World.Scenes.LoadImmediately("Meadow");

        match.Host.Step();

        Assert.Null(match.World.FindFirst<VeskelTankMovement>());
        Assert.Null(match.World.FindWithTag(MatchNames.PlayerTag));
        // The host's own monster takes the place of the computer-driven one, and no player is
        // created for the host.
        Assert.NotNull(match.World.Find("playerTank1(Clone)"));
    }

    private static Vector3 MeadowStart() => Scenes.MeadowScene.StartPoint;

    /// <summary>
    /// Only a tag and a position, which is all the search for the nearest player needs.
    /// </summary>
    private static GameObject Player(World world, Vector3 at)
    {
        GameObject player = world.CreateObject("extra player");
        player.Tag = MatchNames.PlayerTag;
        player.Transform.Position = at;
        return player;
    }
}
