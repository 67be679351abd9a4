/*
 * Checks the script that runs a round: placing custards on markers, showing the objective,
 * choosing the host's role and detecting the win. Most tests store preferences through MatchHost
 * and then call Controller, which registers and loads a small scene with just the objects the
 * script needs. Preferences must be stored before that call, because the role is already settled
 * when it returns. Custards and the objective follow over the next frames, so those tests step the
 * host before they look.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Match;

public class MechanicsTests
{
    [Theory]
    [InlineData(0, "Collect All 15 Glimmerling Custards")]
    [InlineData(1, "Recoge todas 15 las pudipapillas")]
    public void HostPlacesTheStoredAmountOnDistinctMarkersAndShowsTheObjectiveForFiveSeconds(int language, string objective)
    {
        using var match = new MatchHost(seed: 3, store =>
        {
            store.SetInt(PrefKeys.CustardAmount, 15);
            store.SetInt(PrefKeys.Language, language);
        });
        World world = match.World;
        Mechanics mechanics = Controller(world, markers: 40);

        Assert.True(match.Host.RunUntil(() => mechanics.showobjective, maxFrames: 200));
        GameObject[] custards = world.FindAllWithTag(MatchNames.CustardTag);
        Assert.Equal(15, custards.Length);
        Assert.Equal(15, custards.Select(c => c.Transform.Position).Distinct().Count());
        // A marker that received a custard loses its tag, which is how the used ones are told from
        // the 25 left over.
        GameObject[] used = world.Objects.Where(o => o.Name == "marker" && o.Tag == GameObject.Untagged).ToArray();
        Assert.Equal(15, used.Length);
        // Markers stand 3 units apart along X, so sorting by X gives one clear order and the two
        // lists can be compared item by item.
        Assert.Equal(used.Select(m => m.Transform.Position).OrderBy(p => p.X), custards.Select(c => c.Transform.Position).OrderBy(p => p.X));

        ScreenText text = mechanics.GetComponent<ScreenText>()!;
        Assert.True(text.Enabled);
        Assert.Equal(objective, text.Text);
        // 4.9 s and then 0.2 s bracket the five seconds of the objective; the text goes out and
        // gamestart turns true within the same short span.
        match.Host.RunFor(4.9f);
        Assert.True(text.Enabled);
        Assert.False(mechanics.gamestart);
        match.Host.RunFor(0.2f);
        Assert.False(text.Enabled);
        Assert.True(mechanics.gamestart);
        // Counted again to show that no further custards were placed while the objective was up.
        Assert.Equal(15, world.FindAllWithTag(MatchNames.CustardTag).Length);
    }

    [Fact]
    public void WinTestWaitsForTheObjectiveThenLeavesTheRoomAndLoadsWin()
    {
        using var match = new MatchHost();
        World world = match.World;
        world.Scenes.Add("Win", w => w.CreateObject("won"));
        // With no markers there is nothing to place, so no custard is left to collect from the
        // first frame on. Only the wait for the objective keeps the round from ending at once.
        Mechanics mechanics = Controller(world);

        match.Host.Step();
        Assert.True(mechanics.showobjective);
        Assert.Equal("Collect All 0 Glimmerling Custards", mechanics.objectivetext);
        match.Host.RunFor(4.9f);
        Assert.True(NetworkFacade.InRoom);
        Assert.Equal("Test", world.Scenes.ActiveSceneName);

        match.Host.RunFor(0.2f);
        Assert.False(NetworkFacade.InRoom);
        Assert.Equal("Win", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void FewerMarkersThanTheAmountPlaceWhatFitsSoTheRoundCanStillBeWon()
    {
        using var match = new MatchHost(prefs: store => store.SetInt(PrefKeys.CustardAmount, 25));
        World world = match.World;
        Mechanics mechanics = Controller(world, markers: 7);

        Assert.True(match.Host.RunUntil(() => mechanics.showobjective, maxFrames: 500));
        // The stored 25 is lowered to the 7 that found a marker, and the objective text uses the
        // lowered number. With 25 kept as the goal, the last 18 could not be collected.
        Assert.Equal(7, mechanics.maxcustards);
        Assert.Equal("Collect All 7 Glimmerling Custards", mechanics.objectivetext);
        Assert.Equal(7, world.FindAllWithTag(MatchNames.CustardTag).Length);
    }

    /// <summary>
    /// Lower case, a trailing space and a longer word each count as the ordinary mode, in which the
    /// host gets a player and no monster.
    /// </summary>
    [Theory]
    [InlineData("DM", true)]
    [InlineData("dm", false)]
    [InlineData("DM ", false)]
    [InlineData("TDM", false)]
    public void OnlyAnExactDmMakesTheHostTheMonster(string mode, bool versus)
    {
        using var match = new MatchHost(prefs: store => store.SetString(PrefKeys.GameMode, mode));
        Mechanics mechanics = Controller(match.World);

        // No frame has been stepped yet: the role is chosen while the scene loads.
        Assert.Equal(versus, mechanics.isversus);
        Assert.Equal(versus, mechanics.mymonster is not null);
        Assert.Equal(!versus, mechanics.myplayer is not null);
        if (versus)
        {
            Assert.Equal("playerTank1(Clone)", mechanics.mymonster!.Name);
            Assert.Equal(mechanics.versuspoint!.Position, mechanics.mymonster.Transform.Position);
        }
        else
        {
            Assert.Equal(mechanics.startpoint!.Position, mechanics.myplayer!.Transform.Position);
            Assert.Single(match.World.FindAllWithTag(MatchNames.PlayerTag));
        }
    }

    [Fact]
    public void AVersusHostWhoseMonsterIsGoneTakesTheRoleAgainAtTheVersusPoint()
    {
        using var match = new MatchHost(prefs: store => store.SetString(PrefKeys.GameMode, "DM"));
        Mechanics mechanics = Controller(match.World);
        GameObject first = mechanics.mymonster!;

        // Destroys the monster behind the script's back; the next step has to notice the dead
        // reference, log it and create another object.
        NetworkFacade.Destroy(first);
        match.Host.Step();

        Assert.NotNull(mechanics.mymonster);
        Assert.NotSame(first, mechanics.mymonster);
        Assert.Equal("playerTank1(Clone)", mechanics.mymonster!.Name);
        Assert.True(match.World.Logger.Contains(LogLevel.Error, "already gone"));
    }

    [Fact]
    public void MissingStartPointSkipsOnlyThePlayerAndTheRoundRunsOn()
    {
        using var match = new MatchHost();
        World world = match.World;
        // This scene leaves out both points and the screen text. Each gap must only be logged, as
        // an error for the start point and a warning for the text, while the objective still
        // begins.
        world.Scenes.Add("Test", w =>
        {
            GameObject root = w.CreateObject(MatchNames.MechanicsObject);
            root.AddComponent<NetworkView>().ViewId = 1;
            root.AddComponent<Mechanics>();
        });
        world.Scenes.LoadImmediately("Test");
        Mechanics mechanics = world.FindFirst<Mechanics>()!;

        match.Host.Step();

        Assert.Null(mechanics.myplayer);
        Assert.True(mechanics.showobjective);
        Assert.True(world.Logger.Contains(LogLevel.Error, "no startpoint"));
        Assert.True(world.Logger.Contains(LogLevel.Warning, "no screen text"));
    }

    /// <summary>Loads a scene "Test" holding the markers, the two points and "Mechanics" with its text.</summary>
    private static Mechanics Controller(World world, int markers = 0)
    {
        world.Scenes.Add("Test", w =>
        {
            for (int i = 0; i < markers; i++)
            {
                // Each marker gets its own X, 0, 3, 6 and so on, which the tests rely on when they
                // compare positions.
                GameObject marker = w.CreateObject("marker");
                marker.Tag = MatchNames.MarkerTag;
                marker.Transform.Position = new Vector3(i * 3f, 0f, 0f);
            }

            GameObject start = w.CreateObject("startpoint");
            start.Transform.Position = new Vector3(1f, 0f, -5f);
            GameObject versus = w.CreateObject("versuspoint");
            versus.Transform.Position = new Vector3(-1f, 0f, 5f);
            GameObject root = w.CreateObject(MatchNames.MechanicsObject);
            root.AddComponent<NetworkView>().ViewId = 1;
            // Hidden at first, so a test that finds it enabled knows the script turned it on.
            root.AddComponent<ScreenText>().Enabled = false;
            Mechanics mechanics = root.AddComponent<Mechanics>();
            // The points are assigned after the component is added, yet the role tests find the
            // player or monster standing on them. The script's start work therefore has to run
            // after this builder, not inside AddComponent.
            mechanics.startpoint = start.Transform;
            mechanics.versuspoint = versus.Transform;
        });
        world.Scenes.LoadImmediately("Test");
        return world.FindFirst<Mechanics>()!;
    }
}
