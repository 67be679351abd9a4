/*
 * Checks the mouse callbacks that objects receive from a pointer ray and a scripted mouse button.
 * The constructor plugs both into the fixture's world before any frame runs. Tests then aim with
 * PointAt, change the button, run frames and compare each CallbackLog. The order of these calls
 * matters, because a frame works with the ray and button state set before it.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Tests.Physics;

public sealed class PointerPickingTests : IDisposable
{
    private readonly PhysicsFixture fixture = new();
    private readonly ScriptedInput source = new();
    private readonly FixedPointerRay pointer = new();

    public PointerPickingTests()
    {
        World world = fixture.World;
        world.InputSource = source;
        world.Services.Set<IPointerRayProvider>(pointer);
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Boxes one unit wide at z = 5, so an item covers x - 0.5 to x + 0.5 and items two units apart
    /// leave a gap between them.
    /// </summary>
    private CallbackLog Item(string name, float x) =>
        fixture.Box(name, new Vector3(x, 0, 5), new Vector3(1, 1, 1)).AddComponent<CallbackLog>();

    private void PointAt(float x) => pointer.Ray = new Ray(new Vector3(x, 0, 0), Vector3.UnitZ);

    [Fact]
    public void ThePointerRayEntersHoversAndLeaves()
    {
        CallbackLog item = Item("Play", 0);
        PointAt(3);
        fixture.Run(1);
        PointAt(0);
        // The first frame on the item gives both enter and over, the second only over. Of the two
        // frames after leaving, only the first gives exit.
        fixture.Run(2);
        PointAt(3);
        fixture.Run(2);
        Assert.Equal(["mouse enter", "mouse over", "mouse over", "mouse exit"], item.Calls);
    }

    [Fact]
    public void TheReleaseGoesToTheObjectThatGotThePress()
    {
        CallbackLog play = Item("Play", 0);
        CallbackLog quit = Item("Quit", 2);
        PointAt(0);
        source.HoldMouse(0);
        fixture.Run(1);
        // The button is still held as the pointer reaches Quit, which gets no mouse down because
        // the press began elsewhere. The later release goes to Play although the pointer is no
        // longer on it.
        PointAt(2);
        fixture.Run(1);
        source.ReleaseMouse(0);
        fixture.Run(1);
        Assert.Equal(["mouse enter", "mouse over", "mouse down", "mouse exit", "mouse up"], play.Calls);
        Assert.Equal(["mouse enter", "mouse over", "mouse over"], quit.Calls);
    }

    [Fact]
    public void ThePressIsSeenBeforeUpdateAndTheGuiPassOfTheSameFrame()
    {
        CallbackLog item = Item("Key", 0);
        FrameProbe probe = item.GameObject.AddComponent<FrameProbe>();
        // The probe writes into the item's own list, giving one ordered record of mouse, update
        // and GUI calls. It must be set before the first frame, since the probe uses it without a
        // null check.
        probe.Log = item;
        // The GUI system is not part of this test; its pass runs in the GUI phase like this.
        fixture.World.Hooks.Add(FramePhase.Gui, "Test GUI", () =>
        {
            foreach (Behaviour b in fixture.World.GuiBehaviours) b.OnGUI();
        });
        PointAt(0);
        source.PressMouse(0);
        fixture.Run(1);
        // LateUpdate entries are filtered out, so their place in the frame is not tested.
        Assert.Equal(["mouse enter", "mouse over", "mouse down", "update", "gui sees button down"],
            item.Calls.Where(c => c != "late").ToList());
    }

    [Fact]
    public void TheNearestColliderIsPickedAndIgnoreRaycastIsSkipped()
    {
        CallbackLog back = Item("Back", 0);
        GameObject front = fixture.Box("Glass", new Vector3(0, 0, 2), new Vector3(3, 3, 0.1f));
        // The glass at z = 2 is nearer than the item at z = 5 and would take the pick if this
        // layer were not skipped.
        front.Layer = 2;
        PointAt(0);
        fixture.Run(1);
        Assert.Contains("mouse enter", back.Calls);
    }

    private sealed class FrameProbe : Behaviour
    {
        public CallbackLog? Log;

        public override void Update() => Log!.Calls.Add("update");

        public override void LateUpdate() => Log!.Calls.Add("late");

        public override void OnGUI()
        {
            if (World.Input.GetMouseButtonDown(0)) Log!.Calls.Add("gui sees button down");
        }
    }
}
