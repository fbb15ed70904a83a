using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Steering;

/// <summary>
/// Draws the agent along the path of its <see cref="NavAgent"/> (on this object or below it) towards the next
/// corner. Setting <see cref="Destination"/> makes the agent follow that object as it moves.
/// </summary>
public sealed class PathFollowBehaviour : SteeringBehaviour
{
    private NavAgent? _agent;

    /// <summary>The agent whose path is followed; found on the object or its children when first needed.</summary>
    public NavAgent? Agent
    {
        get => _agent.IsAlive() ? _agent : _agent = GetComponentInChildren<NavAgent>(includeInactive: true);
        set => _agent = value;
    }

    /// <summary>Interest stops within this ground distance of the path's end.</summary>
    public float StoppingDistance { get; set; } = 0.1f;

    /// <summary>The followed object, as held by the agent.</summary>
    public Transform? Destination
    {
        get => Agent?.Target;
        set
        {
            if (Agent is not { } agent) return;
            if (value is null) agent.ResetPath();
            else agent.SetDestination(value);
        }
    }

    public override void Contribute(SteeringContext context, SteeringMaps maps)
    {
        if (Agent is not { HasPath: true } agent || agent.RemainingDistance <= StoppingDistance) return;
        Vector3 toward = (agent.SteeringTarget - context.Transform.Position).Flat().NormalizedOrZero();
        if (toward == Vector3.Zero) return;
        maps.RaiseInterestToward(toward, Weight);
    }
}
