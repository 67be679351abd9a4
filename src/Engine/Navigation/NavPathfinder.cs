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

    private readonly NavGrid _grid;
    // One record per node, so a relaxation touches one cache line.
    private readonly SearchState[] _state;
    private readonly NodeHeap _open = new();
    private readonly List<int> _nodes = new();
    private readonly List<int> _turns = new();
    private int _search;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        _state = new SearchState[grid.NodeCount];
    }

    public NavGrid Grid => _grid;

    /// <summary>
    /// Fills <paramref name="corners"/> with the path from <paramref name="start"/> to <paramref name="end"/>, both
    /// snapped onto the grid; the first corner is the snapped start. An end off the start's connected area gives the
    /// path to the nearest point that is on it.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        int from = _grid.FindNearest(start, StartSnapDistance, out Vector3 startPoint);
        if (from < 0 || !float.IsFinite(end.X) || !float.IsFinite(end.Y) || !float.IsFinite(end.Z)) return NavPathStatus.Invalid;
        int area = _grid.Component[from];
        var status = NavPathStatus.Complete;
        int to = _grid.FindNearest(end, StartSnapDistance, out Vector3 endPoint);
        if (to < 0 || _grid.Component[to] != area)
        {
            status = NavPathStatus.Partial;
            to = _grid.FindNearest(end, float.MaxValue, out endPoint, area);
        }

        if (!Search(from, to)) return NavPathStatus.Invalid;
        _nodes.Clear();
        for (int n = to; n != from; n = _state[n].Parent) _nodes.Add(n);
        _nodes.Add(from);
        _nodes.Reverse();
        Pull(startPoint, endPoint, corners);
        return status;
    }

    private bool Search(int from, int to)
    {
        int search = ++_search;
        _open.Clear();
        _state[from] = new SearchState { Cost = 0, Seen = search, Parent = from };
        _open.Push(from, Heuristic(from, to));
        float straight = _grid.CellSize, diagonal = _grid.CellSize * Sqrt2;
        while (_open.Count > 0)
        {
            int node = _open.Pop();
            ref var current = ref _state[node];
            if (current.Closed == search) continue;
            if (node == to) return true;
            current.Closed = search;
            float baseCost = current.Cost;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int next = _grid.Neighbour(node, dx, dz);
                    if (next < 0) continue;
                    ref var state = ref _state[next];
                    if (state.Closed == search) continue;
                    float cost = baseCost + (dx != 0 && dz != 0 ? diagonal : straight);
                    if (state.Seen == search && state.Cost <= cost) continue;
                    state.Seen = search;
                    state.Cost = cost;
                    state.Parent = node;
                    _open.Push(next, cost + Heuristic(next, to));
                }
        }
        return false;
    }

    private float Heuristic(int node, int goal)
    {
        int dx = Math.Abs(_grid.CellX(node) - _grid.CellX(goal)), dz = Math.Abs(_grid.CellZ(node) - _grid.CellZ(goal));
        int straight = Math.Abs(dx - dz), diagonal = Math.Min(dx, dz);
        return (straight + diagonal * Sqrt2) * _grid.CellSize * HeuristicWeight;
    }

    // Greedy string pulling over the path's turning points, falling back to single nodes where a turn is hidden.
    private void Pull(Vector3 startPoint, Vector3 endPoint, List<Vector3> corners)
    {
        _turns.Clear();
        for (int i = 1; i < _nodes.Count - 1; i++)
        {
            int ax = _grid.CellX(_nodes[i]) - _grid.CellX(_nodes[i - 1]), az = _grid.CellZ(_nodes[i]) - _grid.CellZ(_nodes[i - 1]);
            int bx = _grid.CellX(_nodes[i + 1]) - _grid.CellX(_nodes[i]), bz = _grid.CellZ(_nodes[i + 1]) - _grid.CellZ(_nodes[i]);
            if (ax != bx || az != bz) _turns.Add(i);
        }
        _turns.Add(_nodes.Count - 1);

        corners.Add(startPoint);
        Vector3 anchor = startPoint;
        int anchorIndex = 0, k = 0;
        while (k < _turns.Count)
        {
            int best = FarthestVisibleTurn(anchor, k, endPoint);
            if (best >= 0)
            {
                anchorIndex = _turns[best];
                k = best + 1;
            }
            else
            {
                int far = anchorIndex + 1;
                for (int n = far + 1; n <= _turns[k] && Visible(anchor, Point(n, endPoint)); n++) far = n;
                anchorIndex = far;
                if (anchorIndex == _turns[k]) k++;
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
        if (!Visible(anchor, Point(_turns[first], endPoint))) return -1;
        int good = first, step = 1;
        int bad = _turns.Count;
        while (good + step < _turns.Count)
        {
            if (!Visible(anchor, Point(_turns[good + step], endPoint)))
            {
                bad = good + step;
                break;
            }
            good += step;
            step *= 2;
        }
        if (bad == _turns.Count && good < _turns.Count - 1)
        {
            if (Visible(anchor, Point(_turns[^1], endPoint))) return _turns.Count - 1;
            bad = _turns.Count - 1;
        }
        while (bad - good > 1)
        {
            int mid = (good + bad) / 2;
            if (Visible(anchor, Point(_turns[mid], endPoint))) good = mid;
            else bad = mid;
        }
        return good;
    }

    private Vector3 Point(int pathIndex, Vector3 endPoint) =>
        pathIndex == _nodes.Count - 1 ? endPoint : _grid.NodePosition(_nodes[pathIndex]);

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
        int node = _grid.NodeAt(a);
        if (node < 0) return false;
        Vector3 delta = b - a;
        float length = MathF.Sqrt(delta.X * delta.X + delta.Z * delta.Z);
        int samples = (int)MathF.Ceiling(length / (_grid.CellSize / 3f));
        int i = _grid.CellX(node), j = _grid.CellZ(node);
        for (int s = 1; s <= samples; s++)
        {
            Vector3 p = a + delta * (s / (float)samples);
            int pi = (int)MathF.Floor((p.X - _grid.Origin.X) / _grid.CellSize), pj = (int)MathF.Floor((p.Z - _grid.Origin.Z) / _grid.CellSize);
            if (pi == i && pj == j) continue;
            int next = Math.Abs(pi - i) <= 1 && Math.Abs(pj - j) <= 1 ? _grid.Neighbour(node, pi - i, pj - j) : -1;
            if (next < 0) return false;
            node = next;
            i = pi;
            j = pj;
        }
        return true;
    }
}
