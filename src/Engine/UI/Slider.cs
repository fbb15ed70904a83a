/*
 * Turns pointer positions into a number and shows that number by moving anchors. A press or drag
 * runs through MoveTo to NormalizedValue and on to Value, which clamps, stores, redraws and then
 * notifies. SetValueWithoutNotify does the same without the event, and OnStart draws once for
 * rectangles assigned after the component was added.
 */
using System.Numerics;

namespace BasketDash.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the slider from
/// left to right. The fill rectangle stretches to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float clamped = Clamp(value);
            // Compared after clamping and rounding, so dragging on past an end, or within one
            // whole-number step, raises no event.
            if (clamped == _value) return;
            SetValueWithoutNotify(clamped);
            OnValueChanged?.Invoke(_value);
        }
    }

    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero. A reversed range works too: from
        // 10 down to 0, the value 2.5 gives -7.5 / -10 = 0.75.
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = float.Lerp(MinValue, MaxValue, Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable) MoveTo(data.Position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable) MoveTo(data.Position);
    }

    protected internal override void OnStart() => UpdateVisuals();

    protected internal override void OnCopied() => OnValueChanged = null;

    private void MoveTo(Vector2 screen)
    {
        RectTransform rect = OwnRect ?? SceneObject.AddComponent<RectTransform>();
        (Vector2 min, Vector2 max) = rect.LocalRect;
        Vector2 local = rect.ScreenToLocal(screen);
        // On a rectangle from -100 to 100, a pointer at 50 gives 150 / 200 = 0.75; the setter
        // clamps positions beyond the ends.
        NormalizedValue = max.X > min.X ? (local.X - min.X) / (max.X - min.X) : 0f;
    }

    private float Clamp(float value)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so a reversed range is sorted
        // first.
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        float v = Math.Clamp(value, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }
}
