using System.Numerics;

namespace Gloamfield.Engine.Gui;

/// <summary>
/// One input event as the platform reports it, and the event of the current GUI pass.
/// Mouse positions are pixels from the top-left corner; key names are the engine's ("W", "Space", "Escape", "None").
/// </summary>
public readonly record struct GuiEvent
{
    public GuiEventType Type { get; init; }
    public Vector2 MousePosition { get; init; }
    /// <summary>Mouse button: 0 left, 1 right, 2 middle.</summary>
    public int Button { get; init; }
    public int KeyCode { get; init; }
    public string KeyName { get; init; }
    public char Character { get; init; }

    public GuiEvent() => KeyName = "None";

    /// <summary>The event of the running GUI pass.</summary>
    public static GuiEvent Current => GuiContext.Current.Event;

    public bool IsMouse => Type is GuiEventType.MouseDown or GuiEventType.MouseUp or GuiEventType.MouseDrag;
    public bool IsKey => Type is GuiEventType.KeyDown or GuiEventType.KeyUp;

    public static GuiEvent Layout(Vector2 mouse) => new() { Type = GuiEventType.Layout, MousePosition = mouse };
    public static GuiEvent Repaint(Vector2 mouse) => new() { Type = GuiEventType.Repaint, MousePosition = mouse };
    public static GuiEvent MouseDown(Vector2 at, int button = 0) => new() { Type = GuiEventType.MouseDown, MousePosition = at, Button = button };
    public static GuiEvent MouseUp(Vector2 at, int button = 0) => new() { Type = GuiEventType.MouseUp, MousePosition = at, Button = button };
    public static GuiEvent MouseDrag(Vector2 at, int button = 0) => new() { Type = GuiEventType.MouseDrag, MousePosition = at, Button = button };
    public static GuiEvent KeyDown(int keyCode, string keyName) => new() { Type = GuiEventType.KeyDown, KeyCode = keyCode, KeyName = keyName };
    public static GuiEvent KeyUp(int keyCode, string keyName) => new() { Type = GuiEventType.KeyUp, KeyCode = keyCode, KeyName = keyName };
    public static GuiEvent TypedChar(char character) => new() { Type = GuiEventType.TypedChar, Character = character };
}
