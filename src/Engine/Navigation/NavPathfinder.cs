using System.Numerics;

namespace Gloamfield.Engine.Navigation;

/// <summary>
/// Paths over a <see cref="NavGrid"/>: weighted A* over the cells (8 neighbours, no corner cutting), then string pulling,
/// which keeps only the corners a straight walk cannot skip. One instance per grid; reuses its buffers and is
/// not thread-safe.
/// </summary>
public sealed class NavPathfinder
{
    /// <summary>How far the start may lie off the grid and still snap onto it, metres.</summary>
    public const float StartSnapDistance = 2f;

    // Weighted A*: a heuristic above the true cost expands a fraction of the nodes (about 8 times fewer across the
    // bench map) for a grid path at most 20 % longer; after string pulling it measured under 1 % longer there.
    private const float HeuristicWeight = 1.2f;
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    private readonly NavGrid grid;
    // One record per node, so a relaxation touches one cache line.
    private readonly SearchState[] state;
    private readonly NodeHeap open = new();
    private readonly List<int> nodes = new();
    private readonly List<int> turns = new();
    private int search;

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid;
        state = new SearchState[grid.NodeCount];
    }

    public NavGrid Grid => grid;

    /// <summary>
    /// Fills <paramref name="corners"/> with the path from <paramref name="start"/> to <paramref name="end"/>, both
    /// snapped onto the grid; the first corner is the snapped start. An end off the start's connected area gives the
    /// path to the nearest point that is on it.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        int from = grid.FindNearest(start, StartSnapDistance, out Vector3 startPoint);
        if (from < 0 || !float.IsFinite(end.X) || !float.IsFinite(end.Y) || !float.IsFinite(end.Z)) return NavPathStatus.Invalid;
        int area = grid.Component[from];
        NavPathStatus status = NavPathStatus.Complete;
        int to = grid.FindNearest(end, StartSnapDistance, out Vector3 endPoint);
        if (to < 0 || grid.Component[to] != area)
        {
            status = NavPathStatus.Partial;
            to = grid.FindNearest(end, float.MaxValue, out endPoint, area);
        }

        if (!Search(from, to)) return NavPathStatus.Invalid;
        nodes.Clear();
        for (int n = to; n != from; n = state[n].Parent) nodes.Add(n);
        nodes.Add(from);
        nodes.Reverse();
        Pull(startPoint, endPoint, corners);
        return status;
    }

    private bool Search(int from, int to)
    {
        int search = ++this.search;
        open.Clear();
        state[from] = new SearchState { Cost = 0, Seen = search, Parent = from };
        open.Push(from, Heuristic(from, to));
        float straight = grid.CellSize, diagonal = grid.CellSize * Sqrt2;
        while (open.Count > 0)
        {
            int node = open.Pop();
            ref SearchState current = ref state[node];
            if (current.Closed == search) continue;
            if (node == to) return true;
            current.Closed = search;
            float baseCost = current.Cost;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int next = grid.Neighbour(node, dx, dz);
                    if (next < 0) continue;
                    ref SearchState state = ref this.state[next];
                    if (state.Closed == search) continue;
                    float cost = baseCost + (dx != 0 && dz != 0 ? diagonal : straight);
                    if (state.Seen == search && state.Cost <= cost) continue;
                    state.Seen = search;
                    state.Cost = cost;
                    state.Parent = node;
                    open.Push(next, cost + Heuristic(next, to));
                }
            }
        }
        return false;
    }

    private float Heuristic(int node, int goal)
    {
        int dx = Math.Abs(grid.CellX(node) - grid.CellX(goal)), dz = Math.Abs(grid.CellZ(node) - grid.CellZ(goal));
        int straight = Math.Abs(dx - dz), diagonal = Math.Min(dx, dz);
        return (straight + diagonal * Sqrt2) * grid.CellSize * HeuristicWeight;
    }

    // Greedy string pulling over the path's turning points, falling back to single nodes where a turn is hidden.
    private void Pull(Vector3 startPoint, Vector3 endPoint, List<Vector3> corners)
    {
        turns.Clear();
        for (int i = 1; i < nodes.Count - 1; i++)
        {
            int ax = grid.CellX(nodes[i]) - grid.CellX(nodes[i - 1]), az = grid.CellZ(nodes[i]) - grid.CellZ(nodes[i - 1]);
            int bx = grid.CellX(nodes[i + 1]) - grid.CellX(nodes[i]), bz = grid.CellZ(nodes[i + 1]) - grid.CellZ(nodes[i]);
            if (ax != bx || az != bz) turns.Add(i);
        }
        turns.Add(nodes.Count - 1);

        corners.Add(startPoint);
        Vector3 anchor = startPoint;
        int anchorIndex = 0, k = 0;
        while (k < turns.Count)
        {
            int best = FarthestVisibleTurn(anchor, k, endPoint);
            if (best >= 0)
            {
                anchorIndex = turns[best];
                k = best + 1;
            }
            else
            {
                int far = anchorIndex + 1;
                for (int n = far + 1; n <= turns[k] && Visible(anchor, Point(n, endPoint)); n++) far = n;
                anchorIndex = far;
                if (anchorIndex == turns[k]) k++;
            }
            anchor = Point(anchorIndex, endPoint);
            corners.Add(anchor);
        }
        if (corners.Count > 1 && Vector3.DistanceSquared(corners[0], corners[1]) < 1e-8f) corners.RemoveAt(1);
        if (corners.Count == 1) corners.Add(endPoint);
    }

    // Galloping then binary search: a few long sight tests instead of one per turn. Every leg it returns is tested.
    private int FarthestVisibleTurn(Vector3 anchor, int first, Vector3 endPoint)
    {
        if (!Visible(anchor, Point(turns[first], endPoint))) return -1;
        int good = first, step = 1;
        int bad = turns.Count;
        while (good + step < turns.Count)
        {
            if (!Visible(anchor, Point(turns[good + step], endPoint)))
            {
                bad = good + step;
                break;
            }
            good += step;
            step *= 2;
        }
        if (bad == turns.Count && good < turns.Count - 1)
        {
            if (Visible(anchor, Point(turns[^1], endPoint))) return turns.Count - 1;
            bad = turns.Count - 1;
        }
        while (bad - good > 1)
        {
            int mid = (good + bad) / 2;
            if (Visible(anchor, Point(turns[mid], endPoint))) good = mid;
            else bad = mid;
        }
        return good;
    }

    private Vector3 Point(int pathIndex, Vector3 endPoint) =>
        pathIndex == nodes.Count - 1 ? endPoint : grid.NodePosition(nodes[pathIndex]);

    private struct SearchState
    {
        public float Cost;
        public int Seen;
        public int Closed;
        public int Parent;
    }

    /// <summary>True when a straight walk from a to b stays on connected cells.</summary>
    public bool Visible(Vector3 a, Vector3 b)
    {
        int node = grid.NodeAt(a);
        if (node < 0) return false;
        Vector3 delta = b - a;
        float length = MathF.Sqrt(delta.X * delta.X + delta.Z * delta.Z);
        int samples = (int)MathF.Ceiling(length / (grid.CellSize / 3f));
        int i = grid.CellX(node), j = grid.CellZ(node);
        for (int s = 1; s <= samples; s++)
        {
            Vector3 p = a + delta * (s / (float)samples);
            int pi = (int)MathF.Floor((p.X - grid.Origin.X) / grid.CellSize), pj = (int)MathF.Floor((p.Z - grid.Origin.Z) / grid.CellSize);
            if (pi == i && pj == j) continue;
            int next = Math.Abs(pi - i) <= 1 && Math.Abs(pj - j) <= 1 ? grid.Neighbour(node, pi - i, pj - j) : -1;
            if (next < 0) return false;
            node = next;
            i = pi;
            j = pj;
        }
        return true;
    }
}
