using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.Tests;

/// <summary>Gives each test a fresh runtime on a fixed 60 Hz clock, as the headless game runs.</summary>
public abstract class GameFixture : IDisposable
{
    protected GameFixture()
    {
        Clock = new FixedStepClock(1.0 / 60.0);
        Runtime = EngineRuntime.Create(Clock);
    }

    protected FixedStepClock Clock { get; }

    protected EngineRuntime Runtime { get; }

    protected void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame();
    }

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        GC.SuppressFinalize(this);
    }
}
