using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Steering;

/// <summary>
/// One concern of a steered agent (following its path, keeping clear of others). It sits on the agent's object or
/// below it and feeds the <see cref="SteeringContext"/> while enabled; switching it off removes its say at once.
/// </summary>
public abstract class SteeringBehaviour : Component
{
    /// <summary>Scale of what this behaviour writes into the maps.</summary>
    public float Weight { get; set; } = 1f;

    protected internal override void OnCreate() => GetComponentInParent<SteeringContext>()?.MarkBehavioursChanged();

    protected internal override void OnDestroyed() => GetComponentInParent<SteeringContext>()?.MarkBehavioursChanged();

    /// <summary>Writes this behaviour's interest and danger for the agent into <paramref name="maps"/>.</summary>
    public abstract void Contribute(SteeringContext context, SteeringMaps maps);
}
