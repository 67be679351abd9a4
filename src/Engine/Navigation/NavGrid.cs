using System.Numerics;

namespace Gloamfield.Engine.Navigation;

/// <summary>
/// The baked walkable surface: a grid of square cells over the x–z plane, each holding zero or more walkable
/// heights (one per floor). A node is one such height; nodes of neighbouring cells connect when their heights
/// differ by no more than <see cref="MaxClimb"/>. Immutable once built.
/// </summary>
public sealed class NavGrid
{
    internal readonly int[] CellStart;
    internal readonly float[] NodeHeight;
    internal readonly int[] NodeCell;
    internal readonly int[] NodeX;
    internal readonly int[] NodeZ;
    internal readonly int[] Component;

    // Eight links per node, in the order of DirectionIndex; -1 where the way is closed.
    private readonly int[] links;

    internal NavGrid(Vector3 origin, float cellSize, int countX, int countZ, float maxClimb, int[] cellStart, float[] nodeHeight)
    {
        Origin = origin;
        CellSize = cellSize;
        CountX = countX;
        CountZ = countZ;
        MaxClimb = maxClimb;
        CellStart = cellStart;
        NodeHeight = nodeHeight;
        NodeCell = new int[nodeHeight.Length];
        NodeX = new int[nodeHeight.Length];
        NodeZ = new int[nodeHeight.Length];
        for (int cell = 0; cell < countX * countZ; cell++)
        {
            for (int n = cellStart[cell]; n < cellStart[cell + 1]; n++)
            {
                NodeCell[n] = cell;
                NodeX[n] = cell % countX;
                NodeZ[n] = cell / countX;
            }
        }

        links = new int[nodeHeight.Length * 8];
        for (int node = 0; node < nodeHeight.Length; node++)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                    if (dx != 0 || dz != 0) links[node * 8 + DirectionIndex(dx, dz)] = ComputeNeighbour(node, dx, dz);
            }
        }

        Component = LabelComponents();
    }

    /// <summary>Corner of cell (0, 0) at its lowest x and z.</summary>
    public Vector3 Origin { get; }
    public float CellSize { get; }
    public int CountX { get; }
    public int CountZ { get; }
    public float MaxClimb { get; }
    public int NodeCount => NodeHeight.Length;

    public Vector3 NodePosition(int node)
    {
        int cell = NodeCell[node];
        return new Vector3(Origin.X + (cell % CountX + 0.5f) * CellSize, NodeHeight[node], Origin.Z + (cell / CountX + 0.5f) * CellSize);
    }

    /// <summary>The node nearest to <paramref name="point"/> within <paramref name="maxDistance"/>, or -1.</summary>
    public int FindNearest(Vector3 point, float maxDistance, out Vector3 nearest, int component = -1)
    {
        nearest = default;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z) || !(maxDistance >= 0)) return -1;
        int ci = (int)MathF.Floor((point.X - Origin.X) / CellSize), cj = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        int maxRing = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1, Math.Max(CountX, CountZ) + Math.Abs(ci) + Math.Abs(cj));
        int best = -1;
        float bestDistance = maxDistance * maxDistance;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Nothing in a farther ring can be nearer than a hit already closer than this ring's inner edge.
            float ringGap = (ring - 1) * CellSize;
            if (best >= 0 && ringGap > 0 && ringGap * ringGap > bestDistance) break;
            for (int j = cj - ring; j <= cj + ring; j++)
            {
                if ((uint)j >= (uint)CountZ) continue;
                bool edgeRow = j == cj - ring || j == cj + ring;
                for (int i = ci - ring; i <= ci + ring; i += edgeRow ? 1 : 2 * ring)
                {
                    if ((uint)i < (uint)CountX) TestCell(i, j, point, component, ref best, ref bestDistance, ref nearest);
                    if (ring == 0) break;
                }
            }
        }
        return best;
    }

    /// <summary>Walkable height under a point: the node of its cell nearest in height, NaN off the grid.</summary>
    public float HeightAt(Vector3 point)
    {
        int node = NodeAt(point);
        return node < 0 ? float.NaN : NodeHeight[node];
    }

    /// <summary>
    /// Ground height under a point, blended toward the linked neighbours across the cell so that an agent walks
    /// slopes smoothly instead of in cell-sized steps; NaN off the grid.
    /// </summary>
    public float SurfaceHeight(Vector3 point)
    {
        int node = NodeAt(point);
        if (node < 0) return float.NaN;
        float h = NodeHeight[node];
        float fx = (point.X - Origin.X) / CellSize - NodeX[node] - 0.5f, fz = (point.Z - Origin.Z) / CellSize - NodeZ[node] - 0.5f;
        int nx = Neighbour(node, fx < 0 ? -1 : 1, 0), nz = Neighbour(node, 0, fz < 0 ? -1 : 1);
        float height = h;
        if (nx >= 0) height += (NodeHeight[nx] - h) * MathF.Abs(fx);
        if (nz >= 0) height += (NodeHeight[nz] - h) * MathF.Abs(fz);
        return height;
    }

    /// <summary>The node of the point's cell nearest in height to the point, or -1.</summary>
    public int NodeAt(Vector3 point)
    {
        int i = (int)MathF.Floor((point.X - Origin.X) / CellSize), j = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        if ((uint)i >= (uint)CountX || (uint)j >= (uint)CountZ) return -1;
        int cell = j * CountX + i, best = -1;
        float bestGap = float.MaxValue;
        for (int n = CellStart[cell]; n < CellStart[cell + 1]; n++)
        {
            float gap = MathF.Abs(NodeHeight[n] - point.Y);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = n;
            }
        }
        return best;
    }

    /// <summary>The node of cell (i, j) that <paramref name="from"/> can step to, or -1.</summary>
    internal int Step(int from, int i, int j)
    {
        if ((uint)i >= (uint)CountX || (uint)j >= (uint)CountZ) return -1;
        int cell = j * CountX + i;
        float height = NodeHeight[from];
        for (int n = CellStart[cell]; n < CellStart[cell + 1]; n++)
            if (MathF.Abs(NodeHeight[n] - height) <= MaxClimb) return n;
        return -1;
    }

    internal int CellX(int node) => NodeX[node];

    internal int CellZ(int node) => NodeZ[node];

    /// <summary>Neighbour through offset (dx, dz), each of -1, 0, 1 and not both 0; -1 when closed.</summary>
    internal int Neighbour(int node, int dx, int dz) => links[node * 8 + DirectionIndex(dx, dz)];

    private static int DirectionIndex(int dx, int dz)
    {
        int index = (dz + 1) * 3 + dx + 1;
        return index > 4 ? index - 1 : index;
    }

    // A diagonal needs both of its straight neighbours, so corners are not cut.
    private int ComputeNeighbour(int node, int dx, int dz)
    {
        int i = CellX(node), j = CellZ(node);
        if (dx != 0 && dz != 0 && (Step(node, i + dx, j) < 0 || Step(node, i, j + dz) < 0)) return -1;
        return Step(node, i + dx, j + dz);
    }

    private void TestCell(int i, int j, Vector3 point, int component, ref int best, ref float bestDistance, ref Vector3 nearest)
    {
        int cell = j * CountX + i;
        // Kept a hair below the far edges, so the point maps back to this cell and not to its neighbour.
        float x0 = Origin.X + i * CellSize, z0 = Origin.Z + j * CellSize, x1 = x0 + CellSize * 0.9999f, z1 = z0 + CellSize * 0.9999f;
        var clamped = new Vector3(Math.Clamp(point.X, x0, x1), 0, Math.Clamp(point.Z, z0, z1));
        for (int n = CellStart[cell]; n < CellStart[cell + 1]; n++)
        {
            if (component >= 0 && Component[n] != component) continue;
            Vector3 p = clamped with { Y = NodeHeight[n] };
            float d = Vector3.DistanceSquared(p, point);
            if (d < bestDistance || (best < 0 && d <= bestDistance))
            {
                bestDistance = d;
                best = n;
                nearest = p;
            }
        }
    }

    private int[] LabelComponents()
    {
        int[] labels = new int[NodeHeight.Length];
        Array.Fill(labels, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int seed = 0; seed < labels.Length; seed++)
        {
            if (labels[seed] >= 0) continue;
            labels[seed] = next;
            stack.Push(seed);
            while (stack.Count > 0)
            {
                int node = stack.Pop();
                for (int dz = -1; dz <= 1; dz++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        if (dx == 0 && dz == 0) continue;
                        int n = Neighbour(node, dx, dz);
                        if (n >= 0 && labels[n] < 0)
                        {
                            labels[n] = next;
                            stack.Push(n);
                        }
                    }
                }
            }
            next++;
        }
        return labels;
    }
}
