/*
 * Takes the game from its command line to a closed window in a fixed order: parse, read the
 * settings, check the display, open the log, build the world, run the window host. The first three
 * stages can each end the run early with an exit code. A log that fails to open does not.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Store;
using Gloamfield.Game.Scenes;
using Gloamfield.Network;
using Gloamfield.Platform;
using Gloamfield.Service;
using Gloamfield.Service.Hosting;

namespace Gloamfield.Game;

public static class Program
{
    /// <summary>0 after a normal run or --help and --version; 2 for a bad command line or no display to open a window on.</summary>
    public static int Main(string[] args)
    {
        CommandLine command = GameCommandLine.Definition;
        CommandLine.Parsed parsed = command.Parse(args);
        if (command.Answer(parsed, typeof(Program).Assembly, Console.Out, Console.Error) is int answered)
        {
            return answered;
        }

        string connectionFile = Path.Combine(AppContext.BaseDirectory, ConnectionSettings.FileName);
        if (!GameCommandLine.TryRead(parsed, connectionFile, line => Console.Error.WriteLine($"{command.Program}: {line}"),
            out HostOptions options, out ConnectionSettings connection, out string error))
        {
            return command.Fail(error, Console.Error);
        }

        // Checked before the log is opened and the world built, so a run without a display creates
        // neither.
        if (!DisplayCheck.TryOpen(out string reason))
        {
            Console.Error.WriteLine($"{command.Program}: {reason}; cannot open a window.");
            return CommandLine.UsageExit;
        }

        using var file = LogFile.Open(options.LogPath ?? LogFile.DefaultPath("gloamfield.log"), out string fileError);
        // The failure is only reported; the run goes on and the logger gets a null sink.
        if (file is null)
        {
            Console.Error.WriteLine($"{command.Program}: {fileError}");
        }

        // Static state, so it is set before the world and the first scene are built.
        ConnectionSettings.Resource = connection;
        var logger = new Logger(sink: file is null ? null : file.WriteLine, consoleLevel: LogLevel.Warning);
        using World world = GameSetup.CreateWorld(new WorldOptions
        {
            Name = "game",
            Logger = logger,
            Store = new KeyValueStore(StorePaths.Resolve(options.PrefsPath), message => logger.Warning(message)),
        });
        // The inner block disposes the host before the embedded rooms are stopped. The world is
        // disposed at return and the log file after it, so the log is still open while the world
        // shuts down.
        using (var host = new WindowHost(world, options))
        {
            world.Scenes.LoadImmediately(SceneList.Intro);
            host.Run();
        }

        // The other games in an embedded room hear of the end now, not after their timeout.
        EmbeddedRoomService.StopAll();
        return 0;
    }
}
