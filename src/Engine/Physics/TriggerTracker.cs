using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Physics;

/// <summary>
/// Remembers which trigger pairs overlapped on the last physics step and turns the difference to this step into
/// enter, stay and exit calls on the listeners of both objects.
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

    public TriggerTracker(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Finds this step's overlapping pairs and tells the listeners what changed.</summary>
    public void Step(PhysicsSystem physics, SpatialGrid grid, IReadOnlyList<Collider> colliders)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider trigger = colliders[i];
            if (!trigger.IsTrigger) continue;
            _candidates.Clear();
            grid.Query(trigger.Bounds, _candidates, colliders);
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
