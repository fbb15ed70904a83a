using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Navigation;

/// <summary>
/// The walkable surface of one runtime, built on demand from the enabled <see cref="NavSurfaceSource"/> components
/// and the added <see cref="WalkableArea"/>s, minus the blocking colliders; with nearest-point and path queries.
/// Reach it through <see cref="Current"/>; it is added on first use.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<NavSurfaceSource> _sources = new();
    private readonly List<WalkableArea> _extraAreas = new();
    private readonly List<WalkableArea> _areas = new();
    private NavGrid? _grid;
    private NavPathfinder? _pathfinder;

    private NavigationSystem(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>The navigation of the current runtime, added on first use.</summary>
    public static NavigationSystem Current => Of(EngineRuntime.Current);

    internal static NavigationSystem Of(EngineRuntime runtime) => runtime.GetOrAddSystem(static r => new NavigationSystem(r));

    /// <summary>Settings used by the next build.</summary>
    public NavBuildSettings Settings { get; set; } = new();

    public bool HasSurface => _grid is not null;

    /// <summary>Bumped by every build or rebuild, so agents know to plan again.</summary>
    public int Version { get; private set; }

    /// <summary>Adds a walkable rectangle that is not a scene object (kept until <see cref="ClearAreas"/>).</summary>
    public void AddArea(WalkableArea area) => _extraAreas.Add(area);

    public void ClearAreas() => _extraAreas.Clear();

    /// <summary>Builds the whole surface anew from the current sources and colliders, replacing the old one.</summary>
    public void Build() => BuildWithin(null);

    /// <summary>
    /// Rebuilds only the cells inside <paramref name="region"/> (a world box), for obstacles or ground that moved there;
    /// <see cref="Version"/> changes only if some cell did. Builds a surface limited to the region when there is none
    /// yet; ground beyond the existing surface needs <see cref="Build"/>.
    /// </summary>
    public void Rebuild(Bounds region)
    {
        if (_grid is null)
        {
            BuildWithin(region);
            return;
        }
        CollectAreas();
        PhysicsSystem physics = PhysicsSystem.Of(_runtime);
        physics.SyncTransforms();
        bool changed = _grid.Rebuild(_grid.CellX(region.Min.X), _grid.CellZ(region.Min.Z), _grid.CellX(region.Max.X), _grid.CellZ(region.Max.Z),
            _areas, physics.Colliders);
        if (changed) Version++;
    }

    /// <summary>Removes the surface; queries fail until the next build.</summary>
    public void Clear()
    {
        _grid = null;
        _pathfinder = null;
        Version++;
    }

    /// <summary>The surface point nearest to <paramref name="point"/> no farther than <paramref name="maxDistance"/>.</summary>
    public bool TrySamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (_grid is null || !(maxDistance >= 0f)) return false;
        int cell = NearestCell(_grid, point, maxDistance, out Vector3 nearest);
        if (cell < 0) return false;
        hit = new NavHit(nearest, Vector3.Distance(point, nearest));
        return true;
    }

    /// <summary>
    /// Plans from <paramref name="from"/> to <paramref name="to"/> into <paramref name="path"/>. Both ends are first
    /// moved to the surface within <paramref name="snapDistance"/>; an unreachable goal gives a partial path.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path, float snapDistance = 2f)
    {
        path.Clear();
        if (_grid is null || _pathfinder is null) return false;
        int start = NearestCell(_grid, from, snapDistance, out Vector3 startPoint);
        if (start < 0) return false;
        int goal = NearestCell(_grid, to, float.PositiveInfinity, out Vector3 goalPoint);
        if (goal < 0) return false;
        _pathfinder.Plan(start, startPoint, goal, goalPoint, path);
        return true;
    }

    /// <summary>Whether a straight walk between the two points stays on the surface.</summary>
    public bool IsStraightPathClear(Vector3 from, Vector3 to) => _grid is not null && _grid.LineOfSight(from, to);

    internal void AddSource(NavSurfaceSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void RemoveSource(NavSurfaceSource source) => _sources.Remove(source);

    private void BuildWithin(Bounds? limit)
    {
        CollectAreas();
        NavBuildSettings settings = Settings;
        if (!(settings.CellSize > 0f)) throw new InvalidOperationException($"Navigation cell size must be positive, not {settings.CellSize}.");
        if (_areas.Count == 0)
        {
            Clear();
            return;
        }
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (WalkableArea area in _areas)
        {
            (Vector2 aMin, Vector2 aMax) = area.FlatBounds();
            min = Vector2.Min(min, aMin);
            max = Vector2.Max(max, aMax);
        }
        if (limit is Bounds box)
        {
            min = Vector2.Max(min, new Vector2(box.Min.X, box.Min.Z));
            max = Vector2.Min(max, new Vector2(box.Max.X, box.Max.Z));
        }
        float margin = settings.CellSize;
        min -= new Vector2(margin);
        max += new Vector2(margin);
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / settings.CellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / settings.CellSize));
        if ((long)width * depth > settings.MaxCells)
        {
            throw new InvalidOperationException(
                $"The walkable surface would need {(long)width * depth} cells of {settings.CellSize} units (at most {settings.MaxCells}); " +
                $"its pieces span x {min.X:0.#}..{max.X:0.#}, z {min.Y:0.#}..{max.Y:0.#}.");
        }
        PhysicsSystem physics = PhysicsSystem.Of(_runtime);
        physics.SyncTransforms();
        var grid = new NavGrid(settings, min.X, min.Y, width, depth);
        grid.Rebuild(0, 0, width - 1, depth - 1, _areas, physics.Colliders);
        _grid = grid;
        _pathfinder = new NavPathfinder(grid);
        Version++;
    }

    private void CollectAreas()
    {
        _areas.Clear();
        foreach (NavSurfaceSource source in _sources) _areas.Add(source.ToArea());
        _areas.AddRange(_extraAreas);
    }

    /// <summary>The walkable cell nearest to <paramref name="point"/> within <paramref name="maxDistance"/>, and the nearest point of it.</summary>
    private static int NearestCell(NavGrid grid, Vector3 point, float maxDistance, out Vector3 nearest)
    {
        Vector3 found = default;
        float cell = grid.CellSize;
        int px = grid.CellX(point.X), pz = grid.CellZ(point.Z);
        int maxRing = float.IsFinite(maxDistance) ? (int)MathF.Ceiling(maxDistance / cell) + 1 : Math.Max(grid.Width, grid.Depth) + Math.Abs(px) + Math.Abs(pz);
        int best = -1;
        float bestSq = maxDistance * maxDistance;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            float ringGap = (ring - 1) * cell;
            if (best >= 0 && ring > 0 && ringGap * ringGap > bestSq) break;
            for (int dz = -ring; dz <= ring; dz++)
            {
                int z = pz + dz;
                if (z < 0 || z >= grid.Depth) continue;
                bool edgeRow = dz == -ring || dz == ring;
                for (int dx = -ring; dx <= ring; dx += edgeRow ? 1 : 2 * ring)
                {
                    int x = px + dx;
                    if (x >= 0 && x < grid.Width && grid.IsWalkable(x, z)) Consider(z * grid.Width + x, x, z);
                    if (ring == 0) break;
                }
            }
        }
        nearest = found;
        return best;

        void Consider(int index, int x, int z)
        {
            // The nearest point of a square cell; a point from outside is kept a hair inside so it maps back to the cell.
            float minX = grid.MinX + x * cell, minZ = grid.MinZ + z * cell;
            var candidate = new Vector3(Inside(point.X, minX, cell), grid.HeightAt(index), Inside(point.Z, minZ, cell));
            float distanceSq = Vector3.DistanceSquared(point, candidate);
            if (distanceSq > bestSq || (best >= 0 && distanceSq == bestSq)) return;
            bestSq = distanceSq;
            best = index;
            found = candidate;
        }
    }

    private static float Inside(float value, float min, float size)
    {
        if (value >= min && value <= min + size) return value;
        float inset = size * 0.001f;
        return Math.Clamp(value, min + inset, min + size - inset);
    }
}
