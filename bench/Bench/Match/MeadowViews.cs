/*
 * Poses the player, a custard and the monster in one running offline round and saves a picture of
 * each arrangement. After a few seconds of play the monster's own components are switched off, so
 * it stays where it is put. The local function View then does each shot, and the order of its
 * calls matters because objects moved for one picture stay there for the next. The result is 0
 * when all six files exist, 1 without a folder argument, 2 without a window and 3 when a picture
 * is missing.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Navigation;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;
using Gloamfield.Game.Match.Rig;
using Gloamfield.Platform;

namespace Gloamfield.Bench.Match;

/// <summary>
/// "meadow-views DIR": an offline round of "Meadow" at 800 x 480 seen from set places, one frame saved at each: the
/// start point with the flashlight on and off, a custard in the pool, the monster 10 m ahead in the pool, the
/// farmhouse hall, the moonlit field from beside the barn.
/// </summary>
public static class MeadowViews
{
    private const float Frame = 1f / 30f;

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Gloamfield.Bench meadow-views DIR");
            return 1;
        }

        string folder = Path.GetFullPath(args[1]);
        Directory.CreateDirectory(folder);
        using var window = OfflineMeadowWindow.Open("meadow-views", 800, 480);
        if (window is null)
        {
            return 2;
        }

        World world = window.World;
        WindowHost host = window.Host;
        Play(world, 6f);
        GameObject player = world.FindWithTag("Player")!;
        GameObject eye = world.Find("Main Camera")!;
        // Off because View sets the eye's angles itself.
        eye.GetComponent<MouseLook>()!.Enabled = false;
        Light flashlight = eye.GetComponentInChildren<Light>()!;
        GameObject monster = world.Find("VeskelTank")!;
        monster.GetComponent<VeskelTankMovement>()!.Enabled = false;
        monster.GetComponent<NavMeshAgent>()!.Enabled = false;
        monster.GetComponent<FindPlayers>()!.Enabled = false;
        Transform custard = world.FindAll<CustardsRemaining>()[0].Transform;

        int saved = 0;
        // Yaw turns the whole player while pitch tilts only the eye. The 0.2 seconds of play,
        // about six steps, let the world take up the new pose before the frame is saved.
        void View(string name, Vector3 at, float yaw, float pitch, bool light)
        {
            player.Transform.Position = at;
            player.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
            eye.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
            flashlight.Enabled = light;
            Play(world, 0.2f);
            string path = Path.Combine(folder, name);
            host.Renderer.RequestScreenshot(path);
            host.Frame();
            saved += File.Exists(path) ? 1 : 0;
        }

        Vector3 start = new(0f, 0f, -50f);
        View("1-start-light-on.png", start, 0f, 0f, true);
        View("2-start-light-off.png", start, 0f, 0f, false);
        custard.Position = start + new Vector3(0.6f, 0f, 5f);
        View("3-custard-in-pool.png", start, 0f, 14f, true);
        // Ten metres along Z from the start, at Z -40, and turned by 180 degrees to face the
        // player.
        monster.Transform.Position = start + new Vector3(0f, 0f, 10f);
        monster.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        View("4-monster-10m-in-pool.png", start, 0f, 0f, true);
        // Moved to the far north, or it would still stand in front of the start point.
        monster.Transform.Position = new Vector3(-4f, 0f, 48f);
        View("5-farmhouse-hall.png", new Vector3(-33f, 0f, 18.5f), 90f, 0f, true);
        View("6-field-from-the-barn.png", new Vector3(18f, 0f, 22f), 225f, -3f, false);
        return saved == 6 ? 0 : 3;
    }

    private static void Play(World world, float seconds)
    {
        // Runs whole steps, so it can end up to one step past the time asked.
        double end = world.Time.TimeAsDouble + seconds;
        while (world.Time.TimeAsDouble < end)
        {
            world.Step(Frame);
        }
    }
}
