using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match.Spawning;
using Gloamfield.Network;

namespace Gloamfield.Game.Templates;

/// <summary>"wood": a networked solid block of planks, one metre a side, scaled by its creation data to the piece it replaces.</summary>
public static class WoodTemplate
{
    public const string Path = SpawnBlocks.DefaultTemplate;

    private static readonly Lazy<Texture2D> Planks = new(() =>
        TextureGenerator.Noise(64, 64, new Color(0.22f, 0.14f, 0.08f), new Color(0.45f, 0.31f, 0.18f), seed: 17, cellSize: 6f));

    public static GameObject Build(World world)
    {
        GameObject block = Primitives.Create(world, PrimitiveType.Cube, "wood", Color.White);
        block.GetComponent<MeshRenderer>()!.Material.MainTexture = Planks.Value;
        block.AddComponent<BoxCollider>().Size = System.Numerics.Vector3.One;
        block.AddComponent<NetworkView>();
        block.AddComponent<CreationScale>();
        return block;
    }
}
