using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Ui;
using GuiColor = Gloamfield.Engine.Color;

namespace Gloamfield.Game.Match.Rig;

public static partial class PlayerRig
{
    // Pale, half-transparent controls stay readable over a dark map without hiding it.
    private static readonly GuiColor PadColour = new(0.85f, 0.88f, 0.95f, 0.18f);
    private static readonly GuiColor HandleColour = new(0.95f, 0.95f, 1f, 0.55f);
    private static readonly GuiColor ButtonColour = new(1f, 1f, 1f, 0.45f);
    private static readonly GuiColor LabelColour = new(0.05f, 0.05f, 0.08f, 1f);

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

        // The look pad first, so the buttons drawn later lie on top of it and take the pointer there.
        GameObject look = Element(world, canvas, "LookPad", new Vector2(0.5f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero, PadColour with { A = 0.06f });
        Element(world, look, "Handle", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60), HandleColour with { A = 0.25f });
        MobileJoystickMouseLook lookPad = look.AddComponent<MobileJoystickMouseLook>();

        GameObject stick = Element(world, canvas, "MovePad", Vector2.Zero, Vector2.Zero, new Vector2(110, 110), new Vector2(160, 160), PadColour);
        Element(world, stick, "Handle", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64), HandleColour);
        MobileJoystick movePad = stick.AddComponent<MobileJoystick>();

        UiButton jump = Button(world, canvas, "Jump", new Vector2(-70, 70), "JUMP");
        UiButton run = Button(world, canvas, "Run", new Vector2(-70, 160), "RUN");
        UiButton torch = Button(world, canvas, "Flashlight", new Vector2(-160, 70), "LIGHT");
        UiButton zoom = Button(world, canvas, "Zoom", new Vector2(-70, 270), "CAM");
        UiHoldControl zoomIn = Hold(world, canvas, "ZoomIn", new Vector2(-160, 340), "+");
        UiHoldControl zoomOut = Hold(world, canvas, "ZoomOut", new Vector2(-250, 340), "-");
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

    /// <summary>A round-cornered square button anchored to the bottom-right corner at the offset.</summary>
    private static UiButton Button(World world, GameObject canvas, string name, Vector2 offsetFromBottomRight, string label)
    {
        GameObject button = Element(world, canvas, name, new Vector2(1f, 0f), new Vector2(1f, 0f), offsetFromBottomRight, new Vector2(72, 72), ButtonColour);
        Label(world, button, label);
        return button.AddComponent<UiButton>();
    }

    private static UiHoldControl Hold(World world, GameObject canvas, string name, Vector2 offsetFromBottomRight, string label)
    {
        GameObject control = Element(world, canvas, name, new Vector2(1f, 0f), new Vector2(1f, 0f), offsetFromBottomRight, new Vector2(64, 64), ButtonColour);
        Label(world, control, label);
        return control.AddComponent<UiHoldControl>();
    }

    private static void Label(World world, GameObject parent, string text)
    {
        GameObject label = world.CreateObject(parent.Name + "Label");
        label.Transform.SetParent(parent.Transform, false);
        UiRect rect = UiRect.Of(label);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        label.AddComponent(new UiText { Text = text, FontSize = 16, Alignment = Engine.Gui.TextAnchor.MiddleCenter, Color = LabelColour });
    }

    private static GameObject Element(World world, GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, GuiColor colour)
    {
        GameObject element = world.CreateObject(name);
        element.Transform.SetParent(parent.Transform, false);
        UiRect rect = UiRect.Of(element);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        element.AddComponent(new UiImage { Color = colour });
        return element;
    }
}
