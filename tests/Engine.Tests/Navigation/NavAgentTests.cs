/*
 * Exercises NavAgent on one small level: a floor split by a wall that leaves a gap at one end,
 * with the agent left of it at x = -8. The constructor builds the surface before each test, and
 * the tests then set a destination, move the agent or its target by hand and run frames. Some
 * results come straight from SetDestination, others only from the agent's own update in a frame.
 */
using System.Numerics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;

namespace BasketDash.Engine.Tests.Navigation;

public sealed class NavAgentTests : EngineFixture
{
    private readonly NavAgent _agent;

    public NavAgentTests()
    {
        // Floor and wall must exist before Build, which reads them to make the surface.
        var floor = new SceneObject("floor").AddComponent<NavSurfaceSource>();
        floor.Size = new Vector3(20f, 0f, 10f);
        var wall = new SceneObject("wall") { Layer = 9 };
        wall.Transform.Position = new Vector3(0f, 1f, -1f);
        // The wall covers z from -5 to 3 on a floor that ends at z = 5, so the way across is the
        // strip beyond z = 3.
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 8f);
        NavigationSystem.Current.Build();
        var hood = new SceneObject("hood");
        hood.Transform.Position = new Vector3(-8f, 0f, 0f);
        _agent = hood.AddComponent<NavAgent>();
    }

    /// <summary>
    /// A 0.3 move keeps the old goal at x = 8, while 1.5 moves it to 9.5. SetDestination returns
    /// true either way, so only the last corner tells a kept path from a new one.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 8f)]
    [InlineData(1.5f, 9.5f)]
    public void Asking_again_for_the_followed_object_plans_again_only_once_it_has_moved_far_enough(float moved, float goalX)
    {
        var marker = new SceneObject("marker");
        marker.Transform.Position = new Vector3(8f, 0f, 0f);
        _agent.SetDestination(marker.Transform);

        marker.Transform.Position = new Vector3(8f + moved, 0f, 0f);
        Assert.True(_agent.SetDestination(marker.Transform));

        Assert.Equal(goalX, _agent.Corners[^1].X, 3);
    }

    [Fact]
    public void Steering_target_moves_on_to_the_next_corner_as_the_agent_walks()
    {
        Assert.True(_agent.SetDestination(new Vector3(8f, 0f, 0f)));
        Vector3 firstCorner = _agent.SteeringTarget;
        // Corners[0] is where the path began, so the first point to steer for is Corners[1]. The
        // wall blocks the straight line, which ensures that Corners[2] exists.
        Assert.Equal(_agent.Corners[1], firstCorner);
        float remaining = _agent.RemainingDistance;

        _agent.Transform.Position = firstCorner;
        RunFrames(1);

        Assert.Equal(_agent.Corners[2], _agent.SteeringTarget);
        Assert.True(_agent.RemainingDistance < remaining);
        Assert.Equal(new Vector3(-8f, 0f, 0f), _agent.Corners[0]);
    }

    [Fact]
    public void Following_an_object_plans_again_once_it_has_moved()
    {
        var marker = new SceneObject("marker");
        marker.Transform.Position = new Vector3(-4f, 0f, 0f);
        _agent.SetDestination(marker.Transform);
        Assert.Equal(2, _agent.Corners.Count);

        // The goal jumps to the far side of the wall, so the new path must bend and have more than
        // two corners. No second SetDestination is made; the frame's update does the planning.
        marker.Transform.Position = new Vector3(8f, 0f, 0f);
        RunFrames(1);

        Assert.Equal(new Vector3(8f, 0f, 0f), _agent.Corners[^1]);
        Assert.True(_agent.Corners.Count > 2);
        Assert.Equal(marker.Transform, _agent.Target);
    }

    [Fact]
    public void Reset_path_drops_everything()
    {
        _agent.SetDestination(new Vector3(8f, 0f, 0f));
        _agent.ResetPath();
        // A frame is run so that an agent still holding its destination would plan again and be
        // caught.
        RunFrames(1);

        Assert.False(_agent.HasPath);
        Assert.False(_agent.HasDestination);
        Assert.Equal(_agent.Transform.Position, _agent.SteeringTarget);
        Assert.Equal(float.PositiveInfinity, _agent.RemainingDistance);
    }

    [Theory]
    [InlineData(-8f, 0f, true)]
    [InlineData(-8f, 4.9f, true)]
    [InlineData(-8f, 5.6f, false)]
    [InlineData(0f, 0f, false)]
    public void Knows_whether_it_stands_on_the_surface(float x, float z, bool expected)
    {
        // The surface ends near z = 4.6, an agent radius inside the floor. So 4.9 is within the
        // 0.5 tolerance, 5.6 is about 1 away, and x = 0 is inside the wall, about 0.9 from
        // walkable ground.
        _agent.SurfaceTolerance = 0.5f;
        _agent.Transform.Position = new Vector3(x, 0f, z);
        Assert.Equal(expected, _agent.IsOnSurface);
    }

    [Fact]
    public void Agent_off_the_surface_gets_no_path_until_it_is_back()
    {
        _agent.Transform.Position = new Vector3(-8f, 0f, 9f);
        Assert.False(_agent.SetDestination(new Vector3(8f, 0f, 0f)));
        Assert.False(_agent.HasPath);

        _agent.Transform.Position = new Vector3(-8f, 0f, 0f);
        // The refused destination is remembered: the path appears within these frames without
        // being asked for again.
        RunFrames(20);

        Assert.True(_agent.HasPath);
        Assert.Equal(NavPathStatus.Complete, _agent.PathStatus);
    }

    [Fact]
    public void Never_moves_its_object()
    {
        _agent.SetDestination(new Vector3(8f, 0f, 0f));
        RunFrames(30);
        Assert.Equal(new Vector3(-8f, 0f, 0f), _agent.Transform.Position);
    }
}
