/*
 * Tests automatic layout, where controls are given size hints instead of rectangles. The Layout
 * pass measures the controls, and later passes give out the resulting rectangles in the same order
 * of calls, including the input passes of the next frame. For this reason a test runs a plain
 * frame before it clicks. Most geometry is read from the Fill commands of the recorded repaint,
 * while the last test measures memory use and sets up its own GuiSystem.
 */
using System.Numerics;
using Gloamfield.Engine.Gui;

namespace Gloamfield.Engine.Tests.Gui;

using Gui = Gloamfield.Engine.Gui.Gui;

public class GuiLayoutTests
{
    /// <summary>
    /// The background is what makes a control emit a Fill command, from which the tests read its
    /// rectangle.
    /// </summary>
    private static GuiStyle Plain(string name) => new(name) { Normal = { Background = Color.Black } };

    [Fact]
    public void HorizontalGroupPlacesFixedWidthsAndGivesSpareRoomToFlexibleSpace()
    {
        var gui = new GuiHarness();
        GuiStyle cell = Plain("cell");
        gui.Add(() =>
        {
            GuiLayout.BeginArea(new Rect(100, 50, 500, 300));
            GuiLayout.BeginHorizontal();
            GuiLayout.Label("Room", cell, GuiLayout.Width(150));
            GuiLayout.Label("Map", cell, GuiLayout.Width(135));
            // Takes what the fixed widths leave over: 500 - 150 - 135 - 100 = 115, so Join starts
            // at 100 + 150 + 135 + 115 = 500.
            GuiLayout.FlexibleSpace();
            GuiLayout.Button("Join", cell, GuiLayout.Width(100));
            GuiLayout.EndHorizontal();
            // Between the two rows the same call works vertically and pushes the second row to the
            // bottom: 50 + 300 - 25 = 325. Within that row it pushes Create to the right edge: 600
            // - 130 = 470.
            GuiLayout.FlexibleSpace();
            GuiLayout.BeginHorizontal();
            GuiLayout.FlexibleSpace();
            GuiLayout.Button("Create", cell, GuiLayout.Width(130), GuiLayout.Height(25));
            GuiLayout.EndHorizontal();
            GuiLayout.EndArea();
        });
        gui.Frame();

        var fills = gui.Drawer.Commands.Where(c => c.Kind == GuiDrawKind.Fill).Select(c => c.Rect).ToList();
        float rowHeight = GuiStyle.DefaultFontSize;
        Assert.Equal(
            [
                new Rect(100, 50, 150, rowHeight),
                new Rect(250, 50, 135, rowHeight),
                new Rect(500, 50, 100, rowHeight),
                new Rect(470, 325, 130, 25),
            ],
            fills);
    }

    /// <summary>
    /// Neighbouring margins are not added; the larger one counts. With 4 on the left, 10 between
    /// and 10 on the right, 176 of the 200 remain, or 88 for each label, and the second starts at 4
    /// + 88 + 10 = 102.
    /// </summary>
    [Fact]
    public void MarginsCollapseAndStretchingButtonsShareTheRow()
    {
        var gui = new GuiHarness();
        GuiStyle a = Plain("a"), b = Plain("b");
        a.Margin = new RectOffset(4, 4, 0, 0);
        b.Margin = new RectOffset(10, 10, 0, 0);
        a.StretchWidth = b.StretchWidth = true;
        gui.Add(() =>
        {
            GuiLayout.BeginArea(new Rect(0, 0, 200, 100));
            GuiLayout.BeginHorizontal();
            GuiLayout.Label("", a);
            GuiLayout.Label("", b);
            GuiLayout.EndHorizontal();
            GuiLayout.EndArea();
        });
        gui.Frame();
        var fills = gui.Drawer.Commands.Where(c => c.Kind == GuiDrawKind.Fill).Select(c => c.Rect).ToList();
        Assert.Equal(4, fills[0].X);
        Assert.Equal(88, fills[0].Width);
        Assert.Equal(102, fills[1].X);
        Assert.Equal(88, fills[1].Width);
    }

    [Fact]
    public void ButtonInALayoutIsClickedWhereItWasLaidOut()
    {
        var gui = new GuiHarness();
        int presses = 0;
        gui.Add(() =>
        {
            GuiLayout.BeginArea(new Rect(100, 100, 300, 100));
            GuiLayout.BeginHorizontal();
            GuiLayout.FlexibleSpace();
            if (GuiLayout.Button("Play", Plain("p"), GuiLayout.Width(50), GuiLayout.Height(20)))
                presses++;
            GuiLayout.EndHorizontal();
            GuiLayout.EndArea();
        });
        gui.Frame();
        // The flexible space moves the button to x = 350 to 400. This click lies where it would be
        // without that space, so it must miss, and the one at 370 must hit.
        gui.Click(120, 110);
        Assert.Equal(0, presses);
        gui.Click(370, 110);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void LayoutScrollViewFillsTheViewAndFlexibleSpacePushesLinesToTheBottom()
    {
        var gui = new GuiHarness();
        GuiStyle line = Plain("line");
        int lines = 2;
        Vector2 scroll = Vector2.Zero;
        gui.Add(() =>
        {
            GuiLayout.BeginArea(new Rect(5, 250, 800, 310));
            scroll = GuiLayout.BeginScrollView(scroll);
            // Has room to fill only while the lines are shorter than the view; with more lines it
            // shrinks to nothing and the view scrolls instead.
            GuiLayout.FlexibleSpace();
            for (int i = 0; i < lines; i++)
                GuiLayout.Label("line " + i, line, GuiLayout.Height(40));
            GuiLayout.EndScrollView();
            GuiLayout.EndArea();
        });
        gui.Frame();
        // The colour filter leaves out fills that do not come from the lines, such as those of a
        // scroll bar.
        var fills = gui.Drawer.Commands.Where(c => c.Kind == GuiDrawKind.Fill && c.Color == Color.Black).Select(c => c.Rect).ToList();
        // The area ends at 250 + 310 = 560, so two lines of 40 start at 480 and 520.
        Assert.Equal([250 + 310 - 80, 250 + 310 - 40], fills.Select(r => r.Y));

        lines = 10;
        // Deliberately far past the end. Ten lines are 400 high in a view of 310, so the offset is
        // cut back to 90 and the last line sits flush with the bottom, at 250 + 360 - 90 = 520.
        scroll = new Vector2(0, 1000);
        gui.Frame();
        gui.Frame();
        Assert.Equal(400 - 310, scroll.Y);
        GuiDrawCommand last = gui.Drawer.Commands.Last(c => c.Kind == GuiDrawKind.Fill && c.Color == Color.Black);
        Assert.Equal(250 + 310 - 40, last.Rect.Y);
    }

    [Fact]
    public void ScrollViewDraggedByItsBarMovesTheContent()
    {
        var gui = new GuiHarness();
        Vector2 scroll = Vector2.Zero;
        gui.Add(() =>
        {
            scroll = Gui.BeginScrollView(new Rect(0, 0, 200, 100), scroll, new Rect(0, 0, 186, 400), false, true);
            Gui.EndScrollView();
        });
        // The content is 186 wide in a view of 200, so x = 193 is on the bar. Dragging beyond its
        // lower end stops at the greatest offset, 400 - 100 = 300.
        gui.Frame(GuiEvent.MouseDown(new Vector2(193, 5)), GuiEvent.MouseDrag(new Vector2(193, 200)), GuiEvent.MouseUp(new Vector2(193, 200)));
        Assert.Equal(300, scroll.Y);
    }

    [Fact]
    public void ChangedControlsBetweenPassesGetNoRectangleUntilTheNextLayout()
    {
        var gui = new GuiHarness();
        bool chatting = false;
        int presses = 0;
        gui.Add(() =>
        {
            GuiLayout.BeginArea(new Rect(0, 0, 400, 100));
            if (chatting)
                GuiLayout.Label("Say: ");
            if (GuiLayout.Button("Send", GuiLayout.Width(100), GuiLayout.Height(30)))
                presses++;
            GuiLayout.EndArea();
            // Flipped at the end of the Layout pass, so the Repaint of that frame asks for one
            // control more than was measured. Send, now the last, is left without a rectangle and
            // not drawn, and no error is raised. The next Layout sees both controls.
            if (GuiEvent.Current.Type == GuiEventType.Layout)
                chatting = true;
        });
        gui.Frame();
        Assert.DoesNotContain(gui.Drawer.Texts, t => t.Text == "Send");
        gui.Frame();
        Assert.Contains(gui.Drawer.Texts, t => t.Text == "Send");
        // The height is taken from the drawn text, as the label above has moved the button down by
        // its own height.
        gui.Click(50, gui.Drawer.Texts.Single(t => t.Text == "Send").Position.Y);
        Assert.Equal(1, presses);
    }

    /// <summary>
    /// No drawer is attached here, so memory used for recording commands cannot enter the count.
    /// </summary>
    [Fact]
    public void ASteadyLaidOutWindowAllocatesNothingFrameAfterFrame()
    {
        var system = new GuiSystem();
        system.Context.ScreenWidth = 1280;
        system.Context.ScreenHeight = 720;
        var errors = new List<Exception>();
        system.ReportError = errors.Add;
        // The strings are built beforehand, since joining them inside the client would allocate on
        // every pass.
        string[] rooms = Enumerable.Range(0, 10).Select(i => "Room Name " + (111 + i)).ToArray();
        Vector2 scroll = default;
        string field = "Player 123";
        var clients = new List<GuiClient>
        {
            new(new object(), () =>
            {
                GuiLayout.BeginArea(new Rect(390, 210, 500, 340), "Lobby", Gui.Skin.Window);
                scroll = GuiLayout.BeginScrollView(scroll, GuiLayout.Width(480), GuiLayout.Height(225));
                foreach (string room in rooms)
                {
                    GuiLayout.BeginHorizontal("box");
                    GuiLayout.Label(room, GuiLayout.Width(150));
                    GuiLayout.Label("<b>Forest</b>", GuiLayout.Width(135));
                    GuiLayout.FlexibleSpace();
                    GuiLayout.Button("Join", GuiLayout.Width(100));
                    GuiLayout.EndHorizontal();
                }

                GuiLayout.EndScrollView();
                GuiLayout.Space(5);
                field = GuiLayout.TextField(field, 15, GuiLayout.Height(25));
                GuiLayout.EndArea();
            }),
        };

        void Frame()
        {
            // Adds an input pass to every frame, so that event handling is measured along with
            // Layout and Repaint. The point lies outside the area and so changes no control.
            system.QueueEvent(GuiEvent.MouseDown(new Vector2(1000, 700)));
            system.RunFrame(clients);
        }

        // Warm-up: buffers and caches may grow and code is compiled during these frames, before
        // the counter is read.
        for (int i = 0; i < 50; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Checked as well because a client that threw would cut its pass short and make the
        // measurement meaningless.
        Assert.Empty(errors);
        Assert.Equal(0, allocated);
    }
}
