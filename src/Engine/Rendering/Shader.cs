namespace Gloamfield.Engine.Rendering;

/// <summary>
/// A shader asset found by path. A null fragment source means the engine's surface shader, lit or, with
/// <see cref="Unlit"/>, showing its texture and colour as they are; effect shaders give a GLSL 330 fragment stage
/// that reads fragTexCoord, texture0 (the source image) and their named inputs.
/// </summary>
public sealed class Shader
{
    public Shader(string name, string? fragmentSource = null)
    {
        Name = name;
        FragmentSource = fragmentSource;
    }

    public string Name { get; }

    public string? FragmentSource { get; }

    /// <summary>A surface drawn at full brightness whatever the lights (fog still applies): screens and signs.</summary>
    public bool Unlit { get; init; }

    /// <summary>True for the engine's lit shader, which takes the lights, the ambient and the fog.</summary>
    public bool IsLit => FragmentSource is null && !Unlit;

    /// <summary>The shader registered under that path, or null (logged by the registry).</summary>
    public static Shader? Find(string path) => ShaderRegistry.Find(path);

    public override string ToString() => Name;
}
