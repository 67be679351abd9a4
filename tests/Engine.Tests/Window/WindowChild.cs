using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Tests.Rendering;
using Gloamfield.Engine.Ui;
using Gloamfield.Platform;
using Gloamfield.Tests.Shared;

namespace Gloamfield.Engine.Tests.Window;

/// <summary>
/// The entry point of this assembly when a window test runs it as a child under a virtual display:
/// "screenshot PATH" draws the showcase scene with the film screens for a few frames and saves the last one;
/// "metrics" compares the GUI's text widths with raylib's own measure and prints every mismatch;
/// "letterbox" draws the showcase at 1000x480 scaled into the 800x480 window and clicks its button through xdotool;
/// "allocations" draws the steady-frame scene and fails when the renderer's calls allocate in its steady frames.
/// </summary>
public static class WindowChild
{
    public const int Frames = 10;

    public static readonly string[] MeasuredTexts = ["Gloamfield", "Create Room", "W", "iiii  MMMM", "Ñandú ¿qué?", "3/6"];

    public static int Main(string[] args)
    {
        bool screenshot = args.Length == 2 && args[0] == "screenshot";
        if (!screenshot && !(args.Length == 1 && args[0] is "metrics" or "letterbox" or "allocations"))
        {
            Console.Error.WriteLine("usage: Gloamfield.Engine.Tests screenshot PATH | metrics | letterbox | allocations");
            return 1;
        }

        if (!DisplayCheck.TryOpen(out string reason))
        {
            Console.Error.WriteLine(reason);
            return 2;
        }

        var logger = new Logger(toConsole: true, consoleLevel: LogLevel.Warning);
        using var world = new World(new WorldOptions { Name = "window-test", Logger = logger });
        using var host = new WindowHost(world, new HostOptions { Width = 800, Height = 480, Windowed = true }, "window-test", openAudio: false);
        return screenshot ? Screenshot(host, args[1]) : args[0] switch
        {
            "metrics" => Metrics(host),
            "allocations" => SteadyFrameAllocations(host),
            _ => LetterboxClick(host),
        };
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

    /// <summary>0 when the renderer's and the GUI drawer's calls allocate nothing over the steady frames.</summary>
    private static int SteadyFrameAllocations(WindowHost host)
    {
        World world = host.World;
        SteadyFrameScene.Build(world);
        var counting = new AllocationCountingBackend(host.Renderer, host.GuiDrawer);
        RenderScene.Of(world).Backend = counting;
        WorldGui.For(world).System.Context.Drawer = counting;
        UiRenderer.For(world).Drawer = counting;
        long allocated = SteadyFrameScene.AllocatedBySteadyFrames(host.Frame, () => counting.Bytes);
        if (allocated != 0)
        {
            Console.Error.WriteLine($"the renderer allocated {allocated} B over {SteadyFrameScene.MeasuredFrames} steady frames");
            return 6;
        }

        return 0;
    }

    /// <summary>0 when one press of the button drawn scaled lands on it: the pointer is mapped from the window into game pixels.</summary>
    private static int LetterboxClick(WindowHost host)
    {
        RenderScene.Of(host.World).Screen.SetResolution(1000, 480, fullScreen: false);
        ShowcaseScene.Build(host.World);
        ShowcaseButton button = host.World.FindAll<ShowcaseButton>()[0];
        host.Run(5);
        (Vector2 offset, float scale) = host.Renderer.Letterbox;
        Engine.Gui.Rect area = ShowcaseButton.Area;
        Vector2 at = offset + new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2) * scale;
        string window = XdoTool("search", "--name", "window-test").Split('\n')[0];
        XdoTool("mousemove", "--window", window, ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture));
        XdoTool("mousedown", "1");
        host.Run(3);
        XdoTool("mouseup", "1");
        host.Run(3);
        if (scale > 0.9f || button.Presses != 1)
        {
            Console.Error.WriteLine($"letterbox {offset} x{scale}, clicked at {at}: {button.Presses} presses");
            return 5;
        }

        return 0;
    }

    private static string XdoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }
}
