using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.Characters;

/// <summary>
/// Poses the wolf's model from its animation parameters: a gallop that follows the running speed, a snap of the jaws
/// on "bite", and a jittering crouch while "stunned". Each pose fades in and out. Standing, it prowls: it breathes,
/// lowers its head to sniff and turns it from side to side, its tail swaying.
/// </summary>
public sealed class WolfModelAnimator : Component
{
    /// <summary>The trigger that snaps the jaws.</summary>
    public const string BiteTrigger = "bite";

    /// <summary>The bool held while the wolf is electrified.</summary>
    public const string StunnedBool = "stunned";

    private const float BlendRate = 8f;
    private const float BiteSeconds = 0.45f;
    private const float StrideRadiansPerUnit = 3.2f;

    /// <summary>The joints that the poses turn.</summary>
    public WolfModelParts? Parts;

    private Animator? _animator;
    private float _stride, _run, _stun, _biteLeft, _clock;

    /// <summary>Weight of the gallop, 0 to 1.</summary>
    public float RunWeight => _run;

    /// <summary>Weight of the stunned pose, 0 to 1.</summary>
    public float StunWeight => _stun;

    protected override void OnStart()
    {
        _animator = GetComponentInParent<Animator>();
    }

    protected override void OnLateUpdate()
    {
        if (Parts is null || _animator is null) return;
        float dt = GameTime.Delta;
        _clock += dt;
        float speed = _animator.GetFloat(RunningCharacter.SpeedParameter);
        bool running = _animator.GetBool(RunningCharacter.IsRunningParameter) && speed > 0.01f;
        _run = Maths.MoveTowards(_run, running ? 1f : 0f, BlendRate * dt);
        _stun = Maths.MoveTowards(_stun, _animator.GetBool(StunnedBool) ? 1f : 0f, BlendRate * dt);
        if (_animator.ConsumeTrigger(BiteTrigger)) _biteLeft = BiteSeconds;
        _biteLeft = MathF.Max(0f, _biteLeft - dt);
        _stride += speed * 2f * StrideRadiansPerUnit * dt;
        if (_stride > MathF.Tau) _stride -= MathF.Tau;
        Pose(Parts);
    }

    private void Pose(WolfModelParts parts)
    {
        float gallop = MathF.Sin(_stride) * _run;
        float bob = MathF.Abs(MathF.Cos(_stride)) * 0.07f * _run;
        float jitter = MathF.Sin(_clock * 55f) * 0.06f * _stun;
        float bite = _biteLeft > 0f ? MathF.Sin(_biteLeft / BiteSeconds * MathF.PI) : 0f;
        float prowl = (1f - _run) * (1f - _stun) * (1f - bite);
        float breath = MathF.Sin(_clock * 2.6f) * prowl;
        float sniff = (0.22f + 0.1f * MathF.Sin(_clock * 1.7f)) * prowl;
        float scan = MathF.Sin(_clock * 0.55f) * 0.45f * prowl;

        parts.Pivot.LocalPosition = new Vector3(jitter, bob - 0.18f * _stun - 0.05f * prowl, 0.45f * bite);
        parts.Pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, jitter * 2f);
        parts.Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.08f * gallop - 0.12f * bite + 0.04f * prowl);
        parts.Body.LocalScale = new Vector3(1f + 0.03f * breath, 1f + 0.02f * breath, 1f);
        parts.Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, scan)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.1f * gallop + 0.35f * bite + 0.3f * _stun + sniff);
        parts.Jaw.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f * bite + 0.25f * _stun);
        parts.Tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(_clock * 6f) * (0.2f + 0.3f * _run))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.4f * _stun);
        float reach = 0.75f * gallop;
        parts.FrontLeft.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, reach + 0.3f * _stun);
        parts.FrontRight.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, reach * 0.8f + 0.3f * _stun);
        parts.BackLeft.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -reach - 0.3f * _stun);
        parts.BackRight.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -reach * 0.8f - 0.3f * _stun);
    }
}
