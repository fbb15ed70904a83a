using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Navigation;

/// <summary>
/// Plans and keeps a path from its object to a destination point or a followed object, re-planning as that object
/// moves, the agent strays or the surface is rebuilt. It never moves its object: movers read
/// <see cref="SteeringTarget"/> (the next corner) and walk there themselves.
/// </summary>
public sealed class NavAgent : Component
{
    private const float RetryInterval = 0.25f;
    private readonly NavPath _path = new();
    private Transform? _target;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _needsPlan;
    private Vector3 _plannedGoal;
    private int _plannedVersion;
    private int _corner;
    private float _sinceAttempt;
    private NavigationSystem? _navigation;

    /// <summary>How far the followed object may move before the path is planned again.</summary>
    public float RepathDistance { get; set; } = 0.5f;

    /// <summary>How far the agent may stray from its current leg before the path is planned again.</summary>
    public float StrayDistance { get; set; } = 1f;

    /// <summary>A corner counts as reached within this ground distance, and the next one becomes the steering target.</summary>
    public float CornerRadius { get; set; } = 0.3f;

    /// <summary>How far from the surface the agent may stand and still count as on it and plan from it.</summary>
    public float SurfaceTolerance { get; set; } = 1f;

    /// <summary>The object being followed, if any.</summary>
    public Transform? Target => _target.IsAlive() ? _target : null;

    /// <summary>The point being headed for: the followed object's position, or the point last set.</summary>
    public Vector3 Destination => Target?.Position ?? _destination;

    public bool HasDestination => _hasDestination;

    public bool HasPath => _hasDestination && _path.Status != NavPathStatus.Invalid && _path.Corners.Count > 0;

    public NavPathStatus PathStatus => _hasDestination ? _path.Status : NavPathStatus.Invalid;

    /// <summary>The corners of the current path, from where it was planned to its end.</summary>
    public IReadOnlyList<Vector3> Corners => _path.Corners;

    /// <summary>The next corner to walk to; the agent's own position when it has no path.</summary>
    public Vector3 SteeringTarget => HasPath ? _path.Corners[_corner] : Transform.Position;

    /// <summary>Ground-plane distance left along the path; infinite without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return float.PositiveInfinity;
            IReadOnlyList<Vector3> corners = _path.Corners;
            float total = (Transform.Position - corners[_corner]).Flat().Length();
            for (int i = _corner + 1; i < corners.Count; i++) total += (corners[i] - corners[i - 1]).Flat().Length();
            return total;
        }
    }

    /// <summary>Whether the agent stands within <see cref="SurfaceTolerance"/> of the walkable surface.</summary>
    public bool IsOnSurface => Navigation.TrySamplePosition(Transform.Position, SurfaceTolerance, out _);

    private NavigationSystem Navigation => _navigation ??= NavigationSystem.Of(Runtime);

    /// <summary>Heads for a fixed point; plans at once and says whether a path was found.</summary>
    public bool SetDestination(Vector3 point)
    {
        _target = null;
        _destination = point;
        _hasDestination = true;
        return Plan();
    }

    /// <summary>
    /// Follows an object, planning again whenever it has moved by <see cref="RepathDistance"/>. Asking again for the
    /// object already followed keeps the current path while it still serves, so callers may ask every frame.
    /// </summary>
    public bool SetDestination(Transform target)
    {
        if (_hasDestination && ReferenceEquals(_target, target) && target.IsAlive() && !NeedsNewPlan()) return HasPath;
        _target = target;
        _destination = target.Position;
        _hasDestination = true;
        return Plan();
    }

    /// <summary>Drops the path and the destination.</summary>
    public void ResetPath()
    {
        _target = null;
        _hasDestination = false;
        _needsPlan = false;
        _path.Clear();
        _corner = 0;
    }

    protected internal override void OnEnabled() => _needsPlan = _hasDestination;

    protected internal override void OnUpdate()
    {
        if (!_hasDestination) return;
        if (_target is not null && !_target.IsAlive())
        {
            _destination = _plannedGoal;
            _target = null;
        }
        _sinceAttempt += Runtime.Time.Delta;
        if (NeedsNewPlan() && (_sinceAttempt >= RetryInterval || !_needsPlan)) Plan();
        AdvanceCorners();
    }

    private bool NeedsNewPlan()
    {
        if (_needsPlan || _plannedVersion != Navigation.Version) return true;
        if (Target is { } target && Vector3.DistanceSquared(target.Position, _plannedGoal) > RepathDistance * RepathDistance) return true;
        return HasPath && _corner > 0 && DistanceToLeg() > StrayDistance;
    }

    private bool Plan()
    {
        _sinceAttempt = 0f;
        _plannedGoal = Destination;
        _plannedVersion = Navigation.Version;
        bool found = Navigation.CalculatePath(Transform.Position, _plannedGoal, _path, SurfaceTolerance);
        _needsPlan = !found;
        _corner = Math.Min(1, Math.Max(0, _path.Corners.Count - 1));
        AdvanceCorners();
        return found;
    }

    private void AdvanceCorners()
    {
        if (!HasPath) return;
        Vector3 position = Transform.Position;
        while (_corner < _path.Corners.Count - 1 && (_path.Corners[_corner] - position).Flat().LengthSquared() <= CornerRadius * CornerRadius)
        {
            _corner++;
        }
    }

    private float DistanceToLeg()
    {
        Vector3 a = _path.Corners[_corner - 1].Flat(), b = _path.Corners[_corner].Flat(), p = Transform.Position.Flat();
        Vector3 ab = b - a;
        float t = ab.LengthSquared() > 1e-9f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }
}
