/*
 * Creates an engine runtime in the constructor and shuts it down in Dispose, which xUnit calls
 * around each test because it makes a new instance of the class for each one.
 */
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;

namespace BasketDash.Engine.Tests;

/// <summary>Gives each test a fresh runtime on a fixed 60 Hz clock.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        Clock = new FixedStepClock(1.0 / 60.0);
        Runtime = EngineRuntime.Create(Clock);
    }

    protected FixedStepClock Clock { get; }

    protected EngineRuntime Runtime { get; }

    /// <summary>
    /// Sixty frames advance the game by one second.
    /// </summary>
    protected void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame();
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        GC.SuppressFinalize(this);
    }
}
