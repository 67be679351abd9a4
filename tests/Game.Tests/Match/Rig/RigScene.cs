using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Match.Motor;
using Gloamfield.Game.Match.Rig;

namespace Gloamfield.Game.Tests.Match.Rig;

/// <summary>
/// A headless world at 60 frames per second with a screen canvas: pads of 200 × 200 with a centred pivot and a
/// handle child, and a player body with motor, input controller and sprint on flat ground.
/// </summary>
internal sealed class RigScene : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameObject canvas;

    public RigScene()
    {
        Host = new HeadlessHost(frameTime: Frame);
        UiEventSystem.For(World).ScreenSize = new Vector2(800, 480);
        canvas = World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public UiEventSystem Pointers => UiEventSystem.For(World);

    /// <summary>A pad centred at the bottom-left screen point, with its handle as first child.</summary>
    public T Pad<T>(Vector2 centre, float size = 200f) where T : MobilePad, new()
    {
        GameObject pad = Element(typeof(T).Name, canvas, centre, new Vector2(size, size));
        Element("Handle", pad, Vector2.Zero, new Vector2(size * 0.4f, size * 0.4f), centred: true);
        return pad.AddComponent<T>();
    }

    public UiImage Image(string name) => Element(name, canvas, new Vector2(700, 400), new Vector2(60, 60)).GetComponent<UiImage>()!;

    /// <summary>A player body at the origin standing on ground: controller, motor, input controller, sprint.</summary>
    public GameObject Player(MobileJoystick stick, UiImage runButton)
    {
        GameObject ground = World.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        GameObject player = World.CreateObject("player");
        player.Tag = "Player";
        CharacterController controller = player.AddComponent<CharacterController>();
        controller.Height = 2f;
        controller.Radius = 0.5f;
        controller.Center = new Vector3(0f, 1f, 0f);
        player.AddComponent<CharacterMotor>();
        FPSInputController input = player.AddComponent<FPSInputController>();
        input.JoystickManager = stick;
        input.runbtn = runButton;
        Sprint sprint = player.AddComponent<Sprint>();
        sprint.walkspeed = 5f;
        sprint.runspeed = 9f;

        return player;
    }

    /// <summary>Presses pointer 0 at the pad's local point (from its centre, y up).</summary>
    public void Press(MobilePad pad, Vector2 local) => Pointers.Press(0, TopLeft(Centre(pad) + local));

    /// <summary>Presses pointer 0 on the pad's centre and drags it to the local point, which may lie off the pad.</summary>
    public void Hold(MobilePad pad, Vector2 local)
    {
        Press(pad, Vector2.Zero);
        Drag(pad, local);
    }

    public void Drag(MobilePad pad, Vector2 local) => Pointers.Move(0, TopLeft(Centre(pad) + local));

    public void Release(MobilePad pad) => Pointers.Release(0, TopLeft(Centre(pad)));

    public void Dispose() => Host.Dispose();

    private static Vector2 Centre(MobilePad pad)
    {
        UiScreenRect rect = UiRect.Of(pad.GameObject).ScreenRect;
        return rect.Min + rect.Size * 0.5f;
    }

    private static Vector2 TopLeft(Vector2 bottomLeft) => new(bottomLeft.X, 480f - bottomLeft.Y);

    private GameObject Element(string name, GameObject parent, Vector2 at, Vector2 size, bool centred = false)
    {
        GameObject element = World.CreateObject(name);
        element.Transform.SetParent(parent.Transform, false);
        var rect = UiRect.Of(element);
        rect.AnchorMin = rect.AnchorMax = centred ? new Vector2(0.5f, 0.5f) : Vector2.Zero;
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        element.AddComponent<UiImage>();
        return element;
    }
}
