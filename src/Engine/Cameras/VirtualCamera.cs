using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Cameras;

/// <summary>
/// A camera position the real camera can take: it follows <see cref="Follow"/> at <see cref="FollowOffset"/> and
/// turns to <see cref="LookAt"/>, each with its own damping, and adds <see cref="Noise"/>. Without a follow target
/// it stays where its object is put (so a sequence can fly it); without a look-at target it keeps its object's
/// rotation. A <see cref="CameraBrain"/> picks which one is shown.
/// </summary>
public sealed class VirtualCamera : Component
{
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private bool _hasState;

    /// <summary>Among cameras not chosen by name, the highest priority is shown.</summary>
    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }

    /// <summary>Where the camera sits relative to <see cref="Follow"/>, in world axes.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 6f, -7f);

    /// <summary>Seconds the position takes to close most (63%) of a gap; 0 follows rigidly.</summary>
    public float FollowDamping { get; set; } = 0.3f;

    public Transform? LookAt { get; set; }

    /// <summary>Point looked at relative to <see cref="LookAt"/>, in world axes.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds the rotation takes to turn most (63%) of the way; 0 turns at once.</summary>
    public float LookAtDamping { get; set; } = 0.2f;

    public float FieldOfView { get; set; } = 60f;

    public CameraNoise Noise { get; } = new();

    /// <summary>The camera's output of the last update, noise included.</summary>
    public CameraState State { get; private set; }

    /// <summary>Skips damping on the next update, jumping straight onto the targets.</summary>
    public void SnapToTargets() => _hasState = false;

    protected internal override void OnEnabled()
    {
        _hasState = false;
        CameraSystem.Of(Runtime).Add(this);
    }

    protected internal override void OnDisabled() => CameraSystem.Of(Runtime).Remove(this);

    /// <summary>Moves the camera on by <paramref name="dt"/> seconds towards its targets.</summary>
    internal void Step(float dt)
    {
        Transform own = Transform;
        if (!_hasState)
        {
            _position = own.Position;
            _rotation = own.Rotation;
        }
        if (Follow.IsAlive())
        {
            Vector3 desired = Follow!.Position + FollowOffset;
            _position = _hasState ? Vector3.Lerp(_position, desired, Approach(FollowDamping, dt)) : desired;
            own.Position = _position;
        }
        else
        {
            _position = own.Position;
        }
        if (LookAt.IsAlive())
        {
            Vector3 toward = LookAt!.Position + LookAtOffset - _position;
            if (toward.LengthSquared() > 1e-10f)
            {
                Quaternion desired = Angles.LookRotation(toward, Vector3.UnitY);
                _rotation = _hasState ? Quaternion.Slerp(_rotation, desired, Approach(LookAtDamping, dt)) : desired;
            }
            own.Rotation = _rotation;
        }
        else
        {
            _rotation = own.Rotation;
        }
        _hasState = true;
        Noise.Advance(dt);
        State = Noise.Apply(new CameraState(_position, _rotation, FieldOfView));
    }

    private static float Approach(float damping, float dt) => damping <= 0f ? 1f : 1f - MathF.Exp(-dt / damping);
}
