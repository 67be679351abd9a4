using Gloamfield.Engine.Core;
using Gloamfield.Engine.Store;
using Gloamfield.Game.Scenes;
using Gloamfield.Network;
using Gloamfield.Platform;
using Gloamfield.Service.Hosting;

namespace Gloamfield.Game;

public static class Program
{
    /// <summary>0 after a normal run, 1 for a bad command line, 2 when there is no display to open a window on.</summary>
    public static int Main(string[] args)
    {
        ConnectionSettings.Resource = ConnectionSettings.Load(Path.Combine(AppContext.BaseDirectory, ConnectionSettings.FileName), args, Console.Error.WriteLine);
        var options = HostOptions.Parse(ConnectionSettings.WithoutFlags(args), out string error);
        if (options is null)
        {
            Console.Error.WriteLine($"gloamfield: {error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 1;
        }

        if (!DisplayCheck.TryOpen(out string reason))
        {
            Console.Error.WriteLine($"gloamfield: {reason}; cannot open a window.");
            return 2;
        }

        using LogFile? file = LogFile.Open(options.LogPath ?? LogFile.DefaultPath("gloamfield.log"), out string fileError);
        if (file is null)
        {
            Console.Error.WriteLine($"gloamfield: {fileError}");
        }

        var logger = new Logger(sink: file is null ? null : file.WriteLine, consoleLevel: LogLevel.Warning);
        using World world = GameSetup.CreateWorld(new WorldOptions
        {
            Name = "game",
            Logger = logger,
            Store = new KeyValueStore(StorePaths.Resolve(options.PrefsPath), message => logger.Warning(message)),
        });
        using var host = new WindowHost(world, options);
        world.Scenes.LoadImmediately(SceneList.Intro);
        host.Run();
        return 0;
    }
}
