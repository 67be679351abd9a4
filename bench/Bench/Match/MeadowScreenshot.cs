using Gloamfield.Engine.Core;
using Gloamfield.Platform;

namespace Gloamfield.Bench.Match;

/// <summary>"meadow-shot PATH": opens a window, plays "Meadow" offline from the start point for a few seconds and saves the last frame.</summary>
public static class MeadowScreenshot
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Gloamfield.Bench meadow-shot PATH [SECONDS]");
            return 1;
        }

        float seconds = args.Length > 2 && float.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out float s) ? s : 2f;
        using var window = OfflineMeadowWindow.Open("meadow-shot");
        if (window is null)
        {
            return 2;
        }

        World world = window.World;
        WindowHost host = window.Host;
        while (world.Time.TimeAsDouble < seconds)
        {
            world.Step(1f / 30f);
        }

        host.Renderer.RequestScreenshot(Path.GetFullPath(args[1]));
        host.Frame();
        return File.Exists(args[1]) ? 0 : 3;
    }
}
