using System.Numerics;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Navigation;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes.Meadow;
using Gloamfield.Game.Scenes.Sandbox;
using Gloamfield.Network;
using SandboxConsole = Gloamfield.Game.Session.Sandbox;

namespace Gloamfield.Game.Scenes;

/// <summary>
/// "Sandbox": a free-play field 100 m across at dusk, rolling ground that rises to a rim of wooded hills. The start is
/// south of the centre, facing north; the host's console object stands a few steps ahead of it, where what it spawns
/// appears. East of the start lies an open level square kept clear for the damage corner. Custards are spread over
/// the field and among the trees.
/// </summary>
public static class SandboxScene
{
    public const float Size = 100f;

    /// <summary>Fixed view id of the console; "Mechanics" keeps the one every map gives it.</summary>
    public const int ConsoleViewId = 3;

    public static readonly Vector3 StartPoint = new(0f, 0f, -30f);
    public static readonly Vector3 VersusPoint = new(0f, 0f, 30f);
    public static readonly Vector3 ConsolePoint = new(0f, 0f, -24f);

    /// <summary>Centre of a level, empty 12 m square for the damage corner.</summary>
    public static readonly Vector3 OpenSpot = new(22f, 0f, -16f);

    private static readonly SandboxGround.Flat[] Flats =
    [
        new(new Vector2(StartPoint.X, StartPoint.Z), new Vector2(5f, 9f)),
        new(new Vector2(OpenSpot.X, OpenSpot.Z), new Vector2(6f, 6f)),
        new(new Vector2(VersusPoint.X, VersusPoint.Z), new Vector2(3f, 3f)),
    ];

    public static void Build(World world)
    {
        SandboxLook.Evening(world);
        var map = new MeadowBuilder(world);
        Terrain terrain = SandboxGround.Terrain(world, Size, Flats);
        List<Vector2> markers = MarkerSpots();
        Trees(map, terrain, markers);

        Transform spots = map.Group("Spots", Vector3.Zero);
        Transform startpoint = map.Point(spots, "startpoint", StartPoint).Transform;
        Transform versuspoint = map.Point(spots, "versuspoint", VersusPoint, yawDegrees: 180f).Transform;
        Transform markerRoot = map.Group("Markers", Vector3.Zero);
        foreach (Vector2 at in markers)
        {
            MeadowProps.Marker(map, markerRoot, SandboxGround.OnGround(terrain, at) + new Vector3(0f, 0.05f, 0f));
        }

        DamageCorner.Build(world, SandboxGround.OnGround(terrain, new Vector2(OpenSpot.X, OpenSpot.Z)));
        NavMesh.Bake(world, new NavMeshBuildSettings { AgentRadius = 0.5f, AgentHeight = 2.8f, CellSize = 0.5f });
        MeadowMatch.Counter(world);
        MeadowMatch.Mechanics(world, startpoint, versuspoint);
        Console(world, ConsolePoint);
        SceneReturns.AddTo(world);
    }

    /// <summary>The host's console: a scene view owned by the room, its streamed settings and the music source.</summary>
    private static SandboxConsole Console(World world, Vector3 at)
    {
        GameObject root = world.CreateObject("Sandbox");
        root.Transform.Position = at;
        NetworkView view = root.AddComponent<NetworkView>();
        view.ViewId = ConsoleViewId;
        AudioSource music = root.AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Loop = true;
        music.Volume = 0.6f;
        SandboxConsole console = root.AddComponent(new SandboxConsole
        {
            daymat = SandboxLook.DaySky(),
            nightmat = SandboxLook.NightSky(),
            dayfog = SandboxLook.DayFog,
            nightfog = SandboxLook.NightFog,
            daycolor = SandboxLook.DayAmbient,
            nightcolor = SandboxLook.NightAmbient,
            discocolors = SandboxLook.Disco,
            themusic = SandboxMusic.Clips(),
        });
        view.ObservedComponents.Add(console);
        return console;
    }

    /// <summary>Thirty custard spots on a sunflower spiral over the field, none on the flats.</summary>
    private static List<Vector2> MarkerSpots()
    {
        var spots = new List<Vector2>();
        for (int n = 1; spots.Count < 30; n++)
        {
            float radius = 4.6f * MathF.Sqrt(n), angle = n * 2.39996f;
            var at = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            if (radius < Size * 0.4f && SandboxGround.OutsideFlats(at, Flats) > 1.5f)
            {
                spots.Add(at);
            }
        }

        return spots;
    }

    /// <summary>A wood on the rim, a scatter over the field, none on the flats or on a custard spot.</summary>
    private static void Trees(MeadowBuilder map, Terrain terrain, List<Vector2> markers)
    {
        var random = new Random(20);
        int planted = 0;
        for (int attempt = 0; attempt < 2000 && planted < 90; attempt++)
        {
            var at = new Vector2((float)(random.NextDouble() - 0.5) * (Size - 6f), (float)(random.NextDouble() - 0.5) * (Size - 6f));
            float edge = MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y));
            bool inWood = edge > Size * 0.33f;
            if ((!inWood && random.NextDouble() > 0.25) || SandboxGround.OutsideFlats(at, Flats) < 3f || markers.Any(m => Vector2.Distance(m, at) < 2.5f))
            {
                continue;
            }

            SandboxGround.Tree(map, terrain, at, 6f + (float)random.NextDouble() * 3f);
            planted++;
        }
    }
}
