using System.Diagnostics;
using System.Numerics;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Ui;
using Raylib_cs;

namespace Gloamfield.Platform;

/// <summary>
/// Owns the window and the frame: measure the real frame time, apply a requested resolution, run the world's
/// frame (which polls input, steps, renders, draws the GUI and presents through the renderer's hooks).
/// Check <see cref="DisplayCheck.TryOpen"/> before making one: raylib crashes the process without a display.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>The frame rate the game's scenes ask for.</summary>
    public const int DefaultFrameRate = 60;

    private readonly Stopwatch clock = new();
    private readonly RaylibInput input = new();
    private readonly HostOptions options;
    private bool disposed;

    public WindowHost(World world, HostOptions options, string title = "Gloamfield", bool openAudio = true)
    {
        World = world;
        this.options = options;
        RaylibLog.Attach(world.Logger);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (RenderScene.Of(world).Screen.Quality.AntiAliasing > 0)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(DefaultFrameRate);
        Raylib.ShowCursor();
        Raylib.EnableCursor();

        Renderer = new RaylibRenderer();
        var scene = RenderScene.Of(world);
        scene.Backend = Renderer;
        scene.Screen.Apply(options.Width, options.Height, fullScreen: false);
        GuiDrawer = new RaylibGuiDrawer(Renderer);
        InstallGuiDrawer(GuiDrawer, GuiDrawer);
        KeepScreenSizeCurrent();
        input.MapPointer = ToGamePixels;
        input.GameSize = () => scene.Screen.Size;
        world.InputSource = input;
        if (openAudio)
        {
            AudioSystem.Of(world).Device = RaylibAudioDevice.Open(world.Logger);
        }

        world.Logger.Info($"Window open at {options.Width}x{options.Height}{(options.Windowed ? ", kept windowed" : "")}.");
    }

    public World World { get; }

    public RaylibRenderer Renderer { get; }

    /// <summary>The drawer and text measurer of the world's immediate-mode GUI and screen UI.</summary>
    public RaylibGuiDrawer GuiDrawer { get; }

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = Math.Max(0, value);
            Raylib.SetTargetFPS(targetFrameRate);
        }
    }

    private int targetFrameRate = DefaultFrameRate;

    /// <summary>Runs frames until the window is closed, the game quits or the frame limit is reached.</summary>
    public void Run(int maxFrames = int.MaxValue)
    {
        for (int i = 0; i < maxFrames && !Raylib.WindowShouldClose() && !World.QuitRequested; i++)
        {
            Frame();
        }
    }

    /// <summary>One frame, with the real time since the previous one (the first frame gets one target frame).</summary>
    public void Frame()
    {
        float dt = clock.IsRunning ? (float)clock.Elapsed.TotalSeconds : 1f / Math.Max(1, targetFrameRate);
        clock.Restart();
        ApplyScreenRequests();
        KeepScreenSizeCurrent();
        World.Step(dt);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        RenderScene.Of(World).Backend = new NullRenderer();
        InstallGuiDrawer(new NullGuiDrawer(), MonospaceTextMeasurer.Instance);
        Renderer.Dispose();
        var audio = AudioSystem.Of(World);
        audio.Device.Dispose();
        audio.Device = new NullAudioDevice();
        Raylib.CloseWindow();
    }

    /// <summary>Full screen is borderless at the desktop's size; --windowed keeps the window as it is. Either way the game draws at the asked size.</summary>
    private void ApplyScreenRequests()
    {
        ScreenState screen = RenderScene.Of(World).Screen;
        if (screen.CursorVisible == Raylib.IsCursorHidden())
        {
            if (screen.CursorVisible)
            {
                Raylib.ShowCursor();
            }
            else
            {
                Raylib.HideCursor();
            }
        }

        if (screen.TakePending() is not { } request)
        {
            return;
        }

        bool borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!options.Windowed && request.FullScreen != borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (!options.Windowed && !request.FullScreen)
        {
            Raylib.SetWindowSize(request.Width, request.Height);
        }

        screen.Apply(request.Width, request.Height, request.FullScreen && !options.Windowed);
        World.Logger.Info($"Resolution {request.Width}x{request.Height}{(request.FullScreen ? " full screen" : "")}.");
    }

    private void InstallGuiDrawer(IGuiDrawer drawer, ITextMeasurer measurer)
    {
        GuiContext gui = WorldGui.For(World).System.Context;
        gui.Drawer = drawer;
        gui.Measurer = measurer;
        var ui = UiRenderer.For(World);
        ui.Drawer = drawer;
        ui.Measurer = measurer;
    }

    /// <summary>The GUI and the screen UI lay out in game pixels, the size the game draws at (not the window's).</summary>
    private void KeepScreenSizeCurrent()
    {
        ScreenState screen = RenderScene.Of(World).Screen;
        GuiContext gui = WorldGui.For(World).System.Context;
        gui.ScreenWidth = screen.Width;
        gui.ScreenHeight = screen.Height;
        UiEventSystem.For(World).ScreenSize = screen.Size;
    }

    private Vector2 ToGamePixels(Vector2 window)
    {
        (Vector2 offset, float scale) = Renderer.Letterbox;
        return (window - offset) / MathF.Max(scale, 1e-6f);
    }
}
