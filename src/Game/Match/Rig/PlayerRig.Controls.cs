using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Ui;
using GuiColor = Gloamfield.Engine.Color;

namespace Gloamfield.Game.Match.Rig;

public static partial class PlayerRig
{
    // The pictures are white on clear; these colours only set how much of each shows over the dark map.
    private static readonly GuiColor Shown = GuiColor.White;
    private static readonly GuiColor Hidden = GuiColor.Clear;
    private static readonly GuiColor LabelColour = new(1f, 1f, 1f, 0.9f);

    private const float JumpSize = 84f;
    private const float ButtonSize = 68f;
    private const float HoldSize = 52f;

    /// <summary>The pictures of one rig's controls, made once and shared by its buttons.</summary>
    private sealed record Pictures(Texture2D Pad, Texture2D Handle, Texture2D Button, Texture2D Hold)
    {
        public static Pictures Make() => new(
            ControlPictures.Ring(160, 3f, 0.05f, 0.35f),
            ControlPictures.Ring(64, 3f, 0.22f, 0.6f),
            ControlPictures.Ring(128, 6f, 0.16f, 0.8f),
            ControlPictures.Ring(96, 5f, 0.12f, 0.7f));
    }

    private sealed record Controls(
        MobileJoystick Stick,
        MobileJoystickMouseLook Look,
        UiImage Run,
        UiImage Flashlight,
        UiImage Zoom,
        UiButton JumpButton,
        UiButton RunButton,
        UiButton FlashlightButton,
        UiButton ZoomButton,
        UiHoldControl ZoomIn,
        UiHoldControl ZoomOut);

    /// <summary>The screen controls on a canvas of the player object: move pad bottom left, look pad over most of the right half, buttons.</summary>
    private static Controls BuildControls(GameObject player, World world)
    {
        GameObject canvas = world.CreateObject("Controls");
        canvas.Transform.SetParent(player.Transform, false);
        canvas.AddComponent(new Canvas { SortOrder = 10 });
        UiEventSystem.For(world);

        var pictures = Pictures.Make();

        // The look pad first, so the buttons drawn later lie on top of it and take the pointer there. It draws
        // nothing: the view behind it stays clear, and it still catches drags because its image is a pointer target.
        GameObject look = Element(world, canvas, "LookPad", new Vector2(0.5f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero, Hidden);
        Element(world, look, "Handle", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60), Hidden);
        MobileJoystickMouseLook lookPad = look.AddComponent<MobileJoystickMouseLook>();

        GameObject stick = Element(world, canvas, "MovePad", Vector2.Zero, Vector2.Zero, new Vector2(110, 110), new Vector2(160, 160), Shown, pictures.Pad);
        Element(world, stick, "Handle", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64), Shown, pictures.Handle);
        MobileJoystick movePad = stick.AddComponent<MobileJoystick>();

        // A thumb's arc in the bottom-right corner: jump largest in the corner, the camcorder's controls above it.
        UiButton jump = Button(world, canvas, "Jump", new Vector2(-64, 64), JumpSize, pictures.Button, "JUMP");
        UiButton torch = Button(world, canvas, "Flashlight", new Vector2(-164, 52), ButtonSize, pictures.Button, "LIGHT");
        UiButton run = Button(world, canvas, "Run", new Vector2(-56, 164), ButtonSize, pictures.Button, "RUN");
        UiButton zoom = Button(world, canvas, "Zoom", new Vector2(-56, 250), ButtonSize, pictures.Button, "CAM");
        UiHoldControl zoomIn = Hold(world, canvas, "ZoomIn", new Vector2(-132, 282), pictures.Hold, "+");
        UiHoldControl zoomOut = Hold(world, canvas, "ZoomOut", new Vector2(-132, 220), pictures.Hold, "-");
        return new Controls(movePad, lookPad, Image(run), Image(torch), Image(zoom), jump, run, torch, zoom, zoomIn, zoomOut);
    }

    private static void BindCameraControls(Controls controls, CamPos camPos, FPSInputController input, ToggleLight light)
    {
        controls.JumpButton.OnClick.AddListener(input.Jump);
        controls.RunButton.OnClick.AddListener(input.ToggleRun);
        controls.FlashlightButton.OnClick.AddListener(light.ToggleFlashlight);
        controls.ZoomButton.OnClick.AddListener(camPos.ZoomUnZoom);
        controls.ZoomIn.OnHold.AddListener(camPos.DecreaseFOVAkaZoom);
        controls.ZoomOut.OnHold.AddListener(camPos.IncreaseFOVAkaUnZoom);
    }

    private static UiImage Image(UiButton button) => button.GetComponent<UiImage>()!;

    /// <summary>A round button anchored to the bottom-right corner, its centre at the offset.</summary>
    private static UiButton Button(World world, GameObject canvas, string name, Vector2 offsetFromBottomRight, float size, Texture2D picture, string label)
    {
        GameObject button = Element(world, canvas, name, new Vector2(1f, 0f), new Vector2(1f, 0f), offsetFromBottomRight, new Vector2(size, size), Shown, picture);
        Label(world, button, label, 16);
        return button.AddComponent<UiButton>();
    }

    private static UiHoldControl Hold(World world, GameObject canvas, string name, Vector2 offsetFromBottomRight, Texture2D picture, string label)
    {
        GameObject control = Element(world, canvas, name, new Vector2(1f, 0f), new Vector2(1f, 0f), offsetFromBottomRight, new Vector2(HoldSize, HoldSize), Shown, picture);
        Label(world, control, label, 28);
        return control.AddComponent<UiHoldControl>();
    }

    private static void Label(World world, GameObject parent, string text, int fontSize)
    {
        GameObject label = world.CreateObject(parent.Name + "Label");
        label.Transform.SetParent(parent.Transform, false);
        var rect = UiRect.Of(label);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        label.AddComponent(new UiText { Text = text, FontSize = fontSize, Alignment = Engine.TextAnchor.MiddleCenter, Color = LabelColour });
    }

    private static GameObject Element(World world, GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, GuiColor colour, Texture2D? picture = null)
    {
        GameObject element = world.CreateObject(name);
        element.Transform.SetParent(parent.Transform, false);
        var rect = UiRect.Of(element);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        element.AddComponent(new UiImage { Color = colour, Texture = picture });
        return element;
    }
}
