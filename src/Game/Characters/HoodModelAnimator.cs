using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.Characters;

/// <summary>
/// Poses the hood's low-poly model from its animation parameters: a stride that follows the running speed, a crouch
/// in bushes, the dash lunge, lying on the ground when knocked down and the win dance. Each pose fades in and out.
/// Standing still she breathes and looks around, each hood at its own pace.
/// </summary>
public sealed class HoodModelAnimator : Component
{
    private const float BlendRate = 10f;
    private const float StrideRadiansPerUnit = 4.2f;
    private const float LegSwing = 0.7f;
    private const float ArmSwing = 0.8f;

    /// <summary>Pivot of the whole model at the feet.</summary>
    public Transform? Pivot;

    /// <summary>The parts the poses move; each turns about its own joint.</summary>
    public Transform? Body, Head, ArmLeft, ArmRight, LegLeft, LegRight, Cape;

    private Animator? _parameters;
    private float _stride;
    private float _run, _crouch, _lunge, _down, _dance;
    private float _danceClock;
    private float _idleClock;
    // Each hood of a runtime idles at its own phase; counted per runtime, so a run (or a test) always starts from the same phases.
    private static readonly RunScoped<HoodCount> Created = new();
    private readonly float _idlePhase = Created.Value.Next() * 2.4f;

    private sealed class HoodCount
    {
        private int _count;

        public int Next() => _count++;
    }

    /// <summary>Current weight of the running pose, 0 to 1.</summary>
    public float RunWeight => _run;

    /// <summary>Current weight of the lying pose, 0 to 1.</summary>
    public float DownWeight => _down;

    protected override void OnStart() => _parameters = GetComponent<Animator>();

    /// <summary>Back to the standing pose at once, as a new model starts, with no blend from the last one.</summary>
    public void ResetPose()
    {
        _stride = _run = _crouch = _lunge = _down = _dance = _danceClock = _idleClock = 0f;
        Pose();
    }

    protected override void OnLateUpdate()
    {
        if (_parameters is null) return;
        float dt = GameTime.Delta;
        float speed = _parameters.GetFloat(RunningCharacter.SpeedParameter);
        _run = Approach(_run, _parameters.GetBool(RunningCharacter.IsRunningParameter) && speed > 0.01f ? 1f : 0f, dt);
        _crouch = Approach(_crouch, _parameters.GetBool(RunningCharacter.IsCrouchingParameter) ? 1f : 0f, dt);
        _lunge = Approach(_lunge, _parameters.GetBool(RunningCharacter.TackleParameter) ? 1f : 0f, dt * 2f);
        _down = Approach(_down, _parameters.GetBool(RunningCharacter.IsTackledParameter) ? 1f : 0f, dt);
        _dance = Approach(_dance, _parameters.GetBool(RunningCharacter.IsWinningParameter) ? 1f : 0f, dt);
        _stride += speed * 4f * StrideRadiansPerUnit * dt;
        if (_stride > MathF.Tau) _stride -= MathF.Tau;
        _danceClock = _dance > 0f ? _danceClock + dt : 0f;
        _idleClock += dt;
        Pose();
    }

    private void Pose()
    {
        float swing = MathF.Sin(_stride) * _run;
        float bob = MathF.Abs(MathF.Cos(_stride)) * 0.08f * _run;
        float beat = MathF.Sin(_danceClock * 7f);
        float hop = MathF.Abs(beat) * 0.35f * _dance;
        float sway = MathF.Sin(_danceClock * 3.5f) * 0.35f * _dance;
        float idle = (1f - _run) * (1f - _down) * (1f - _dance) * (1f - _lunge);
        float idleTime = _idleClock + _idlePhase;
        float breath = MathF.Sin(idleTime * 2.3f) * idle;
        // Looking around: a slow glance to one side and the other, resting in between.
        float glance = MathF.Sin(idleTime * 0.7f);
        float look = glance * MathF.Abs(glance) * 0.55f * idle;

        if (Pivot is not null)
        {
            float lift = bob + hop - 0.25f * _crouch;
            Pivot.LocalPosition = new Vector3(0f, lift + 0.15f * _down, 0.25f * _lunge);
            Pivot.LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, _danceClock * 4f * _dance) *
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f * _down + 0.9f * _lunge + 0.35f * _crouch);
        }
        if (Body is not null)
        {
            Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sway + 0.03f * look);
            Body.LocalScale = new Vector3(1f - 0.01f * breath, 1f + 0.025f * breath, 1f - 0.01f * breath);
        }
        if (Head is not null)
            Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, look)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f * _lunge - 0.2f * _crouch - 0.04f * breath);

        float armsUp = 2.6f * _dance + 1.4f * _down + 0.05f * (breath + idle);
        float armsForward = -1.3f * _lunge;
        SetArm(ArmLeft, swing * ArmSwing + armsForward, armsUp + beat * 0.4f * _dance, -1f);
        SetArm(ArmRight, -swing * ArmSwing + armsForward, armsUp - beat * 0.4f * _dance, 1f);

        float kneel = 0.9f * _crouch;
        SetLeg(LegLeft, -swing * LegSwing - kneel - 0.5f * _lunge);
        SetLeg(LegRight, swing * LegSwing - kneel + 0.4f * _lunge);

        if (Cape is not null) Cape.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f * _run + 0.6f * _lunge + 0.03f * (breath + idle));
    }

    private static void SetArm(Transform? arm, float pitch, float raise, float side)
    {
        if (arm is null) return;
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * raise) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }

    private static void SetLeg(Transform? leg, float pitch)
    {
        if (leg is null) return;
        leg.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }

    private static float Approach(float value, float target, float dt) => Maths.MoveTowards(value, target, BlendRate * dt);
}
