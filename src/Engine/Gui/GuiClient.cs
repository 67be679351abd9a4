namespace Gloamfield.Engine.Gui;

/// <summary>Something that draws in the GUI passes: a behaviour's GUI callback, keyed by the behaviour so its depth and layout persist.</summary>
public sealed class GuiClient(object key, Action onGui)
{
    public object Key { get; } = key;
    public Action OnGui { get; } = onGui;
}
