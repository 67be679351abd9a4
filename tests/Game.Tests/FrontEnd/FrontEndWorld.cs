using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Store;

namespace Gloamfield.Game.Tests.FrontEnd;

/// <summary>A headless game world with its scene list and GUI, driven by scripted input.</summary>
internal sealed class FrontEndWorld : IDisposable
{
    /// <param name="store">The settings store; an empty one in memory when null.</param>
    public FrontEndWorld(KeyValueStore? store = null)
    {
        Host = new HeadlessHost(GameSetup.CreateWorld(new WorldOptions { Logger = Logger.Capturing(), Store = store }));
        Gui = WorldGui.For(World);
        (Gui.System.Context.ScreenWidth, Gui.System.Context.ScreenHeight) = (ScreenWidth, ScreenHeight);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScriptedInput Input => Host.Input;

    public WorldGui Gui { get; }

    public Logger Log => World.Logger;

    public float ScreenWidth => RenderScene.Of(World).Screen.Width;

    public float ScreenHeight => RenderScene.Of(World).Screen.Height;

    /// <summary>Moves the pointer there and holds the left button for one frame; the next frame sees the release.</summary>
    public void Click(Vector2 topLeftPixels)
    {
        Input.MovePointer(topLeftPixels);
        Input.PressMouse(0);
        Host.Step();
        Host.Step();
    }

    /// <summary>The pointer position (top-left pixels) over a world point, through the main camera.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        Camera camera = RenderScene.Of(World).MainCamera ?? throw new InvalidOperationException("no main camera");
        Vector3 screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, Input.ScreenSize.Y - screen.Y);
    }

    /// <summary>Clicks the object where the main camera shows it.</summary>
    public void Click(GameObject target) => Click(OnScreen(target.Transform.Position));

    /// <summary>Presses on the object, then holds the button while the pointer goes to each point, one frame each.</summary>
    public void Drag(GameObject target, params Vector3[] through)
    {
        Input.MovePointer(OnScreen(target.Transform.Position));
        Input.HoldMouse(0);
        Host.Step();
        foreach (Vector3 point in through)
        {
            Input.MovePointer(OnScreen(point));
            Host.Step();
        }
    }

    public void Release()
    {
        Input.ReleaseMouse(0);
        Host.Step();
    }

    /// <summary>Builds the 3D menu scene and runs its first frame.</summary>
    public static FrontEndWorld OpenMenu(Action<FrontEndWorld>? beforeStart = null)
    {
        var game = new FrontEndWorld();
        beforeStart?.Invoke(game);
        game.World.Scenes.LoadImmediately(Scenes.SceneList.MainMenu);
        game.Host.Step();
        return game;
    }

    /// <summary>The object of that name on the named page of the 3D menu.</summary>
    public GameObject MenuItem(string page, string name) =>
        Game.FrontEnd.Menu2Root.Find(World)!.menus.Last(p => p.Name == page)
            .GetComponentsInChildren<Transform>().Select(t => t.GameObject).First(o => o.Name == name);

    /// <summary>Runs frames until no menu page moves.</summary>
    public void SettlePages()
    {
        Game.FrontEnd.Menu2Root root = Game.FrontEnd.Menu2Root.Find(World)!;
        if (!Host.RunUntil(() => root.outgoing is null && root.incoming is null, 600))
        {
            throw new InvalidOperationException("menu pages never settled");
        }
    }

    public void Dispose() => Host.Dispose();
}
