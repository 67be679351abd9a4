using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Scenes.Meadow;

/// <summary>Places the solid pieces of a map: coloured blocks with box colliders, grouped under named roots.</summary>
public sealed class MeadowBuilder
{
    public MeadowBuilder(World world)
    {
        World = world;
    }

    public World World { get; }

    /// <summary>An empty object that groups what follows; its pose places its children.</summary>
    public Transform Group(string name, Vector3 position, float yawDegrees = 0f, Transform? parent = null)
    {
        GameObject group = World.CreateObject(name);
        if (parent is not null)
        {
            group.Transform.SetParent(parent, worldPositionStays: false);
        }

        group.Transform.LocalPosition = position;
        group.Transform.LocalRotation = Mathx.Euler(0f, yawDegrees, 0f);
        return group.Transform;
    }

    /// <summary>A solid box: drawn and blocking. <paramref name="center"/> and <paramref name="size"/> are in the parent's space.</summary>
    public GameObject Block(Transform parent, string name, Vector3 center, Vector3 size, Color color, float yawDegrees = 0f)
    {
        GameObject block = Visual(parent, PrimitiveType.Cube, name, center, size, color, yawDegrees);
        block.AddComponent<BoxCollider>().Size = Vector3.One;
        return block;
    }

    /// <summary>A drawn piece with no collider (foliage, trim, water surface).</summary>
    public GameObject Visual(Transform parent, PrimitiveType type, string name, Vector3 center, Vector3 size, Color color, float yawDegrees = 0f)
    {
        GameObject piece = Primitives.AddPart(parent, type, name, center, size, color);
        piece.Transform.LocalRotation = Mathx.Euler(0f, yawDegrees, 0f);
        return piece;
    }

    /// <summary>An empty pose in the parent's space: markers and spawn points.</summary>
    public GameObject Point(Transform parent, string name, Vector3 position, float yawDegrees = 0f, string? tag = null)
    {
        GameObject point = World.CreateObject(name);
        point.Transform.SetParent(parent, worldPositionStays: false);
        point.Transform.LocalPosition = position;
        point.Transform.LocalRotation = Mathx.Euler(0f, yawDegrees, 0f);
        if (tag is not null)
        {
            point.Tag = tag;
        }

        return point;
    }
}
