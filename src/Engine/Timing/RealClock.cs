using System.Diagnostics;

namespace BasketDash.Engine.Timing;

/// <summary>The machine's monotonic clock, used by the windowed game.</summary>
public sealed class RealClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;
}
