using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// A height-field ground and the trees planted on it. The heights become the object's ground mesh (and its
/// <see cref="TerrainCollider"/>'s shape, when it has one); the trees are models under the object, which every camera
/// draws only within <see cref="TreeDistance"/> of itself. Like the collider, it follows the object's position only.
/// </summary>
public sealed class Terrain : Component
{
    /// <summary>Far enough that a map's trees all show until a scene or a setting says otherwise.</summary>
    public const float DefaultTreeDistance = 5000f;

    /// <summary>The ground is one mesh, and a mesh's vertices are counted in 16 bits on the GPU.</summary>
    public const int MaxSamples = ushort.MaxValue + 1;

    private readonly List<TerrainTree> trees = new();
    private HeightFieldShape? heights;

    /// <summary>How far from a camera its trees are drawn, in metres; 0 hides them all. Colliders of trees stay.</summary>
    public float TreeDistance { get; set; } = DefaultTreeDistance;

    public IReadOnlyList<TerrainTree> Trees => trees;

    /// <summary>
    /// Heights in metres above the object, row by row along x: sample (i, j) is heights[j × countX + i]. Builds the
    /// ground mesh on the object's mesh filter (one is added when missing) and sets the collider's heights.
    /// </summary>
    public void SetHeights(float[] samples, int countX, int countZ, Vector2 cellSize)
    {
        if ((long)countX * countZ > MaxSamples)
        {
            throw new ArgumentException($"A terrain holds at most {MaxSamples} height samples; {countX} × {countZ} were given.");
        }

        heights = new HeightFieldShape(samples, countX, countZ, cellSize, Vector3.Zero);
        MeshFilter filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.Mesh = GroundMesh(heights);
        if (GetComponent<MeshRenderer>() is null)
        {
            GameObject.AddComponent<MeshRenderer>();
        }

        GetComponent<TerrainCollider>()?.SetHeights(samples, countX, countZ, cellSize);
    }

    /// <summary>The ground's height in world units under a world x–z point, or NaN off the terrain or before the heights are set.</summary>
    public float SampleHeight(float x, float z) =>
        heights is null ? float.NaN : heights.SampleHeight(x - Transform.Position.X, z - Transform.Position.Z) + Transform.Position.Y;

    /// <summary>Plants a model as a tree: it becomes a child of the terrain where it stands, and its renderers obey the tree distance.</summary>
    public TerrainTree AddTree(GameObject model)
    {
        model.Transform.SetParent(Transform, worldPositionStays: true);
        var tree = new TerrainTree(this, model.Transform, model.GetComponentsInChildren<Renderer>(includeInactive: true));
        trees.Add(tree);
        RenderScene.Of(World).AddTree(tree);
        return tree;
    }

    /// <summary>True when a camera at <paramref name="eye"/> draws the tree.</summary>
    public bool Draws(TerrainTree tree, Vector3 eye) =>
        TreeDistance > 0f && Vector3.DistanceSquared(tree.Root.Position, eye) <= TreeDistance * TreeDistance;

    protected internal override void OnRemoved()
    {
        foreach (TerrainTree tree in trees)
        {
            RenderScene.Of(World).RemoveTree(tree);
        }

        trees.Clear();
    }

    /// <summary>Two triangles a cell, split along the same diagonal as the height field, with smooth normals.</summary>
    private static Mesh GroundMesh(HeightFieldShape field)
    {
        int nx = field.CountX, nz = field.CountZ;
        var vertices = new Vector3[nx * nz];
        var normals = new Vector3[nx * nz];
        var uvs = new Vector2[nx * nz];
        for (int j = 0; j < nz; j++)
        {
            for (int i = 0; i < nx; i++)
            {
                int v = j * nx + i;
                vertices[v] = field.Vertex(i, j);
                Vector3 alongX = field.Vertex(Math.Min(i + 1, nx - 1), j) - field.Vertex(Math.Max(i - 1, 0), j);
                Vector3 alongZ = field.Vertex(i, Math.Min(j + 1, nz - 1)) - field.Vertex(i, Math.Max(j - 1, 0));
                normals[v] = Vector3.Normalize(Vector3.Cross(alongZ, alongX));
                uvs[v] = new Vector2(i / (float)(nx - 1), j / (float)(nz - 1));
            }
        }

        int[] triangles = new int[(nx - 1) * (nz - 1) * 6];
        int t = 0;
        for (int j = 0; j < nz - 1; j++)
        {
            for (int i = 0; i < nx - 1; i++)
            {
                int a = j * nx + i, b = a + 1, c = a + nx, d = c + 1;
                (triangles[t], triangles[t + 1], triangles[t + 2]) = (a, d, b);
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a, c, d);
                t += 6;
            }
        }

        return new Mesh(vertices, normals, uvs, triangles) { Name = "Terrain" };
    }
}
