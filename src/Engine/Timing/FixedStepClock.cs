namespace BasketDash.Engine.Timing;

/// <summary>
/// A deterministic clock for headless runs and tests: each frame sees exactly <see cref="Step"/> seconds pass.
/// </summary>
public sealed class FixedStepClock : IClock
{
    public FixedStepClock(double step = 1.0 / 60.0) => Step = step;

    public double Step { get; set; }

    public double Now { get; private set; }

    /// <summary>Called by the frame loop at the start of each frame.</summary>
    public void Tick() => Now += Step;

    /// <summary>Moves the clock by an arbitrary amount, for tests that need an uneven frame.</summary>
    public void Advance(double seconds) => Now += seconds;
}
