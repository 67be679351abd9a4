/*
 * Drives an InputState from a ScriptedInput and checks keys, mouse, axes, text and touches frame
 * by frame. A test queues actions on the source, then calls Frame, which polls the source once and
 * feeds the result to the state. Queries describe only the latest Frame, so the order of queueing,
 * Frame and assertion matters. One test also builds an InputFrame by hand to control exactly what
 * the state receives.
 */
using System.Numerics;
using Gloamfield.Engine.Input;

namespace Gloamfield.Engine.Tests.Input;

public sealed class InputStateTests
{
    private readonly ScriptedInput source = new();
    private readonly InputState input = new();

    private void Frame(float deltaTime = 0.02f) => input.Update(source.Poll(), deltaTime);

    /// <summary>
    /// Reads the three states of a key together, in the order down, held, up, so that one
    /// comparison also catches a flag that is set when it should not be.
    /// </summary>
    private (bool Down, bool Held, bool Up) Key(KeyCode key) => (input.GetKeyDown(key), input.GetKey(key), input.GetKeyUp(key));

    /// <summary>
    /// A held key goes through four frames: down and held, held only, up only, then nothing. The
    /// mouse buttons run through the same cases because they are also key codes.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.W)]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Mouse0)]
    [InlineData(KeyCode.Mouse1)]
    public void DownHeldAndUpEachLastTheirFrame(KeyCode key)
    {
        source.Hold(key);
        Frame();
        Assert.Equal((true, true, false), Key(key));
        Frame();
        Assert.Equal((false, true, false), Key(key));
        source.Release(key);
        Frame();
        Assert.Equal((false, false, true), Key(key));
        Frame();
        Assert.Equal((false, false, false), Key(key));
    }

    [Fact]
    public void MouseKeysAndButtonIndicesAreTheSameButtons()
    {
        source.HoldMouse(1);
        Frame();
        Assert.True(input.GetMouseButtonDown(1) && input.GetMouseButton(1));
        Assert.True(input.GetKey(KeyCode.Mouse1));
        Assert.False(input.GetMouseButton(0));
        // A mouse button counts for AnyKeyDown but is kept out of the list of keys pressed this
        // frame.
        Assert.Empty(input.KeysDownThisFrame);
        Assert.True(input.AnyKeyDown);
        // A button index with no button behind it reads as not held instead of throwing.
        Assert.False(input.GetMouseButton(7));
    }

    [Fact]
    public void TimedPressHoldsForItsFramesThenReleases()
    {
        // Three frames of holding give down in frame 1, held through frame 3 and up in frame 4, so
        // a fifth frame is needed to see the key idle.
        source.Press(KeyCode.Space, 3);
        var seen = new List<(bool, bool, bool)>();
        for (int i = 0; i < 5; i++)
        {
            Frame();
            seen.Add(Key(KeyCode.Space));
        }
        Assert.Equal([(true, true, false), (false, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Mouse0)]
    public void PressAndReleaseWithinOneFrameStillReportsDown(KeyCode key)
    {
        source.Tap(key);
        Frame();
        // Down and up are both reported although the key is not held at the end of the frame, so a
        // press shorter than a frame is not lost.
        Assert.Equal((true, false, true), Key(key));
        Assert.True(input.AnyKeyDown);
        Frame();
        Assert.Equal((false, false, false), Key(key));
        Assert.False(input.AnyKeyDown);
    }

    [Fact]
    public void KeysDownThisFrameKeepThePressOrderWithoutRepeats()
    {
        // B is held twice to show that the repeat neither adds an entry nor moves B from its first
        // place.
        source.Hold(KeyCode.B);
        source.Tap(KeyCode.A);
        source.Press(KeyCode.C);
        source.Hold(KeyCode.B);
        Frame();
        Assert.Equal([KeyCode.B, KeyCode.A, KeyCode.C], input.KeysDownThisFrame);

        // A platform reports the press event and the held state of the same key; it counts once.
        var frame = new InputFrame();
        frame.KeysHeld.Add(KeyCode.F1);
        // None is dropped and the second F1 is ignored, leaving a single entry although F1 is also
        // in the held list.
        frame.KeysPressed.AddRange([KeyCode.F1, KeyCode.None, KeyCode.F1]);
        input.Update(frame, 0.02f);
        Assert.Equal([KeyCode.F1], input.KeysDownThisFrame);
        // This frame does not list B as held, so B, which was held in the frame before, counts as
        // released.
        Assert.Equal((false, false, true), Key(KeyCode.B));
    }

    // Steps of 0.1 s: at 3 units/s the axis moves 0.3 per frame.
    [Theory]
    [InlineData("D", "0.3 0.6 0.9 1 1")]
    [InlineData("D D D D - - -", "0.3 0.6 0.9 1 0.7 0.4 0.1")]
    [InlineData("D D A A", "0.3 0.6 -0.3 -0.6")]
    [InlineData("DA DA", "0 0")]
    [InlineData("Right Right Left", "0.3 0.6 -0.3")]
    [InlineData("- D -", "0 0.3 0")]
    public void HorizontalAxisMovesTowardItsKeysSnapsOnReversalAndFallsBack(string script, string expected)
    {
        string[] frames = script.Split(' ');
        float[] values = expected.Split(' ').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var held = new List<KeyCode>();
        for (int i = 0; i < values.Length; i++)
        {
            // Releasing all keys and holding the new set happens before the next poll, so a key
            // present in both frames simply stays held.
            foreach (KeyCode key in held)
                source.Release(key);
            // When the script is shorter than the expected values its last entry repeats, so a
            // lone D is held for all five frames.
            held = KeysOf(i < frames.Length ? frames[i] : frames[^1]);
            foreach (KeyCode key in held)
                source.Hold(key);
            Frame(0.1f);
            // On a reversal the value restarts from 0: after 0.6 to the right, one frame to the
            // left gives -0.3 and not 0.3. Opposite keys held together cancel to 0.
            Assert.Equal(values[i], input.GetAxis("Horizontal"), 4);
        }
    }

    private static List<KeyCode> KeysOf(string frame) => frame switch
    {
        "-" => [],
        "D" => [KeyCode.D],
        "A" => [KeyCode.A],
        "DA" => [KeyCode.D, KeyCode.A],
        "Right" => [KeyCode.RightArrow],
        "Left" => [KeyCode.LeftArrow],
        _ => throw new ArgumentException(frame),
    };

    [Fact]
    public void RawAxisFollowsTheKeysAtOnce()
    {
        source.Hold(KeyCode.S);
        Frame(0.1f);
        Assert.Equal(-1f, input.GetAxisRaw("Vertical"));
        Assert.Equal(-0.3f, input.GetAxis("Vertical"), 4);
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        source.Hold(KeyCode.UpArrow);
        Frame(0.1f);
        // S is still held when the up arrow joins it, so the two directions cancel to 0.
        Assert.Equal(0f, input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void TypedTextArrivesInOrderForOneFrame()
    {
        // Two calls before one frame are joined in order. The emoji takes two chars in a C#
        // string, so it also checks that such pairs arrive whole.
        source.Type("Gu");
        source.Type("ést 🎃");
        Frame();
        Assert.Equal("Guést 🎃", input.InputString);
        Frame();
        Assert.Equal("", input.InputString);
        source.Type("x");
        Frame();
        Assert.Equal("x", input.InputString);
    }

    [Fact]
    public void PointerIsFromTopLeftAndMousePositionFromBottomLeft()
    {
        source.ScreenSize = new Vector2(800, 480);
        source.MovePointer(new Vector2(100, 30));
        Frame();
        Assert.Equal(new Vector2(100, 30), input.PointerPosition);
        // The vertical axis is flipped using the screen height: 480 - 30 = 450.
        Assert.Equal(new Vector2(100, 450), input.MousePosition);
    }

    [Fact]
    public void TouchesAndScrollLastOneFrame()
    {
        source.AddTouch(3, new Vector2(10, 20), TouchPhase.Began);
        source.Scroll(new Vector2(0, 1));
        Frame();
        Assert.Equal([new Touch(3, new Vector2(10, 20), TouchPhase.Began)], input.Touches);
        Assert.Equal(new Vector2(0, 1), input.MouseScrollDelta);
        Frame();
        Assert.Empty(input.Touches);
        Assert.Equal(Vector2.Zero, input.MouseScrollDelta);
    }
}
