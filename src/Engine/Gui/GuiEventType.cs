namespace Gloamfield.Engine.Gui;

/// <summary>The kind of a GUI pass. An event that a control consumed reads as <see cref="Used"/> for the rest of its pass.</summary>
public enum GuiEventType
{
    Layout,
    Repaint,
    MouseDown,
    MouseUp,
    MouseDrag,
    KeyDown,
    KeyUp,
    TypedChar,
    Used,
}
