/*
 * Keeps one process-wide table of shaders keyed by exact path, filled with the built-in surface
 * and effect shaders by the static constructor before the first lookup can run.
 */
using System.Collections.Concurrent;

namespace Gloamfield.Engine.Rendering;

/// <summary>Shaders by path, shared by every world of the process (they are assets, not state).</summary>
public static class ShaderRegistry
{
    public const string Standard = "Standard";
    public const string UnlitTexture = "Unlit/Texture";
    public const string BlitCopy = "Hidden/BlitCopy";
    public const string Anaglyph = "Hidden/Anaglyph";
    public const string Hdr = "Hidden/PostFX/HDR";
    public const string BleedOverlay = "Hidden/BleedOverlay";

    private static readonly ConcurrentDictionary<string, Shader> Shaders = new(StringComparer.Ordinal);

    static ShaderRegistry()
    {
        // No fragment source and Unlit left false make IsLit true, which static batching requires
        // of a material's shader.
        Register(new Shader(Standard));
        Register(new Shader(UnlitTexture) { Unlit = true });
        Register(new Shader(BlitCopy, BuiltInShaders.BlitCopy));
        Register(new Shader(Anaglyph, BuiltInShaders.Anaglyph));
        Register(new Shader(Hdr, PostEffectShaders.Hdr));
        Register(new Shader(BleedOverlay, PostEffectShaders.BleedOverlay));
    }

    /// <summary>Adds or replaces the shader under its name.</summary>
    public static void Register(Shader shader) => Shaders[shader.Name] = shader;

    public static Shader? Find(string path) => Shaders.TryGetValue(path, out Shader? shader) ? shader : null;

    /// <summary>
    /// The indexer throws on a missing key, but Standard is registered at start-up and no method
    /// removes entries; registering another shader under that name changes this result.
    /// </summary>
    public static Shader Default => Shaders[Standard];
}
