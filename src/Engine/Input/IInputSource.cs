namespace Gloamfield.Engine.Input;

/// <summary>A platform's input, read once per frame by the world before any callback runs.</summary>
public interface IInputSource
{
    /// <summary>
    /// Returns what the platform reports for the frame now starting. The source may reuse one <see cref="InputFrame"/>
    /// across calls: the caller reads it before the next call and never keeps it.
    /// </summary>
    InputFrame Poll();
}
