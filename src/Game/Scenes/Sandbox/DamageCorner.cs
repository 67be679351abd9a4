using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match.Damage;
using Gloamfield.Game.Match.Spawning;
using Gloamfield.Network;

namespace Gloamfield.Game.Scenes.Sandbox;

/// <summary>
/// A corner of a flat 12 x 12 m spot where a player can try the damage model and the block spawner: a fire pit that
/// hurts whoever stands in it, and a low wall of pieces that the spawner turns into networked wooden blocks.
/// </summary>
public static class DamageCorner
{
    /// <summary>Fixed view id of the corner's spawner, a room object placed in the scene.</summary>
    public const int SpawnerViewId = 40;

    public static readonly Vector3 FirePitOffset = new(-3f, 0f, -2f);
    public static readonly Vector3 WallOffset = new(1f, 0f, 3f);

    public const int WallColumns = 5;
    public const int WallRows = 4;

    private static readonly Color Stone = new(0.3f, 0.29f, 0.27f);
    private static readonly Color Charred = new(0.12f, 0.08f, 0.05f);
    private static readonly Color Ember = new(1f, 0.45f, 0.1f);
    private static readonly Color FireLight = new(1f, 0.55f, 0.2f);
    private static readonly Color Plank = new(0.36f, 0.25f, 0.15f);

    /// <summary>Builds the corner around <paramref name="at"/>, the centre of the spot, on ground at its height.</summary>
    public static void Build(World world, Vector3 at)
    {
        GameObject corner = world.CreateObject("DamageCorner");
        corner.Transform.Position = at;
        FirePit(world, corner.Transform, FirePitOffset);
        Transform wall = BlockWall(world, corner.Transform, WallOffset);
        BlockSpawner(world, wall);
    }

    /// <summary>A ring of stones round crossed logs and glowing embers; the volume above them burns.</summary>
    public static SimpleFire FirePit(World world, Transform parent, Vector3 at)
    {
        GameObject pit = world.CreateChild(parent, "FirePit", at);
        for (int i = 0; i < 9; i++)
        {
            float angle = i * MathF.Tau / 9f;
            var stone = new Vector3(MathF.Cos(angle) * 0.9f, 0.12f, MathF.Sin(angle) * 0.9f);
            Primitives.AddPart(pit.Transform, PrimitiveType.Cube, "Stone", stone, new Vector3(0.35f, 0.24f, 0.3f), Stone).Transform.LocalRotation = Mathx.Euler(0f, angle * Mathx.Rad2Deg, 0f);
        }

        for (int i = 0; i < 3; i++)
        {
            GameObject log = Primitives.AddPart(pit.Transform, PrimitiveType.Cylinder, "Log", new Vector3(0f, 0.15f, 0f), new Vector3(0.14f, 0.5f, 0.14f), Charred);
            log.Transform.LocalRotation = Mathx.Euler(0f, i * 60f, 80f);
        }

        GameObject embers = Primitives.AddPart(pit.Transform, PrimitiveType.Sphere, "Embers", new Vector3(0f, 0.12f, 0f), new Vector3(0.9f, 0.2f, 0.9f), Ember);
        embers.GetComponent<MeshRenderer>()!.Material.Shader = Shader.Find(ShaderRegistry.UnlitTexture)!;

        GameObject glow = world.CreateChild(pit, "FireLight", new Vector3(0f, 0.8f, 0f));
        glow.AddComponent(new Light { Type = LightType.Point, Color = FireLight, Intensity = 1.6f, Range = 7f });

        // Raised off the ground: the fire has one timer for everything in it, and the floor would take every hit.
        pit.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.95f, 0f), Size = new Vector3(1.6f, 1.5f, 1.6f) });
        return pit.AddComponent<SimpleFire>();
    }

    /// <summary>A low wall of brick-laid pieces tagged "blockpiece", children of one group so the spawner replaces them.</summary>
    public static Transform BlockWall(World world, Transform parent, Vector3 at)
    {
        GameObject wall = world.CreateChild(parent, "BlockWall", at);
        var size = new Vector3(0.9f, 0.45f, 0.45f);
        for (int row = 0; row < WallRows; row++)
        {
            float shift = row % 2 * size.X * 0.5f;
            for (int column = 0; column < WallColumns; column++)
            {
                var centre = new Vector3((column - WallColumns / 2) * (size.X + 0.02f) + shift, size.Y * (row + 0.5f), 0f);
                GameObject piece = Primitives.AddPart(wall.Transform, PrimitiveType.Cube, "Piece", centre, size, Plank);
                piece.Tag = SpawnBlocks.PieceTag;
                piece.AddComponent<BoxCollider>().Size = Vector3.One;
            }
        }

        return wall.Transform;
    }

    /// <summary>The spawner beside the wall: on the host it makes the networked blocks; every copy clears the pieces.</summary>
    private static SpawnBlocks BlockSpawner(World world, Transform wall)
    {
        GameObject spawner = world.CreateChild(wall.Parent!, "BlockSpawner", wall.LocalPosition + new Vector3(0f, 0f, -1f));
        spawner.AddComponent<NetworkView>().ViewId = SpawnerViewId;
        return spawner.AddComponent<SpawnBlocks>();
    }
}
