namespace Gloamfield.Engine.Core;

/// <summary>Makes a world current on this thread until disposed; restores the one before.</summary>
public readonly struct WorldScope : IDisposable
{
    private readonly World? previous;

    internal WorldScope(World? previous)
    {
        this.previous = previous;
    }

    public void Dispose() => World.SetCurrent(previous);
}
