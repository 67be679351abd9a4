using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// Base of the post-processing effects on a camera's object: it holds the effect's shader and makes its material.
/// Without a shader the effect copies the image unchanged, so a missing asset never blanks the view.
/// </summary>
public abstract class PostEffectsBase : Behaviour
{
    private Shader? materialShader;
    private Material? material;
    private bool missingReported;

    /// <summary>The effect's shader; set it to change the material.</summary>
    public Shader? EffectShader { get; protected set; }

    /// <summary>The material made from <see cref="EffectShader"/>, remade when the shader changes; null without one.</summary>
    public Material? EffectMaterial => MaterialFor(EffectShader);

    /// <summary>A material of that shader, kept while the shader stays the same; null, logged once, without one.</summary>
    protected Material? MaterialFor(Shader? shader)
    {
        if (shader is null)
        {
            if (!missingReported)
            {
                missingReported = true;
                World.Logger.Error($"{this}: no shader; the image passes unchanged.");
            }

            return null;
        }

        if (!ReferenceEquals(shader, materialShader))
        {
            materialShader = shader;
            material = new Material(shader) { Name = GetType().Name };
        }

        return material;
    }

    /// <summary>Looks a shader up by path; logs when it is not there.</summary>
    protected Shader? FindShader(string path)
    {
        var found = Shader.Find(path);
        if (found is null)
        {
            World.Logger.Error($"{this}: shader \"{path}\" not found.");
        }

        return found;
    }
}
