/*
 * Drives the screen UI without a window and checks where pointers go, how controls respond and
 * where rectangles are drawn. Most tests build elements on an 800 by 480 canvas, feed scripted
 * touches or mouse input, and call Step so that the UI handles it. Elements are placed in pixels
 * from the bottom left while input and drawing count from the top left, so points pass through
 * TopLeft on their way in. Changes to the world's objects are made inside World.Enter.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Ui;

namespace Gloamfield.Engine.Tests.Ui;

public class ScreenUiTests
{
    /// <summary>A touch pad like the game's sticks: it records the pointer in its local rectangle, scaled by its size.</summary>
    private sealed class Pad : Behaviour, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
    {
        public Vector2 Value;
        public readonly List<string> Events = [];

        public void OnPointerDown(PointerEventData pointer) => Track("down", pointer);
        public void OnPointerDrag(PointerEventData pointer) => Track("drag", pointer);

        /// <summary>
        /// Release only resets the value and does not look at the position, so it works wherever
        /// the finger is lifted.
        /// </summary>
        public void OnPointerUp(PointerEventData pointer)
        {
            Events.Add($"up {pointer.PointerId}");
            Value = Vector2.Zero;
        }

        private void Track(string kind, PointerEventData pointer)
        {
            var rect = UiRect.Of(GameObject);
            // The conversion must succeed for points outside the rectangle too, because a drag may
            // leave the pad while the finger is still down.
            Assert.True(pointer.TryGetLocalPoint(rect, out Vector2 local));
            // The local point is measured from the pivot, here the centre, so 50 pixels right of
            // it on a pad 200 wide gives 0.25 and the edges lie at -0.5 and 0.5. Nothing is
            // clamped.
            Value = local / rect.Size;
            Events.Add($"{kind} {pointer.PointerId}");
        }
    }

    private sealed class Screen : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly GameObject Canvas;

        public Screen()
        {
            // A fixed size is set because the expected pixels, and the flip in TopLeft, depend on
            // a height of 480.
            UiEventSystem.For(Host.World).ScreenSize = new Vector2(800, 480);
            using (Host.World.Enter())
            {
                Canvas = Host.World.CreateObject("Canvas");
                Canvas.AddComponent<Canvas>();
            }
        }

        /// <summary>An element under <paramref name="parent"/> with a centred pivot at <paramref name="center"/> (bottom-left pixels).</summary>
        public GameObject Element(string name, Vector2 center, Vector2 size, GameObject? parent = null)
        {
            using (Host.World.Enter())
            {
                GameObject element = Host.World.CreateObject(name);
                element.Transform.SetParent((parent ?? Canvas).Transform, false);
                var rect = UiRect.Of(element);
                // With both anchors on the parent's lower left corner, the position counts from
                // that corner and SizeDelta is the full size.
                rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
                // Turns a screen point into an offset from the parent's corner. A label at (400,
                // 240) in a button whose lower left is (350, 215) gets (50, 25).
                rect.AnchoredPosition = center - (parent == null ? Vector2.Zero : UiRect.Of(parent).ScreenRect.Min);
                rect.SizeDelta = size;
                element.AddComponent<UiImage>();
                return element;
            }
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>Top-left pixels of a bottom-left screen point on the 480-high test screen.</summary>
    private static Vector2 TopLeft(float x, float y) => new(x, 480 - y);

    /// <summary>
    /// The pad is centred on (100, 100) and 200 wide and high. The point (400, 500) is (300, 400)
    /// from the centre, giving (1.5, 2), although it lies outside the pad and above the screen.
    /// </summary>
    [Theory]
    [InlineData(150, 100, 0.25f, 0)]
    [InlineData(400, 500, 1.5f, 2f)]
    [InlineData(0, 0, -0.5f, -0.5f)]
    public void PointerMapsIntoThePadsLocalRectangleAroundItsPivot(float x, float y, float expectedX, float expectedY)
    {
        using var screen = new Screen();
        GameObject padObject = screen.Element("MobileJoystick", new Vector2(100, 100), new Vector2(200, 200));
        Pad pad;
        using (screen.Host.World.Enter())
            pad = padObject.AddComponent<Pad>();
        screen.Host.Step();

        // The press has to land on the pad first. It ties pointer 0 to the pad, which then
        // receives the move even when that ends elsewhere.
        UiEventSystem.For(screen.Host.World).Press(0, TopLeft(100, 100));
        UiEventSystem.For(screen.Host.World).Move(0, TopLeft(x, y));
        Assert.Equal(new Vector2(expectedX, expectedY), pad.Value);
    }

    [Fact]
    public void TwoFingersHoldTwoPadsAndEachReleaseReachesOnlyItsOwnPad()
    {
        using var screen = new Screen();
        GameObject stickObject = screen.Element("MobileJoystick", new Vector2(100, 100), new Vector2(200, 200));
        GameObject lookObject = screen.Element("MobileJoystickMouseLook", new Vector2(700, 100), new Vector2(200, 200));
        // The handle covers the spot where the first finger lands but handles no pointer events,
        // so the press must pass up to its parent pad.
        screen.Element("Handle", new Vector2(100, 100), new Vector2(50, 50), stickObject);
        Pad stick, look;
        using (screen.Host.World.Enter())
        {
            stick = stickObject.AddComponent<Pad>();
            look = lookObject.AddComponent<Pad>();
        }
        ScriptedInput input = screen.Host.Input;

        input.AddTouch(0, TopLeft(100, 100), TouchPhase.Began);
        input.AddTouch(1, TopLeft(750, 100), TouchPhase.Began);
        screen.Host.Step();
        input.AddTouch(0, TopLeft(100, 150), TouchPhase.Moved);
        input.AddTouch(1, TopLeft(750, 50), TouchPhase.Moved);
        screen.Host.Step();
        // The first finger is 50 pixels above its pad's centre, so 50 / 200 = 0.25. The second is
        // 50 right and 50 below, giving 0.25 and -0.25.
        Assert.Equal(new Vector2(0, 0.25f), stick.Value);
        Assert.Equal(new Vector2(0.25f, -0.25f), look.Value);

        // The finger is lifted far from both pads, and the release must still go to the pad where
        // it was pressed.
        input.AddTouch(1, TopLeft(300, 300), TouchPhase.Ended);
        input.AddTouch(0, TopLeft(120, 150), TouchPhase.Moved);
        screen.Host.Step();
        Assert.Equal(Vector2.Zero, look.Value);
        Assert.Equal(new Vector2(0.1f, 0.25f), stick.Value);
        // Touch 0 appears as pointer 1 and touch 1 as pointer 2. The stick gets no "up", and the
        // look pad gets no "drag" for the position at which its finger was lifted.
        Assert.Equal(["down 1", "drag 1", "drag 1"], stick.Events);
        Assert.Equal(["down 2", "drag 2", "up 2"], look.Events);
    }

    [Fact]
    public void ButtonClicksOnReleaseOverItAndHoldControlReportsPressAndRelease()
    {
        using var screen = new Screen();
        GameObject zoom = screen.Element("Zoom", new Vector2(400, 240), new Vector2(100, 50));
        GameObject hold = screen.Element("ZoomIn", new Vector2(400, 400), new Vector2(100, 50));
        // The label lies exactly over the button, so a press in the middle counts as a click only
        // if it reaches the button through its child.
        GameObject label = screen.Element("Label", new Vector2(400, 240), new Vector2(100, 50), zoom);
        int clicks = 0;
        var held = new List<bool>();
        using (screen.Host.World.Enter())
        {
            zoom.AddComponent<UiButton>().OnClick.AddListener(() => clicks++);
            hold.AddComponent<UiHoldControl>().OnHold.AddListener(held.Add);
            label.AddComponent<UiText>().Text = "Zoom";
        }
        ScriptedInput input = screen.Host.Input;

        input.MovePointer(TopLeft(400, 240));
        input.HoldMouse(0);
        screen.Host.Step();
        Assert.Equal(0, clicks);
        input.ReleaseMouse(0);
        screen.Host.Step();
        Assert.Equal(1, clicks);

        input.HoldMouse(0);
        screen.Host.Step();
        // The pointer leaves and the mouse is released before the same step. The press began on
        // the button, but the release is not over it, so the count stays at 1.
        input.MovePointer(TopLeft(10, 10));
        input.ReleaseMouse(0);
        screen.Host.Step();
        Assert.Equal(1, clicks);

        input.MovePointer(TopLeft(400, 400));
        input.HoldMouse(0);
        screen.Host.Step();
        Assert.Equal([true], held);
        // Unlike the button, the hold control must report the release even when the pointer is
        // elsewhere, or it would stay held.
        input.MovePointer(TopLeft(10, 10));
        input.ReleaseMouse(0);
        screen.Host.Step();
        Assert.Equal([true, false], held);
    }

    [Fact]
    public void HoldControlHiddenWhileHeldLetsGoInsteadOfStayingHeld()
    {
        using var screen = new Screen();
        GameObject hold = screen.Element("ZoomIn", new Vector2(400, 400), new Vector2(100, 50));
        UiHoldControl control;
        var held = new List<bool>();
        using (screen.Host.World.Enter())
        {
            control = hold.AddComponent<UiHoldControl>();
            control.OnHold.AddListener(held.Add);
        }
        ScriptedInput input = screen.Host.Input;

        input.MovePointer(TopLeft(400, 400));
        input.HoldMouse(0);
        screen.Host.Step();
        using (screen.Host.World.Enter())
            hold.SetActive(false);
        input.ReleaseMouse(0);
        screen.Host.Step();
        using (screen.Host.World.Enter())
            hold.SetActive(true);
        screen.Host.Step();

        Assert.False(control.IsHeld);
        // The listener hears exactly one false, not zero and not a second one when the control is
        // shown again. The press below proves that it can be held anew.
        Assert.Equal([true, false], held);

        input.HoldMouse(0);
        screen.Host.Step();
        Assert.Equal([true, false, true], held);
    }

    [Fact]
    public void AnchorsStretchAChildOverItsParentAndTheRendererDrawsTopLeft()
    {
        using var screen = new Screen();
        var drawer = new RecordingGuiDrawer();
        UiRenderer.For(screen.Host.World).Drawer = drawer;
        GameObject panel = screen.Element("Panel", new Vector2(400, 240), new Vector2(200, 100));
        GameObject fill = screen.Element("Fill", default, default, panel);
        var rect = UiRect.Of(fill);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        // With the anchors on opposite corners, SizeDelta is added to the parent's size: 200 by
        // 100 becomes 180 by 80, leaving a margin of 10 on each side.
        rect.SizeDelta = new Vector2(-20, -20);
        screen.Host.Step();

        Assert.Equal(new UiScreenRect(new Vector2(310, 200), new Vector2(180, 80)), rect.ScreenRect);
        // The panel comes first so that its child is painted over it. The child's top is 480 - 200
        // - 80 = 200 when counted from the top of the screen.
        Assert.Equal(
            [new Rect(300, 190, 200, 100), new Rect(310, 200, 180, 80)],
            drawer.Commands.Where(c => c.Kind == GuiDrawKind.Fill).Select(c => c.Rect));
    }

    [Fact]
    public void ScreenKeyboardTakesTypingAndIsDoneOnReturn()
    {
        using var host = new HeadlessHost();
        var keyboard = ScreenKeyboard.Open(host.World, "hi");
        host.Input.Type("yo");
        host.Step();
        host.Input.Tap(KeyCode.Backspace);
        host.Step();
        // "hi" plus "yo" makes "hiyo", and Backspace removes the last letter. The starting text is
        // therefore editable like typed text.
        Assert.Equal("hiy", keyboard.Text);
        Assert.False(keyboard.Done);

        host.Input.Tap(KeyCode.Return);
        host.Step();
        Assert.True(keyboard.Done);
        Assert.False(keyboard.Active);

        var next = ScreenKeyboard.Open(host.World, "");
        // Opening another keyboard makes the earlier one inactive, so only the newest can take
        // typing.
        ScreenKeyboard.Open(host.World, "");
        Assert.False(next.Active);
    }
}
