using System.Numerics;
using System.Text;

namespace Gloamfield.Engine.Input;

/// <summary>
/// An input source driven by a test script. Every call describes what the next poll reports; timed presses count
/// polls, not seconds, so a script gives the same frames on every machine.
/// Mouse0 to Mouse6 passed to the key methods act on the pointer buttons.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>Window size reported to the game; the game's phone layout by default.</summary>
    public Vector2 ScreenSize = new(800, 480);

    /// <summary>Pointer position in pixels from the top-left, kept until moved.</summary>
    public Vector2 PointerPosition;

    private const int Forever = int.MaxValue;

    private readonly InputFrame frame = new();
    private readonly int[] keyPolls = new int[KeyNames.Count];
    private readonly int[] buttonPolls = new int[KeyNames.MouseButtonCount];
    private readonly List<KeyCode> pressed = [];
    private readonly List<Touch> touches = [];
    private readonly StringBuilder typed = new();
    private int buttonsPressed;
    private Vector2 scroll;

    /// <summary>Holds the key from the next poll on, until <see cref="Release"/>.</summary>
    public void Hold(KeyCode key) => Schedule(key, Forever);

    /// <summary>Releases the key before the next poll; a key pressed since the last poll still reports its press.</summary>
    public void Release(KeyCode key)
    {
        if (KeyNames.IsMouseButton(key))
            buttonPolls[key - KeyCode.Mouse0] = 0;
        else
            keyPolls[(int)key] = 0;
    }

    /// <summary>Holds the key for the next <paramref name="polls"/> polls, then releases it.</summary>
    public void Press(KeyCode key, int polls = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(polls, 1);
        Schedule(key, polls);
    }

    /// <summary>Presses and releases the key between two polls: the next frame sees it go down and up, never held.</summary>
    public void Tap(KeyCode key) => Schedule(key, 0, alwaysPress: true);

    public void HoldMouse(int button) => Hold(Button(button));

    public void ReleaseMouse(int button) => Release(Button(button));

    public void PressMouse(int button, int polls = 1) => Press(Button(button), polls);

    public void ClickMouse(int button) => Tap(Button(button));

    public void MovePointer(Vector2 topLeftPixels) => PointerPosition = topLeftPixels;

    /// <summary>Adds scroll wheel movement to the next poll.</summary>
    public void Scroll(Vector2 delta) => scroll += delta;

    /// <summary>Adds a touch point to the next poll only; a script repeats it per frame with the phase it wants.</summary>
    public void AddTouch(int fingerId, Vector2 topLeftPixels, TouchPhase phase) =>
        touches.Add(new Touch(fingerId, topLeftPixels, phase));

    /// <summary>Queues text for the next poll's typed characters.</summary>
    public void Type(string text) => typed.Append(text);

    public InputFrame Poll()
    {
        frame.Clear();
        frame.ScreenSize = ScreenSize;
        frame.PointerPosition = PointerPosition;

        for (int k = 0; k < keyPolls.Length; k++)
        {
            if (keyPolls[k] == 0)
                continue;
            frame.KeysHeld.Add((KeyCode)k);
            if (keyPolls[k] != Forever)
                keyPolls[k]--;
        }
        for (int b = 0; b < buttonPolls.Length; b++)
        {
            if (buttonPolls[b] == 0)
                continue;
            frame.MouseButtonsHeld |= 1 << b;
            if (buttonPolls[b] != Forever)
                buttonPolls[b]--;
        }

        frame.KeysPressed.AddRange(pressed);
        frame.MouseButtonsPressed = buttonsPressed;
        frame.Scroll = scroll;
        frame.Touches.AddRange(touches);
        frame.Typed.Append(typed);

        pressed.Clear();
        buttonsPressed = 0;
        scroll = Vector2.Zero;
        touches.Clear();
        typed.Clear();
        return frame;
    }

    /// <summary>Sets how many polls the key stays held; a key not already held also reports a press.</summary>
    private void Schedule(KeyCode key, int polls, bool alwaysPress = false)
    {
        if (KeyNames.IsMouseButton(key))
        {
            int b = key - KeyCode.Mouse0;
            if (buttonPolls[b] == 0 || alwaysPress)
                buttonsPressed |= 1 << b;
            buttonPolls[b] = polls;
            return;
        }
        if (key == KeyCode.None || (uint)key >= (uint)keyPolls.Length)
            throw new ArgumentOutOfRangeException(nameof(key), key, "not a key");
        if ((keyPolls[(int)key] == 0 || alwaysPress) && !pressed.Contains(key))
            pressed.Add(key);
        keyPolls[(int)key] = polls;
    }

    private static KeyCode Button(int button)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(button);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(button, KeyNames.MouseButtonCount);
        return KeyCode.Mouse0 + button;
    }
}
