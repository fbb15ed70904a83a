/*
 * Checks the dolly path as a curve and the intro sequence that moves a rig along it. Each test
 * gets the same four-waypoint path from the constructor, which runs after the base fixture has
 * made the runtime. Path positions are counted in waypoints, so 1.5 is halfway between the second
 * and the third, while distances are in world units; PositionAtDistance turns the second kind into
 * the first. The intro tests step frames at 60 per second, so a duration in seconds times 60 gives
 * the frames it needs.
 */
using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;

namespace BasketDash.Engine.Tests.Cameras;

public sealed class DollyTests : EngineFixture
{
    private readonly DollyPath _path;

    public DollyTests()
    {
        var obj = new SceneObject("intro path");
        // The offset along z keeps local and world coordinates apart, so mixing them up shows in
        // the results.
        obj.Transform.Position = new Vector3(0f, 0f, 100f);
        _path = obj.AddComponent<DollyPath>();
        _path.AddWaypoint(new Vector3(0f, 5f, 0f));
        _path.AddWaypoint(new Vector3(0f, 5f, 10f), roll: 10f);
        _path.AddWaypoint(new Vector3(10f, 8f, 20f));
        _path.AddWaypoint(new Vector3(20f, 5f, 20f));
    }

    [Fact]
    public void Path_passes_through_its_waypoints_and_follows_them_when_moved()
    {
        for (int i = 0; i < _path.Waypoints.Count; i++) Assert.Equal(_path.WaypointWorldPosition(i), _path.EvaluatePosition(i));
        Assert.Equal(10f, _path.EvaluateRoll(1f));
        // Roll is blended between waypoints: halfway from 10 to 0 gives 5.
        Assert.Equal(5f, _path.EvaluateRoll(1.5f), 3);

        float before = _path.Length;
        // MoveWaypoint takes a world position, as the next check reads the same point back from
        // the curve. The length must follow the move, so a length kept from before would fail
        // below.
        _path.MoveWaypoint(2, new Vector3(30f, 8f, 140f));
        Assert.Equal(new Vector3(30f, 8f, 140f), _path.EvaluatePosition(2f));
        Assert.NotEqual(before, _path.Length);
    }

    [Fact]
    public void Distance_along_the_path_maps_to_even_positions()
    {
        float length = _path.Length;
        // A curve through the waypoints cannot be shorter than the straight lines between them.
        // The 14.1 is the middle stretch without its rise of 3 units, which keeps the lower bound
        // just under the true sum.
        Assert.InRange(length, 10f + 14.1f + 10f, 45f);
        float previous = -1f;
        for (int i = 0; i <= 10; i++)
        {
            float position = _path.PositionAtDistance(length * i / 10f);
            Assert.True(position > previous);
            previous = position;
        }
        // A distance past the end is clamped to the last position.
        Assert.Equal(_path.MaxPosition, _path.PositionAtDistance(length + 5f));
    }

    [Fact]
    public void Looped_path_wraps_back_to_its_first_waypoint()
    {
        _path.Looped = true;
        // Closing the loop adds a fourth stretch from the last waypoint to the first, so position
        // 4 is the start again and 4.5 equals 0.5.
        Assert.Equal(4f, _path.MaxPosition);
        Vector3 start = _path.EvaluatePosition(0f);
        Assert.True(Vector3.Distance(start, _path.EvaluatePosition(4f)) < 1e-4f);
        Assert.True(Vector3.Distance(_path.EvaluatePosition(0.5f), _path.EvaluatePosition(4.5f)) < 1e-4f);
    }

    [Fact]
    public void Intro_flies_the_camera_along_the_path_and_calls_back_at_the_end()
    {
        var real = new SceneObject("camera");
        Camera camera = real.AddComponent<Camera>();
        CameraBrain brain = real.AddComponent<CameraBrain>();
        var rig = new SceneObject("intro cam");
        brain.Register("cinematicClassic", rig.AddComponent<VirtualCamera>());
        IntroSequence intro = new SceneObject("intro").AddComponent<IntroSequence>();
        intro.Path = _path;
        intro.Rig = rig.Transform;
        intro.Duration = 2f;
        // Linear easing ties elapsed time to distance, which lets the halfway check below compare
        // against half the length.
        intro.Ease = Ease.Linear;
        int callbacks = 0, events = 0;
        intro.Completed += () => events++;

        // The brain must be switched to the registered virtual camera, or the real camera would
        // not follow the rig that the intro moves.
        brain.Trigger("cinematicClassic");
        intro.Play(() => callbacks++);
        RunFrames(1);
        Assert.True(Vector3.Distance(camera.Position, _path.WaypointWorldPosition(0)) < 0.5f);
        // The first stretch runs along +Z, and the camera looks along the path.
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.UnitZ) > 0.99f);

        // This makes 61 of the 120 frames that 2 seconds take. One frame covers at most 45 / 120 =
        // 0.375 units, so the tolerance of 0.6 absorbs the extra frame.
        RunFrames(60);
        Assert.True(intro.IsPlaying);
        Assert.Equal(0, callbacks);
        float halfway = _path.PositionAtDistance(_path.Length / 2f);
        Assert.True(Vector3.Distance(camera.Position, _path.EvaluatePosition(halfway)) < 0.6f);

        RunFrames(60);
        Assert.False(intro.IsPlaying);
        Assert.Equal(1, callbacks);
        Assert.Equal(1, events);
        Assert.Equal(_path.WaypointWorldPosition(3), camera.Position);

        // Frames after the end must not call back a second time.
        RunFrames(10);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void A_stopped_intro_never_calls_back()
    {
        var rig = new SceneObject("rig");
        IntroSequence intro = new SceneObject("intro").AddComponent<IntroSequence>();
        intro.Path = _path;
        intro.Rig = rig.Transform;
        intro.Duration = 0.5f;
        bool called = false;
        intro.Play(() => called = true);
        // Ten of the 30 frames pass before the stop, and the 60 after it would reach the end if
        // the intro were still running.
        RunFrames(10);
        intro.Stop();
        RunFrames(60);
        Assert.False(called);
        // Play refuses to start when neither a path nor a rig has been set.
        Assert.Throws<InvalidOperationException>(() => new SceneObject("empty").AddComponent<IntroSequence>().Play());
    }

    [Fact]
    public void A_facing_intro_keeps_looking_the_same_way_while_the_path_turns()
    {
        var rig = new SceneObject("rig");
        IntroSequence intro = new SceneObject("intro").AddComponent<IntroSequence>();
        intro.Path = _path;
        intro.Rig = rig.Transform;
        intro.Duration = 1f;
        // Facing is a fixed rotation that replaces looking along the path. The path swings from +Z
        // to +X, so a rig that followed it would turn by about 90 degrees and fail the check,
        // which allows under one degree.
        Quaternion down = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
        Vector3 expected = Vector3.Transform(Vector3.UnitZ, down);
        intro.Facing = down;

        intro.Play();
        for (int i = 0; i < 60; i++)
        {
            RunFrames(1);
            Assert.True(Vector3.Dot(expected, rig.Transform.Forward) > 0.9999f, $"frame {i}");
        }
        RunFrames(2);
        Assert.False(intro.IsPlaying);
        Assert.Equal(_path.WaypointWorldPosition(3), rig.Transform.Position);
    }
}
