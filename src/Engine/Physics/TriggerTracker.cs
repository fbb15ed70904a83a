using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Physics;

/// <summary>
/// Remembers which trigger pairs overlapped on the last physics step and turns the difference to this step into
/// enter, stay and exit calls on the listeners of both objects. A trigger that meets only a few colliders by layer
/// (a wide zone that only the wolf enters) checks those few instead of everything in the cells it covers.
/// </summary>
internal sealed class TriggerTracker
{
    private enum Phase { Enter, Stay, Exit }

    private readonly record struct Pair(Collider A, Collider B);

    private readonly record struct Event(Phase Phase, long Key, Pair Pair);

    // Room for the pairs of a crowded level from the start, so that play does not grow the tables as it warms up.
    private const int ExpectedPairs = 256;

    private readonly EngineRuntime _runtime;
    private Dictionary<long, Pair> _previous = new(ExpectedPairs);
    private Dictionary<long, Pair> _current = new(ExpectedPairs);
    private readonly List<Event> _events = new(ExpectedPairs * 2);
    private readonly List<Collider> _candidates = new(ExpectedPairs);
    private readonly List<ITriggerListener> _listeners = new();
    private readonly Stack<List<Pair>> _exitLists = new();
    private readonly List<Collider>[] _byLayer = CreateLayerLists();

    // Below this many colliders on its layers, a trigger checks them directly rather than through the grid.
    private const int DirectCheckLimit = 16;

    public TriggerTracker(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Finds this step's overlapping pairs and tells the listeners what changed.</summary>
    public void Step(PhysicsSystem physics, SpatialGrid grid, IReadOnlyList<Collider> colliders)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        FileByLayer(colliders);
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider trigger = colliders[i];
            if (!trigger.IsTrigger) continue;
            _candidates.Clear();
            int mask = physics.CollisionMask(trigger.Layer);
            if (CountOnLayers(mask) <= DirectCheckLimit) GatherOnLayers(mask, trigger.Bounds);
            else grid.Query(trigger.Bounds, _candidates, colliders, mask);
            foreach (Collider other in _candidates)
            {
                if (other == trigger || (other.IsTrigger && other.Id < trigger.Id)) continue;
                if (other.SceneObject == trigger.SceneObject || !physics.ShouldCollide(trigger, other)) continue;
                if (ShapeMath.Overlaps(trigger.Shape, other.Shape)) _current[Collider.PairKey(trigger, other)] = new Pair(trigger, other);
            }
        }
        _events.Clear();
        foreach (KeyValuePair<long, Pair> entry in _previous)
        {
            if (!_current.ContainsKey(entry.Key)) _events.Add(new Event(Phase.Exit, entry.Key, entry.Value));
        }
        foreach (KeyValuePair<long, Pair> entry in _current)
        {
            _events.Add(new Event(_previous.ContainsKey(entry.Key) ? Phase.Stay : Phase.Enter, entry.Key, entry.Value));
        }
        _previous.Clear();
        _candidates.Clear();
        for (int i = 0; i < _events.Count; i++)
        {
            Event e = _events[i];
            // A listener earlier in this step may have switched one of the pair off, which already reported its exit.
            if (e.Phase != Phase.Exit && !_current.ContainsKey(e.Key)) continue;
            Dispatch(e.Phase, e.Pair);
        }
        _events.Clear();
    }

    private void FileByLayer(IReadOnlyList<Collider> colliders)
    {
        foreach (List<Collider> list in _byLayer) list.Clear();
        for (int i = 0; i < colliders.Count; i++) _byLayer[colliders[i].Layer & 31].Add(colliders[i]);
    }

    private int CountOnLayers(int mask)
    {
        int count = 0;
        for (int layer = 0; layer < _byLayer.Length; layer++)
        {
            if ((mask & (1 << layer)) != 0) count += _byLayer[layer].Count;
        }
        return count;
    }

    private void GatherOnLayers(int mask, Bounds area)
    {
        for (int layer = 0; layer < _byLayer.Length; layer++)
        {
            if ((mask & (1 << layer)) == 0) continue;
            foreach (Collider c in _byLayer[layer])
            {
                if (c.Bounds.Intersects(area)) _candidates.Add(c);
            }
        }
    }

    private static List<Collider>[] CreateLayerLists()
    {
        var lists = new List<Collider>[32];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<Collider>();
        return lists;
    }

    /// <summary>Ends every pair of a collider that is being switched off or destroyed, reporting the exits now.</summary>
    public void Drop(Collider collider)
    {
        List<Pair> exits = _exitLists.Count > 0 ? _exitLists.Pop() : new List<Pair>();
        foreach (KeyValuePair<long, Pair> entry in _current)
        {
            if (entry.Value.A == collider || entry.Value.B == collider) exits.Add(entry.Value);
        }
        foreach (Pair pair in exits) _current.Remove(Collider.PairKey(pair.A, pair.B));
        foreach (Pair pair in exits) Dispatch(Phase.Exit, pair);
        exits.Clear();
        _exitLists.Push(exits);
    }

    private void Dispatch(Phase phase, Pair pair)
    {
        Notify(phase, pair.A.SceneObject, pair.B);
        Notify(phase, pair.B.SceneObject, pair.A);
    }

    private void Notify(Phase phase, SceneObject target, Collider other)
    {
        if (!target.IsAlive()) return;
        int start = _listeners.Count;
        try
        {
            target.GetComponents(_listeners);
            for (int i = start; i < _listeners.Count; i++)
            {
                ITriggerListener listener = _listeners[i];
                if (listener is Component { IsActiveAndEnabled: false }) continue;
                try
                {
                    switch (phase)
                    {
                        case Phase.Enter: listener.OnTriggerEnter(other); break;
                        case Phase.Stay: listener.OnTriggerStay(other); break;
                        default: listener.OnTriggerExit(other); break;
                    }
                }
                catch (Exception ex)
                {
                    _runtime.ReportException(ex, $"{listener.GetType().Name}.OnTrigger{phase} on '{target.Name}'");
                }
            }
        }
        finally
        {
            _listeners.RemoveRange(start, _listeners.Count - start);
        }
    }
}
