/*
 * Answers height, ray and capsule queries against a grid of terrain samples, stored row by row
 * along x. Each cell is split into two triangles by the diagonal from (i, j) to (i + 1, j + 1),
 * and the height, ray and contact code must agree on that split. Bounds are derived from the
 * heights and the origin, and the ray and contact queries test them before visiting cells. Ray
 * queries step through cells along the ray, while contact queries visit the cells under the
 * segment's padded box.
 */
using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>
/// Terrain: a regular grid of heights over the x–z plane, solid below its surface. Heights are in world units
/// above <see cref="Origin"/>; sample (i, j) lies at Origin + (i × CellSize.X, height, j × CellSize.Y).
/// </summary>
public sealed class HeightFieldShape : Shape
{
    private readonly float[] heights;

    public HeightFieldShape(float[] heights, int countX, int countZ, Vector2 cellSize, Vector3 origin)
    {
        if (countX < 2 || countZ < 2) throw new ArgumentException("A height field needs at least 2 × 2 samples.");
        if (heights.Length != countX * countZ) throw new ArgumentException("Height count must be countX × countZ.", nameof(heights));
        // The negated comparison also rejects NaN, which a plain "<= 0" test would let through.
        if (!(cellSize.X > 0) || !(cellSize.Y > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize));
        // The private copy keeps a caller's later edits from making the stored bounds stale.
        this.heights = (float[])heights.Clone();
        CountX = countX;
        CountZ = countZ;
        CellSize = cellSize;
        // Must come last, since it reads the counts, cell size and heights to build the bounds.
        SetOrigin(origin);
    }

    public int CountX { get; }
    public int CountZ { get; }
    public Vector2 CellSize { get; }
    public Vector3 Origin { get; private set; }

    public void SetOrigin(Vector3 origin)
    {
        Origin = origin;
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (float h in heights)
        {
            lo = MathF.Min(lo, h);
            hi = MathF.Max(hi, h);
        }
        Bounds = new Aabb(origin + new Vector3(0, lo, 0),
            origin + new Vector3((CountX - 1) * CellSize.X, hi, (CountZ - 1) * CellSize.Y));
    }

    public Vector3 Vertex(int i, int j) => Origin + new Vector3(i * CellSize.X, heights[j * CountX + i], j * CellSize.Y);

    /// <summary>Surface height under a world x–z point, or NaN outside the field.</summary>
    public float SampleHeight(float x, float z)
    {
        float u = (x - Origin.X) / CellSize.X, v = (z - Origin.Z) / CellSize.Y;
        if (u < 0 || v < 0 || u > CountX - 1 || v > CountZ - 1) return float.NaN;
        // A point on the far border belongs to the last cell, where its fraction becomes 1, so the
        // sample at index + 1 still exists.
        int i = Math.Min((int)u, CountX - 2), j = Math.Min((int)v, CountZ - 2);
        float fu = u - i, fv = v - j;
        float h00 = heights[j * CountX + i], h10 = heights[j * CountX + i + 1];
        float h01 = heights[(j + 1) * CountX + i], h11 = heights[(j + 1) * CountX + i + 1];
        // Picks the triangle on the point's side of the diagonal. With h00 = 0, h10 = 2, h11 = 4,
        // fu = 0.75 and fv = 0.25, the first form gives 0 + 2 * 0.75 + 2 * 0.25 = 2. Both forms
        // agree where fu equals fv.
        float h = fu >= fv ? h00 + (h10 - h00) * fu + (h11 - h10) * fv : h00 + (h11 - h01) * fu + (h01 - h00) * fv;
        return Origin.Y + h;
    }

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastResult hit)
    {
        hit = default;
        if (!Bounds.Raycast(ray, maxDistance, out float enter)) return false;
        // Walk the cells under the ray in small steps; cells are visited in order, so the first hit is the nearest.
        float step = MathF.Min(CellSize.X, CellSize.Y) * 0.5f;
        // The box diagonal caps the walk, so an infinite maxDistance still ends the loop.
        float end = MathF.Min(maxDistance, enter + (Bounds.Max - Bounds.Min).Length() + step);
        int lastI = -1, lastJ = -1;
        for (float t = enter; t <= end + step; t += step)
        {
            Vector3 p = ray.GetPoint(MathF.Min(t, end));
            int i = Math.Clamp((int)MathF.Floor((p.X - Origin.X) / CellSize.X), 0, CountX - 2);
            int j = Math.Clamp((int)MathF.Floor((p.Z - Origin.Z) / CellSize.Y), 0, CountZ - 2);
            if (i == lastI && j == lastJ) continue;
            bool found = false;
            float best = maxDistance;
            // A sample can step past the corner of a cell without landing in it, so the neighbours
            // are tested too. Passing best along lets later cells replace the hit only within that
            // distance.
            for (int di = -1; di <= 1; di++)
            {
                for (int dj = -1; dj <= 1; dj++)
                {
                    if (RaycastCell(ray, i + di, j + dj, best, out RaycastResult h))
                    {
                        hit = h;
                        best = h.Distance;
                        found = true;
                    }
                }
            }

            if (found) return true;
            lastI = i;
            lastJ = j;
        }
        return false;
    }

    public override bool SegmentContact(Vector3 a, Vector3 b, float radius, out ShapeContact contact)
    {
        contact = default;
        Aabb query = new Aabb(Vector3.Min(a, b), Vector3.Max(a, b)).Expanded(radius);
        // A segment wholly below the bounds goes on, because the ground is solid all the way down.
        if (!Bounds.Intersects(query) && !(query.Max.Y < Bounds.Min.Y)) return false;
        // Clamping keeps the indices on real cells; a box beside the field gives a start above its
        // end, so the loops do not run and the result is false.
        int i0 = Math.Max(0, (int)MathF.Floor((query.Min.X - Origin.X) / CellSize.X));
        int i1 = Math.Min(CountX - 2, (int)MathF.Floor((query.Max.X - Origin.X) / CellSize.X));
        int j0 = Math.Max(0, (int)MathF.Floor((query.Min.Z - Origin.Z) / CellSize.Y));
        int j1 = Math.Min(CountZ - 2, (int)MathF.Floor((query.Max.Z - Origin.Z) / CellSize.Y));
        bool found = false;
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                Vector3 v00 = Vertex(i, j), v10 = Vertex(i + 1, j), v01 = Vertex(i, j + 1), v11 = Vertex(i + 1, j + 1);
                // Both triangles are wound so that the cross product of their first two edges
                // points up; keep that order when changing vertices. The smallest distance wins,
                // and a negative one, for a segment inside the ground, beats a positive one.
                if (Triangle.SegmentContact(a, b, radius, v00, v11, v10, true, out ShapeContact c1) && (!found || c1.Distance < contact.Distance))
                {
                    contact = c1;
                    found = true;
                }
                if (Triangle.SegmentContact(a, b, radius, v00, v01, v11, true, out ShapeContact c2) && (!found || c2.Distance < contact.Distance))
                {
                    contact = c2;
                    found = true;
                }
            }
        }

        return found;
    }

    private bool RaycastCell(in Ray ray, int i, int j, float maxDistance, out RaycastResult hit)
    {
        hit = default;
        // The ray walk asks for neighbours past the border, so indices outside the grid count as a
        // miss.
        if (i < 0 || j < 0 || i > CountX - 2 || j > CountZ - 2) return false;
        Vector3 v00 = Vertex(i, j), v10 = Vertex(i + 1, j), v01 = Vertex(i, j + 1), v11 = Vertex(i + 1, j + 1);
        bool found = Triangle.Raycast(ray, v00, v11, v10, maxDistance, out hit);
        if (Triangle.Raycast(ray, v00, v01, v11, found ? hit.Distance : maxDistance, out RaycastResult h2))
        {
            hit = h2;
            found = true;
        }
        // The reported normal faces up even when the ray comes from below.
        if (found && hit.Normal.Y < 0) hit.Normal = -hit.Normal;
        return found;
    }
}
