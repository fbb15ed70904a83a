/*
 * Forwards to the frame time of the runtime that is current at each access, so no value is cached
 * here.
 */
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Timing;

/// <summary>Shortcut to the current runtime's <see cref="FrameTime"/>.</summary>
public static class GameTime
{
    private static FrameTime Frame => EngineRuntime.Current.Time;

    public static float Delta => Frame.Delta;
    public static float UnscaledDelta => Frame.UnscaledDelta;
    public static float FixedDelta => Frame.FixedDelta;
    public static double Time => Frame.Time;
    public static double UnscaledTime => Frame.UnscaledTime;
    public static double RealSinceStart => Frame.RealSinceStart;
    public static long FrameCount => Frame.FrameCount;

    /// <summary>
    /// A new scale leaves the current frame's delta alone, because BeginFrame multiplies it in only
    /// when a frame starts.
    /// </summary>
    public static float Scale
    {
        get => Frame.Scale;
        set => Frame.Scale = value;
    }
}
