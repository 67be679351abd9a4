using System.Numerics;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a shader and its named inputs. The main colour is the input "_Color" and the main
/// texture "_MainTex"; effects read their own ("_BlendTex", "_Amount", ...).
/// </summary>
public sealed class Material
{
    public const string ColorInput = "_Color";
    public const string MainTextureInput = "_MainTex";
    public const string EmissionInput = "_EmissionColor";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);

    public Material(Shader? shader = null)
    {
        Shader = shader ?? ShaderRegistry.Default;
        vectors[ColorInput] = Vector4.One;
    }

    /// <summary>A copy with the same shader and inputs.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        vectors = new Dictionary<string, Vector4>(source.vectors, StringComparer.Ordinal);
        textures = new Dictionary<string, Texture?>(source.textures, StringComparer.Ordinal);
    }

    public string Name { get; set; } = "Material";

    public Shader Shader { get; set; }

    public Color Color
    {
        get => GetColor(ColorInput);
        set => SetColor(ColorInput, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureInput);
        set => SetTexture(MainTextureInput, value);
    }

    /// <summary>Light the surface gives off whatever lights it, added after lighting; channels above 1 glow brighter. Black by default.</summary>
    public Color Emission
    {
        get => GetColor(EmissionInput);
        set => SetColor(EmissionInput, value);
    }

    /// <summary>Texture tiling of the main texture (x, y) and its offset (z, w).</summary>
    public Vector4 MainTextureScaleOffset { get; set; } = new(1f, 1f, 0f, 0f);

    public MaterialInputs<float> Floats => new(floats);

    public MaterialInputs<Vector4> Vectors => new(vectors);

    public MaterialInputs<Texture?> Textures => new(textures);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out float value) ? value : 0f;

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out Vector4 value) ? value : Vector4.Zero;

    public void SetColor(string name, Color value) => vectors[name] = value.ToVector4();

    public Color GetColor(string name)
    {
        Vector4 v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetTexture(string name, Texture? value) => textures[name] = value;

    public Texture? GetTexture(string name) => textures.TryGetValue(name, out Texture? value) ? value : null;

    /// <summary>Whether any texture input shows that texture; walks the inputs without allocating.</summary>
    public bool Uses(Texture texture)
    {
        foreach (Texture? value in textures.Values)
        {
            if (ReferenceEquals(value, texture))
            {
                return true;
            }
        }

        return false;
    }

    public bool HasProperty(string name) => floats.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public override string ToString() => $"{Name} ({Shader.Name})";
}
