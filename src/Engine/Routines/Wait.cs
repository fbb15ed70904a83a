namespace BasketDash.Engine.Routines;

/// <summary>Things a routine can yield to pause itself. Yielding null waits one frame.</summary>
public static class Wait
{
    /// <summary>Resumes after the drawing of this frame.</summary>
    public static readonly object EndOfFrame = new WaitMarker("end of frame");

    /// <summary>Resumes after the next physics step.</summary>
    public static readonly object FixedStep = new WaitMarker("fixed step");

    /// <summary>Waits on the game clock, which stands still while the time scale is 0.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, realClock: false);

    /// <summary>Waits on the real clock, unaffected by the time scale.</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, realClock: true);

    public static WaitCondition Until(Func<bool> condition) => new(condition, until: true);

    public static WaitCondition While(Func<bool> condition) => new(condition, until: false);

    private sealed class WaitMarker(string name)
    {
        public override string ToString() => name;
    }
}
