/*
 * Drives a CameraBrain that moves one real camera between two virtual ones, "ingame" and "end". A
 * state is chosen by a trigger on the camera's animator or by calling Trigger on the brain, and
 * RunFrames then advances the blend at 60 frames a second. The first state chosen shows at once;
 * later changes blend over the default one second unless a blend is set for that pair. The
 * remaining tests cover priority, following and noise.
 */
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;

namespace BasketDash.Engine.Tests.Cameras;

public sealed class CameraRigTests : EngineFixture
{
    private readonly Camera _camera;
    private readonly CameraBrain _brain;
    private readonly Animator _animator;
    private readonly VirtualCamera _inGame;
    private readonly VirtualCamera _end;

    public CameraRigTests()
    {
        var real = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        _camera = real.AddComponent<Camera>();
        _animator = real.AddComponent<Animator>();
        _brain = real.AddComponent<CameraBrain>();
        // A linear blend of one second makes the expected values simple: after 30 frames the
        // camera is halfway.
        _brain.DefaultBlend = new CameraBlend(1f, Ease.Linear);
        _inGame = Fixed("ingame cam", new Vector3(0f, 5f, -10f), fov: 60f);
        _end = Fixed("end cam", new Vector3(10f, 5f, -10f), fov: 40f);
        _brain.Register("ingame", _inGame);
        _brain.Register("end", _end);
    }

    private static VirtualCamera Fixed(string name, Vector3 position, float fov)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        VirtualCamera camera = obj.AddComponent<VirtualCamera>();
        camera.FieldOfView = fov;
        return camera;
    }

    [Fact]
    public void A_trigger_on_the_camera_animator_blends_to_the_camera_of_that_state()
    {
        _animator.SetTrigger("ingame");
        RunFrames(1);
        Assert.Equal(new Vector3(0f, 5f, -10f), _camera.Position);
        // The brain consumes the animator's trigger, so it cannot start the same change again.
        Assert.False(_animator.IsTriggerSet("ingame"));

        _animator.SetTrigger("end");
        RunFrames(30);
        Assert.True(_brain.IsBlending);
        // Halfway between the cameras, X is 5 (0 to 10) and the field of view 50 (60 to 40).
        Assert.Equal(5f, _camera.Position.X, 1);
        Assert.Equal(50f, _camera.FieldOfView, 0);

        // 61 frames in all, one past the one-second blend, so the pose must now match the end
        // camera exactly.
        RunFrames(31);
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(10f, 5f, -10f), _camera.Position);
        Assert.Equal(40f, _camera.FieldOfView);
        Assert.Equal("end", _brain.ActiveState);
    }

    [Fact]
    public void A_blend_set_for_the_pair_overrides_the_default()
    {
        _brain.SetBlend("ingame", "end", CameraBlend.Cut);
        _brain.Trigger("ingame");
        RunFrames(1);
        _brain.Trigger("end");
        // One frame is enough for a cut, where the default blend would have covered only a
        // sixtieth of the way.
        RunFrames(1);
        Assert.Equal(new Vector3(10f, 5f, -10f), _camera.Position);
    }

    [Fact]
    public void Turning_back_mid_blend_carries_on_from_where_the_camera_is()
    {
        _brain.Trigger("ingame");
        RunFrames(1);
        _brain.Trigger("end");
        RunFrames(30);
        float before = _camera.Position.X;
        _brain.Trigger("ingame");
        RunFrames(1);
        // The new blend starts from the current pose near X = 5 and moves about 0.08 in a frame.
        // Starting from the end camera would jump towards 10, and a cut would land on 0.
        Assert.InRange(_camera.Position.X, before - 0.5f, before + 0.01f);
        RunFrames(70);
        Assert.Equal(0f, _camera.Position.X, 3);
    }

    [Fact]
    public void Without_a_chosen_state_the_highest_priority_camera_shows_and_unknown_triggers_are_ignored()
    {
        // The in-game camera keeps its default priority, so 20 puts the end camera on top while no
        // state is active.
        _end.Priority = 20;
        _brain.Trigger("nowhere");
        RunFrames(1);
        Assert.Equal(new Vector3(10f, 5f, -10f), _camera.Position);
        Assert.Null(_brain.ActiveState);
    }

    [Fact]
    public void Follow_camera_closes_on_its_target_with_damping_and_looks_at_it()
    {
        var hood = new SceneObject("hood");
        _inGame.Follow = hood.Transform;
        _inGame.LookAt = hood.Transform;
        _inGame.FollowOffset = new Vector3(0f, 5f, -6f);
        _inGame.FollowDamping = 0.5f;
        _brain.Trigger("ingame");
        RunFrames(1);
        // The first frame places the camera at its offset without damping, which gives the damped
        // move below a known start.
        Assert.Equal(new Vector3(0f, 5f, -6f), _camera.Position);

        hood.Transform.Position = new Vector3(0f, 0f, 10f);
        RunFrames(30);
        float z = _camera.Position.Z;
        // Damping is an exponential time constant: 0.5 s at 0.5 leaves e^-1 of the 10 units, so Z
        // is about -6 + 6.32 = 0.32.
        Assert.Equal(-6f + 10f * (1f - MathF.Exp(-1f)), z, 1);
        RunFrames(300);
        // Five more seconds are ten time constants, which leaves under 0.001 of the move.
        Assert.True(Vector3.Distance(new Vector3(0f, 5f, 4f), _camera.Position) < 1e-3f);
        Vector3 toHood = Vector3.Normalize(hood.Transform.Position - _camera.Position);
        Assert.True(Vector3.Dot(_camera.Transform.Forward, toHood) > 0.999f);
    }

    [Fact]
    public void Noise_shakes_only_while_its_amplitude_gain_is_up()
    {
        _brain.Trigger("ingame");
        RunFrames(1);
        _inGame.Noise.FrequencyGain = 52f;
        _inGame.Noise.AmplitudeGain = 0.35f;
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            RunFrames(1);
            // Collecting positions in a set shows that the shake really moves: over 5 of the 10
            // frames must differ, each within about 0.16 units of the resting place.
            seen.Add(_camera.Position);
            Assert.True(Vector3.Distance(_camera.Position, new Vector3(0f, 5f, -10f)) <= 0.25f * 0.35f * 1.8f);
        }
        Assert.True(seen.Count > 5);

        // The frequency gain stays up, so zero amplitude alone must restore the exact resting
        // position and rotation, with no leftover offset.
        _inGame.Noise.AmplitudeGain = 0f;
        RunFrames(1);
        Assert.Equal(new Vector3(0f, 5f, -10f), _camera.Position);
        Assert.Equal(Quaternion.Identity, _camera.Rotation);
    }
}
