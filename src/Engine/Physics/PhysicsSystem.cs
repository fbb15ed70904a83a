using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Physics;

/// <summary>
/// The kinematic physics of one runtime: the registered colliders, the layer collision matrix, pairs told to ignore
/// each other, ray, line and overlap queries, and the trigger events sent on every physics step. Reach it through
/// <see cref="Current"/>; the first collider enabled in a runtime adds it.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    private const float CellSize = 2f;
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _candidates = new();
    private readonly SpatialGrid _grid = new(CellSize);
    private readonly HashSet<long> _ignoredPairs = new();
    private readonly List<long> _ignoredScratch = new();
    private readonly int[] _layerMasks = new int[Layers.Count];
    private readonly TriggerTracker _triggers;

    private PhysicsSystem(EngineRuntime runtime)
    {
        Array.Fill(_layerMasks, ~0);
        _triggers = new TriggerTracker(runtime);
    }

    /// <summary>The physics of the current runtime, added on first use.</summary>
    public static PhysicsSystem Current => Of(EngineRuntime.Current);

    internal static PhysicsSystem Of(EngineRuntime runtime) => runtime.GetOrAddSystem(static r => new PhysicsSystem(r));

    /// <summary>Runs before the other systems' physics steps so they see this step's trigger events.</summary>
    public override int Order => -500;

    /// <summary>Acceleration that <see cref="CharacterMover.SimpleMove"/> applies while a mover is in the air.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether an endless ground plane at <see cref="GroundHeight"/> holds character movers up.</summary>
    public bool HasGroundPlane { get; set; } = true;

    public float GroundHeight { get; set; }

    /// <summary>
    /// When true every query and move first picks up transforms changed since the last physics step; when false
    /// they see the world as of the last step or <see cref="SyncTransforms"/>.
    /// </summary>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>Enabled colliders, in the order they were enabled, with later removals swapped in.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through and not trigger each other.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _layerMasks[a] &= ~(1 << b);
            _layerMasks[b] &= ~(1 << a);
        }
        else
        {
            _layerMasks[a] |= 1 << b;
            _layerMasks[b] |= 1 << a;
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_layerMasks[a] & (1 << b)) == 0;
    }

    /// <summary>
    /// Makes two colliders (or movers) pass through and not trigger each other, until told otherwise or one is
    /// destroyed. Other colliders of the same objects are unaffected, so their triggers still fire.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (ignore) _ignoredPairs.Add(Collider.PairKey(a, b));
        else _ignoredPairs.Remove(Collider.PairKey(a, b));
    }

    public bool IsCollisionIgnored(Collider a, Collider b) => _ignoredPairs.Contains(Collider.PairKey(a, b));

    /// <summary>Whether the layer matrix and the ignored pairs let the two colliders meet.</summary>
    public bool ShouldCollide(Collider a, Collider b) =>
        (_layerMasks[a.Layer & 31] & (1 << (b.Layer & 31))) != 0 &&
        (_ignoredPairs.Count == 0 || !_ignoredPairs.Contains(Collider.PairKey(a, b)));

    /// <summary>The nearest collider on <paramref name="layerMask"/> that the ray enters within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, bool hitTriggers = false)
    {
        hit = default;
        Vector3 dir = direction.NormalizedOrZero();
        if (dir == Vector3.Zero || !(maxDistance >= 0f)) return false;
        SyncIfAutomatic();
        Vector3 end = float.IsFinite(maxDistance) ? origin + dir * maxDistance : origin + dir * 1e6f;
        _candidates.Clear();
        _grid.Query(new Bounds(Vector3.Min(origin, end), Vector3.Max(origin, end)), _candidates, _colliders);
        bool found = false;
        float best = maxDistance;
        foreach (Collider c in _candidates)
        {
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            if (!ShapeMath.Raycast(c.Shape, origin, dir, best, out float distance, out Vector3 normal)) continue;
            best = distance;
            hit = new RaycastHit(c, origin + dir * distance, normal, distance);
            found = true;
        }
        _candidates.Clear();
        return found;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool hitTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>The first collider on <paramref name="layerMask"/> met going from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = ~0, bool hitTriggers = false)
    {
        Vector3 delta = end - start;
        float length = delta.Length();
        if (length < 1e-9f)
        {
            hit = default;
            return false;
        }
        return Raycast(start, delta / length, out hit, length, layerMask, hitTriggers);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the sphere; returns their count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = ~0, bool hitTriggers = false)
    {
        results.Clear();
        SyncIfAutomatic();
        ColliderShape probe = ColliderShape.Rounded(center, radius, 0f);
        _grid.Query(probe.Bounds, results, _colliders);
        int write = 0;
        for (int i = 0; i < results.Count; i++)
        {
            Collider c = results[i];
            if (Accepts(c, layerMask, hitTriggers) && ShapeMath.Overlaps(probe, c.Shape)) results[write++] = c;
        }
        results.RemoveRange(write, results.Count - write);
        return write;
    }

    /// <summary>Picks up every collider whose transform or settings changed.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.Sync()) _grid.Place(c);
        }
    }

    public override void FixedStep(float dt)
    {
        SyncTransforms();
        _triggers.Step(this, _grid, _colliders);
    }

    /// <summary>
    /// Prepares the broad phase for play in <paramref name="area"/> (its ground plane is what counts), so that up
    /// to <paramref name="crowd"/> colliders meeting anywhere inside it never allocate; a level calls this once it
    /// knows its playfield.
    /// </summary>
    public void ReserveArea(Bounds area, int crowd) => _grid.Reserve(area, crowd);

    internal void SyncIfAutomatic()
    {
        if (AutoSyncTransforms) SyncTransforms();
    }

    internal void Register(Collider collider)
    {
        if (collider.RegistryIndex >= 0) return;
        collider.RegistryIndex = _colliders.Count;
        _colliders.Add(collider);
        collider.Sync();
        _grid.Place(collider);
    }

    internal void Unregister(Collider collider)
    {
        int index = collider.RegistryIndex;
        if (index < 0) return;
        Collider last = _colliders[^1];
        _colliders[index] = last;
        last.RegistryIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.RegistryIndex = -1;
        _grid.Remove(collider);
        _triggers.Drop(collider);
    }

    /// <summary>Forgets a destroyed collider's ignored pairs.</summary>
    internal void Forget(Collider collider)
    {
        Unregister(collider);
        if (_ignoredPairs.Count == 0) return;
        foreach (long key in _ignoredPairs)
        {
            if ((int)(key >> 32) == collider.Id || (int)(uint)key == collider.Id) _ignoredScratch.Add(key);
        }
        foreach (long key in _ignoredScratch) _ignoredPairs.Remove(key);
        _ignoredScratch.Clear();
    }

    /// <summary>Re-files one collider after it moved itself, without a full synchronisation.</summary>
    internal void Refresh(Collider collider)
    {
        if (collider.RegistryIndex >= 0 && collider.Sync()) _grid.Place(collider);
    }

    /// <summary>Appends the colliders whose broad-phase cells meet <paramref name="area"/>.</summary>
    /// <summary>The colliders near <paramref name="area"/> on the layers that <paramref name="layer"/> collides with.</summary>
    internal void Gather(Bounds area, List<Collider> results, int layer) => _grid.Query(area, results, _colliders, CollisionMask(layer));

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    internal int CollisionMask(int layer) => _layerMasks[layer & 31];

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (hitTriggers || !c.IsTrigger) && (layerMask & (1 << (c.Layer & 31))) != 0;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
    }
}
