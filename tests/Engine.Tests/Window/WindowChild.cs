using Gloamfield.Engine.Core;
using Gloamfield.Engine.Platform;

namespace Gloamfield.Engine.Tests.Window;

/// <summary>
/// The entry point of this assembly when a window test runs it as a child under a virtual display:
/// "screenshot PATH" draws the showcase scene for a few frames and saves the last one.
/// </summary>
public static class WindowChild
{
    public const int Frames = 10;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != "screenshot")
        {
            Console.Error.WriteLine("usage: Gloamfield.Engine.Tests screenshot PATH");
            return 1;
        }

        if (!DisplayCheck.TryOpen(out string reason))
        {
            Console.Error.WriteLine(reason);
            return 2;
        }

        var logger = new Logger(toConsole: true, consoleLevel: LogLevel.Warning);
        using var world = new World(new WorldOptions { Name = "window-test", Logger = logger });
        using var host = new WindowHost(world, new HostOptions { Width = 800, Height = 480 }, openAudio: false);
        ShowcaseScene.Build(world);
        host.Run(Frames - 1);
        host.Renderer.RequestScreenshot(Path.GetFullPath(args[1]));
        host.Frame();
        return File.Exists(args[1]) ? 0 : 3;
    }
}
