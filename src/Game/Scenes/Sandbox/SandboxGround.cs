using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Scenes.Meadow;
using SandboxConsole = Gloamfield.Game.Session.Sandbox;

namespace Gloamfield.Game.Scenes.Sandbox;

/// <summary>
/// The map's ground: a square height field, flat where things stand and rolling elsewhere, rising to a rim of hills,
/// with trees planted as the terrain's own so the console can hide them.
/// </summary>
public static class SandboxGround
{
    /// <summary>Metres between height samples.</summary>
    public const float Cell = 2f;

    private static readonly Color Grass = new(0.2f, 0.27f, 0.13f);

    /// <summary>A flat rectangle of the map: centre and half-extents on the ground.</summary>
    public readonly record struct Flat(Vector2 Centre, Vector2 Half);

    /// <summary>The terrain object "Terrain", <paramref name="size"/> metres across, centred on the origin.</summary>
    public static Terrain Terrain(World world, float size, IReadOnlyList<Flat> flats)
    {
        GameObject ground = world.CreateObject(SandboxConsole.TerrainObject);
        ground.Transform.Position = new Vector3(-size / 2f, 0f, -size / 2f);
        ground.AddComponent<TerrainCollider>();
        Terrain terrain = ground.AddComponent<Terrain>();
        int count = (int)(size / Cell) + 1;
        float[] heights = new float[count * count];
        for (int j = 0; j < count; j++)
        {
            for (int i = 0; i < count; i++)
            {
                heights[j * count + i] = Height(new Vector2(i * Cell - size / 2f, j * Cell - size / 2f), size, flats);
            }
        }

        terrain.SetHeights(heights, count, count, new Vector2(Cell, Cell));
        terrain.GetComponent<MeshRenderer>()!.Material.Color = Grass;
        return terrain;
    }

    /// <summary>A tree of the Meadow kind standing on the terrain at a point of the map.</summary>
    public static void Tree(MeadowBuilder map, Terrain terrain, Vector2 at, float height)
    {
        var foot = new Vector3(at.X, terrain.SampleHeight(at.X, at.Y), at.Y);
        terrain.AddTree(MeadowProps.Tree(map, terrain.Transform, foot - terrain.Transform.Position, height).GameObject);
    }

    /// <summary>A point of the map on the ground.</summary>
    public static Vector3 OnGround(Terrain terrain, Vector2 at) => new(at.X, terrain.SampleHeight(at.X, at.Y), at.Y);

    /// <summary>How far a point lies outside the nearest flat rectangle, in metres (0 inside one).</summary>
    public static float OutsideFlats(Vector2 at, IReadOnlyList<Flat> flats)
    {
        float nearest = float.PositiveInfinity;
        foreach (Flat flat in flats)
        {
            var outside = Vector2.Max(Vector2.Abs(at - flat.Centre) - flat.Half, Vector2.Zero);
            nearest = MathF.Min(nearest, outside.Length());
        }

        return nearest;
    }

    /// <summary>Gentle swells everywhere, a rim of hills toward the edge, and level ground over the flats and a few metres round them.</summary>
    private static float Height(Vector2 at, float size, IReadOnlyList<Flat> flats)
    {
        float swell = 0.8f * MathF.Sin(at.X * 0.19f) * MathF.Cos(at.Y * 0.16f) + 0.4f * MathF.Sin((at.X + at.Y) * 0.31f);
        float edge = MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y));
        float rim = 7f * SmoothStep(size * 0.32f, size * 0.5f, edge);
        float level = SmoothStep(0f, 4f, OutsideFlats(at, flats));
        return (swell + rim) * level;
    }

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
