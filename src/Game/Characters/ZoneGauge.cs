using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;

namespace BasketDash.Game.Characters;

/// <summary>
/// The slider of the zone gauge over a hood: a bar filled from the left in proportion to its value. It keeps facing
/// the camera's way whatever way the hood turns.
/// </summary>
public sealed class ZoneGauge : Component
{
    /// <summary>Full width of the bar in world units.</summary>
    public const float Width = 1.2f;

    /// <summary>The fill bar, a unit-wide shape scaled along x.</summary>
    public Transform? FillBar;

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

    protected override void OnLateUpdate() => Transform.Rotation = Quaternion.Identity;
}
