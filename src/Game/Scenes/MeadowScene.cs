using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Navigation;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Match;
using Gloamfield.Game.Scenes.Meadow;

namespace Gloamfield.Game.Scenes;

/// <summary>
/// "Meadow": a foggy night field about 120 m across. The start is at the south edge; the farmhouse stands to the
/// north-west, the barn and its paddock to the north-east, the pond to the south-east and an orchard to the south-west.
/// The monster waits at the far north.
/// </summary>
public static class MeadowScene
{
    public const float Size = 124f;

    /// <summary>Side of a static batch cell: an eighth of the map, so a view draws a few dozen batches, each lit by the lights near it.</summary>
    public const float BatchCell = Size / MeadowProps.GroundTiles;

    public static readonly Vector3 StartPoint = new(0f, 0f, -50f);
    public static readonly Vector3 VersusPoint = new(0f, 0f, 50f);
    public static readonly Vector3 MonsterStart = new(-4f, 0f, 48f);

    public static void Build(World world)
    {
        Night(world);
        var map = new MeadowBuilder(world);
        Transform ground = MeadowProps.Ground(map, Size);
        Transform houseRoot = MeadowProps.House(map, new Vector3(-28f, 0f, 22f), 0f, 14f, 10f);
        Transform barnRoot = MeadowProps.Barn(map, new Vector3(28f, 0f, 30f), 180f, 16f, 12f);
        Transform pondRoot = MeadowProps.Pond(map, new Vector3(24f, 0f, -24f), 8f);
        Transform trees = Trees(map);
        Transform fences = Fences(map);
        StaticBatching.Combine(world, [ground, houseRoot, barnRoot, pondRoot, trees, fences], BatchCell);

        Transform spots = map.Group("Spots", Vector3.Zero);
        Transform startpoint = map.Point(spots, "startpoint", StartPoint).Transform;
        Transform versuspoint = map.Point(spots, "versuspoint", VersusPoint, yawDegrees: 180f).Transform;
        Markers(map, houseRoot, barnRoot, pondRoot);

        NavMesh.Bake(world, new NavMeshBuildSettings { AgentRadius = 0.5f, AgentHeight = 2.8f, CellSize = 0.5f });
        MeadowPeriphery.Place(map, houseRoot, barnRoot, pondRoot);
        MeadowMatch.Counter(world);
        MeadowMatch.Monster(world, MonsterStart, 180f);
        MeadowMatch.Mechanics(world, startpoint, versuspoint);
        SceneReturns.AddTo(world);
    }

    /// <summary>
    /// A moonlit night: a cold sky a little lighter than the dark fog at the horizon, so trees, fences and roofs stand
    /// against it; moon and ambient light show the ground faintly for about 20 m; past that the fog takes it. The
    /// flashlight does the rest.
    /// </summary>
    private static void Night(World world)
    {
        RenderSettings settings = RenderScene.Of(world).Settings;
        settings.Fog = true;
        settings.FogMode = FogMode.Exponential;
        settings.FogColor = MeadowLook.Fog;
        settings.FogDensity = MeadowLook.FogDensity;
        settings.AmbientLight = MeadowLook.Ambient;
        settings.SkyTopColor = MeadowLook.SkyTop;
        settings.SkyHorizonColor = MeadowLook.SkyHorizon;

        GameObject moon = world.CreateObject("Moon");
        moon.Transform.Rotation = Mathx.Euler(MeadowLook.MoonElevation, -30f, 0f);
        Light light = moon.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = MeadowLook.Moonlight;
        light.Intensity = MeadowLook.MoonIntensity;
    }

    private static Transform Trees(MeadowBuilder map)
    {
        Transform trees = map.Group("Trees", Vector3.Zero);
        // The orchard: rows a little off true, like old planting.
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 5; column++)
            {
                var at = new Vector3(-44f + column * 6f + row % 2 * 1.5f, 0f, -40f + row * 6.5f);
                MeadowProps.Tree(map, trees, at, 4.5f + (row + column) % 3 * 0.6f);
            }
        }

        // Tall trees along the edges and a few standing alone in the open, for cover.
        for (int i = 0; i < 12; i++)
        {
            float along = -54f + i * 9.5f;
            MeadowProps.Tree(map, trees, new Vector3(along, 0f, 57f - i % 3 * 1.5f), 8f);
            MeadowProps.Tree(map, trees, new Vector3(-57f + i % 2 * 2f, 0f, along), 7.5f);
            MeadowProps.Tree(map, trees, new Vector3(57f - i % 2 * 2f, 0f, along + 3f), 7.5f);
        }

        Vector3[] loners = [new(-6f, 0f, -22f), new(8f, 0f, -8f), new(-12f, 0f, 6f), new(4f, 0f, 18f), new(-2f, 0f, 36f), new(12f, 0f, 40f), new(40f, 0f, 6f), new(-40f, 0f, 0f)];
        foreach (Vector3 at in loners)
        {
            MeadowProps.Tree(map, trees, at, 7f);
        }

        return trees;
    }

    private static Transform Fences(MeadowBuilder map)
    {
        Transform fences = map.Group("Fences", Vector3.Zero);
        // The barn's paddock, open toward the field.
        MeadowProps.Fence(map, fences, new Vector3(16f, 0f, 16f), new Vector3(16f, 0f, 42f));
        MeadowProps.Fence(map, fences, new Vector3(16f, 0f, 42f), new Vector3(42f, 0f, 42f));
        MeadowProps.Fence(map, fences, new Vector3(42f, 0f, 42f), new Vector3(42f, 0f, 16f));
        MeadowProps.Fence(map, fences, new Vector3(42f, 0f, 16f), new Vector3(32f, 0f, 16f));
        // The farmhouse yard, with a gap for the path.
        MeadowProps.Fence(map, fences, new Vector3(-40f, 0f, 12f), new Vector3(-31f, 0f, 12f));
        MeadowProps.Fence(map, fences, new Vector3(-25f, 0f, 12f), new Vector3(-16f, 0f, 12f));
        MeadowProps.Fence(map, fences, new Vector3(-16f, 0f, 12f), new Vector3(-16f, 0f, 32f));
        // Broken field lines that cut the open ground.
        MeadowProps.Fence(map, fences, new Vector3(-20f, 0f, -10f), new Vector3(6f, 0f, -14f));
        MeadowProps.Fence(map, fences, new Vector3(10f, 0f, 2f), new Vector3(30f, 0f, 4f));
        MeadowProps.Fence(map, fences, new Vector3(-30f, 0f, -18f), new Vector3(-30f, 0f, -4f));
        return fences;
    }

    /// <summary>Custard spots: inside the house and the barn, along the fences, under trees, at the pond's edge.</summary>
    private static void Markers(MeadowBuilder map, Transform house, Transform barn, Transform pond)
    {
        Transform markers = map.Group("Markers", Vector3.Zero);
        Vector3[] houseSpots = [new(-4f, 0.1f, 3f), new(4f, 0.1f, 3.5f), new(-5f, 0.1f, -3f), new(5f, 0.1f, -3.2f), new(0f, 0.1f, -3.5f)];
        foreach (Vector3 at in houseSpots)
        {
            MeadowProps.Marker(map, house, at);
        }

        Vector3[] barnSpots = [new(-5f, 0f, 1f), new(5f, 0f, -2f), new(0f, 0f, 4f), new(3f, 2.7f, 4.5f)];
        foreach (Vector3 at in barnSpots)
        {
            MeadowProps.Marker(map, barn, at);
        }

        for (int i = 0; i < 5; i++)
        {
            float angle = 0.6f + i * 1.2f;
            MeadowProps.Marker(map, pond, new Vector3(MathF.Cos(angle) * 10.5f, 0f, MathF.Sin(angle) * 10.5f));
        }

        Vector3[] field =
        [
            new(-41f, 0f, -37f), new(-29f, 0f, -30f), new(-35f, 0f, -21f), new(-22f, 0f, -35f),
            new(-6f, 0f, -20f), new(8f, 0f, -6f), new(-12f, 0f, 8f), new(4f, 0f, 20f),
            new(-2f, 0f, 38f), new(13f, 0f, 42f), new(39f, 0f, 8f), new(-38f, 0f, 2f),
            new(-5f, 0f, -12f), new(20f, 0f, 5f), new(-28f, 0f, 8f), new(-14f, 0f, 26f),
            new(30f, 0f, 20f), new(48f, 0f, -40f), new(-50f, 0f, 45f), new(0f, 0f, -38f),
        ];
        foreach (Vector3 at in field)
        {
            MeadowProps.Marker(map, markers, at);
        }
    }
}
