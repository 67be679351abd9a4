using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>Objects showing a primitive mesh, and composed models built as hierarchies of them.</summary>
public static class Primitives
{
    /// <summary>A new object with a mesh filter and a mesh renderer of that primitive, in the given colour.</summary>
    public static GameObject Create(World world, PrimitiveType type, string? name = null, Color? color = null)
    {
        GameObject gameObject = world.CreateObject(name ?? type.ToString());
        gameObject.AddComponent<MeshFilter>().Mesh = Mesh.Get(type);
        MeshRenderer renderer = gameObject.AddComponent<MeshRenderer>();
        if (color is { } c)
        {
            renderer.Material.Color = c;
        }

        return gameObject;
    }

    /// <summary>A primitive child of <paramref name="parent"/> at a local position and scale: one part of a composed model.</summary>
    public static GameObject AddPart(Transform parent, PrimitiveType type, string name, Vector3 localPosition, Vector3 localScale, Color? color = null)
    {
        GameObject part = Create(parent.World, type, name, color);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = localScale;
        part.Layer = parent.GameObject.Layer;
        return part;
    }
}
