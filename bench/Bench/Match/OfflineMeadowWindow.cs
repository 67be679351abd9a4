using Gloamfield.Engine.Core;
using Gloamfield.Game;
using Gloamfield.Game.Common;
using Gloamfield.Game.Scenes;
using Gloamfield.Network;
using Gloamfield.Platform;

namespace Gloamfield.Bench.Match;

/// <summary>A window (1280 × 720 unless asked) playing an offline round of "Meadow" with 25 custards, unthrottled, for the screenshot verbs.</summary>
internal sealed class OfflineMeadowWindow : IDisposable
{
    private OfflineMeadowWindow(World world, WindowHost host)
    {
        World = world;
        Host = host;
    }

    public World World { get; }

    public WindowHost Host { get; }

    /// <summary>The window, or null after one line on stderr when there is no display.</summary>
    public static OfflineMeadowWindow? Open(string name, int width = 1280, int height = 720)
    {
        if (!DisplayCheck.TryOpen(out string reason))
        {
            Console.Error.WriteLine(reason);
            return null;
        }

        var logger = new Logger(toConsole: true, consoleLevel: LogLevel.Warning);
        World world = GameSetup.CreateWorld(new WorldOptions { Name = name, Logger = logger, RandomSeed = 5 });
        var host = new WindowHost(world, new HostOptions { Width = width, Height = height, Windowed = true }, openAudio: false);
        using (world.Enter())
        {
            world.Store.SetInt(PrefKeys.CustardAmount, 25);
            NetworkFacade.SetOfflineMode(true);
            NetworkFacade.CreateRoom("Singleplayer");
            world.Scenes.LoadImmediately(SceneList.Meadow);
        }

        host.TargetFrameRate = 0;
        return new OfflineMeadowWindow(world, host);
    }

    public void Dispose()
    {
        Host.Dispose();
        World.Dispose();
    }
}
