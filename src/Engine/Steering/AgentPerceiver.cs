using System.Numerics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Steering;

/// <summary>A registry of steered agents shared by a group, so each can see the others around it.</summary>
public sealed class AgentPerceiver
{
    private readonly List<SteeringContext> _agents = new();

    public IReadOnlyList<SteeringContext> Agents => _agents;

    /// <summary>Appends the live agents other than <paramref name="self"/> whose bodies come within <paramref name="range"/> of the point.</summary>
    public void FindAround(Vector3 position, float range, SteeringContext? self, List<SteeringContext> results)
    {
        foreach (SteeringContext agent in _agents)
        {
            if (agent == self || !agent.IsActiveAndEnabled) continue;
            Vector3 offset = agent.Transform.Position - position;
            float reach = range + agent.Radius;
            if (offset.X * offset.X + offset.Z * offset.Z <= reach * reach) results.Add(agent);
        }
    }

    internal void Add(SteeringContext agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Remove(SteeringContext agent) => _agents.Remove(agent);
}
