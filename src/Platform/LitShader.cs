/*
 * Wraps one raylib shader so that callers set uniforms by name without asking GL for the location
 * each time. Each setter resolves the name through a cache and uploads only when the location is
 * not negative, so a uniform that is absent or was optimised away is skipped silently.
 * Construction and disposal both call into GL and so need the window's context to be alive.
 */
using System.Numerics;
using Raylib_cs;

namespace Gloamfield.Platform;

/// <summary>A loaded raylib shader with its uniform locations looked up once, and a material that draws with it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Missing names are cached too, as -1, so they cost one lookup.
    /// </summary>
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> arrayLocations = new(StringComparer.Ordinal);

    /// <summary>
    /// With a null vertex source raylib supplies its default vertex shader, and the matrix slots
    /// are left as raylib set them.
    /// </summary>
    public LitShader(string? vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        if (vertex is not null)
        {
            // Raylib uploads the model and normal matrices through these slots when it draws a
            // mesh, so the names must match the vertex source. Locs is a pointer, so the write
            // also reaches the shader copy already stored in Material.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }
    }

    public Shader Shader { get; }

    /// <summary>
    /// A field rather than a property because Material is a struct: assigning Material.Shader has
    /// to change this instance, not a returned copy.
    /// </summary>
    public Material Material;

    /// <summary>False when the shader did not compile (raylib then falls back to its default one).</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader);

    public int Location(string name)
    {
        if (!locations.TryGetValue(name, out int location))
        {
            location = Raylib.GetShaderLocation(Shader, name);
            locations[name] = location;
        }

        return location;
    }

    public void Set(string name, float value) => SetValue(name, value, ShaderUniformDataType.Float);

    public void Set(string name, int value) => SetValue(name, value, ShaderUniformDataType.Int);

    public void Set(string name, Vector3 value) => SetValue(name, value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => SetValue(name, value, ShaderUniformDataType.Vec4);

    public void SetArray(string name, Vector4[] values, int count)
    {
        if (!arrayLocations.TryGetValue(name, out int location))
        {
            // Drivers name an array's uniform either way; the first element's name is the one GL promises.
            location = Raylib.GetShaderLocation(Shader, name + "[0]");
            if (location < 0)
            {
                location = Raylib.GetShaderLocation(Shader, name);
            }

            arrayLocations[name] = location;
        }

        if (location >= 0)
        {
            // A count of 12 with 8 values uploads 8. Elements past the count keep what was
            // uploaded before, so the shader needs its own count to stop at.
            Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Vec4, Math.Min(count, values.Length));
        }
    }

    public void SetTexture(string name, Texture2D texture)
    {
        int location = Location(name);
        if (location >= 0)
        {
            Raylib.SetShaderValueTexture(Shader, location, texture);
        }
    }

    public void Dispose()
    {
        // Unloading frees the program and the location table that Material shares, so Material is
        // pointed at raylib's default shader first.
        Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadShader(Shader);
    }

    /// <summary>
    /// The type must describe T, since raylib reads that many components from the value's address;
    /// the Set overloads fix the pairs.
    /// </summary>
    private void SetValue<T>(string name, T value, ShaderUniformDataType type) where T : unmanaged
    {
        int location = Location(name);
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, type);
        }
    }
}
