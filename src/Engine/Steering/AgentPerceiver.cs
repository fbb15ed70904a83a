using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Steering;

/// <summary>
/// A registry of steered agents shared by a group, so each can see the others around it. The agents are filed by
/// ground cell once a frame, so a look around touches only the nearby cells however large the group; what it finds
/// is then checked against where each agent stands at that moment.
/// </summary>
public sealed class AgentPerceiver
{
    /// <summary>Side of the ground cells the agents are filed by.</summary>
    public const float CellSize = 4f;

    // How far an agent may move within a frame after the filing and still be found: more than a frame's run.
    private const float MoveMargin = 2f;

    private readonly List<SteeringContext> _agents = new();
    // Only the cells that hold an agent this frame; emptied ones go back to the spares, so walking onto new ground
    // allocates nothing.
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly List<long> _filledKeys = new();
    private readonly Stack<List<int>> _spareCells = new(16);
    private long _filedFrame = -1;
    private float _largestRadius;

    public IReadOnlyList<SteeringContext> Agents => _agents;

    /// <summary>
    /// Appends the live agents other than <paramref name="self"/> whose bodies come within <paramref name="range"/>
    /// of the point, in the order they joined.
    /// </summary>
    public void FindAround(Vector3 position, float range, SteeringContext? self, List<SteeringContext> results)
    {
        FileIfStale();
        int start = results.Count;
        float reachAll = range + _largestRadius + MoveMargin;
        int minX = Cell(position.X - reachAll), maxX = Cell(position.X + reachAll);
        int minZ = Cell(position.Z - reachAll), maxZ = Cell(position.Z + reachAll);
        for (int x = minX; x <= maxX; x++)
        {
            for (int z = minZ; z <= maxZ; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out List<int>? cell)) continue;
                for (int i = 0; i < cell.Count; i++)
                {
                    SteeringContext agent = _agents[cell[i]];
                    if (agent == self || !agent.IsActiveAndEnabled) continue;
                    Vector3 offset = agent.Transform.Position - position;
                    float reach = range + agent.Radius;
                    if (offset.X * offset.X + offset.Z * offset.Z <= reach * reach) results.Add(agent);
                }
            }
        }
        SortByJoining(results, start);
    }

    internal void Add(SteeringContext agent)
    {
        if (_agents.Contains(agent)) return;
        agent.PerceiverSlot = _agents.Count;
        _agents.Add(agent);
        _filedFrame = -1;
    }

    internal void Remove(SteeringContext agent)
    {
        if (!_agents.Remove(agent)) return;
        for (int i = 0; i < _agents.Count; i++) _agents[i].PerceiverSlot = i;
        _filedFrame = -1;
    }

    private void FileIfStale()
    {
        long frame = EngineRuntime.Current.Time.FrameCount;
        if (frame == _filedFrame) return;
        _filedFrame = frame;
        foreach (long filled in _filledKeys)
        {
            if (!_cells.Remove(filled, out List<int>? emptied)) continue;
            emptied.Clear();
            _spareCells.Push(emptied);
        }
        _filledKeys.Clear();
        _largestRadius = 0f;
        for (int i = 0; i < _agents.Count; i++)
        {
            SteeringContext agent = _agents[i];
            Vector3 p = agent.Transform.Position;
            long key = Key(Cell(p.X), Cell(p.Z));
            if (!_cells.TryGetValue(key, out List<int>? cell))
            {
                cell = _spareCells.Count > 0 ? _spareCells.Pop() : new List<int>(8);
                _cells[key] = cell;
                _filledKeys.Add(key);
            }
            cell.Add(i);
            _largestRadius = MathF.Max(_largestRadius, agent.Radius);
        }
    }

    // Found cell by cell, the agents go back into the order they joined, which the old linear look gave.
    private static void SortByJoining(List<SteeringContext> results, int start)
    {
        for (int i = start + 1; i < results.Count; i++)
        {
            SteeringContext moving = results[i];
            int j = i - 1;
            while (j >= start && results[j].PerceiverSlot > moving.PerceiverSlot)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = moving;
        }
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate / CellSize, -1e8f, 1e8f));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
