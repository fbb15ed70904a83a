/*
 * Steps the engine with a hand-driven clock and checks game time, real time and the fixed physics
 * step against each other. Sixty frames make one real second, so expected values follow from
 * counting frames and multiplying by Scale.
 */
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Tests.Timing;

public sealed class FrameTimeTests : EngineFixture
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void OnFixedStep() => Steps++;
    }

    [Fact]
    public void The_game_clock_scales_and_freezes_while_the_real_clock_runs_on()
    {
        RunFrames(60);
        Assert.Equal(1.0, Runtime.Time.Time, 4);
        Assert.Equal(60, Runtime.Time.FrameCount);

        Runtime.Time.Scale = 0.5f;
        RunFrames(60);
        // The second sixty frames add only 0.5, since each counts at half scale.
        Assert.Equal(1.5, Runtime.Time.Time, 4);

        Runtime.Time.Scale = 0f;
        RunFrames(60);
        Assert.Equal(1.5, Runtime.Time.Time, 4);
        Assert.Equal(0f, Runtime.Time.Delta);
        Assert.Equal(1f / 60f, Runtime.Time.UnscaledDelta, 5);
        Assert.Equal(3.0, Runtime.Time.UnscaledTime, 4);
        Assert.Equal(180, Runtime.Time.FrameCount);
    }

    [Fact]
    public void Physics_steps_run_at_their_own_rate_and_stop_at_time_scale_zero()
    {
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        RunFrames(60);
        // One game second gives 49 or 50 steps, as rounding may leave the last one just short.
        Assert.InRange(counter.Steps, 49, 50);
        Runtime.Time.Scale = 0f;
        int before = counter.Steps;
        RunFrames(60);
        Assert.Equal(before, counter.Steps);
    }

    [Fact]
    public void A_stall_does_not_teleport_the_game_clock()
    {
        Runtime.RunFrame();
        Clock.Advance(5.0);
        Runtime.RunFrame();
        // The five-second gap is cut to MaxDelta instead of reaching the game in one frame.
        Assert.Equal(Runtime.Time.MaxDelta, Runtime.Time.Delta, 5);
    }
}
