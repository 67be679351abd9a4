namespace Gloamfield.Engine.Core;

/// <summary>An object blueprint: code that builds an object and sets its fields, the way a saved object would.</summary>
public sealed class Template
{
    public Template(string path, Func<World, GameObject> build)
    {
        Path = path;
        Build = build;
    }

    /// <summary>The registry key ("player", "Versus/playerTank1"); never a file path.</summary>
    public string Path { get; }

    /// <summary>The last segment of the path; copies are named this plus "(Clone)".</summary>
    public string Name => Path.Contains('/') ? Path[(Path.LastIndexOf('/') + 1)..] : Path;

    public Func<World, GameObject> Build { get; }
}
