using System.Globalization;
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Rig;
using Gloamfield.Game.Scenes;
using Gloamfield.Network;
using Gloamfield.Platform;

namespace Gloamfield.Game.Tests.Lighting;

/// <summary>
/// The entry point of this assembly when the lighting test runs it under a virtual display: "meadow-light DIR" plays
/// an offline round of "Meadow" at 800 x 480 from the start point and saves what the player sees: the flashlight's
/// pool on the grass 5 m ahead with the light on and off, and the level view at night with one custard 25 m ahead.
/// The screen points the test measures go to DIR/points.txt as "name x y" (pixels from the top-left).
/// </summary>
public static class MeadowLightChild
{
    public const int Width = 800;
    public const int Height = 480;
    public const float PoolDistance = 5f;
    public const float CustardDistance = 25f;

    private const float Frame = 1f / 30f;
    private const float ObjectiveSeconds = 6f;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != "meadow-light")
        {
            Console.Error.WriteLine("usage: Gloamfield.Game.Tests meadow-light DIR");
            return 1;
        }

        if (!DisplayCheck.TryOpen(out string reason))
        {
            Console.Error.WriteLine(reason);
            return 2;
        }

        string folder = Path.GetFullPath(args[1]);
        Directory.CreateDirectory(folder);
        var logger = new Logger(toConsole: true, consoleLevel: LogLevel.Warning);
        using World world = GameSetup.CreateWorld(new WorldOptions { Name = "meadow-light", Logger = logger, RandomSeed = 5 });
        using var host = new WindowHost(world, new HostOptions { Width = Width, Height = Height, Windowed = true }, "meadow-light", openAudio: false);
        using (world.Enter())
        {
            world.Store.SetInt(PrefKeys.CustardAmount, 25);
            NetworkFacade.SetOfflineMode(true);
            NetworkFacade.CreateRoom("Singleplayer");
            world.Scenes.LoadImmediately(SceneList.Meadow);
        }

        host.TargetFrameRate = 0;
        // Past the round's opening text, which covers the top of the view.
        Play(world, ObjectiveSeconds);
        GameObject eye = world.Find("Main Camera") ?? throw new InvalidOperationException("no player camera");
        eye.GetComponent<MouseLook>()!.Enabled = false;
        Light flashlight = eye.GetComponentInChildren<Light>() ?? throw new InvalidOperationException("no flashlight");
        Camera camera = eye.GetComponent<Camera>()!;
        PlaceCustards(world, eye.Transform);

        var points = new List<string>();
        Vector3 pool = AimAtGround(world, eye.Transform, flashlight.Transform, PoolDistance);
        points.Add(Point("pool", camera, pool));
        Shot(world, host, Path.Combine(folder, "pool-on.png"));
        flashlight.Enabled = false;
        Shot(world, host, Path.Combine(folder, "pool-off.png"));

        eye.Transform.LocalEulerAngles = Vector3.Zero;
        Play(world, Frame);
        points.Add(Point("custard", camera, CustardSpot(eye.Transform) + new Vector3(0f, 0.2f, 0f)));
        Shot(world, host, Path.Combine(folder, "night.png"));
        File.WriteAllLines(Path.Combine(folder, "points.txt"), points);
        return 0;
    }

    /// <summary>Where the custard of the night view stands: on open grass, a little right of straight ahead.</summary>
    private static Vector3 CustardSpot(Transform eye)
    {
        var forward = Vector3.Normalize(eye.Forward with { Y = 0f });
        var right = Vector3.Cross(Vector3.UnitY, forward);
        return (eye.Position with { Y = 0f }) + forward * CustardDistance + right * 2f;
    }

    /// <summary>One custard 25 m ahead, the others out of sight behind the player, so each measure sees only what it is about.</summary>
    private static void PlaceCustards(World world, Transform eye)
    {
        List<CustardsRemaining> custards = world.FindAll<CustardsRemaining>();
        if (custards.Count == 0)
        {
            throw new InvalidOperationException("the round placed no custards");
        }

        Vector3 behind = (eye.Position with { Y = 0f }) - Vector3.Normalize(eye.Forward with { Y = 0f }) * 8f;
        for (int i = 0; i < custards.Count; i++)
        {
            custards[i].Transform.Position = i == 0 ? CustardSpot(eye) : behind + new Vector3(i * 0.8f - 10f, 0f, -2f);
        }
    }

    /// <summary>Pitches the view down until the flashlight's axis meets the ground that far ahead; returns the point.</summary>
    private static Vector3 AimAtGround(World world, Transform eye, Transform light, float distance)
    {
        Vector3 hit = Vector3.Zero;
        float pitch = 15f;
        for (int i = 0; i < 6; i++)
        {
            eye.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
            Vector3 from = light.Position, along = light.Forward;
            hit = from + along * (-from.Y / along.Y);
            float reach = Vector2.Distance(new Vector2(hit.X, hit.Z), new Vector2(eye.Position.X, eye.Position.Z));
            pitch *= MathF.Atan2(from.Y, distance) / MathF.Atan2(from.Y, reach);
        }

        Play(world, Frame);
        return hit;
    }

    private static string Point(string name, Camera camera, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        return string.Create(CultureInfo.InvariantCulture, $"{name} {p.X:F1} {Height - p.Y:F1}");
    }

    private static void Play(World world, float seconds)
    {
        double end = world.Time.TimeAsDouble + seconds;
        while (world.Time.TimeAsDouble < end)
        {
            world.Step(Frame);
        }
    }

    private static void Shot(World world, WindowHost host, string path)
    {
        world.Step(Frame);
        host.Renderer.RequestScreenshot(path);
        host.Frame();
        if (!File.Exists(path))
        {
            throw new InvalidOperationException($"no screenshot at {path}");
        }
    }
}
