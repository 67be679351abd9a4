using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>One tree of a terrain: the model's root and the renderers the tree distance governs.</summary>
public sealed class TerrainTree(Terrain terrain, Transform root, Renderer[] parts)
{
    public Terrain Terrain { get; } = terrain;

    public Transform Root { get; } = root;

    public IReadOnlyList<Renderer> Parts { get; } = parts;
}
