using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>Combines the still scenery under some roots into <see cref="StaticBatch"/> renderers, one per layer and cell of the map.</summary>
public static class StaticBatching
{
    /// <summary>
    /// Batches every renderer under the <paramref name="roots"/> that can be: enabled, one material slot, the lit shader
    /// with no texture, emission or transparency. Cells of <paramref name="cellSize"/> metres keep each batch small
    /// enough to be culled and lit by the lights near it. Returns the batches made.
    /// </summary>
    public static List<StaticBatch> Combine(World world, IEnumerable<Transform> roots, float cellSize)
    {
        var cells = new Dictionary<(int Layer, int X, int Z), StaticBatch>();
        foreach (MeshRenderer renderer in roots.SelectMany(static root => root.GameObject.GetComponentsInChildren<MeshRenderer>()))
        {
            if (!CanBatch(renderer))
            {
                continue;
            }

            Vector3 centre = renderer.WorldBounds.Center;
            var key = (renderer.GameObject.Layer, (int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!cells.TryGetValue(key, out StaticBatch? batch))
            {
                GameObject holder = world.CreateObject($"StaticBatch {key.Item2},{key.Item3}");
                holder.Layer = key.Layer;
                batch = holder.AddComponent<StaticBatch>();
                cells[key] = batch;
            }

            batch.Add(renderer);
        }

        return cells.Values.ToList();
    }

    private static bool CanBatch(MeshRenderer renderer)
    {
        Material material = renderer.Material;
        return renderer.IsVisible && renderer.Batch is null && renderer.DrawnMesh is not null && renderer.Materials.Length == 1
            && material.Shader.IsLit && material.MainTexture is null && material.Color.A >= 0.999f && material.Emission is { R: 0f, G: 0f, B: 0f };
    }
}
