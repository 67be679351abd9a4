using System.Numerics;
using Gloamfield.Engine.Input;
using Raylib_cs;

namespace Gloamfield.Platform;

/// <summary>
/// The window's keyboard, pointer and touch input. Positions are mapped from the window into the game's drawing
/// size when the game is drawn scaled (full screen or a kept window).
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly InputFrame frame = new();
    private readonly Dictionary<KeyboardKey, KeyCode> byRaylib = RaylibKeys.Table.ToDictionary(static e => e.Raylib, static e => e.Key);

    /// <summary>Maps window pixels to game pixels; identity when the game fills the window.</summary>
    public Func<Vector2, Vector2> MapPointer { get; set; } = static p => p;

    /// <summary>The game's drawing size, reported with every poll.</summary>
    public Func<Vector2> GameSize { get; set; } = static () => new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public InputFrame Poll()
    {
        frame.Clear();
        foreach ((KeyCode key, KeyboardKey raylibKey) in RaylibKeys.Table)
        {
            if (Raylib.IsKeyDown(raylibKey))
            {
                frame.KeysHeld.Add(key);
            }
        }

        // raylib queues presses in order, so a tap shorter than a frame still arrives.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (byRaylib.TryGetValue((KeyboardKey)pressed, out KeyCode key) && !frame.KeysPressed.Contains(key))
            {
                frame.KeysPressed.Add(key);
            }
        }

        for (int button = 0; button < 3; button++)
        {
            if (Raylib.IsMouseButtonDown((MouseButton)button))
            {
                frame.MouseButtonsHeld |= 1 << button;
            }

            if (Raylib.IsMouseButtonPressed((MouseButton)button))
            {
                frame.MouseButtonsPressed |= 1 << button;
            }
        }

        frame.PointerPosition = MapPointer(Raylib.GetMousePosition());
        frame.ScreenSize = GameSize();
        frame.Scroll = Raylib.GetMouseWheelMoveV();
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            frame.Touches.Add(new Touch(Raylib.GetTouchPointId(i), MapPointer(Raylib.GetTouchPosition(i)), TouchPhase.Moved));
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is >= 32 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                frame.Typed.Append(char.ConvertFromUtf32(c));
            }
        }

        return frame;
    }
}
