using System.Numerics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Steering;

/// <summary>
/// Decides once per frame which ground-plane direction its agent should take, from the interest and danger its
/// enabled <see cref="SteeringBehaviour"/>s see around it. It moves nothing; a mover reads
/// <see cref="DecidedDirection"/>. While enabled it is listed in its <see cref="Perceiver"/> for the others to avoid.
/// </summary>
public sealed class SteeringContext : Component
{
    private List<SteeringBehaviour> _behaviours = new();
    private SteeringMaps _maps = new(16);
    private AgentPerceiver? _perceiver;
    private Vector3 _decided;
    private long _decidedFrame = -1;
    private bool _behavioursStale = true;

    /// <summary>How many directions are weighed (12 to 16 is plenty).</summary>
    public int Resolution
    {
        get => _maps.Resolution;
        set { if (value != _maps.Resolution) _maps = new SteeringMaps(value); }
    }

    /// <summary>Radius of the agent's body as others see it.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The shared registry this agent is listed in and looks at the others through.</summary>
    public AgentPerceiver? Perceiver
    {
        get => _perceiver;
        set
        {
            if (_perceiver == value) return;
            _perceiver?.Remove(this);
            _perceiver = value;
            if (IsActiveAndEnabled) _perceiver?.Add(this);
        }
    }

    /// <summary>The unit direction chosen for this frame, or zero when nothing is of interest or every way is blocked.</summary>
    public Vector3 DecidedDirection
    {
        get
        {
            long frame = Runtime.Time.FrameCount;
            if (_decidedFrame != frame)
            {
                _decidedFrame = frame;
                _decided = Decide();
            }
            return _decided;
        }
    }

    /// <summary>This agent's place in its perceiver's list.</summary>
    internal int PerceiverSlot { get; set; }

    /// <summary>The maps of the last decision, for debugging views.</summary>
    public SteeringMaps Maps => _maps;

    protected internal override void OnEnabled()
    {
        _behavioursStale = true;
        _perceiver?.Add(this);
    }

    // A copy gathers the copied behaviours into a list of its own.
    protected internal override void OnCopied()
    {
        _behaviours = new List<SteeringBehaviour>();
        _behavioursStale = true;
    }

    /// <summary>Looks for its behaviours again before the next decision (a behaviour was added or removed below it).</summary>
    internal void MarkBehavioursChanged() => _behavioursStale = true;

    protected internal override void OnDisabled() => _perceiver?.Remove(this);

    protected internal override void OnUpdate() => _ = DecidedDirection;

    private Vector3 Decide()
    {
        SteeringMaps maps = _maps;
        maps.Clear();
        if (_behavioursStale)
        {
            _behaviours.Clear();
            GatherBehaviours(Transform);
            _behavioursStale = false;
        }
        foreach (SteeringBehaviour behaviour in _behaviours)
        {
            if (behaviour.IsActiveAndEnabled) behaviour.Contribute(this, maps);
        }

        // Among equal choices keep to the right of the most wanted way, so two agents meeting head-on both give way.
        Vector3 wanted = Vector3.Zero;
        for (int i = 0; i < maps.Resolution; i++) wanted += maps.Direction(i) * maps.Interest(i);
        var right = new Vector3(wanted.Z, 0f, -wanted.X);
        right = right.LengthSquared() > 1e-12f ? Vector3.Normalize(right) : Vector3.Zero;

        int best = -1;
        float bestScore = 1e-4f;
        for (int i = 0; i < maps.Resolution; i++)
        {
            float score = Score(maps, i) + 1e-3f * Vector3.Dot(maps.Direction(i), right);
            if (score <= bestScore) continue;
            bestScore = score;
            best = i;
        }
        if (best < 0) return Vector3.Zero;
        return Refine(maps, best);
    }

    private void GatherBehaviours(Transform node)
    {
        node.SceneObject.GetComponents(_behaviours);
        for (int i = 0; i < node.ChildCount; i++) GatherBehaviours(node.GetChild(i));
    }

    private static float Score(SteeringMaps maps, int index) => maps.Interest(index) * (1f - Math.Clamp(maps.Danger(index), 0f, 1f));

    /// <summary>Turns the best slot towards whichever neighbour scores closer to it, for smooth rather than stepped headings.</summary>
    private static Vector3 Refine(SteeringMaps maps, int best)
    {
        int n = maps.Resolution;
        float left = Score(maps, (best + n - 1) % n), centre = Score(maps, best), rightScore = Score(maps, (best + 1) % n);
        float curvature = left - 2f * centre + rightScore;
        float offset = curvature < -1e-6f ? Math.Clamp(0.5f * (left - rightScore) / curvature, -0.5f, 0.5f) : 0f;
        float angle = (best + offset) * MathF.Tau / n;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }
}
