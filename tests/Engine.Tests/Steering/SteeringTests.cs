/*
 * Tests steering from a path request to a decided direction, and the perceiver that tells agents
 * who is near. The constructor lays a floor and builds navigation over it, after which Agent can
 * create agents that follow paths, avoid each other and share one perceiver. Contexts decide a
 * direction during a frame; Walk then applies it to the positions and tracks the smallest gap. The
 * perceiver tests call FindAround directly, with BareAgent where paths are not wanted.
 */
using System.Numerics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Steering;

namespace BasketDash.Engine.Tests.Steering;

public sealed class SteeringTests : EngineFixture
{
    private const float Speed = 3f;
    private readonly AgentPerceiver _perceiver = new();

    public SteeringTests()
    {
        // The floor has to exist before Build, or the paths Agent asks for would have no ground.
        new SceneObject("floor").AddComponent<NavSurfaceSource>().Size = new Vector3(30f, 0f, 12f);
        NavigationSystem.Current.Build();
    }

    private SteeringContext Agent(string name, Vector3 start, Vector3 goal)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = start;
        NavAgent nav = obj.AddComponent<NavAgent>();
        SteeringContext context = obj.AddComponent<SteeringContext>();
        context.Radius = 0.5f;
        context.Perceiver = _perceiver;
        obj.AddComponent<PathFollowBehaviour>();
        obj.AddComponent<AvoidAgentsBehaviour>();
        nav.SetDestination(goal);
        return context;
    }

    /// <summary>Walks both agents along their decided directions; returns the closest their centres came.</summary>
    private float Walk(SteeringContext a, SteeringContext b, int frames)
    {
        float closest = float.PositiveInfinity;
        for (int i = 0; i < frames; i++)
        {
            RunFrames(1);
            // Both steps are taken from the decisions before either body moves, so neither agent
            // gains from being first.
            Vector3 stepA = a.DecidedDirection * Speed * Runtime.Time.Delta;
            Vector3 stepB = b.DecidedDirection * Speed * Runtime.Time.Delta;
            a.Transform.Position += stepA;
            b.Transform.Position += stepB;
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
        }
        return closest;
    }

    /// <summary>
    /// Both agents use the same line in opposite directions, so each case is an exact head-on
    /// meeting. With 0 the line runs along X; 0.3 tilts it slightly.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void Two_agents_heading_at_each_other_pass_without_touching(float offset)
    {
        SteeringContext east = Agent("east", new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, offset));
        SteeringContext west = Agent("west", new Vector3(8f, 0f, offset), new Vector3(-8f, 0f, 0f));

        // 600 frames of 1/60 s at 3 units per second allow 30 units of travel for a 16-unit trip,
        // leaving room for the detour.
        float closest = Walk(east, west, 600);

        // Two radii of 0.5 touch when the centres are 1 apart.
        Assert.True(closest >= 1f, $"bodies overlapped: centres {closest:0.00} apart");
        Assert.True(Vector3.Distance(east.Transform.Position, new Vector3(8f, 0f, offset)) < 0.3f);
        Assert.True(Vector3.Distance(west.Transform.Position, new Vector3(-8f, 0f, 0f)) < 0.3f);
    }

    [Fact]
    public void Switched_off_avoidance_has_no_say()
    {
        SteeringContext east = Agent("east", new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f));
        SteeringContext west = Agent("west", new Vector3(8f, 0f, 0f), new Vector3(-8f, 0f, 0f));
        east.GetComponent<AvoidAgentsBehaviour>()!.Enabled = false;
        west.GetComponent<AvoidAgentsBehaviour>()!.Enabled = false;

        // In 240 frames each agent can cover 12 units, past the meeting point 8 units away, so
        // without avoidance they run through each other.
        Assert.True(Walk(east, west, 240) < 0.5f);
    }

    [Fact]
    public void Decides_nothing_at_the_end_of_the_path_or_without_one()
    {
        // The goal lies 0.05 from the start, near enough to count as reached.
        SteeringContext agent = Agent("hood", new Vector3(-8f, 0f, 0f), new Vector3(-8f, 0f, 0.05f));
        RunFrames(1);
        Assert.Equal(Vector3.Zero, agent.DecidedDirection);

        agent.GetComponent<NavAgent>()!.ResetPath();
        RunFrames(1);
        Assert.Equal(Vector3.Zero, agent.DecidedDirection);
    }

    [Fact]
    public void Heads_for_the_next_corner_of_the_path()
    {
        SteeringContext agent = Agent("hood", new Vector3(-8f, 0f, -4f), new Vector3(6f, 0f, 3f));
        RunFrames(1);
        // On the open floor the next corner is the goal itself, 14 along X and 7 along Z. A dot
        // above 0.995 allows about 5.7 degrees of error.
        Vector3 expected = Vector3.Normalize(new Vector3(14f, 0f, 7f));
        Assert.True(Vector3.Dot(agent.DecidedDirection, expected) > 0.995f);
    }

    [Fact]
    public void Perceiver_lists_only_enabled_agents()
    {
        SteeringContext a = Agent("a", Vector3.Zero, Vector3.UnitX);
        SteeringContext b = Agent("b", new Vector3(1f, 0f, 0f), Vector3.Zero);
        var found = new List<SteeringContext>();

        _perceiver.FindAround(Vector3.Zero, 2f, a, found);
        Assert.Equal(new[] { b }, found);

        b.Enabled = false;
        found.Clear();
        _perceiver.FindAround(Vector3.Zero, 2f, a, found);
        Assert.Empty(found);
        // Disabling b takes it off the perceiver's list as well as out of the search, which leaves
        // a.
        Assert.Single(_perceiver.Agents);
    }

    [Fact]
    public void Perceiver_finds_agents_across_cells_in_the_order_they_joined_even_after_they_moved_this_frame()
    {
        SteeringContext self = Agent("self", new Vector3(0.5f, 0f, 0.5f), Vector3.UnitX);
        SteeringContext far = Agent("far", new Vector3(9.9f, 0f, 0.5f), Vector3.Zero);
        SteeringContext across = Agent("across", new Vector3(-2f, 0f, 2f), Vector3.Zero);
        SteeringContext mover = Agent("mover", new Vector3(4.5f, 0f, 0.5f), Vector3.Zero);
        SteeringContext near = Agent("near", new Vector3(1.5f, 0f, -1.5f), Vector3.Zero);
        var found = new List<SteeringContext>();
        // No frame runs between this query and the move, so a position remembered here would leave
        // mover 4 units away, beyond the second search's reach of 3.
        _perceiver.FindAround(self.Transform.Position, 1f, self, found);

        mover.Transform.Position = new Vector3(3.2f, 0f, 0.5f);
        found.Clear();
        _perceiver.FindAround(self.Transform.Position, 3f, self, found);

        // The distances are about 2.9, 2.7 and 2.2, so sorting by nearness would give the reverse;
        // far is 9.4 away.
        Assert.Equal(new[] { across, mover, near }, found);
        Assert.DoesNotContain(far, found);
    }

    [Fact]
    public void Agents_walking_onto_ground_never_walked_before_are_found_without_allocating()
    {
        SteeringContext self = BareAgent("self"), other = BareAgent("other");
        var found = new List<SteeringContext>(4);
        int foundEveryFrame = 0;
        RunFrames(1);
        // One frame and one query before measuring let first-time allocations happen outside the
        // counted stretch.
        _perceiver.FindAround(self.Transform.Position, 2f, self, found);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 1; frame <= 100; frame++)
        {
            // A whole cell further each frame puts both agents on cells not used before.
            var step = new Vector3(0f, 0f, frame * AgentPerceiver.CellSize);
            self.Transform.Position = step;
            other.Transform.Position = step + Vector3.UnitX;
            RunFrames(1);
            found.Clear();
            _perceiver.FindAround(self.Transform.Position, 2f, self, found);
            // Counted rather than asserted here, so that no assertion can allocate inside the
            // measurement.
            if (found.Count == 1 && found[0] == other) foundEveryFrame++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(100, foundEveryFrame);
        Assert.Equal(0, allocated);
    }

    private SteeringContext BareAgent(string name)
    {
        SteeringContext context = new SceneObject(name).AddComponent<SteeringContext>();
        context.Radius = 0.5f;
        context.Perceiver = _perceiver;
        return context;
    }

    [Fact]
    public void A_behaviour_added_after_the_first_decision_has_its_say_from_the_next_frame()
    {
        var obj = new SceneObject("late");
        obj.AddComponent<NavAgent>().SetDestination(new Vector3(8f, 0f, 0f));
        SteeringContext context = obj.AddComponent<SteeringContext>();
        RunFrames(1);
        Assert.Equal(Vector3.Zero, context.DecidedDirection);

        var child = new SceneObject("path");
        child.Transform.SetParent(obj.Transform, keepWorld: false);
        // The child has no NavAgent of its own, so the parent's is handed over.
        child.AddComponent<PathFollowBehaviour>().Agent = obj.GetComponent<NavAgent>();
        RunFrames(1);

        Assert.True(context.DecidedDirection.X > 0.9f);
    }
}
