namespace BasketDash.Engine.Timing;

/// <summary>The frame loop's view of time: scaled and unscaled deltas, the time scale and the frame count.</summary>
public sealed class FrameTime
{
    private readonly IClock _clock;
    private double _lastNow;
    private readonly double _origin;

    public FrameTime(IClock clock)
    {
        _clock = clock;
        _origin = clock.Now;
        _lastNow = _origin;
    }

    /// <summary>Multiplier of the game clock; 0 freezes game time, routines on the game clock and fixed steps.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Seconds of one physics step on the game clock.</summary>
    public float FixedDelta { get; set; } = 0.02f;

    /// <summary>Longest frame the game clock accepts, so a stall does not teleport everything.</summary>
    public float MaxDelta { get; set; } = 1f / 3f;

    /// <summary>Game-clock seconds of this frame (the fixed step while a physics step runs).</summary>
    public float Delta => InFixedStep ? FixedDelta : FrameDelta;

    /// <summary>Game-clock seconds of this frame, even inside a physics step.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds of this frame, unaffected by the time scale.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Game-clock seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start as the frame loop saw them at the start of this frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start, read now.</summary>
    public double RealSinceStart => _clock.Now - _origin;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame()
    {
        if (_clock is FixedStepClock fixedClock) fixedClock.Tick();
        double now = _clock.Now;
        float raw = (float)(now - _lastNow);
        _lastNow = now;
        UnscaledDelta = MathF.Min(MathF.Max(raw, 0f), MaxDelta);
        UnscaledTime = now - _origin;
        FrameDelta = UnscaledDelta * Scale;
        Time += FrameDelta;
        FrameCount++;
    }
}
