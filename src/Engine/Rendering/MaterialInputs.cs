namespace Gloamfield.Engine.Rendering;

/// <summary>A material's named inputs of one kind, read-only; a foreach over them allocates nothing, so a renderer may walk them every draw.</summary>
public readonly struct MaterialInputs<T>
{
    private readonly Dictionary<string, T> inputs;

    internal MaterialInputs(Dictionary<string, T> inputs) => this.inputs = inputs;

    public int Count => inputs.Count;

    public Dictionary<string, T>.Enumerator GetEnumerator() => inputs.GetEnumerator();
}
