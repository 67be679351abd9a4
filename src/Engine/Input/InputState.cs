using System.Numerics;

namespace Gloamfield.Engine.Input;

/// <summary>
/// The input the game reads during one frame, derived from the frames of an <see cref="IInputSource"/>.
/// "Down" and "Up" are true for exactly the frame in which a key or button went down or up; a key pressed and
/// released between two polls reports both Down and Up in that frame but is never held.
/// </summary>
public sealed class InputState
{
    /// <summary>D or right arrow +1, A or left arrow -1.</summary>
    public readonly InputAxis Horizontal = new("Horizontal", [KeyCode.D, KeyCode.RightArrow], [KeyCode.A, KeyCode.LeftArrow]);

    /// <summary>W or up arrow +1, S or down arrow -1.</summary>
    public readonly InputAxis Vertical = new("Vertical", [KeyCode.W, KeyCode.UpArrow], [KeyCode.S, KeyCode.DownArrow]);

    private const int MouseMask = (1 << KeyNames.MouseButtonCount) - 1;

    private bool[] held = new bool[KeyNames.Count];
    private bool[] wasHeld = new bool[KeyNames.Count];
    private readonly bool[] down = new bool[KeyNames.Count];
    private readonly bool[] up = new bool[KeyNames.Count];
    private readonly List<KeyCode> keysDown = [];
    private readonly List<Touch> touches = [];
    private readonly Func<KeyCode, bool> isHeld;
    private int mouseHeld;
    private int mouseDown;
    private int mouseUp;
    private Vector2 screenSize;

    public InputState()
    {
        isHeld = GetKey;
    }

    /// <summary>Pointer position in pixels from the top-left of the window (the GUI's convention).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer position in pixels from the bottom-left of the window: (x, screen height - y).</summary>
    public Vector2 MousePosition => new(PointerPosition.X, screenSize.Y - PointerPosition.Y);

    /// <summary>Scroll wheel movement this frame.</summary>
    public Vector2 MouseScrollDelta { get; private set; }

    /// <summary>Touch points of this frame, positions from the top-left.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Text typed this frame; empty when none. Editing keys (Backspace, Return) arrive as key presses only.</summary>
    public string InputString { get; private set; } = "";

    /// <summary>True in a frame in which any key or pointer button went down.</summary>
    public bool AnyKeyDown => keysDown.Count > 0 || mouseDown != 0;

    /// <summary>Keyboard keys that went down this frame, in the order they did; pointer buttons are not listed.</summary>
    public IReadOnlyList<KeyCode> KeysDownThisFrame => keysDown;

    /// <summary>
    /// Set while a text field holds the keyboard: the keys and the axes then read as released, so typing goes to the
    /// field only. <see cref="KeysDownThisFrame"/> and <see cref="InputString"/>, which feed the fields, stay.
    /// </summary>
    public bool KeyboardTaken { get; set; }

    /// <summary>True while the key is held; Mouse0 to Mouse6 read the pointer buttons.</summary>
    public bool GetKey(KeyCode key) =>
        KeyNames.IsMouseButton(key) ? GetMouseButton(key - KeyCode.Mouse0) : !KeyboardTaken && InRange(key) && held[(int)key];

    public bool GetKeyDown(KeyCode key) =>
        KeyNames.IsMouseButton(key) ? GetMouseButtonDown(key - KeyCode.Mouse0) : !KeyboardTaken && InRange(key) && down[(int)key];

    public bool GetKeyUp(KeyCode key) =>
        KeyNames.IsMouseButton(key) ? GetMouseButtonUp(key - KeyCode.Mouse0) : !KeyboardTaken && InRange(key) && up[(int)key];

    /// <summary>Button 0 is left, 1 right, 2 middle; other indices read false.</summary>
    public bool GetMouseButton(int button) => Bit(mouseHeld, button);

    public bool GetMouseButtonDown(int button) => Bit(mouseDown, button);

    public bool GetMouseButtonUp(int button) => Bit(mouseUp, button);

    /// <summary>The smoothed axis "Horizontal" or "Vertical" (see <see cref="InputAxis"/>).</summary>
    public float GetAxis(string axisName) => KeyboardTaken ? 0f : Axis(axisName).Value;

    /// <summary>The unsmoothed axis: -1, 0 or 1.</summary>
    public float GetAxisRaw(string axisName) => KeyboardTaken ? 0f : Axis(axisName).Raw;

    /// <summary>Takes in the frame just polled; the world calls this once per frame before any callback.</summary>
    public void Update(InputFrame frame, float deltaTime)
    {
        (wasHeld, held) = (held, wasHeld);
        Array.Clear(held);
        foreach (KeyCode key in frame.KeysHeld)
        {
            if (IsKeyboardKey(key))
                held[(int)key] = true;
        }

        Array.Clear(down);
        keysDown.Clear();
        foreach (KeyCode key in frame.KeysPressed)
        {
            if (IsKeyboardKey(key))
                MarkDown(key);
        }
        for (int k = 0; k < held.Length; k++)
        {
            if (held[k] && !wasHeld[k])
                MarkDown((KeyCode)k);
        }
        for (int k = 0; k < up.Length; k++)
            up[k] = !held[k] && (wasHeld[k] || down[k]);

        int mouseWasHeld = mouseHeld;
        mouseHeld = frame.MouseButtonsHeld & MouseMask;
        mouseDown = ((frame.MouseButtonsPressed & MouseMask) | (mouseHeld & ~mouseWasHeld));
        mouseUp = ~mouseHeld & (mouseWasHeld | mouseDown) & MouseMask;

        PointerPosition = frame.PointerPosition;
        screenSize = frame.ScreenSize;
        MouseScrollDelta = frame.Scroll;
        touches.Clear();
        touches.AddRange(frame.Touches);
        InputString = frame.Typed.Length == 0 ? "" : frame.Typed.ToString();

        Horizontal.Update(isHeld, deltaTime);
        Vertical.Update(isHeld, deltaTime);
    }

    private void MarkDown(KeyCode key)
    {
        if (down[(int)key])
            return;
        down[(int)key] = true;
        keysDown.Add(key);
    }

    private InputAxis Axis(string axisName) => axisName switch
    {
        "Horizontal" => Horizontal,
        "Vertical" => Vertical,
        _ => throw new ArgumentException($"no input axis named \"{axisName}\"", nameof(axisName)),
    };

    private static bool InRange(KeyCode key) => (uint)key < (uint)KeyNames.Count;

    private static bool IsKeyboardKey(KeyCode key) => key != KeyCode.None && InRange(key) && !KeyNames.IsMouseButton(key);

    private static bool Bit(int mask, int button) => (uint)button < KeyNames.MouseButtonCount && (mask & (1 << button)) != 0;
}
