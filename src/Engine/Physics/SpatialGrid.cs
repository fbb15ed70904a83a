using BasketDash.Engine.Mathematics;

namespace BasketDash.Engine.Physics;

/// <summary>
/// Broad phase: colliders filed by the ground-plane cells their bounds cover, so a query only looks at its
/// neighbourhood. Colliders spanning many cells (ground slabs, level walls) sit in one shared list instead.
/// Cell lists are kept once made, so a level that fills up stops allocating.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 64;
    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _large = new();
    private readonly float _inverseCellSize;
    private int _stamp;

    public SpatialGrid(float cellSize) => _inverseCellSize = 1f / cellSize;

    /// <summary>Files the collider under the cells of its current bounds, moving it if they changed.</summary>
    public void Place(Collider collider)
    {
        GridRange range = RangeOf(collider.Bounds);
        GridRange old = collider.Cells;
        if (old.IsPlaced && old == range) return;
        Remove(collider);
        if (range.IsLarge)
        {
            _large.Add(collider);
        }
        else
        {
            for (int x = range.MinX; x <= range.MaxX; x++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++) CellAt(x, z, create: true)!.Add(collider);
            }
        }
        collider.Cells = range;
    }

    public void Remove(Collider collider)
    {
        GridRange range = collider.Cells;
        if (!range.IsPlaced) return;
        if (range.IsLarge)
        {
            SwapRemove(_large, collider);
        }
        else
        {
            for (int x = range.MinX; x <= range.MaxX; x++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++) SwapRemove(CellAt(x, z, create: false)!, collider);
            }
        }
        collider.Cells = default;
    }

    /// <summary>
    /// Makes the cell lists of <paramref name="area"/> now, each with room for <paramref name="capacity"/>
    /// colliders, so that colliders moving there later file themselves without allocating.
    /// </summary>
    public void Reserve(Bounds area, int capacity)
    {
        GridRange range = RangeOf(area);
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int z = range.MinZ; z <= range.MaxZ; z++)
            {
                List<Collider> cell = CellAt(x, z, create: true)!;
                cell.Capacity = Math.Max(cell.Capacity, capacity);
            }
        }
    }

    /// <summary>
    /// Appends every filed collider on <paramref name="layerMask"/> whose cells meet <paramref name="area"/>, each
    /// once; a superset of the true overlaps. Filtering by layer here spares the caller the colliders it would drop.
    /// </summary>
    public void Query(Bounds area, List<Collider> results, IReadOnlyList<Collider> everything, int layerMask = ~0)
    {
        int stamp = ++_stamp;
        GridRange range = RangeOf(area);
        if (range.IsLarge && (long)(range.MaxX - range.MinX + 1) * (range.MaxZ - range.MinZ + 1) > everything.Count)
        {
            for (int i = 0; i < everything.Count; i++) Take(everything[i], stamp, layerMask, results);
            return;
        }
        for (int i = 0; i < _large.Count; i++) Take(_large[i], stamp, layerMask, results);
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int z = range.MinZ; z <= range.MaxZ; z++)
            {
                List<Collider>? cell = CellAt(x, z, create: false);
                if (cell is null) continue;
                for (int i = 0; i < cell.Count; i++) Take(cell[i], stamp, layerMask, results);
            }
        }
    }

    private static void Take(Collider collider, int stamp, int layerMask, List<Collider> results)
    {
        if (collider.QueryStamp == stamp) return;
        collider.QueryStamp = stamp;
        if ((layerMask & (1 << (collider.Layer & 31))) != 0) results.Add(collider);
    }

    private GridRange RangeOf(Bounds bounds)
    {
        int minX = Cell(bounds.Min.X), maxX = Cell(bounds.Max.X);
        int minZ = Cell(bounds.Min.Z), maxZ = Cell(bounds.Max.Z);
        bool large = (long)(maxX - minX + 1) * (maxZ - minZ + 1) > MaxCellsPerCollider;
        return new GridRange(minX, minZ, maxX, maxZ, large, IsPlaced: true);
    }

    private int Cell(float coordinate)
    {
        float scaled = coordinate * _inverseCellSize;
        if (float.IsNaN(scaled)) return 0;
        return (int)MathF.Floor(Math.Clamp(scaled, -1e8f, 1e8f));
    }

    private List<Collider>? CellAt(int x, int z, bool create)
    {
        long key = ((long)x << 32) | (uint)z;
        if (_cells.TryGetValue(key, out List<Collider>? cell)) return cell;
        if (!create) return null;
        cell = new List<Collider>(4);
        _cells[key] = cell;
        return cell;
    }

    private static void SwapRemove(List<Collider> list, Collider collider)
    {
        int index = list.IndexOf(collider);
        if (index < 0) return;
        int last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }
}
