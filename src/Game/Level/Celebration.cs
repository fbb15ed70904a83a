using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.Level;

/// <summary>
/// Plays grandmother's or the chest's celebration from their animator's "victory" trigger until "restart": the
/// figure hops and the moving part (grandmother's arm, the chest's lid) swings up.
/// </summary>
public sealed class Celebration : Component
{
    /// <summary>The part that bobs up and down.</summary>
    public Transform? Hopper;

    /// <summary>The part raised while celebrating: an arm waving, a lid opening.</summary>
    public Transform? Raised;

    /// <summary>Rotation of <see cref="Raised"/> about its local x axis while celebrating, in degrees.</summary>
    public float RaisedDegrees = -110f;

    /// <summary>Height of each hop.</summary>
    public float HopHeight = 0.25f;

    /// <summary>Shown only while celebrating (sparkles, a glow).</summary>
    public SceneObject? Sparkle;

    private Animator? _animator;
    private Vector3 _hopperRest;
    private float _weight, _clock;

    /// <summary>True from "victory" until "restart".</summary>
    public bool IsCelebrating { get; private set; }

    protected override void OnStart()
    {
        _animator = GetComponent<Animator>();
        if (Hopper is not null) _hopperRest = Hopper.LocalPosition;
        Sparkle?.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        if (_animator is null) return;
        if (_animator.ConsumeTrigger(End.VictoryTrigger)) SetCelebrating(true);
        if (_animator.ConsumeTrigger(End.RestartTrigger)) SetCelebrating(false);
        float dt = GameTime.Delta;
        _weight = Maths.MoveTowards(_weight, IsCelebrating ? 1f : 0f, 4f * dt);
        if (_weight == 0f && !IsCelebrating) return;
        _clock += dt;
        if (Hopper is not null) Hopper.LocalPosition = _hopperRest + new Vector3(0f, MathF.Abs(MathF.Sin(_clock * 6f)) * HopHeight * _weight, 0f);
        if (Raised is not null)
            Raised.LocalRotation = Angles.FromEuler(RaisedDegrees * _weight + MathF.Sin(_clock * 9f) * 12f * _weight, 0f, 0f);
    }

    private void SetCelebrating(bool on)
    {
        IsCelebrating = on;
        _clock = 0f;
        Sparkle?.SetActive(on);
    }
}
