/*
 * Drives the gallery's widgets and confetti from the game clock on each update; GalleryScene
 * assigns the targets, and one left null is skipped.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;

namespace BasketDash.Desktop.Gallery;

/// <summary>Keeps the gallery alive: gauges fill and empty, the timer sweeps, and a burst of confetti pops now and then.</summary>
public sealed class GalleryAnimator : Component
{
    private float _nextBurst = 0.5f;
    /// <summary>
    /// No real count is negative, so the first update writes the text.
    /// </summary>
    private int _shownCount = -1;

    public Image? Bar { get; set; }

    public Image? Timer { get; set; }

    public Image? TagGauge { get; set; }

    public Text? Counter { get; set; }

    public ParticleEmitter? Confetti { get; set; }

    protected override void OnUpdate()
    {
        float t = (float)GameTime.Time;
        if (Bar is not null) Bar.FillAmount = 0.5f + 0.45f * MathF.Sin(t * 0.9f);
        // Runs from full to empty every six seconds: at t = 1.5 it is 0.75.
        if (Timer is not null) Timer.FillAmount = 1f - t / 6f % 1f;
        if (TagGauge is not null) TagGauge.FillAmount = 0.5f + 0.5f * MathF.Sin(t * 1.3f);
        int count = 1250 + (int)(t * 7);
        // The text changes only when the whole number does, about seven times a second.
        if (Counter is not null && count != _shownCount)
        {
            Counter.Value = count.ToString();
            _shownCount = count;
        }
        if (Confetti is not null && t >= _nextBurst)
        {
            Confetti.Burst(40);
            _nextBurst = t + 1.6f;
        }
    }
}
