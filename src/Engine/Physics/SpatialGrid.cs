/*
 * Finds the objects whose bounds may meet a box without testing every pair. Binning records an
 * object's cell range on the object itself, and unbinning reads that record back, so Update must
 * run after a shape moves or queries will look in the wrong cells. A query visits the large list,
 * then the cells under the box, and uses a stamp on each object to report it once. Because queries
 * write those stamps, two must not run at the same time.
 */
using System.Numerics;

namespace Gloamfield.Engine.Physics;

/// <summary>
/// Uniform hash grid over the x–z plane: maps are flat and wide, so height is not binned. Objects that span
/// more than <see cref="MaxCellsPerObject"/> cells (ground slabs, terrain) live in one list every query visits.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>
    /// The limit is inclusive: 8 × 8 cells are binned, 9 × 8 go to the large list.
    /// </summary>
    public const int MaxCellsPerObject = 64;
    private const int MaxCellsPerQuery = 1024;

    private readonly float cellSize;
    private readonly Dictionary<long, List<CollisionObject>> cells = new();
    private readonly List<CollisionObject> large = new();
    private readonly List<CollisionObject> all = new();
    private int stamp;

    public SpatialGrid(float cellSize) => this.cellSize = cellSize;

    public IReadOnlyList<CollisionObject> All => all;

    public void Add(CollisionObject obj)
    {
        all.Add(obj);
        Bin(obj);
    }

    public void Remove(CollisionObject obj)
    {
        Unbin(obj);
        int index = all.IndexOf(obj);
        if (index >= 0)
        {
            // Filling the gap with the last entry avoids shifting the list, but changes the order
            // of All.
            all[index] = all[^1];
            all.RemoveAt(all.Count - 1);
        }
    }

    /// <summary>Re-bins an object whose shape moved.</summary>
    public void Update(CollisionObject obj)
    {
        GridRange range = RangeOf(obj.Shape.Bounds);
        bool large = range.Count > MaxCellsPerObject;
        // A large object that stays large needs no work, since queries read its current bounds; a
        // small one needs none while its cells are unchanged.
        if (large == obj.InLargeList && (large || range == obj.Cells)) return;
        Unbin(obj);
        Bin(obj);
    }

    /// <summary>Adds each object whose bounds may meet <paramref name="box"/> once to <paramref name="results"/>.</summary>
    public void Query(Aabb box, List<CollisionObject> results)
    {
        // A fresh number makes earlier marks out of date without clearing them. Results are
        // appended, so the caller empties the list.
        int stamp = ++this.stamp;
        foreach (CollisionObject obj in large)
        {
            obj.QueryStamp = stamp;
            if (obj.Shape.Bounds.Intersects(box)) results.Add(obj);
        }
        GridRange range = RangeOf(box);
        // Past this many cells, walking the full list replaces the cell lookups. Large objects
        // already carry the stamp and are skipped there.
        if (range.Count > MaxCellsPerQuery)
        {
            foreach (CollisionObject obj in all)
                if (obj.QueryStamp != stamp && obj.Shape.Bounds.Intersects(box)) results.Add(obj);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int z = range.MinZ; z <= range.MaxZ; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out List<CollisionObject>? list)) continue;
                foreach (CollisionObject obj in list)
                {
                    if (obj.QueryStamp == stamp) continue;
                    obj.QueryStamp = stamp;
                    if (obj.Shape.Bounds.Intersects(box)) results.Add(obj);
                }
            }
        }
    }

    private void Bin(CollisionObject obj)
    {
        GridRange range = RangeOf(obj.Shape.Bounds);
        obj.Cells = range;
        if (range.Count > MaxCellsPerObject)
        {
            obj.InLargeList = true;
            large.Add(obj);
            return;
        }
        obj.InLargeList = false;
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int z = range.MinZ; z <= range.MaxZ; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out List<CollisionObject>? list)) cells[key] = list = new List<CollisionObject>(4);
                list.Add(obj);
            }
        }
    }

    private void Unbin(CollisionObject obj)
    {
        if (obj.InLargeList)
        {
            large.Remove(obj);
            obj.InLargeList = false;
            return;
        }
        // Uses the recorded range because the shape's bounds may already have moved. Emptied lists
        // stay in the dictionary for reuse.
        GridRange range = obj.Cells;
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int z = range.MinZ; z <= range.MaxZ; z++)
                if (cells.TryGetValue(Key(x, z), out List<CollisionObject>? list)) list.Remove(obj);
        }
    }

    private GridRange RangeOf(Aabb box) => new(Cell(box.Min.X), Cell(box.Min.Z), Cell(box.Max.X), Cell(box.Max.Z));

    private int Cell(float v)
    {
        // Floor, unlike an integer cast, keeps cells even across zero: with a size of 4, -1 falls
        // in cell -1, not 0.
        float c = MathF.Floor(v / cellSize);
        // Clamp so that non-finite or huge bounds land in a valid (very wide, hence large-list) range.
        return float.IsNaN(c) ? 0 : (int)Math.Clamp(c, -1_000_000f, 1_000_000f);
    }

    /// <summary>
    /// Puts x in the high half and z in the low half. The uint cast stops a negative z from
    /// spreading its sign bits over x.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
