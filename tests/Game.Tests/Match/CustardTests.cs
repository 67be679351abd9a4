/*
 * Plays short rounds of the Meadow scene headless and checks what happens when custards are picked
 * up: the object goes, the counter text appears for a while, and the last one wins the round. A
 * test builds a MatchHost, calls Started to get past the objective with the monster gone, and then
 * usually drives the player into a custard with WalkInto. Started has to come before the counter
 * checks, since it runs the frames up to the start of the game.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Match;

public class CustardTests
{
    [Theory]
    [InlineData(0, "14 Custards Remaining")]
    [InlineData(1, "14 Pudipapillas Restantes")]
    public void WalkingIntoACustardCollectsItAndShowsTheCountForFiveSeconds(int language, string shown)
    {
        using var match = MatchHost.Meadow(amount: 15, language: language);
        Mechanics mechanics = Started(match);
        ScreenText counter = CounterText(match.World);
        GameObject custard = match.World.FindWithTag(MatchNames.CustardTag)!;

        WalkInto(match, mechanics.myplayer!, custard);

        Assert.False(custard.IsAlive);
        match.Host.Step();
        Assert.True(counter.Enabled);
        Assert.Equal(shown, counter.Text);
        // The two runs add up to 5.1 s, so the text is caught just before and just after its five
        // seconds.
        match.Host.RunFor(4.8f);
        Assert.True(counter.Enabled);
        match.Host.RunFor(0.3f);
        Assert.False(counter.Enabled);
    }

    [Fact]
    public void TheCKeyShowsTheCountOnceAndASecondPressDoesNotLengthenIt()
    {
        using var match = MatchHost.Meadow(amount: 5);
        Started(match);
        ScreenText counter = CounterText(match.World);

        match.Host.Input.Tap(KeyCode.C);
        match.Host.Step();
        // The step that reads the key does not show the text yet; it appears one step later.
        Assert.False(counter.Enabled);
        match.Host.Step();
        Assert.True(counter.Enabled);
        Assert.Equal("5 Custards Remaining", counter.Text);
        match.Host.RunFor(3f);
        match.Host.Input.Tap(KeyCode.C);
        // 3 s and 2.1 s make 5.1 s since the first press. Had the second press restarted the time,
        // the text would still be on until about 8 s.
        match.Host.RunFor(2.1f);
        Assert.False(counter.Enabled);
    }

    [Fact]
    public void TheLastPickupLeavesTheRoomAndLoadsWin()
    {
        using var match = MatchHost.Meadow(amount: 1);
        Mechanics mechanics = Started(match);

        WalkInto(match, mechanics.myplayer!, match.World.FindWithTag(MatchNames.CustardTag)!);
        match.Host.Step();

        Assert.Equal("Win", match.World.Scenes.ActiveSceneName);
        Assert.False(NetworkFacade.InRoom);
        Assert.Equal(MatchTexts.WinEnglish, match.World.FindFirst<ScreenText>()!.Text);
    }

    [Fact]
    public void OnlyObjectsTaggedPlayerPickCustardsUp()
    {
        using var match = MatchHost.Meadow(amount: 3);
        Started(match);
        GameObject custard = match.World.FindWithTag(MatchNames.CustardTag)!;
        GameObject prop = match.World.CreateObject("prop");
        prop.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        // Lifted by half its height, the box stands right over the custard, so the missing player
        // tag is what keeps the custard alive.
        prop.Transform.Position = custard.Transform.Position + new Vector3(0f, 1f, 0f);
        match.Host.Run(5);

        Assert.True(custard.IsAlive);
    }

    [Fact]
    public void WithoutTheCounterObjectTheHostStillDestroysTheCollectedCustard()
    {
        using var match = MatchHost.Meadow(amount: 3);
        Mechanics mechanics = Started(match);
        // The counter goes before the pickup, so the pickup has to get past the missing text, with
        // a warning, and still destroy the custard.
        match.World.Destroy(match.World.Find(MatchNames.CounterObject));
        GameObject custard = match.World.FindWithTag(MatchNames.CustardTag)!;

        WalkInto(match, mechanics.myplayer!, custard);

        Assert.False(custard.IsAlive);
        Assert.True(match.World.Logger.Contains(LogLevel.Warning, "counter to show"));
    }

    /// <summary>Runs Meadow until the objective has ended, with the monster parked so it cannot interfere.</summary>
    internal static Mechanics Started(MatchHost match)
    {
        Mechanics mechanics = match.World.FindFirst<Mechanics>()!;
        // Must happen before the frames below, or the monster could reach the player while the
        // objective is showing.
        match.World.Destroy(match.World.FindFirst<VeskelTankMovement>()!.GameObject);
        Assert.True(match.Host.RunUntil(() => mechanics.gamestart, maxFrames: 1000));
        return mechanics;
    }

    internal static ScreenText CounterText(World world) => world.Find(MatchNames.CounterObject)!.GetComponent<ScreenText>()!;

    /// <summary>Puts the player a step from the custard and walks it in with its controller.</summary>
    private static void WalkInto(MatchHost match, GameObject player, GameObject custard)
    {
        CharacterController controller = player.GetComponent<Engine.Physics.CharacterController>()!;
        Vector3 goal = custard.Transform.Position;
        player.Transform.Position = goal + new Vector3(2f, 0.05f, 0f);
        // Starting 2 units away at 0.1 a step, the player arrives after at most 20 steps; 30 leave
        // a margin. Running out of steps raises nothing here, so callers check the custard
        // themselves.
        for (int i = 0; i < 30 && custard.IsAlive; i++)
        {
            controller.Move(new Vector3(-0.1f, -0.01f, 0f));
            match.Host.Step();
        }
    }
}
