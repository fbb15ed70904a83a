using BasketDash.Engine.Animation;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.Level;

/// <summary>Swings the door's leaf open or shut on its hinge as the door animator's "open" says.</summary>
public sealed class DoorSwing : Component
{
    private const float OpenDegrees = 105f;
    private const float DegreesPerSecond = 240f;

    /// <summary>The hinge the leaf turns about.</summary>
    public Transform? Hinge;

    private Animator? _animator;
    private float _angle;

    /// <summary>How far the leaf stands open, in degrees.</summary>
    public float Angle => _angle;

    protected override void OnStart() => _animator = GetComponent<Animator>();

    protected override void OnLateUpdate()
    {
        if (Hinge is null || _animator is null) return;
        float target = _animator.GetBool(End.OpenParameter) ? OpenDegrees : 0f;
        if (_angle == target) return;
        _angle = Maths.MoveTowards(_angle, target, DegreesPerSecond * GameTime.Delta);
        Hinge.LocalRotation = Angles.FromEuler(0f, _angle, 0f);
    }
}
