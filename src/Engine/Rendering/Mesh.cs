using System.Numerics;

namespace Gloamfield.Engine.Rendering;

/// <summary>Geometry to draw: one of the primitives, or triangles given in code (positions, normals, uvs, indices).</summary>
public sealed class Mesh
{
    private static readonly Mesh[] Primitives = Enum.GetValues<PrimitiveType>().Select(static p => new Mesh(p)).ToArray();

    private Mesh(PrimitiveType primitive)
    {
        Primitive = primitive;
        Name = primitive.ToString();
        Bounds = primitive == PrimitiveType.Plane ? new Vector3(10f, 0f, 10f) :
            primitive == PrimitiveType.Capsule ? new Vector3(1f, 2f, 1f) :
            primitive == PrimitiveType.Quad ? new Vector3(1f, 1f, 0f) :
            primitive == PrimitiveType.Cylinder ? new Vector3(1f, 2f, 1f) : Vector3.One;
    }

    /// <summary>A custom mesh; every index must name a vertex.</summary>
    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || triangles.Length % 3 != 0)
        {
            throw new ArgumentException("Normals and uvs need one entry per vertex, triangles a multiple of three indices.");
        }

        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Triangle index {index} is outside {vertices.Length} vertices.");
            }
        }

        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
        Name = "Mesh";
        Vector3 min = vertices.Length > 0 ? vertices[0] : Vector3.Zero, max = min;
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = max - min;
        BoundsCenter = (min + max) * 0.5f;
    }

    public string Name { get; set; }

    /// <summary>Set for a built-in primitive; the vertex arrays are then empty.</summary>
    public PrimitiveType? Primitive { get; }

    public Vector3[] Vertices { get; } = [];

    public Vector3[] Normals { get; } = [];

    public Vector2[] Uvs { get; } = [];

    public int[] Triangles { get; } = [];

    /// <summary>Size of the local bounding box.</summary>
    public Vector3 Bounds { get; }

    /// <summary>Centre of the local bounding box; the primitives are centred on their origin.</summary>
    public Vector3 BoundsCenter { get; }

    /// <summary>The backend's GPU copy.</summary>
    internal object? Native { get; set; }

    public static Mesh Get(PrimitiveType primitive) => Primitives[(int)primitive];

    public override string ToString() => Name;
}
