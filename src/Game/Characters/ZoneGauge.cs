using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>
/// The slider of the zone gauge over a hood: a bar filled from the left in proportion to its value, with a notch where
/// the hood becomes worth a dash, so that the bar reads without its colours. It keeps facing
/// the camera's way whatever way the hood turns, rises above the gauges of hoods standing in front of it so that no
/// two bars overlap, and the player's hides once she has won.
/// </summary>
public sealed class ZoneGauge : Component
{
    /// <summary>Full width of the bar in world units.</summary>
    public const float Width = 1.2f;

    /// <summary>How far a gauge rises for each gauge in front of it that would overlap it.</summary>
    public const float StackStep = 0.32f;

    // Gauges this close across and in depth would overlap on screen.
    private const float OverlapAcross = Width + 0.2f, OverlapDepth = 1.3f;
    private const float LiftRate = 4f;

    private static readonly List<ZoneGauge> Shown = new();

    private Vector3 _restPosition;
    private float _lift;
    private RidingHood? _owner;

    /// <summary>Height above its rest position the gauge is stacked to this frame.</summary>
    public float Lift => _lift;

    /// <summary>The fill bar, a unit-wide shape scaled along x.</summary>
    public Transform? FillBar;

    /// <summary>The notch across the bar at the dash threshold.</summary>
    public Transform? DashMark;

    /// <summary>Share of the bar, 0 to 1 from the left, at which the dash notch stands.</summary>
    public float DashMarkFill { get; private set; }

    /// <summary>Puts the dash notch at <paramref name="fill"/> of the bar (kept within it).</summary>
    public void MarkDashThreshold(float fill)
    {
        DashMarkFill = Math.Clamp(fill, 0f, 1f);
        if (DashMark is not null) DashMark.LocalPosition = DashMark.LocalPosition with { X = (DashMarkFill - 0.5f) * Width };
    }

    /// <summary>Lowest value of the slider.</summary>
    public float MinValue { get; private set; }

    /// <summary>Full mark of the slider.</summary>
    public float MaxValue { get; private set; } = 1f;

    /// <summary>Shown value.</summary>
    public float Value { get; private set; }

    /// <summary>Share of the slider filled, 0 to 1.</summary>
    public float Fill => Maths.InverseLerp(MinValue, MaxValue, Value);

    /// <summary>Sets the slider's range.</summary>
    public void SetRange(float min, float max)
    {
        MinValue = min;
        MaxValue = max;
        SetValue(Value);
    }

    /// <summary>Shows <paramref name="value"/>, kept within the range as a slider does.</summary>
    public void SetValue(float value)
    {
        Value = Math.Clamp(value, MinValue, MaxValue);
        if (FillBar is null) return;
        float fill = Fill;
        FillBar.LocalScale = FillBar.LocalScale with { X = MathF.Max(fill, 0.001f) * Width };
        FillBar.LocalPosition = FillBar.LocalPosition with { X = (fill - 1f) * Width / 2f };
    }

    protected override void OnCreate()
    {
        _restPosition = Transform.LocalPosition;
        _owner = GetComponentInParent<RidingHood>();
    }

    protected override void OnEnabled() => Shown.Add(this);

    protected override void OnDisabled() => Shown.Remove(this);

    protected override void OnLateUpdate()
    {
        Transform.Rotation = Quaternion.Identity;
        bool won = _owner is { IsThePlayer: true } && GameManager.HasInstance && GameManager.Instance.ActualGameState == GameState.Win;
        Transform.LocalScale = won ? Vector3.Zero : Vector3.One;
        _lift = Maths.MoveTowards(_lift, StackLevel() * StackStep, LiftRate * GameTime.Delta);
        Transform.LocalPosition = _restPosition + new Vector3(0f, _lift, 0f);
    }

    // How many shown gauges stand in front of this one (nearer the camera) close enough to overlap it.
    private int StackLevel()
    {
        if (Camera.Main is not { } camera || Transform.Parent is not { } owner) return 0;
        Vector3 forward = camera.Transform.Forward.Flat(), right = camera.Transform.Right.Flat();
        Vector3 at = owner.Position;
        float depth = Vector3.Dot(at, forward);
        int level = 0, self = Shown.IndexOf(this);
        for (int i = 0; i < Shown.Count; i++)
        {
            ZoneGauge other = Shown[i];
            if (i == self || !other.IsActiveAndEnabled || other.Transform.Parent is not { } otherOwner) continue;
            Vector3 offset = otherOwner.Position - at;
            float otherDepth = depth + Vector3.Dot(offset, forward);
            bool inFront = otherDepth < depth || (otherDepth == depth && i < self);
            if (inFront && MathF.Abs(Vector3.Dot(offset, right)) < OverlapAcross && MathF.Abs(otherDepth - depth) < OverlapDepth) level++;
        }
        return level;
    }
}
