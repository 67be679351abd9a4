using System.Numerics;
using System.Text;

namespace Gloamfield.Engine.Input;

/// <summary>
/// One frame's raw input as an <see cref="IInputSource"/> reports it. Collections are reused from frame to frame;
/// a source calls <see cref="Clear"/> and fills them in each poll.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Keyboard keys held at poll time. Mouse key codes here are ignored: buttons go in <see cref="MouseButtonsHeld"/>.</summary>
    public readonly HashSet<KeyCode> KeysHeld = [];

    /// <summary>
    /// Keys that went down since the last poll, in the order they did, including ones already released again
    /// (a tap shorter than a frame still counts as a press).
    /// </summary>
    public readonly List<KeyCode> KeysPressed = [];

    /// <summary>Bit n set: pointer button n (0 left, 1 right, 2 middle) is held at poll time.</summary>
    public int MouseButtonsHeld;

    /// <summary>Bit n set: pointer button n went down since the last poll, even if already released.</summary>
    public int MouseButtonsPressed;

    /// <summary>Pointer position in pixels from the top-left of the window.</summary>
    public Vector2 PointerPosition;

    /// <summary>Window size in pixels; turns the pointer position into bottom-left coordinates.</summary>
    public Vector2 ScreenSize;

    /// <summary>Scroll wheel movement since the last poll (y: positive away from the user).</summary>
    public Vector2 Scroll;

    public readonly List<Touch> Touches = [];

    /// <summary>Text typed since the last poll, as the platform's text input delivers it.</summary>
    public readonly StringBuilder Typed = new();

    /// <summary>Empties every per-frame field; <see cref="PointerPosition"/> and <see cref="ScreenSize"/> are kept.</summary>
    public void Clear()
    {
        KeysHeld.Clear();
        KeysPressed.Clear();
        MouseButtonsHeld = 0;
        MouseButtonsPressed = 0;
        Scroll = Vector2.Zero;
        Touches.Clear();
        Typed.Clear();
    }
}
