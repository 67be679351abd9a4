using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match.Spawning;
using Gloamfield.Game.Scenes.Sandbox;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Match.Periphery;

/// <summary>Test maps for the damage corner and the block spawner, and the templates the tests create through the network.</summary>
internal static class PeripheryArena
{
    /// <summary>Flat ground, the damage corner at the middle and a start point before it.</summary>
    public const string Arena = "Arena";

    /// <summary>Three pieces under a turned and scaled group and one piece at the root.</summary>
    public const string Yard = "SpawnerYard";

    /// <summary>No piece at all, and a scene-placed object that tries to remove itself for all.</summary>
    public const string EmptyYard = "EmptyYard";

    public const string SpawnerTemplate = "blockspawner";
    public const string DoomedTemplate = "doomed";
    public const int DoomedViewId = 50;

    public static readonly Vector3 ArenaStart = new(0f, 0f, -5f);

    public static void Register(World world)
    {
        world.Scenes.Add(Arena, BuildArena);
        world.Scenes.Add(Yard, BuildYard);
        world.Scenes.Add(EmptyYard, BuildEmptyYard);
        world.Templates.Register(SpawnerTemplate, w =>
        {
            GameObject spawner = w.CreateObject("blockspawner");
            spawner.AddComponent<NetworkView>();
            spawner.AddComponent<SpawnBlocks>();
            return spawner;
        });
        world.Templates.Register(DoomedTemplate, w =>
        {
            GameObject doomed = w.CreateObject("doomed");
            doomed.AddComponent<NetworkView>();
            doomed.AddComponent<DestroyNOW>();
            return doomed;
        });
    }

    private static void BuildArena(World world)
    {
        GameObject ground = Primitives.Create(world, PrimitiveType.Cube, "Ground", new Color(0.2f, 0.22f, 0.18f));
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(12f, 1f, 12f);
        ground.AddComponent<BoxCollider>().Size = Vector3.One;
        GameObject moon = world.CreateObject("Moon");
        moon.Transform.Rotation = Mathx.Euler(40f, 30f, 0f);
        moon.AddComponent(new Light { Type = LightType.Directional, Intensity = 0.35f, Color = new Color(0.6f, 0.65f, 0.8f) });
        DamageCorner.Build(world, Vector3.Zero);
    }

    /// <summary>The yard's pieces as every machine places them: name, parent-relative pose and scale.</summary>
    public static readonly (Vector3 Position, float Yaw, Vector3 Scale)[] YardPieces =
    [
        (new Vector3(0f, 0.5f, 0f), 0f, new Vector3(1f, 0.5f, 0.5f)),
        (new Vector3(2f, 0.5f, 1f), 30f, new Vector3(0.5f, 1f, 2f)),
        (new Vector3(-2f, 1.5f, 0f), -45f, new Vector3(1f, 1f, 1f)),
    ];

    public static readonly Vector3 RootPiecePosition = new(6f, 0.25f, 6f);
    public static readonly Vector3 RootPieceScale = new(0.25f, 0.5f, 3f);

    private static void BuildYard(World world)
    {
        GameObject group = world.CreateObject("Pile");
        group.Transform.Position = new Vector3(10f, 0f, -4f);
        group.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        group.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        foreach ((Vector3 position, float yaw, Vector3 scale) in YardPieces)
        {
            GameObject piece = Primitives.AddPart(group.Transform, PrimitiveType.Cube, "Piece", position, scale);
            piece.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
            piece.Tag = SpawnBlocks.PieceTag;
        }

        GameObject root = Primitives.Create(world, PrimitiveType.Cube, "RootPiece");
        root.Transform.Position = RootPiecePosition;
        root.Transform.LocalScale = RootPieceScale;
        root.Tag = SpawnBlocks.PieceTag;
    }

    private static void BuildEmptyYard(World world)
    {
        GameObject placed = world.CreateObject("PlacedDoomed");
        placed.AddComponent<NetworkView>().ViewId = DoomedViewId;
        placed.AddComponent<DestroyNOW>();
    }
}
