/*
 * Builds, once when the type is first used, the list of pairs that ties the engine's key codes to
 * raylib's. RaylibInput walks it on every poll to ask which keys are down, and indexes it by
 * raylib key to translate queued presses. A key without a pair here is therefore reported neither
 * as held nor as pressed.
 */
using Gloamfield.Engine.Input;
using Raylib_cs;

namespace Gloamfield.Platform;

/// <summary>Our key codes against raylib's keyboard keys.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// Each raylib key may appear only once: RaylibInput feeds this to ToDictionary, which throws
    /// on a duplicate key. The array is shared and readonly guards only the reference, so readers
    /// must not write to its elements.
    /// </summary>
    public static readonly (KeyCode Key, KeyboardKey Raylib)[] Table = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var table = new List<(KeyCode, KeyboardKey)>();
        // The three loops rely on both enums numbering these runs without gaps and in the same
        // order; here i = 2 pairs C with C.
        for (int i = 0; i < 26; i++)
        {
            table.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        // The digit row and the keypad stay separate codes: i = 3 adds Alpha3 with Three and
        // Keypad3 with Kp3.
        for (int i = 0; i < 10; i++)
        {
            table.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            table.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }

        // Ends at i = 11, which is F12; higher function keys have no pair.
        for (int i = 0; i < 12; i++)
        {
            table.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        // Paired by hand, as the names on the two sides often differ, such as Return with Enter or
        // BackQuote with Grave. The keypad's Enter has its own code, so code that accepts Return
        // must test KeypadEnter as well if both should work.
        table.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.LeftWindows, KeyboardKey.LeftSuper), (KeyCode.RightWindows, KeyboardKey.RightSuper),
            (KeyCode.Menu, KeyboardKey.KeyboardMenu), (KeyCode.CapsLock, KeyboardKey.CapsLock),
            (KeyCode.ScrollLock, KeyboardKey.ScrollLock), (KeyCode.Numlock, KeyboardKey.NumLock),
            (KeyCode.Print, KeyboardKey.PrintScreen), (KeyCode.Pause, KeyboardKey.Pause),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.Backslash, KeyboardKey.Backslash), (KeyCode.RightBracket, KeyboardKey.RightBracket),
            (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal), (KeyCode.KeypadDivide, KeyboardKey.KpDivide),
            (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
            (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.KeypadEquals, KeyboardKey.KpEqual),
        ]);
        return table.ToArray();
    }
}
