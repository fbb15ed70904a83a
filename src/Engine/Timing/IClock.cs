namespace BasketDash.Engine.Timing;

/// <summary>A source of wall-clock seconds that the frame loop reads once per frame.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary origin; never decreases.</summary>
    double Now { get; }
}
