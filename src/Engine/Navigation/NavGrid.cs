/*
 * Turns walkable areas and colliders into flags and one height per cell, then answers cell lookups
 * and straight-line tests on the result. Rebuild works in a fixed order: reset the block,
 * rasterize areas, rasterize blockers against the heights the areas left, sum the uncovered cells,
 * then combine everything into _walkable. Lookups and LineOfSight take walkability from that
 * combined array alone, so nothing is walkable before the first Rebuild. Cells are stored row by
 * row, at index z * Width + x.
 */
using System.Numerics;
using BasketDash.Engine.Physics;

namespace BasketDash.Engine.Navigation;

/// <summary>
/// The walkable surface as a grid of square cells over the ground plane. A cell is walkable when a walkable area
/// covers its centre, no blocking collider comes within the agent radius of it, and no uncovered cell does either.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>
    /// True where an area covers the cell's centre, before blockers and edge clearance are applied.
    /// </summary>
    private readonly bool[] _open;
    private readonly bool[] _blocked;
    private readonly bool[] _walkable;
    private readonly float[] _height;
    /// <summary>
    /// Refreshed only for the cells of the block being rebuilt; elsewhere the values may be older.
    /// </summary>
    private readonly float[] _previousHeight;
    /// <summary>
    /// One row and one column larger than the grid: row 0 and column 0 stay zero, so window sums
    /// need no special case at the border.
    /// </summary>
    private readonly int[] _uncoveredSums;
    private readonly int _clearanceCells;

    /// <summary>
    /// The cell count is multiplied as an int, so the caller must bound it first; NavigationSystem
    /// compares the product as a long with MaxCells before it gets here.
    /// </summary>
    public NavGrid(NavBuildSettings settings, float minX, float minZ, int width, int depth)
    {
        Settings = settings;
        CellSize = settings.CellSize;
        MinX = minX;
        MinZ = minZ;
        Width = width;
        Depth = depth;
        int count = width * depth;
        _open = new bool[count];
        _blocked = new bool[count];
        _walkable = new bool[count];
        _height = new float[count];
        _previousHeight = new float[count];
        _uncoveredSums = new int[(width + 1) * (depth + 1)];
        // Rounded up so the search window covers the whole radius: 0.4 / 0.3 gives 2 cells.
        _clearanceCells = (int)MathF.Ceiling(settings.AgentRadius / CellSize);
    }

    public NavBuildSettings Settings { get; }

    public float CellSize { get; }

    public float MinX { get; }

    public float MinZ { get; }

    public int Width { get; }

    public int Depth { get; }

    public int CellCount => _walkable.Length;

    public bool IsWalkable(int index) => _walkable[index];

    /// <summary>
    /// Coordinates off the grid count as not walkable, so callers can probe neighbours without a
    /// range check; the index overload has no such guard.
    /// </summary>
    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[z * Width + x];

    public float HeightAt(int index) => _height[index];

    /// <summary>
    /// Floor rather than a plain cast, which would round -0.5 to 0 and pull points just outside
    /// into the first column. The result is not clamped to the grid.
    /// </summary>
    public int CellX(float x) => (int)MathF.Floor((x - MinX) / CellSize);

    public int CellZ(float z) => (int)MathF.Floor((z - MinZ) / CellSize);

    public Vector3 CellCenter(int index)
    {
        // With Width 10, index 23 is x = 3, z = 2.
        int x = index % Width, z = index / Width;
        return new Vector3(MinX + (x + 0.5f) * CellSize, _height[index], MinZ + (z + 0.5f) * CellSize);
    }

    /// <summary>
    /// Recomputes the cells in the block [x0, x1] × [z0, z1] (clamped to the grid) from the areas and colliders;
    /// true when any cell's walkability or height came out different.
    /// </summary>
    public bool Rebuild(int x0, int z0, int x1, int z1, IReadOnlyList<WalkableArea> areas, IReadOnlyList<Collider> colliders)
    {
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, Width - 1);
        z1 = Math.Min(z1, Depth - 1);
        // A block wholly off the grid is empty after clamping and changes nothing.
        if (x0 > x1 || z0 > z1) return false;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int i = z * Width + x;
                _previousHeight[i] = _height[i];
                _open[i] = false;
                _blocked[i] = false;
                _height[i] = 0f;
            }
        }
        // Areas go first because blockers are judged against the finished floor height and skip
        // cells that are not open.
        for (int a = 0; a < areas.Count; a++) RasterizeArea(areas[a], x0, z0, x1, z1);
        for (int c = 0; c < colliders.Count; c++)
        {
            Collider collider = colliders[c];
            if (!collider.IsTrigger && Settings.BlockingLayers.Contains(collider.Layer)) RasterizeBlocker(collider.Shape, x0, z0, x1, z1);
        }
        // Must follow the area pass and precede NearUncovered, which reads these totals.
        SumUncovered();
        bool changed = false;
        int k = _clearanceCells;
        // Reaches k cells past the block, since ground covered or uncovered inside it alters the
        // edge clearance of cells outside.
        for (int z = Math.Max(z0 - k, 0); z <= Math.Min(z1 + k, Depth - 1); z++)
        {
            for (int x = Math.Max(x0 - k, 0); x <= Math.Min(x1 + k, Width - 1); x++)
            {
                int i = z * Width + x;
                bool walkable = _open[i] && !_blocked[i] && !NearUncovered(x, z);
                bool inBlock = x >= x0 && x <= x1 && z >= z0 && z <= z1;
                // Heights are compared only inside the block, where _previousHeight is current,
                // and only for walkable cells, as the height of others does not matter to a path.
                changed |= walkable != _walkable[i] || (walkable && inBlock && _height[i] != _previousHeight[i]);
                _walkable[i] = walkable;
            }
        }
        return changed;
    }

    /// <summary>Whether the segment between two points crosses only walkable cells.</summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        // Works in cell units, so whole numbers are cell borders.
        float fx = (from.X - MinX) / CellSize, fz = (from.Z - MinZ) / CellSize;
        float tx = (to.X - MinX) / CellSize, tz = (to.Z - MinZ) / CellSize;
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        int endX = (int)MathF.Floor(tx), endZ = (int)MathF.Floor(tz);
        if (!IsWalkable(x, z)) return false;
        float dx = tx - fx, dz = tz - fz;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        // Distances run along the segment as a fraction from 0 to 1: deltaX is the share needed to
        // cross one column, nextX the share at which the next column border is met. From x = 0.5
        // to 2.5, deltaX is 0.5 and borders come at 0.25 and 0.75. An axis without movement gets
        // infinity and is never stepped.
        float deltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (x + 1 - fx) * deltaX : stepX < 0 ? (fx - x) * deltaX : float.PositiveInfinity;
        float nextZ = stepZ > 0 ? (z + 1 - fz) * deltaZ : stepZ < 0 ? (fz - z) * deltaZ : float.PositiveInfinity;
        // Caps the number of steps, so rounding that makes the walk miss the end cell cannot loop
        // forever.
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                // Passing exactly through a corner: both side cells must be open so the agent does not clip it.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }

    private void RasterizeArea(WalkableArea area, int x0, int z0, int x1, int z1)
    {
        (Vector2 min, Vector2 max) = area.FlatBounds();
        // The bounds only narrow the scan; Contains decides for each cell centre.
        int ax0 = Math.Max(x0, CellX(min.X)), ax1 = Math.Min(x1, CellX(max.X));
        int az0 = Math.Max(z0, CellZ(min.Y)), az1 = Math.Min(z1, CellZ(max.Y));
        for (int z = az0; z <= az1; z++)
        {
            for (int x = ax0; x <= ax1; x++)
            {
                float cx = MinX + (x + 0.5f) * CellSize, cz = MinZ + (z + 0.5f) * CellSize;
                if (!area.Contains(cx, cz)) continue;
                int i = z * Width + x;
                // Where areas overlap the highest top wins, whatever their order. The height must
                // be set before _open, which tells a first cover from a later one.
                _height[i] = _open[i] ? MathF.Max(_height[i], area.Top) : area.Top;
                _open[i] = true;
            }
        }
    }

    private void RasterizeBlocker(in ColliderShape shape, int x0, int z0, int x1, int z1)
    {
        float radius = Settings.AgentRadius;
        // Widened by the radius, because a collider also blocks cells it does not touch but comes
        // too close to.
        int bx0 = Math.Max(x0, CellX(shape.Bounds.Min.X - radius)), bx1 = Math.Min(x1, CellX(shape.Bounds.Max.X + radius));
        int bz0 = Math.Max(z0, CellZ(shape.Bounds.Min.Z - radius)), bz1 = Math.Min(z1, CellZ(shape.Bounds.Max.Z + radius));
        float bottom = shape.Bounds.Min.Y, top = shape.Bounds.Max.Y;
        for (int z = bz0; z <= bz1; z++)
        {
            for (int x = bx0; x <= bx1; x++)
            {
                int i = z * Width + x;
                if (!_open[i] || _blocked[i]) continue;
                float floor = _height[i];
                // With the default settings and a floor at 0, a box topping out at 0.3 is stepped
                // over and one starting at 2 is walked under. The vertical test uses the whole
                // shape's bounds, not its height at this cell.
                if (top <= floor + Settings.StepHeight || bottom >= floor + Settings.AgentHeight) continue;
                float cx = MinX + (x + 0.5f) * CellSize, cz = MinZ + (z + 0.5f) * CellSize;
                if (ShapeMath.FlatDistance(shape, cx, cz) < radius) _blocked[i] = true;
            }
        }
    }

    /// <summary>Running totals of uncovered cells, so a window with none can be told in four lookups.</summary>
    private void SumUncovered()
    {
        // Covers the whole grid even after a small rebuild, since each entry counts all uncovered
        // cells at lower x and z and one change shifts every later total.
        int stride = Width + 1;
        for (int z = 0; z < Depth; z++)
        {
            int row = 0;
            for (int x = 0; x < Width; x++)
            {
                if (!_open[z * Width + x]) row++;
                _uncoveredSums[(z + 1) * stride + x + 1] = _uncoveredSums[z * stride + x + 1] + row;
            }
        }
    }

    /// <summary>Whether a cell that no walkable area covers (or the grid's outside) lies within the agent radius.</summary>
    private bool NearUncovered(int x, int z)
    {
        int k = _clearanceCells;
        // A window reaching over the border skips the shortcut, because cells outside the grid
        // count as uncovered but are not in the totals.
        if (x - k >= 0 && z - k >= 0 && x + k < Width && z + k < Depth)
        {
            int stride = Width + 1;
            int x0 = x - k, z0 = z - k, x1 = x + k + 1, z1 = z + k + 1;
            // The upper corner is exclusive: for k = 1 around x = 5, x0 = 4 and x1 = 7 span
            // columns 4 to 6. The corner subtracted twice is added back.
            int uncovered = _uncoveredSums[z1 * stride + x1] - _uncoveredSums[z0 * stride + x1] - _uncoveredSums[z1 * stride + x0] + _uncoveredSums[z0 * stride + x0];
            if (uncovered == 0) return false;
        }
        float radius = Settings.AgentRadius;
        for (int nz = z - k; nz <= z + k; nz++)
        {
            for (int nx = x - k; nx <= x + k; nx++)
            {
                bool inside = nx >= 0 && nz >= 0 && nx < Width && nz < Depth;
                if (inside && _open[nz * Width + nx]) continue;
                // Distance from this cell's centre to the uncovered cell's nearest edge.
                float gapX = MathF.Max(0f, (MathF.Abs(nx - x) - 0.5f) * CellSize);
                float gapZ = MathF.Max(0f, (MathF.Abs(nz - z) - 0.5f) * CellSize);
                // With radius 0.4 and cell size 0.3, a direct neighbour has a gap of 0.15 and
                // counts as near, while one two columns away has 0.45 and does not.
                if (gapX * gapX + gapZ * gapZ < radius * radius) return true;
            }
        }
        return false;
    }
}
