using Gloamfield.Engine.Core;
using Gloamfield.Engine.Platform;
using Gloamfield.Game;
using Gloamfield.Game.Common;
using Gloamfield.Game.Scenes;
using Gloamfield.Network.Client;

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

        if (!DisplayCheck.TryOpen(out string reason))
        {
            Console.Error.WriteLine(reason);
            return 2;
        }

        float seconds = args.Length > 2 && float.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out float s) ? s : 2f;
        var logger = new Logger(toConsole: true, consoleLevel: LogLevel.Warning);
        using World world = GameSetup.CreateWorld(new WorldOptions { Name = "meadow-shot", Logger = logger, RandomSeed = 5 });
        using var host = new WindowHost(world, new HostOptions { Width = 1280, Height = 720 }, openAudio: false);
        using (world.Enter())
        {
            world.Store.SetInt(PrefKeys.CustardAmount, 25);
            NetworkFacade.SetOfflineMode(true);
            NetworkFacade.CreateRoom("Singleplayer");
            world.Scenes.LoadImmediately(SceneList.Meadow);
        }

        host.TargetFrameRate = 0;
        while (world.Time.TimeAsDouble < seconds)
        {
            world.Step(1f / 30f);
        }

        host.Renderer.RequestScreenshot(Path.GetFullPath(args[1]));
        host.Frame();
        return File.Exists(args[1]) ? 0 : 3;
    }
}
