using System.Numerics;
using Gloamfield.Engine.Input;

namespace Gloamfield.Engine.Gui;

/// <summary>
/// Turns one frame of polled input into the GUI's event sequence: key presses, then typed characters, then the
/// pointer (press, drag, release for each of the three buttons).
/// </summary>
public sealed class GuiInputEvents
{
    private Vector2 lastPointer;

    public void Collect(InputState input, List<GuiEvent> events)
    {
        foreach (KeyCode key in input.KeysDownThisFrame)
            events.Add(GuiEvent.KeyDown((int)key, KeyNames.ToName(key)));
        foreach (char c in input.InputString)
            events.Add(GuiEvent.TypedChar(c));

        Vector2 pointer = input.PointerPosition;
        bool moved = pointer != lastPointer;
        for (int button = 0; button < 3; button++)
        {
            bool down = input.GetMouseButtonDown(button);
            if (down)
                events.Add(GuiEvent.MouseDown(pointer, button));
            else if (moved && (input.GetMouseButton(button) || input.GetMouseButtonUp(button)))
                events.Add(GuiEvent.MouseDrag(pointer, button));
            if (input.GetMouseButtonUp(button))
                events.Add(GuiEvent.MouseUp(pointer, button));
        }
        lastPointer = pointer;
    }
}
