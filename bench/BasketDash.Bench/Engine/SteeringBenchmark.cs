/*
 * Sets ten agents walking across a floor and measures runtime frames in which they steer. Setup
 * builds the navigation surface before any agent asks for a destination on it. Decide runs a whole
 * frame, so its time covers everything the runtime does, and then sums the directions the agents
 * settled on.
 */
using System.Numerics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Steering;
using BasketDash.Engine.Timing;
using BenchmarkDotNet.Attributes;

namespace BasketDash.Bench.Engine;

/// <summary>One frame of steering decisions for 10 agents following paths among each other on a 60 × 12 course.</summary>
[MemoryDiagnoser]
public class SteeringBenchmark
{
    private readonly List<SteeringContext> _agents = new();
    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.Create(new FixedStepClock(1.0 / 60.0));
        new SceneObject("floor").AddComponent<NavSurfaceSource>().Size = new Vector3(12f, 0f, 60f);
        NavigationSystem.Current.Build();
        // One perceiver is shared by all ten contexts.
        var perceiver = new AgentPerceiver();
        for (int i = 0; i < 10; i++)
        {
            var hood = new SceneObject($"hood{i}");
            // Starts the agents in two rows of five: i = 7 stands at (0, 0, -18.5).
            hood.Transform.Position = new Vector3(-4f + i % 5 * 2f, 0f, -20f + i / 5 * 1.5f);
            // Mirrors the start column, so an agent at x = -4 heads for 4 and the other way round,
            // which makes the routes cross.
            hood.AddComponent<NavAgent>().SetDestination(new Vector3(4f - i % 5 * 2f, 0f, 25f));
            SteeringContext context = hood.AddComponent<SteeringContext>();
            context.Perceiver = perceiver;
            hood.AddComponent<PathFollowBehaviour>();
            hood.AddComponent<AvoidAgentsBehaviour>();
            _agents.Add(context);
        }
        _runtime.RunFrame();
        Decide();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Shutdown();

    [Benchmark]
    public Vector3 Decide()
    {
        _runtime.RunFrame();
        Vector3 sum = Vector3.Zero;
        foreach (SteeringContext agent in _agents) sum += agent.DecidedDirection;
        return sum;
    }
}
