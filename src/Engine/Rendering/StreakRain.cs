using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Rendering;

/// <summary>
/// Falling rain around the main camera: thin lit streaks in two stacked boxes that fall and wrap, so the view is
/// always inside rain. Lit like any surface, the streaks show where a light (a flashlight) falls on them. Two draws a frame.
/// </summary>
public sealed class StreakRain : Behaviour
{
    /// <summary>Streaks per box.</summary>
    public int Count { get; init; } = 1400;

    /// <summary>Side of the boxes around the camera, in metres.</summary>
    public float Area { get; init; } = 22f;

    /// <summary>Height of one box.</summary>
    public float Height { get; init; } = 10f;

    public float StreakLength { get; init; } = 0.7f;

    public float StreakWidth { get; init; } = 0.02f;

    /// <summary>Metres per second.</summary>
    public float FallSpeed { get; set; } = 11f;

    public Color Color { get; init; } = new(0.85f, 0.9f, 1f, 0.6f);

    public int Seed { get; init; } = 1;

    private readonly Transform[] boxes = new Transform[2];

    public override void Awake()
    {
        Mesh mesh = BuildMesh();
        for (int i = 0; i < boxes.Length; i++)
        {
            GameObject box = World.CreateChild(Transform, $"RainBox{i}");
            box.Layer = GameObject.Layer;
            box.AddComponent<MeshFilter>().Mesh = mesh;
            box.AddComponent<MeshRenderer>().Material = new Material { Name = "rain", Color = Color };
            boxes[i] = box.Transform;
        }
    }

    public override void LateUpdate()
    {
        Vector3 eye = RenderScene.Of(World).MainCamera?.Transform.Position ?? Transform.Position;
        float fallen = (float)(Time.TimeAsDouble * FallSpeed % Height);
        float bottom = eye.Y - Height * 0.5f - fallen;
        boxes[0].Position = new Vector3(eye.X, bottom, eye.Z);
        boxes[1].Position = new Vector3(eye.X, bottom + Height, eye.Z);
    }

    /// <summary>Each streak is two crossed vertical quads, both sides of each, so it shows from every side.</summary>
    private Mesh BuildMesh()
    {
        var random = new Random(Seed);
        int count = Math.Clamp(Count, 1, 4000);
        var vertices = new Vector3[count * 16];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        int[] triangles = new int[count * 24];
        int v = 0, t = 0;
        for (int s = 0; s < count; s++)
        {
            var foot = new Vector3(((float)random.NextDouble() - 0.5f) * Area, (float)random.NextDouble() * (Height - StreakLength), ((float)random.NextDouble() - 0.5f) * Area);
            float angle = (float)random.NextDouble() * MathF.PI;
            for (int plane = 0; plane < 2; plane++)
            {
                float a = angle + plane * MathF.PI * 0.5f;
                var across = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (StreakWidth * 0.5f);
                var facing = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a));
                for (int side = 0; side < 2; side++)
                {
                    Vector3 normal = side == 0 ? facing : -facing;
                    vertices[v] = foot - across;
                    vertices[v + 1] = foot + across;
                    vertices[v + 2] = foot + across + new Vector3(0f, StreakLength, 0f);
                    vertices[v + 3] = foot - across + new Vector3(0f, StreakLength, 0f);
                    for (int k = 0; k < 4; k++)
                    {
                        normals[v + k] = normal;
                        uvs[v + k] = new Vector2(k is 1 or 2 ? 1f : 0f, k >= 2 ? 1f : 0f);
                    }

                    // The same quad wound both ways: one face for each side.
                    (int b, int c) = side == 0 ? (1, 2) : (2, 1);
                    (int d, int e) = side == 0 ? (2, 3) : (3, 2);
                    triangles[t++] = v;
                    triangles[t++] = v + b;
                    triangles[t++] = v + c;
                    triangles[t++] = v;
                    triangles[t++] = v + d;
                    triangles[t++] = v + e;
                    v += 4;
                }
            }
        }

        return new Mesh(vertices, normals, uvs, triangles) { Name = "rain streaks" };
    }
}
