using System.Numerics;
using Gloamfield.Engine.Physics;

namespace Gloamfield.Engine.Navigation;

/// <summary>
/// Bakes a <see cref="NavGrid"/> from the solid objects of a collision world: at each cell centre a ray from above
/// finds every surface; one is walkable when it is flatter than the slope limit and a capsule of the agent's radius,
/// from a step height above the surface to the agent's height, touches nothing. That capsule test keeps the agent
/// radius clear of walls and needs head room under ceilings.
/// </summary>
public static class NavGridBuilder
{
    private const float SurfaceSkip = 0.01f;

    public static NavGrid Build(CollisionWorld world, NavMeshBuildSettings settings, Aabb? area = null)
    {
        if (!(settings.CellSize > 0.01f)) throw new ArgumentOutOfRangeException(nameof(settings), "Cell size must exceed 1 cm.");
        Aabb bounds = area ?? SolidBounds(world, settings.LayerMask);
        float cell = settings.CellSize;
        int countX = Math.Max(1, (int)MathF.Ceiling((bounds.Max.X - bounds.Min.X) / cell));
        int countZ = Math.Max(1, (int)MathF.Ceiling((bounds.Max.Z - bounds.Min.Z) / cell));
        if ((long)countX * countZ > 16_000_000) throw new ArgumentException("The area is too large for this cell size.", nameof(settings));

        float cosSlope = MathF.Cos(settings.MaxSlope * MathF.PI / 180f) + 1e-4f;
        float radius = MathF.Max(0.01f, settings.AgentRadius);
        float bottom = settings.StepHeight + radius;
        float top = MathF.Max(bottom, settings.AgentHeight - radius);
        float castTop = bounds.Max.Y + 1f;
        float castLength = castTop - bounds.Min.Y + 1f;

        int[] cellStart = new int[countX * countZ + 1];
        var heights = new List<float>();
        var layer = new List<float>(settings.MaxLayersPerCell);
        for (int j = 0; j < countZ; j++)
        {
            for (int i = 0; i < countX; i++)
            {
                float x = bounds.Min.X + (i + 0.5f) * cell, z = bounds.Min.Z + (j + 0.5f) * cell;
                layer.Clear();
                float y = castTop, travelled = 0, above = float.PositiveInfinity;
                for (int hits = 0; hits < settings.MaxLayersPerCell * 2 && travelled < castLength; hits++)
                {
                    var ray = new Ray(new Vector3(x, y, z), -Vector3.UnitY);
                    if (!world.Raycast(ray, castLength - travelled, settings.LayerMask, false, out PhysicsHit hit)) break;
                    float surface = hit.Point.Y;
                    // A surface closer above than the agent is tall (a ramp over the floor) leaves no head room.
                    if (hit.Normal.Y > cosSlope && above - surface >= settings.AgentHeight &&
                        !world.CheckCapsule(new Vector3(x, surface + bottom, z), new Vector3(x, surface + top, z), radius, settings.LayerMask))
                    {
                        layer.Add(surface);
                    }

                    above = surface;
                    travelled += hit.Distance + SurfaceSkip;
                    y = surface - SurfaceSkip;
                    if (layer.Count == settings.MaxLayersPerCell) break;
                }
                // Lowest first, so a cell's nodes are ordered by height.
                for (int k = layer.Count - 1; k >= 0; k--) heights.Add(layer[k]);
                cellStart[j * countX + i + 1] = heights.Count;
            }
        }

        float slopeRise = cell * MathF.Tan(MathF.Min(settings.MaxSlope, 89f) * MathF.PI / 180f);
        float maxClimb = MathF.Max(settings.StepHeight, slopeRise) + 1e-3f;
        return new NavGrid(new Vector3(bounds.Min.X, 0, bounds.Min.Z), cell, countX, countZ, maxClimb, cellStart, heights.ToArray());
    }

    private static Aabb SolidBounds(CollisionWorld world, int layerMask)
    {
        bool any = false;
        Aabb bounds = default;
        foreach (CollisionObject obj in world.Objects)
        {
            if (!obj.Enabled || obj.IsTrigger || (layerMask & (1 << (obj.Layer & 31))) == 0) continue;
            bounds = any ? bounds.Union(obj.Shape.Bounds) : obj.Shape.Bounds;
            any = true;
        }
        return bounds;
    }
}
