using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;

namespace Gloamfield.Game.Scenes.Meadow;

/// <summary>The named pieces the map is made of: ground, trees, fences, the farmhouse, the barn, the pond and markers.</summary>
public static class MeadowProps
{
    public const float WallHeight = 2.8f;
    public const float WallThickness = 0.25f;
    public const float DoorWidth = 1.4f;

    /// <summary>Ground tiles along each side: about one static batch cell each.</summary>
    public const int GroundTiles = 8;

    // Surface colours in sRGB. Lighting is linear, so these are what a surface shows under full white light.
    private static readonly Color Grass = new(0.3f, 0.35f, 0.24f);
    private static readonly Color Bark = new(0.3f, 0.22f, 0.15f);
    private static readonly Color Leaves = new(0.13f, 0.22f, 0.12f);
    private static readonly Color Wood = new(0.45f, 0.34f, 0.24f);
    private static readonly Color Plaster = new(0.62f, 0.6f, 0.55f);
    private static readonly Color Roof = new(0.3f, 0.2f, 0.17f);
    private static readonly Color BarnRed = new(0.5f, 0.14f, 0.1f);
    private static readonly Color Water = new(0.05f, 0.08f, 0.11f);
    private static readonly Color Mud = new(0.3f, 0.26f, 0.18f);
    private static readonly Color Reed = new(0.35f, 0.37f, 0.18f);

    /// <summary>
    /// A square field <paramref name="size"/> metres across with its walkable top at y = 0: one solid block, drawn as
    /// tiles so each piece of ground is culled and lit by the lights near it.
    /// </summary>
    public static Transform Ground(MeadowBuilder map, float size)
    {
        Transform root = map.Group("Ground", Vector3.Zero);
        map.Block(root, "Field", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), Grass).GetComponent<MeshRenderer>()!.Enabled = false;
        float tile = size / GroundTiles;
        for (int x = 0; x < GroundTiles; x++)
        {
            for (int z = 0; z < GroundTiles; z++)
            {
                var centre = new Vector3((x + 0.5f) * tile - size / 2f, -0.5f, (z + 0.5f) * tile - size / 2f);
                map.Visual(root, PrimitiveType.Cube, "Grass", centre, new Vector3(tile, 1f, tile), Grass);
            }
        }

        return root;
    }

    public static Transform Tree(MeadowBuilder map, Transform parent, Vector3 position, float height = 6f)
    {
        Transform tree = map.Group("Tree", position, yawDegrees: position.X * 37f % 360f, parent: parent);
        map.Block(tree, "Trunk", new Vector3(0f, height * 0.35f, 0f), new Vector3(0.45f, height * 0.7f, 0.45f), Bark);
        map.Visual(tree, PrimitiveType.Sphere, "Crown", new Vector3(0f, height * 0.75f, 0f), new Vector3(height * 0.55f, height * 0.5f, height * 0.55f), Leaves);
        map.Visual(tree, PrimitiveType.Sphere, "CrownTop", new Vector3(0.4f, height * 0.95f, 0.2f), new Vector3(height * 0.35f, height * 0.35f, height * 0.35f), Leaves);
        return tree;
    }

    /// <summary>A post-and-rail fence from <paramref name="from"/> to <paramref name="to"/> on the ground.</summary>
    public static void Fence(MeadowBuilder map, Transform parent, Vector3 from, Vector3 to)
    {
        Vector3 span = to - from;
        float length = new Vector2(span.X, span.Z).Length();
        float yaw = MathF.Atan2(span.X, span.Z) * Mathx.Rad2Deg;
        Transform fence = map.Group("Fence", from, yaw, parent);
        int posts = Math.Max(1, (int)MathF.Round(length / 2.5f));
        for (int i = 0; i <= posts; i++)
        {
            map.Block(fence, "Post", new Vector3(0f, 0.6f, length * i / posts), new Vector3(0.15f, 1.2f, 0.15f), Wood);
        }

        map.Block(fence, "RailLow", new Vector3(0f, 0.45f, length / 2f), new Vector3(0.06f, 0.12f, length), Wood);
        map.Block(fence, "RailHigh", new Vector3(0f, 1f, length / 2f), new Vector3(0.06f, 0.12f, length), Wood);
    }

    /// <summary>
    /// A farmhouse of <paramref name="width"/> by <paramref name="depth"/>: a front door, a hall across it, two rooms
    /// at the back with doorways from the hall (one with its door standing ajar), windows and a roof.
    /// </summary>
    public static Transform House(MeadowBuilder map, Vector3 position, float yaw, float width, float depth)
    {
        Transform house = map.Group("Farmhouse", position, yaw);
        float halfW = width / 2f, halfD = depth / 2f, hallDepth = depth * 0.4f;
        Wall(map, house, "BackWall", new Vector3(-halfW, 0f, halfD), new Vector3(halfW, 0f, halfD));
        Wall(map, house, "WallWest", new Vector3(-halfW, 0f, -halfD), new Vector3(-halfW, 0f, halfD));
        Wall(map, house, "WallEast", new Vector3(halfW, 0f, -halfD), new Vector3(halfW, 0f, halfD));
        WallWithDoor(map, house, "FrontWall", new Vector3(-halfW, 0f, -halfD), new Vector3(halfW, 0f, -halfD), doorAt: 0.5f);
        float hallEdge = -halfD + hallDepth;
        WallWithDoor(map, house, "HallWallWest", new Vector3(-halfW, 0f, hallEdge), new Vector3(0f, 0f, hallEdge), doorAt: 0.5f);
        WallWithDoor(map, house, "HallWallEast", new Vector3(0f, 0f, hallEdge), new Vector3(halfW, 0f, hallEdge), doorAt: 0.4f);
        Wall(map, house, "RoomDivider", new Vector3(0f, 0f, hallEdge), new Vector3(0f, 0f, halfD));
        Door(map, house, new Vector3(-halfW / 2f - DoorWidth / 2f, 0f, hallEdge), openDegrees: 70f);
        Door(map, house, new Vector3(-DoorWidth / 2f, 0f, -halfD), openDegrees: -100f);

        map.Block(house, "Floor", new Vector3(0f, 0.05f, 0f), new Vector3(width, 0.1f, depth), Wood);
        map.Block(house, "Ceiling", new Vector3(0f, WallHeight + 0.1f, 0f), new Vector3(width + 0.5f, 0.2f, depth + 0.5f), Roof);
        map.Visual(house, PrimitiveType.Cube, "RoofRidge", new Vector3(0f, WallHeight + 1.1f, 0f), new Vector3(width + 0.8f, 1.8f, depth * 0.6f), Roof);
        map.Block(house, "Table", new Vector3(halfW / 2f, 0.45f, halfD / 2f), new Vector3(1.6f, 0.8f, 0.9f), Wood);
        map.Block(house, "Cupboard", new Vector3(-halfW + 0.5f, 1f, halfD - 1.5f), new Vector3(0.6f, 2f, 1.4f), Wood);
        return house;
    }

    /// <summary>A big barn with a wide open front, a loft floor at the back and hay bales.</summary>
    public static Transform Barn(MeadowBuilder map, Vector3 position, float yaw, float width, float depth)
    {
        Transform barn = map.Group("Barn", position, yaw);
        float halfW = width / 2f, halfD = depth / 2f, height = 5f;
        map.Block(barn, "BackWall", new Vector3(0f, height / 2f, halfD), new Vector3(width, height, WallThickness), BarnRed);
        map.Block(barn, "WallWest", new Vector3(-halfW, height / 2f, 0f), new Vector3(WallThickness, height, depth), BarnRed);
        map.Block(barn, "WallEast", new Vector3(halfW, height / 2f, 0f), new Vector3(WallThickness, height, depth), BarnRed);
        float side = (width - 6f) / 2f;
        map.Block(barn, "FrontLeft", new Vector3(-halfW + side / 2f, height / 2f, -halfD), new Vector3(side, height, WallThickness), BarnRed);
        map.Block(barn, "FrontRight", new Vector3(halfW - side / 2f, height / 2f, -halfD), new Vector3(side, height, WallThickness), BarnRed);
        map.Block(barn, "Lintel", new Vector3(0f, height - 0.6f, -halfD), new Vector3(6f, 1.2f, WallThickness), BarnRed);
        map.Block(barn, "Roof", new Vector3(0f, height + 0.15f, 0f), new Vector3(width + 1f, 0.3f, depth + 1f), Roof);
        map.Block(barn, "Loft", new Vector3(0f, 2.6f, halfD - 2f), new Vector3(width - 0.6f, 0.2f, 4f), Wood);
        map.Block(barn, "Hay1", new Vector3(-halfW + 1.5f, 0.5f, 0f), new Vector3(1.8f, 1f, 1.2f), Mud);
        map.Block(barn, "Hay2", new Vector3(-halfW + 1.5f, 1.5f, 0.2f), new Vector3(1.8f, 1f, 1.2f), Mud);
        map.Block(barn, "Hay3", new Vector3(halfW - 2f, 0.5f, -halfD + 3f), new Vector3(1.2f, 1f, 1.8f), Mud);
        return barn;
    }

    /// <summary>A pond: dark water the size of <paramref name="radius"/> behind a low muddy bank, with reeds at the edge.</summary>
    public static Transform Pond(MeadowBuilder map, Vector3 position, float radius)
    {
        Transform pond = map.Group("Pond", position);
        // The water is a solid block a little higher than a step, so nobody wades in and the navigation goes round.
        map.Visual(pond, PrimitiveType.Cylinder, "Water", new Vector3(0f, 0.02f, 0f), new Vector3(radius * 2f, 0.02f, radius * 2f), Water);
        map.Block(pond, "Shallows", new Vector3(0f, 0.35f, 0f), new Vector3(radius * 1.4f, 0.7f, radius * 1.4f), Water).GetComponent<MeshRenderer>()!.Enabled = false;
        map.Visual(pond, PrimitiveType.Cylinder, "Bank", new Vector3(0f, 0.01f, 0f), new Vector3(radius * 2.4f, 0.01f, radius * 2.4f), Mud);
        for (int i = 0; i < 14; i++)
        {
            float angle = i * 0.45f;
            var at = new Vector3(MathF.Cos(angle) * radius * 1.05f, 0.5f, MathF.Sin(angle) * radius * 1.05f);
            map.Visual(pond, PrimitiveType.Cylinder, "Reed", at, new Vector3(0.06f, 0.5f + i % 3 * 0.15f, 0.06f), Reed);
        }

        return pond;
    }

    /// <summary>A spot where the round may place a custard.</summary>
    public static GameObject Marker(MeadowBuilder map, Transform parent, Vector3 position) =>
        map.Point(parent, "custardPOS", position, tag: MatchNames.MarkerTag);

    private static void Wall(MeadowBuilder map, Transform parent, string name, Vector3 from, Vector3 to)
    {
        Vector3 mid = (from + to) / 2f;
        Vector3 span = to - from;
        bool alongX = MathF.Abs(span.X) > MathF.Abs(span.Z);
        float length = alongX ? MathF.Abs(span.X) : MathF.Abs(span.Z);
        Vector3 size = alongX ? new Vector3(length + WallThickness, WallHeight, WallThickness) : new Vector3(WallThickness, WallHeight, length + WallThickness);
        map.Block(parent, name, mid + new Vector3(0f, WallHeight / 2f, 0f), size, Plaster);
    }

    /// <summary>A straight wall with a door-wide gap at a fraction of its length.</summary>
    private static void WallWithDoor(MeadowBuilder map, Transform parent, string name, Vector3 from, Vector3 to, float doorAt)
    {
        var direction = Vector3.Normalize(to - from);
        float length = Vector3.Distance(from, to);
        float gapStart = length * doorAt - DoorWidth / 2f;
        Wall(map, parent, name + "A", from, from + direction * gapStart);
        Wall(map, parent, name + "B", from + direction * (gapStart + DoorWidth), to);
        Vector3 lintelMid = from + direction * (gapStart + DoorWidth / 2f) + new Vector3(0f, WallHeight - 0.3f, 0f);
        Vector3 lintelSize = MathF.Abs(direction.X) > 0.5f ? new Vector3(DoorWidth, 0.6f, WallThickness) : new Vector3(WallThickness, 0.6f, DoorWidth);
        map.Block(parent, name + "Lintel", lintelMid, lintelSize, Plaster);
    }

    /// <summary>A door leaf hinged at <paramref name="hinge"/>, standing open at an angle so the doorway stays passable.</summary>
    private static void Door(MeadowBuilder map, Transform parent, Vector3 hinge, float openDegrees)
    {
        Transform door = map.Group("Door", hinge, openDegrees, parent);
        map.Block(door, "Leaf", new Vector3(DoorWidth / 2f - 0.05f, 1.05f, 0f), new Vector3(DoorWidth - 0.1f, 2.1f, 0.06f), Wood);
    }
}
