/*
 * Runs behaviours that draw GUI inside a headless host and checks what reaches them. Each test
 * attaches WorldGui to the host's world, creates an object with a small nested behaviour, queues
 * input and then steps the host. The behaviours record what they see in public fields, which the
 * test reads between steps.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Input;

namespace Gloamfield.Engine.Tests.Gui;

using Gui = Gloamfield.Engine.Gui.Gui;

public class WorldGuiTests
{
    private sealed class KeyLogger : Behaviour
    {
        public readonly List<string> Seen = [];
        public int Presses;
        public string Field = "";

        public override void OnGUI()
        {
            GuiEvent e = GuiEvent.Current;
            // Keys are logged from KeyDown events only, so the other passes through OnGUI in the
            // same frame add nothing to the list.
            if (e.Type == GuiEventType.KeyDown)
                Seen.Add(e.KeyName);
            // Focus is requested by name on each pass, and the name is given to the control drawn
            // next. SetNextControlName therefore has to stay directly before the text field, or
            // typed text would miss it.
            Gui.FocusControl("Name");
            Gui.SetNextControlName("Name");
            Field = Gui.TextField(new Rect(0, 0, 200, 20), Field);
            if (Gui.Button(new Rect(10, 100, 100, 40), "Back"))
                Presses++;
        }
    }

    [Fact]
    public void BehavioursGetAPassPerKeyWithTheEngineKeyNamesAndClicksFromThePointer()
    {
        using var host = new HeadlessHost();
        WorldGui.For(host.World);
        KeyLogger logger;
        using (host.World.Enter())
            logger = host.World.CreateObject("menu").AddComponent<KeyLogger>();
        host.Step();

        host.Input.Tap(KeyCode.Alpha1);
        host.Input.Tap(KeyCode.LeftShift);
        host.Input.Type("hi");
        host.Step();
        Assert.Equal(["Alpha1", "LeftShift"], logger.Seen);
        Assert.Equal("hi", logger.Field);

        host.Input.MovePointer(new Vector2(50, 120));
        host.Input.PressMouse(0);
        host.Step();
        // The press alone does not count: the counter is still 0 after the step that delivers it
        // and becomes 1 a step later.
        Assert.Equal(0, logger.Presses);
        host.Step();
        Assert.Equal(1, logger.Presses);
    }

    [Fact]
    public void ThrowingOnGuiIsLoggedWithItsObjectAndTheFrameGoesOn()
    {
        using var host = new HeadlessHost();
        WorldGui.For(host.World);
        using (host.World.Enter())
            host.World.CreateObject("broken").AddComponent<Thrower>();
        // Two frames are run, so the second shows that an exception in the first did not escape
        // the host.
        host.Run(2);
        Assert.True(host.World.Logger.Contains(LogLevel.Error, "broken (Thrower).OnGUI"));
    }

    private sealed class ClosingWindow : Behaviour
    {
        public int Repaints;

        public override void OnGUI()
        {
            if (GuiEvent.Current.Type == GuiEventType.Repaint)
                Repaints++;
            if (Gui.Button(new Rect(10, 10, 120, 60), "Back"))
                Enabled = false;
        }
    }

    [Fact]
    public void BehaviourDisabledByAPressDrawsNothingLaterInThatFrame()
    {
        using var host = new HeadlessHost();
        WorldGui.For(host.World);
        ClosingWindow window;
        using (host.World.Enter())
            window = host.World.CreateObject("root").AddComponent<ClosingWindow>();
        host.Step();
        host.Input.MovePointer(new Vector2(20, 20));
        host.Input.ClickMouse(0);
        host.Step();
        Assert.False(window.Enabled);
        // The first step gives the single repaint. In the second step the click disables the
        // window before the repaint pass, so the count stays at 1.
        Assert.Equal(1, window.Repaints);
    }

    private sealed class Thrower : Behaviour
    {
        public override void OnGUI() => throw new InvalidOperationException("bad");
    }
}
