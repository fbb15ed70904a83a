/*
 * Checks the routines that need no iterator: timers, step functions and progress callbacks. They
 * are started on a component with a name and a callback that receives that component, so static
 * lambdas can reach its state through the argument. Steps and progress make their first call while
 * being started; timers wait for a frame. The frame counts assume 60 frames to a second.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.Routines;

namespace BasketDash.Engine.Tests.Routines;

public sealed class TimerAndStepRoutineTests : EngineFixture
{
    private sealed class Host : Component
    {
        public readonly List<string> Log = new();
        public int Countdown;

        protected internal override void OnLateUpdate() => Log.Add("late");
    }

    /// <summary>
    /// Serves only as a component type that Host is not, for the type check on callbacks.
    /// </summary>
    private sealed class Other : Component;

    private Host NewHost() => new SceneObject("h").AddComponent<Host>();

    /// <summary>
    /// The two counts are the last frame without a call and the first with one. One second is 60
    /// frames; zero seconds still waits for the next frame and does not call back inside the start
    /// method.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 59, 60)]
    [InlineData(true, 1f, 59, 60)]
    [InlineData(false, 0f, 0, 1)]
    public void A_timer_calls_back_once_on_the_first_frame_its_time_has_come(bool realClock, float seconds, int framesBefore, int framesAfter)
    {
        Host host = NewHost();
        int calls = 0;
        Action<Host> then = _ => calls++;
        if (realClock) host.StartRealTimer("t", seconds, then);
        else host.StartTimer("t", seconds, then);

        RunFrames(framesBefore);
        Assert.Equal(0, calls);
        Assert.True(host.IsRoutineRunning("t"));
        RunFrames(framesAfter - framesBefore);
        Assert.Equal(1, calls);
        Assert.False(host.IsRoutineRunning("t"));
        RunFrames(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_game_clock_timer_waits_while_the_time_scale_is_zero_and_a_real_clock_one_does_not()
    {
        Host host = NewHost();
        host.StartTimer<Host>("game", 0.5f, static h => h.Log.Add("game"));
        host.StartRealTimer<Host>("real", 0.5f, static h => h.Log.Add("real"));
        Runtime.Time.Scale = 0f;
        RunFrames(60);
        Assert.Contains("real", host.Log);
        Assert.DoesNotContain("game", host.Log);
        Runtime.Time.Scale = 1f;
        // Half a second is 30 frames on the game clock, and one more leaves room for rounding.
        RunFrames(31);
        Assert.Contains("game", host.Log);
    }

    [Fact]
    public void Timers_of_one_name_run_side_by_side_and_stop_together()
    {
        Host host = NewHost();
        // Starting a timer under a name in use adds another and replaces none.
        for (int i = 0; i < 3; i++) host.StartTimer<Host>("t", 1f, static h => h.Log.Add("rang"));
        RunFrames(30);
        host.StopRoutine("t");
        RunFrames(60);
        // Stopped halfway, at frame 30 of 60; the frames since would have taken the three past
        // their time.
        Assert.DoesNotContain("rang", host.Log);

        for (int i = 0; i < 3; i++) host.StartTimer<Host>("t", 1f, static h => h.Log.Add("rang"));
        RunFrames(60);
        Assert.Equal(3, host.Log.Count(l => l == "rang"));
    }

    [Fact]
    public void Steps_run_now_then_once_a_frame_with_the_state_each_returned_until_done()
    {
        Host host = NewHost();
        // The callback gets 0 first and then whatever it last returned. RoutineSteps.Done ends the
        // routine, so the third frame logs only the late hook.
        host.StartSteps<Host>("count", static (h, n) =>
        {
            h.Log.Add("step " + n);
            return n == 2 ? RoutineSteps.Done : n + 1;
        });
        Assert.Equal(new[] { "step 0" }, host.Log);
        RunFrames(3);
        Assert.Equal(new[] { "step 1", "late", "step 2", "late", "late" }, host.Log.Skip(1));
        Assert.False(host.IsRoutineRunning("count"));
    }

    [Fact]
    public void Steps_resume_after_the_update_hooks_like_an_iterator_yielding_null()
    {
        Host host = NewHost();
        host.Countdown = 2;
        host.StartSteps<Host>("tick", static (h, _) =>
        {
            h.Log.Add("tick");
            // The counter sits on the host because the static lambda captures nothing. From 2 it
            // allows one step at the start and one in the frame.
            return --h.Countdown > 0 ? 0 : RoutineSteps.Done;
        }, state: 0);
        host.Log.Clear();
        Runtime.RunFrame(() => host.Log.Add("draw"));
        Assert.Equal(new[] { "tick", "late", "draw" }, host.Log);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_ends_only_its_own_routine()
    {
        Host host = NewHost();
        // The throw happens in the first step, inside StartSteps, and is still not passed on to
        // the caller.
        host.StartSteps<Host>("bad", static (_, _) => throw new InvalidOperationException("boom"));
        host.StartSteps<Host>("good", static (h, _) =>
        {
            h.Log.Add("good");
            return 0;
        });
        RunFrames(2);
        Assert.False(host.IsRoutineRunning("bad"));
        Assert.True(host.IsRoutineRunning("good"));
        Assert.Contains(Runtime.Exceptions, e => e.Message.Contains("boom") && e.Where.Contains("'bad'"));
    }

    [Fact]
    public void Stopping_a_step_routine_from_its_own_step_ends_it_at_once()
    {
        Host host = NewHost();
        host.StartSteps<Host>("self", static (h, n) =>
        {
            h.Log.Add("step");
            if (n == 1) h.StopRoutine("self");
            // The state returned after stopping itself must be ignored: one step at the start, one
            // in the first frame, none in the two frames left.
            return n + 1;
        });
        RunFrames(3);
        Assert.Equal(2, host.Log.Count(l => l == "step"));
        Assert.False(host.IsRoutineRunning("self"));
    }

    [Fact]
    public void A_handle_of_an_ended_timer_stays_ended_when_its_bookkeeping_is_reused()
    {
        Host host = NewHost();
        RoutineHandle first = host.StartTimer<Host>("t", 0f, static _ => { });
        RunFrames(2);
        RoutineHandle second = host.StartTimer<Host>("t", 10f, static _ => { });
        Assert.False(first.IsRunning);
        // The zero-second timer is over, so its handle must not reach the second timer even if
        // that now occupies the same bookkeeping.
        host.StopRoutine(first);
        Assert.True(second.IsRunning);
    }

    [Fact]
    public void Timers_and_steps_do_not_start_on_an_inactive_object_and_die_with_it()
    {
        var obj = new SceneObject("h");
        Host host = obj.AddComponent<Host>();
        host.StartTimer<Host>("t", 0.1f, static h => h.Log.Add("rang"));
        obj.SetActive(false);
        Assert.False(host.StartSteps<Host>("s", static (_, _) => 0).IsRunning);
        obj.SetActive(true);
        // The 0.1 s timer would be due after about 6 frames, so 30 show that deactivation ended it
        // and did not just pause it.
        RunFrames(30);
        Assert.DoesNotContain("rang", host.Log);
        Assert.Equal(0, Runtime.Routines.RunningCount);
    }

    [Fact]
    public void A_callback_for_another_component_type_is_refused()
    {
        Host host = NewHost();
        // The mismatch is refused at the start, not a second later when the callback would run.
        Assert.Throws<InvalidOperationException>(() => host.StartTimer<Other>("t", 1f, static _ => { }));
    }

    [Fact]
    public void Progress_runs_from_zero_now_to_one_on_the_game_clock_and_then_ends()
    {
        Host host = NewHost();
        var seen = new List<float>();
        host.StartProgress<Host>("grow", 0.05f, (_, p) => seen.Add(p));
        Assert.Equal(new[] { 0f }, seen);
        Runtime.Time.Scale = 0f;
        RunFrames(5);
        Assert.All(seen, p => Assert.Equal(0f, p));
        Runtime.Time.Scale = 1f;
        RunFrames(10);
        Assert.Equal(1f, seen[^1]);
        // Progress has to hit exactly 1, and only once: 0.05 s is about 3 frames, and the rest of
        // the ten must not call again.
        Assert.Single(seen, p => p == 1f);
        Assert.True(seen.Zip(seen.Skip(1)).All(pair => pair.Second >= pair.First));
        Assert.False(host.IsRoutineRunning("grow"));
    }

    [Fact]
    public void A_progress_routine_reused_from_the_pool_starts_again_from_zero()
    {
        Host host = NewHost();
        host.StartProgress<Host>("a", 0.02f, static (_, _) => { });
        RunFrames(5);
        var seen = new List<float>();
        host.StartProgress<Host>("b", 1f, (_, p) => seen.Add(p));
        Runtime.RunFrame();
        Assert.Equal(0f, seen[0]);
        // One frame of a one-second progress is 1/60, about 0.017. Elapsed time left over from the
        // first routine would push it higher.
        Assert.InRange(seen[1], 0.01f, 0.02f);
    }
}
