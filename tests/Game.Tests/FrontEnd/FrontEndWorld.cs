using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Input;

namespace Gloamfield.Game.Tests.FrontEnd;

/// <summary>A headless game world with its scene list and GUI, driven by scripted input.</summary>
internal sealed class FrontEndWorld : IDisposable
{
    public FrontEndWorld()
    {
        Host = new HeadlessHost(GameSetup.CreateWorld(new WorldOptions { Logger = Logger.Capturing() }));
        Gui = WorldGui.For(World);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScriptedInput Input => Host.Input;

    public WorldGui Gui { get; }

    public Logger Log => World.Logger;

    public float ScreenWidth => Gui.System.Context.ScreenWidth;

    public float ScreenHeight => Gui.System.Context.ScreenHeight;

    /// <summary>Moves the pointer there and holds the left button for one frame; the next frame sees the release.</summary>
    public void Click(Vector2 topLeftPixels)
    {
        Input.MovePointer(topLeftPixels);
        Input.PressMouse(0);
        Host.Step();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
