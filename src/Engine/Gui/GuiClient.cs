namespace Gloamfield.Engine.Gui;

/// <summary>Something that draws in the GUI passes, keyed (by its behaviour) so its depth and layout persist across frames.</summary>
public sealed class GuiClient(object key, Action onGui, Action<Exception>? reportError = null)
{
    public object Key { get; } = key;
    public Action OnGui { get; } = onGui;
    /// <summary>Where an exception of this client goes; null uses the system's handler.</summary>
    public Action<Exception>? ReportError { get; } = reportError;
}
