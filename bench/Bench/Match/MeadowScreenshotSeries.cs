using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Ui;
using Gloamfield.Platform;

namespace Gloamfield.Bench.Match;

/// <summary>
/// "meadow-series DIR": plays "Meadow" offline in a window with scripted keys and taps on the screen controls, and saves
/// a frame at each stage: walking, the flashlight off and on again, full camcorder zoom, the screen camera zoomed in.
/// </summary>
public static class MeadowScreenshotSeries
{
    private const float Frame = 1f / 30f;

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Gloamfield.Bench meadow-series DIR");
            return 1;
        }

        string folder = Path.GetFullPath(args[1]);
        Directory.CreateDirectory(folder);
        using var window = OfflineMeadowWindow.Open("meadow-series");
        if (window is null)
        {
            return 2;
        }

        World world = window.World;
        WindowHost host = window.Host;
        var input = new ScriptedInput();
        world.InputSource = input;
        input.ScreenSize = UiEventSystem.For(world).ScreenSize;
        Play(world, 1f);

        input.Hold(KeyCode.W);
        input.Hold(KeyCode.D);
        Play(world, 2.2f);
        int saved = Shot(host, folder, "1-walking.png");
        input.Release(KeyCode.D);

        Tap(world, input, "Flashlight");
        Play(world, 0.5f);
        saved += Shot(host, folder, "2-flashlight-off.png");
        input.Release(KeyCode.W);

        Tap(world, input, "Flashlight");
        Play(world, 0.5f);
        saved += Shot(host, folder, "3-flashlight-on.png");

        Tap(world, input, "Zoom");
        Play(world, 1.5f);
        saved += Shot(host, folder, "4-full-zoom.png");

        HoldOn(world, input, "ZoomIn", 1.5f);
        saved += Shot(host, folder, "5-screen-camera-zoomed-in.png");
        return saved == 5 ? 0 : 3;
    }

    private static void Play(World world, float seconds)
    {
        double end = world.Time.TimeAsDouble + seconds;
        while (world.Time.TimeAsDouble < end)
        {
            world.Step(Frame);
        }
    }

    private static int Shot(WindowHost host, string folder, string name)
    {
        string path = Path.Combine(folder, name);
        host.Renderer.RequestScreenshot(path);
        host.Frame();
        return File.Exists(path) ? 1 : 0;
    }

    /// <summary>A press and release with the pointer on the centre of the named control, as a finger tap.</summary>
    private static void Tap(World world, ScriptedInput input, string control)
    {
        input.MovePointer(CentreOf(world, control));
        input.ClickMouse(0);
        world.Step(Frame);
        world.Step(Frame);
    }

    private static void HoldOn(World world, ScriptedInput input, string control, float seconds)
    {
        input.MovePointer(CentreOf(world, control));
        input.HoldMouse(0);
        Play(world, seconds);
        input.ReleaseMouse(0);
        world.Step(Frame);
    }

    /// <summary>The control's centre in top-left pixels, as the platform reports pointers.</summary>
    private static Vector2 CentreOf(World world, string control)
    {
        GameObject target = world.Find(control) ?? throw new InvalidOperationException($"No control \"{control}\" on screen.");
        UiScreenRect rect = UiRect.Of(target).ScreenRect;
        Vector2 centre = rect.Min + rect.Size * 0.5f;
        return new Vector2(centre.X, UiEventSystem.For(world).ScreenSize.Y - centre.Y);
    }
}
