/*
 * Plays the sandbox map with a single local player, so no second machine is involved. Alone stores
 * the custard amount and loads the scene; each test then steps the host by frames and reads the
 * world. Covered are the scene's set-up, a wandering NPC, console commands with bad values, the
 * choice of disco colours and the level ground around the damage corner. The last test checks that
 * the lobby offers the map.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Navigation;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Damage;
using Gloamfield.Game.Scenes;
using Gloamfield.Game.Scenes.Sandbox;
using Gloamfield.Game.Session;
using Gloamfield.Game.Tests.Match;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

/// <summary>"Sandbox" played alone: the map, its console and its round.</summary>
public sealed class SandboxSceneTests
{
    /// <summary>
    /// The amount goes into the store as the host is made, before the scene loads and the round can
    /// read it.
    /// </summary>
    private static MatchHost Alone(int amount = 25)
    {
        var host = new MatchHost(prefs: store => store.SetInt(PrefKeys.CustardAmount, amount));
        host.World.Scenes.LoadImmediately(SceneList.Sandbox);
        return host;
    }

    [Fact]
    public void ASinglePlayerRoundOnSandboxPlacesItsCustardsAndGivesThePlayerTheConsole()
    {
        using MatchHost host = Alone();
        World world = host.World;
        host.Host.Run(60);

        Assert.Single(world.FindAllWithTag(MatchNames.PlayerTag));
        Assert.Equal(25, world.FindAllWithTag(MatchNames.CustardTag).Length);
        Sandbox console = world.FindFirst<Sandbox>()!;
        Assert.True(console.IsMine);
        // The console must be among its view's observed components for its settings to be streamed
        // to other machines.
        Assert.Contains(console, console.View!.ObservedComponents);
        Assert.NotNull(console.terrain);
        Assert.NotNull(console.sunlight);
        Assert.True(console.discocolors.Length >= 10);
        Assert.True(console.themusic.Length >= 4);
        // Entry 0 is left out because "music:0" stops the music and plays no clip.
        Assert.All(console.themusic.Skip(1), Assert.NotNull);
        Terrain terrain = console.terrain!.GameObject.GetComponent<Terrain>()!;
        Assert.NotEmpty(terrain.Trees);
        Assert.Equal(terrain.TreeDistance, console.savedTreeDistance);
    }

    [Fact]
    public void ANpcIdlesThenWandersOverTheNavigation()
    {
        using MatchHost host = Alone();
        World world = host.World;
        GameObject npc = NetworkFacade.CreateNetworked(DevCreateNPC.DefaultNpc, SandboxScene.ConsolePoint, Quaternion.Identity)!;
        NpcWander wander = npc.GetComponent<NpcWander>()!;
        var stops = new List<Vector3>();
        bool walked = false;
        // A leg ends on the first frame without walking after one with it. Idle, walk, idle
        // therefore gives one stop, and the idling at the start gives none. At 60 frames a second,
        // 60 * 60 frames are one minute.
        Assert.True(host.Host.RunUntil(() =>
        {
            if (wander.Walking)
            {
                walked = true;
            }
            else if (walked)
            {
                stops.Add(npc.Transform.Position);
                walked = false;
            }

            return stops.Count == 3;
        }, maxFrames: 60 * 60), "the NPC did not walk three legs in a minute");
        // Each stop must lie within 0.3 of the navigation mesh.
        Assert.All(stops, at => Assert.True(NavMesh.SamplePosition(at, out NavMeshHit hit, 0.3f), $"stopped off the navigation at {at}"));
        Assert.NotEqual(stops[0], stops[2]);
    }

    /// <summary>
    /// The cases cover values that are no whole number, a clip past the list, and names that match
    /// nothing, an object without a view or the host's own player. Each must log its own reason
    /// once.
    /// </summary>
    [Theory]
    [InlineData("music:abc", "wants a whole number")]
    [InlineData("music:2.5", "wants a whole number")]
    [InlineData("music:5", "there is no music 5")]
    [InlineData("kick:Nobody", "no object is named \"Nobody\"")]
    [InlineData("kick:Terrain", "has no network view")]
    [InlineData("kick:Guest", "the host does not kick itself")]
    [InlineData("spawn:NoSuchThing", "no such template")]
    [InlineData("hostspawn:NoSuchThing", "no such template")]
    public void ABadValueChangesNothingAndLogsOneLine(string command, string logged)
    {
        using MatchHost host = Alone();
        World world = host.World;
        host.Host.Run(30);
        Sandbox console = world.FindFirst<Sandbox>()!;
        // Counted after 30 frames, when the round has set up its objects, so a later difference
        // would come from the command.
        int objects = world.Objects.Count(o => o.IsAlive);

        console.commandbox = command;
        console.RunCommand();
        host.Host.Run(5);

        Assert.Equal(1, world.Logger.Lines.Count(line => line.Message.Contains(logged, StringComparison.Ordinal)));
        // Zero is the starting value of all four settings, so a rejected command leaves them as
        // they were.
        Assert.Equal((0, 0, 0, 0), (console.daytime, console.music, console.trees, console.disco));
        Assert.Equal(objects, world.Objects.Count(o => o.IsAlive));
        Assert.True(NetworkFacade.InRoom);
    }

    /// <summary>
    /// With 0 colours the light must never change, with 3 all three must appear, and with 12 only
    /// those within the palette limit.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(12)]
    public void TheDiscoDrawsOnlyAmongTheColoursItHasAndTheFirstTen(int colours)
    {
        using MatchHost host = Alone();
        World world = host.World;
        host.Host.Run(2);
        Sandbox console = world.FindFirst<Sandbox>()!;
        // The list is replaced before the disco starts, so no colour of the full list can be seen.
        console.discocolors = SandboxLook.Disco.Take(colours).ToArray();
        RenderSettings look = RenderScene.Of(world).Settings;
        Color before = look.AmbientLight;
        console.commandbox = "disco:1";
        console.RunCommand();

        var seen = new HashSet<Color>();
        for (int frame = 0; frame < 900; frame++)
        {
            host.Host.Step();
            seen.Add(look.AmbientLight);
        }

        // The light from before the disco may still show in the first frames and is no disco
        // colour.
        seen.Remove(before);
        // The sets must be equal, so 900 frames have to be enough for each allowed colour to come
        // up at least once.
        Assert.Equal(console.discocolors.Take(Sandbox.DiscoPalette).ToHashSet(), seen);
    }

    [Fact]
    public void TheDamageCornerStandsOnTheLevelOpenSpotAndNoCustardSpotIsThere()
    {
        using MatchHost host = Alone();
        World world = host.World;
        Vector3 centre = SandboxScene.OpenSpot;
        Terrain terrain = world.FindFirst<Terrain>()!;
        // Samples 13 by 13 points, 169 in all, one unit apart; each height must be 0 to three
        // decimals.
        for (float dx = -6f; dx <= 6f; dx += 1f)
        {
            for (float dz = -6f; dz <= 6f; dz += 1f)
            {
                Assert.Equal(0f, terrain.SampleHeight(centre.X + dx, centre.Z + dz), 3);
            }
        }

        Vector3 corner = world.Find("DamageCorner")!.Transform.Position;
        Assert.Equal(centre, corner);
        SimpleFire fire = Assert.Single(world.FindAll<SimpleFire>());
        // The fire's height is set to 0 so that it does not add to the distance.
        Assert.InRange(Vector3.Distance(fire.Transform.Position with { Y = 0f }, centre), 0f, 6f);
        // Markers are kept out of the same square, 6 to each side, whose ground was sampled above.
        Assert.DoesNotContain(world.FindAllWithTag(MatchNames.MarkerTag), m =>
            MathF.Abs(m.Transform.Position.X - centre.X) <= 6f && MathF.Abs(m.Transform.Position.Z - centre.Z) <= 6f);
    }

    [Fact]
    public void SandboxIsOfferedBesideMeadowInTheLobby()
    {
        // Order counts in both comparisons: the menu must list the maps as SceneList does, Meadow
        // first.
        Assert.Equal([SceneList.Meadow, SceneList.Sandbox], SceneList.Maps);
        using var host = new MatchHost();
        host.World.Scenes.LoadImmediately(SceneList.Lobby);
        Assert.Equal([SceneList.Meadow, SceneList.Sandbox], host.World.FindFirst<ConnectMenu>()!.allMaps.Select(m => m.mapName));
    }
}
