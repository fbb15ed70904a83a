using System.Numerics;

namespace BasketDash.Engine.Navigation;

/// <summary>
/// Weighted A* over the grid's eight neighbours (no cutting past blocked corners), then string pulling: corners are kept
/// only where the straight line from the previous corner would leave the walkable cells.
/// Working arrays are sized once per grid and stamped per search instead of cleared.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;
    private static readonly int[] OffsetX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] OffsetZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _stamp;
    private readonly bool[] _closed;
    private readonly List<int> _cells = new();
    private readonly PriorityQueue<int, float> _open;
    private int _search;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        _cost = new float[grid.CellCount];
        _parent = new int[grid.CellCount];
        _stamp = new int[grid.CellCount];
        _closed = new bool[grid.CellCount];
        // A long search around obstacles holds a third of the cells or more at once: room made with the grid
        // spares a search in play growing the queue.
        _open = new PriorityQueue<int, float>(Math.Max(256, grid.CellCount / 2));
    }

    /// <summary>Plans from cell <paramref name="start"/> towards cell <paramref name="goal"/>, writing corners into <paramref name="path"/>.</summary>
    public void Plan(int start, Vector3 origin, int goal, Vector3 destination, NavPath path)
    {
        path.Clear();
        int reached = Search(start, goal);
        CollectTurns(start, reached);

        Vector3 first = origin with { Y = _grid.HeightAt(start) };
        Vector3 last = reached == goal ? destination with { Y = _grid.HeightAt(goal) } : _grid.CellCenter(reached);
        path.Add(first);
        Vector3 anchor = first;
        for (int i = 0; i < _cells.Count - 1; i++)
        {
            Vector3 next = _grid.CellCenter(_cells[i + 1]);
            if (_grid.LineOfSight(anchor, next)) continue;
            anchor = _grid.CellCenter(_cells[i]);
            path.Add(anchor);
        }
        if (_cells.Count > 0 && !_grid.LineOfSight(anchor, last))
        {
            Vector3 end = _grid.CellCenter(_cells[^1]);
            if (end != anchor) path.Add(end);
        }
        if (Vector3.DistanceSquared(path.Corners[^1], last) > 1e-8f || path.Corners.Count == 1) path.Add(last);
        path.Status = reached == goal ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>
    /// Keeps the cells of the found route where it changes direction, and its last cell: the only places a
    /// string-pulled corner can sit.
    /// </summary>
    private void CollectTurns(int start, int reached)
    {
        _cells.Clear();
        int previousStep = 0;
        for (int c = reached; c != start; c = _parent[c])
        {
            int step = c - _parent[c];
            if (_cells.Count == 0 || step != previousStep) _cells.Add(c);
            previousStep = step;
        }
        _cells.Reverse();
    }

    /// <summary>Runs A*; returns the goal, or the explored cell closest to it when the goal cannot be reached.</summary>
    private int Search(int start, int goal)
    {
        int search = ++_search;
        int width = _grid.Width;
        int goalX = goal % width, goalZ = goal / width;
        _open.Clear();
        Visit(start, -1, 0f, search);
        float bestH = Heuristic(start % width, start / width);
        _open.Enqueue(start, bestH);
        int best = start;
        while (_open.Count > 0)
        {
            int current = _open.Dequeue();
            if (_closed[current]) continue;
            _closed[current] = true;
            if (current == goal) return goal;
            int cx = current % width, cz = current / width;
            float h = Heuristic(cx, cz);
            if (h < bestH)
            {
                bestH = h;
                best = current;
            }
            for (int n = 0; n < 8; n++)
            {
                int nx = cx + OffsetX[n], nz = cz + OffsetZ[n];
                if (!_grid.IsWalkable(nx, nz)) continue;
                if (n >= 4 && (!_grid.IsWalkable(nx, cz) || !_grid.IsWalkable(cx, nz))) continue;
                int neighbour = nz * width + nx;
                float cost = _cost[current] + (n >= 4 ? Diagonal : 1f);
                if (_stamp[neighbour] == search && (_closed[neighbour] || cost >= _cost[neighbour])) continue;
                Visit(neighbour, current, cost, search);
                _open.Enqueue(neighbour, cost + Heuristic(nx, nz));
            }
        }
        return best;

        float Heuristic(int x, int z)
        {
            int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
            // Weighted 10% over the octile distance: the search heads for the goal instead of flooding the many
            // equal-cost detours of open ground; string pulling then straightens what little it gives up.
            return (Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz)) * 1.1f;
        }
    }

    private void Visit(int cell, int parent, float cost, int search)
    {
        _stamp[cell] = search;
        _closed[cell] = false;
        _cost[cell] = cost;
        _parent[cell] = parent;
    }
}
