namespace Gloamfield.Engine.Input;

/// <summary>
/// Keys and pointer buttons by the names the game stores and shows (<see cref="KeyNames.ToName"/>).
/// Mouse0 is the left button, Mouse1 the right, Mouse2 the middle. The numeric values are ours and never stored.
/// </summary>
public enum KeyCode
{
    None = 0,

    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,

    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,

    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    Space,
    Return,
    Escape,
    Backspace,
    Tab,
    Delete,
    Insert,
    Home,
    End,
    PageUp,
    PageDown,
    UpArrow,
    DownArrow,
    LeftArrow,
    RightArrow,

    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    LeftAlt,
    RightAlt,
    LeftWindows,
    RightWindows,
    Menu,
    CapsLock,
    ScrollLock,
    Numlock,
    Print,
    Pause,

    Quote,
    Comma,
    Minus,
    Period,
    Slash,
    Semicolon,
    Equals,
    LeftBracket,
    Backslash,
    RightBracket,
    BackQuote,

    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadPeriod,
    KeypadDivide,
    KeypadMultiply,
    KeypadMinus,
    KeypadPlus,
    KeypadEnter,
    KeypadEquals,

    Mouse0, Mouse1, Mouse2, Mouse3, Mouse4, Mouse5, Mouse6,
}
