/*
 * Turns the neighbours the perceiver finds into danger in the steering maps, graded by the gap
 * between the bodies rather than between their centres.
 */
using System.Numerics;
using BasketDash.Engine.Mathematics;

namespace BasketDash.Engine.Steering;

/// <summary>Marks as dangerous the directions leading into other agents of the context's perceiver within the outer radius.</summary>
public sealed class AvoidAgentsBehaviour : RadiusSteeringBehaviour
{
    private readonly List<SteeringContext> _nearby = new();

    public override void Contribute(SteeringContext context, SteeringMaps maps)
    {
        if (context.Perceiver is not { } perceiver) return;
        Vector3 position = context.Transform.Position;
        _nearby.Clear();
        perceiver.FindAround(position, context.Radius + OuterRadius, context, _nearby);
        foreach (SteeringContext other in _nearby)
        {
            Vector3 offset = (other.Transform.Position - position).Flat();
            float distance = offset.Length();
            // With default settings, centres 2 apart and radii of 0.5 leave a gap of 1, giving 1 -
            // 0.75 / 2.25, about 0.67.
            float strength = Strength(distance - context.Radius - other.Radius) * Weight;
            if (strength <= 0f) continue;
            // Agents on the same spot have no direction between them, so the agent's own forward
            // replaces a division by zero.
            maps.RaiseDangerToward(distance > 1e-6f ? offset / distance : context.Transform.Forward.Flat().NormalizedOrZero(), strength);
        }
        _nearby.Clear();
    }
}
