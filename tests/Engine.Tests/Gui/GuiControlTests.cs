/*
 * Tests the explicitly placed controls of the immediate-mode GUI through GuiHarness. A client
 * lambda is run once for each queued input event and then for Layout and Repaint, so the same
 * control call handles input in one pass and draws in another. Values a control returns are kept
 * in captured locals and handed back on the next pass. Harness.Frame clears the recorded drawing
 * first, so checks on the drawer see the latest frame only. Focus and the pressed control last
 * between frames, which lets a test spread one gesture over several.
 */
using System.Numerics;
using Gloamfield.Engine.Gui;

namespace Gloamfield.Engine.Tests.Gui;

using Gui = Gloamfield.Engine.Gui.Gui;

public class GuiControlTests
{
    [Fact]
    public void ButtonFiresOnReleaseInsideNotOnPress()
    {
        var gui = new GuiHarness();
        var presses = new List<GuiEventType>();
        gui.Add(() =>
        {
            // The type is read before the button call, so the list tells in which pass the button
            // returned true.
            GuiEventType type = GuiEvent.Current.Type;
            if (Gui.Button(new Rect(10, 10, 100, 40), "Back"))
                presses.Add(type);
        });

        gui.Frame(GuiEvent.MouseDown(new Vector2(50, 30)));
        Assert.Empty(presses);
        // The press happened in the previous frame and the pointer has moved since, but it is
        // released inside the same button, which counts as a click.
        gui.Frame(GuiEvent.MouseDrag(new Vector2(60, 35)), GuiEvent.MouseUp(new Vector2(60, 35)));
        Assert.Equal([GuiEventType.MouseUp], presses);

        // A click needs both halves inside: first the release falls outside, then the press does,
        // and the count stays at one both times.
        gui.Frame(GuiEvent.MouseDown(new Vector2(50, 30)), GuiEvent.MouseUp(new Vector2(300, 300)));
        Assert.Single(presses);
        gui.Frame(GuiEvent.MouseDown(new Vector2(300, 300)), GuiEvent.MouseUp(new Vector2(50, 30)));
        Assert.Single(presses);
    }

    [Fact]
    public void DisabledButtonIgnoresClicksAndDrawsFaded()
    {
        var gui = new GuiHarness();
        int presses = 0;
        gui.Add(() =>
        {
            Gui.Enabled = false;
            if (Gui.Button(new Rect(0, 0, 100, 40), "Join"))
                presses++;
            Gui.Enabled = true;
        });
        gui.Click(50, 20);
        Assert.Equal(0, presses);
        Assert.All(gui.Drawer.Texts, t => Assert.Equal(0.5f, t.Color.A));
    }

    /// <summary>
    /// The lower depth is in front. It gets the click where the two overlap and is drawn later, so
    /// that it covers the other.
    /// </summary>
    [Fact]
    public void FrontDepthTakesTheClickOfOverlappingButtons()
    {
        var gui = new GuiHarness();
        var pressed = new List<string>();
        gui.Add(() =>
        {
            Gui.Depth = 2;
            if (Gui.Button(new Rect(0, 0, 200, 50), "Behind"))
                pressed.Add("Behind");
        });
        gui.Add(() =>
        {
            Gui.Depth = -2;
            if (Gui.Button(new Rect(50, 0, 200, 50), "Front"))
                pressed.Add("Front");
        });

        // A client states its depth while it runs, so one frame without input goes first to make
        // the depths known.
        gui.Frame();
        gui.Click(100, 25);
        Assert.Equal(["Front"], pressed);
        var texts = gui.Drawer.Texts.Select(t => t.Text).ToList();
        Assert.Equal(["Behind", "Front"], texts);

        // At x = 20 only the rear button, which spans 0 to 200, is hit; the front one starts at
        // 50.
        gui.Click(20, 25);
        Assert.Equal(["Front", "Behind"], pressed);
    }

    /// <summary>
    /// Events keep their queue order and come before the frame's single Layout and Repaint. Input
    /// passes therefore work with what an earlier frame laid out. A key press and the character it
    /// types are separate events.
    /// </summary>
    [Fact]
    public void EachInputEventGetsItsOwnPassWithKeyCodeAndName()
    {
        var gui = new GuiHarness();
        var seen = new List<string>();
        gui.Add(() =>
        {
            GuiEvent e = GuiEvent.Current;
            seen.Add(e.Type == GuiEventType.KeyDown ? $"KeyDown {e.KeyCode} {e.KeyName}" : e.Type.ToString());
        });
        gui.Frame(GuiEvent.KeyDown(32, "Space"), GuiEvent.TypedChar(' '), GuiEvent.KeyDown(0, "None"), GuiEvent.MouseDown(new Vector2(1, 1)));
        Assert.Equal(["KeyDown 32 Space", "TypedChar", "KeyDown 0 None", "MouseDown", "Layout", "Repaint"], seen);

        seen.Clear();
        gui.Frame();
        Assert.Equal(["Layout", "Repaint"], seen);
    }

    [Fact]
    public void TextFieldTakesTypingWhenFocusedByNameUpToItsMaxLength()
    {
        var gui = new GuiHarness();
        string value = "ab";
        bool focus = true;
        string focused = "";
        gui.Add(() =>
        {
            // Focus is requested by name before the field is drawn in the same pass, and the name
            // must be set directly ahead of the control it belongs to.
            if (focus)
                Gui.FocusControl("ChatField");
            Gui.SetNextControlName("ChatField");
            value = Gui.TextField(new Rect(0, 0, 200, 20), value, 5);
            Gui.TextField(new Rect(0, 30, 200, 20), "other");
            focused = Gui.GetNameOfFocusedControl();
        });
        gui.Frame();
        Assert.Equal("ChatField", focused);

        // Each character takes a frame of its own. From ab, the letters c, d and e fill the limit
        // of five, and f and g are dropped.
        gui.Type("cdefg");
        Assert.Equal("abcde", value);
        // Backspace arrives as a key and removes the e; the newline arrives as a character and is
        // not added to the single line.
        gui.Frame(GuiEvent.KeyDown(259, "Backspace"), GuiEvent.TypedChar('\n'));
        Assert.Equal("abcd", value);

        // Otherwise the client would claim the focus again on each pass and undo the click on the
        // second field.
        focus = false;
        gui.Frame(GuiEvent.MouseDown(new Vector2(10, 40)));
        Assert.Equal("", focused);
        gui.Type("x");
        Assert.Equal("abcd", value);
    }

    /// <summary>
    /// The limit applies to text passed in by the caller too, without focus or typing: the first 15
    /// characters remain after a plain frame.
    /// </summary>
    [Fact]
    public void TextFieldCutsAnOverlongTextToItsMaxLength()
    {
        var gui = new GuiHarness();
        string value = "Player name far too long";
        gui.Add(() => value = Gui.TextField(new Rect(0, 0, 200, 20), value, 15));
        gui.Frame();
        Assert.Equal("Player name far", value);
    }

    [Fact]
    public void PasswordFieldDrawsMaskButReturnsTheTypedText()
    {
        var gui = new GuiHarness();
        string password = "Password";
        gui.Add(() => password = Gui.PasswordField(new Rect(0, 0, 250, 30), password));
        gui.Click(10, 10);
        gui.Type("!");
        Assert.Equal("Password!", password);
        // Nine mask characters stand for the nine of the typed text, so the drawn length follows
        // the real one.
        Assert.Contains(gui.Drawer.Texts, t => t.Text == "*********");
        Assert.DoesNotContain(gui.Drawer.Texts, t => t.Text!.Contains("Pass"));
    }

    /// <summary>
    /// The usable track runs from x = 6 to x = 194. At 100 the fraction is 94 / 188 = 0.5, giving 1
    /// + 0.5 * 14 = 8. Positions beyond the ends are clamped to 1 and 15.
    /// </summary>
    [Theory]
    [InlineData(6, 1f)]
    [InlineData(100, 8f)]
    [InlineData(194, 15f)]
    [InlineData(500, 15f)]
    [InlineData(-50, 1f)]
    public void SliderValueFollowsADrag(float dragX, float expected)
    {
        var gui = new GuiHarness();
        float value = 10;
        gui.Add(() => value = Gui.HorizontalSlider(new Rect(0, 40, 200, 100), value, 1, 15));
        gui.Frame();
        Assert.Equal(10, value);

        // The drag goes to y = 300, well below the control, and still counts because the slider
        // holds the pointer from press to release.
        gui.Frame(GuiEvent.MouseDown(new Vector2(100, 90)), GuiEvent.MouseDrag(new Vector2(dragX, 300)), GuiEvent.MouseUp(new Vector2(dragX, 300)));
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void ScrollViewOffsetsItsContentAndClampsThePosition()
    {
        var gui = new GuiHarness();
        var scroll = new Vector2(0, 500);
        bool third = false;
        gui.Add(() =>
        {
            scroll = Gui.BeginScrollView(new Rect(100, 100, 390, 350), scroll, new Rect(0, 0, 355, 80 * 5 + 40));
            for (int i = 0; i < 5; i++)
            {
                // The button call stands first in the condition so that it is made for every row;
                // with the index test first, the other rows would not be drawn.
                if (Gui.Button(new Rect(10, 20 + 80 * i, 350, 80), "Server #" + (i + 1)) && i == 2)
                    third = true;
            }
            Gui.EndScrollView();
        });
        gui.Frame();
        // The content is 440 high and the view 350, so the starting offset of 500 is cut back to
        // 90.
        Assert.Equal(new Vector2(0, 90), scroll);

        Assert.Contains(gui.Drawer.Commands, c => c.Kind == GuiDrawKind.Fill && c.Rect == new Rect(110, 100 + 20 + 160 - 90, 350, 80));
        // The clip is 14 narrower than the view, which leaves room for the vertical bar. The
        // content, 355 wide, still fits into 376, so the height is not reduced.
        Assert.Contains(gui.Drawer.Commands, c => c.Kind == GuiDrawKind.PushClip && c.Rect == new Rect(100, 100, 376, 350));

        // The third row starts at 180 in the content, which is 100 + 180 - 90 = 190 on screen; the
        // click lands 5 below that.
        gui.Click(200, 100 + 20 + 160 - 90 + 5);
        Assert.True(third);
    }

    [Fact]
    public void ClipGroupHidesClicksOutsideIt()
    {
        var gui = new GuiHarness();
        int presses = 0;
        gui.Add(() =>
        {
            Gui.BeginGroup(new Rect(0, 0, 800, 100));
            if (Gui.Button(new Rect(0, 80, 100, 40), "Half"))
                presses++;
            Gui.EndGroup();
        });
        // The button spans y = 80 to 120, but the group ends at 100. A click at 110 hits the
        // button's rectangle outside the clip and is ignored, while one at 90 counts.
        gui.Click(50, 110);
        Assert.Equal(0, presses);
        gui.Click(50, 90);
        Assert.Equal(1, presses);
    }

    /// <summary>
    /// Button and window cover the same rectangle, so any click that leaked through the window
    /// would show up as a press of Behind.
    /// </summary>
    [Fact]
    public void WindowDrawsContentInWindowCoordinatesAndKeepsClicksFromBehind()
    {
        var gui = new GuiHarness();
        var pressed = new List<string>();
        gui.Add(() =>
        {
            Gui.Depth = 1;
            if (Gui.Button(new Rect(490, 20, 300, 370), "Behind"))
                pressed.Add("Behind");
        });
        gui.Add(() =>
        {
            Gui.Window(0, new Rect(490, 20, 300, 370), _ =>
            {
                if (Gui.Button(new Rect(10, 330, 280, 30), "Accept"))
                    pressed.Add("Accept");
            }, "Character Custom Skin");
        });
        gui.Frame();
        // Accept sits at (10, 330) in the window, hence at (500, 350) on screen, and this point is
        // inside it. The next click hits an empty part of the window, which must swallow it.
        gui.Click(510, 355);
        gui.Click(600, 200);
        Assert.Equal(["Accept"], pressed);
    }

    [Fact]
    public void SkinStylesAreSharedAndChangesPersist()
    {
        var gui = new GuiHarness();
        var skin = new GuiSkin("menu");
        GuiStyle chat = skin.Label.Clone("chat");
        skin.AddStyle(chat);
        gui.Add(() =>
        {
            Gui.Skin = skin;
            Gui.Label(new Rect(0, 0, 100, 20), "A");
            // Set after the label is drawn, so the new size shows only from the following pass on.
            // It persists because the skin's style object itself is changed, not a copy.
            Gui.Skin.Label.FontSize = 25;
        });
        gui.Add(() => Gui.Label(new Rect(0, 0, 100, 20), "B"));
        gui.Frame();
        gui.Frame();
        Assert.Equal(25, gui.Drawer.Texts.Single(t => t.Text == "A").FontSize);
        // The skin chosen by the first client does not carry over to the second, which keeps the
        // default size.
        Assert.Equal(GuiStyle.DefaultFontSize, gui.Drawer.Texts.Single(t => t.Text == "B").FontSize);
        Assert.Same(chat, skin.GetStyle("chat"));
        Assert.Same(GuiStyle.None, skin.GetStyle("missing"));
    }

    [Fact]
    public void ThrowingClientIsReportedAndOthersStillDraw()
    {
        var gui = new GuiHarness();
        gui.Add(() =>
        {
            Gui.BeginGroup(new Rect(0, 0, 10, 10));
            throw new InvalidOperationException("broken");
        });
        gui.Add(() => Gui.Label(new Rect(300, 300, 100, 20), "Still here"));
        // Calls the system directly, because the harness's Frame asserts that no errors were
        // reported.
        gui.System.RunFrame(gui.Clients);
        // The client throws once in Layout and once in Repaint, and each is reported.
        Assert.Equal(2, gui.Errors.Count);
        Assert.Equal("Still here", gui.Drawer.AllText);
        // The group was opened but never closed by the client, so equal counts mean that the
        // system restored the clip stack itself before the next client drew.
        Assert.Equal(gui.Drawer.Commands.Count(c => c.Kind == GuiDrawKind.PushClip), gui.Drawer.Commands.Count(c => c.Kind == GuiDrawKind.PopClip));
    }
}
