using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;

namespace BasketDash.Game.Characters;

/// <summary>The zone gauge over a hood: a slider yellow while filling and green with a popping icon when full.</summary>
public sealed class ZoneGauge : Component
{
    /// <summary>Lowest value of the slider.</summary>
    public float MinValue { get; private set; }

    /// <summary>Full mark of the slider.</summary>
    public float MaxValue { get; private set; } = 1f;

    /// <summary>Shown value.</summary>
    public float Value { get; private set; }

    /// <summary>True while the gauge shows its full look.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Share of the slider filled, 0 to 1.</summary>
    public float Fill => Maths.InverseLerp(MinValue, MaxValue, Value);

    /// <summary>Sets the slider's range.</summary>
    public void SetRange(float min, float max)
    {
        MinValue = min;
        MaxValue = max;
        Value = Math.Clamp(Value, min, max);
    }

    /// <summary>Shows <paramref name="value"/>, kept within the range as a slider does.</summary>
    public void SetValue(float value) => Value = Math.Clamp(value, MinValue, MaxValue);

    /// <summary>Switches between the filling look and the full look.</summary>
    public void ShowDone(bool done) => IsDone = done;
}
