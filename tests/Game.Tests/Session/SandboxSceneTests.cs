using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Game.Scenes;
using Gloamfield.Game.Session;
using Gloamfield.Game.Tests.Match;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Session;

/// <summary>"Sandbox" played alone: the map, its console and its round.</summary>
public sealed class SandboxSceneTests
{
    private static MatchHost Sandbox(int amount = 25)
    {
        var host = new MatchHost(prefs: store => store.SetInt(PrefKeys.CustardAmount, amount));
        host.World.Scenes.LoadImmediately(SceneList.Sandbox);
        return host;
    }

    [Fact]
    public void ASinglePlayerRoundOnSandboxPlacesItsCustardsAndGivesThePlayerTheConsole()
    {
        using MatchHost host = Sandbox();
        World world = host.World;
        host.Host.Run(60);

        Assert.Single(world.FindAllWithTag(MatchNames.PlayerTag));
        Assert.Equal(25, world.FindAllWithTag(MatchNames.CustardTag).Length);
        Sandbox console = world.FindFirst<Sandbox>()!;
        Assert.True(console.IsMine);
        Assert.Contains(console, console.View!.ObservedComponents);
        Assert.NotNull(console.terrain);
        Assert.NotNull(console.sunlight);
        Assert.True(console.discocolors.Length >= 10);
        Assert.True(console.themusic.Length >= 4);
        Assert.All(console.themusic.Skip(1), Assert.NotNull);
        Terrain terrain = console.terrain!.GameObject.GetComponent<Terrain>()!;
        Assert.NotEmpty(terrain.Trees);
        Assert.Equal(terrain.TreeDistance, console.savedTreeDistance);
    }
}
