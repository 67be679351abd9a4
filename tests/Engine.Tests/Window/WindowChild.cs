using Gloamfield.Engine.Core;
using Gloamfield.Engine.Platform;

namespace Gloamfield.Engine.Tests.Window;

/// <summary>
/// The entry point of this assembly when a window test runs it as a child under a virtual display:
/// "screenshot PATH" draws the showcase scene with the film screens for a few frames and saves the last one;
/// "metrics" compares the GUI's text widths with raylib's own measure and prints every mismatch.
/// </summary>
public static class WindowChild
{
    public const int Frames = 10;

    public static readonly string[] MeasuredTexts = ["Gloamfield", "Create Room", "W", "iiii  MMMM", "Ñandú ¿qué?", "3/6"];

    public static int Main(string[] args)
    {
        bool screenshot = args.Length == 2 && args[0] == "screenshot";
        if (!screenshot && !(args.Length == 1 && args[0] == "metrics"))
        {
            Console.Error.WriteLine("usage: Gloamfield.Engine.Tests screenshot PATH | metrics");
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
        return screenshot ? Screenshot(host, args[1]) : Metrics(host);
    }

    private static int Screenshot(WindowHost host, string path)
    {
        World world = host.World;
        FilmScreens.Build(world, ShowcaseScene.Build(world));
        host.Run(Frames - 1);
        host.Renderer.RequestScreenshot(Path.GetFullPath(path));
        host.Frame();
        return File.Exists(path) ? 0 : 3;
    }

    private static int Metrics(WindowHost host)
    {
        int mismatches = 0;
        foreach (string text in MeasuredTexts)
        {
            foreach (int size in new[] { 10, 14, 18, 24, 40 })
            {
                float ours = host.GuiDrawer.MeasureWidth(text, size, bold: false);
                float raylib = host.Renderer.MeasureText(text, size).X;
                if (MathF.Abs(ours - raylib) > 0.01f)
                {
                    Console.Error.WriteLine($"\"{text}\" at {size}: {ours} against raylib's {raylib}");
                    mismatches++;
                }
            }
        }

        return mismatches == 0 ? 0 : 4;
    }
}
