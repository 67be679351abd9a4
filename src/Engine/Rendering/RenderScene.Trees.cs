namespace Gloamfield.Engine.Rendering;

public sealed partial class RenderScene
{
    private readonly Dictionary<Renderer, TerrainTree> treeParts = new();

    internal void AddTree(TerrainTree tree)
    {
        foreach (Renderer part in tree.Parts)
        {
            treeParts[part] = tree;
        }
    }

    internal void RemoveTree(TerrainTree tree)
    {
        foreach (Renderer part in tree.Parts)
        {
            treeParts.Remove(part);
        }
    }

    /// <summary>True for a part of a terrain tree that stands beyond its terrain's tree distance from the camera.</summary>
    private bool BeyondTreeDistance(Renderer renderer, Camera camera) =>
        treeParts.Count > 0 && treeParts.TryGetValue(renderer, out TerrainTree? tree) && !tree.Terrain.Draws(tree, camera.Transform.Position);
}
