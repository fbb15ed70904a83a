/*
 * Checks iterator routines: when they start, in which phase of a frame they resume and what ends
 * them. Host carries the sample iterators and a Log that they share with its late hook, so the
 * order of entries is the order of execution. StartRoutine runs an iterator at once up to its
 * first wait, which is why several tests clear the log before running frames. Runtime.RunFrame
 * advances one frame and can take a drawing callback.
 */
using System.Collections;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Routines;

namespace BasketDash.Engine.Tests.Routines;

public sealed class RoutineTests : EngineFixture
{
    private sealed class Host : Component
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// Marks the late phase of a frame, so a test can tell whether a routine ran before or
        /// after it.
        /// </summary>
        protected internal override void OnLateUpdate() => Log.Add("late");

        public IEnumerator Outer()
        {
            Log.Add("outer start");
            yield return Inner();
            Log.Add("outer end");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner start");
            yield return null;
            Log.Add("inner end");
        }

        public IEnumerator AtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            Log.Add("end of frame");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }

        public IEnumerator AfterOther(RoutineHandle other)
        {
            yield return other;
            Log.Add("other finished");
        }
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_goes_on()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        host.StartRoutine("outer", host.Outer());
        Assert.Equal(new[] { "outer start", "inner start" }, host.Log);
        host.Log.Clear();
        Runtime.RunFrame();
        // The end of Inner costs no extra frame: Outer goes on in the same one, ahead of the late
        // hook.
        Assert.Equal(new[] { "inner end", "outer end", "late" }, host.Log);
        Assert.False(host.IsRoutineRunning("outer"));
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_late_hooks_and_drawing()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        host.StartRoutine(host.AtEndOfFrame());
        Runtime.RunFrame(() => host.Log.Add("draw"));
        Assert.Equal(new[] { "late", "draw", "end of frame" }, host.Log);
    }

    [Fact]
    public void Conditions_are_checked_every_frame()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        bool open = false;
        bool passed = false;
        host.StartRoutine(Gate());
        RunFrames(3);
        Assert.False(passed);
        open = true;
        Runtime.RunFrame();
        Assert.True(passed);

        IEnumerator Gate()
        {
            // The condition is evaluated again on later frames, so it sees open change after the
            // routine began.
            yield return Wait.Until(() => open);
            passed = true;
        }
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_its_routines_for_good()
    {
        var obj = new SceneObject("h");
        var host = obj.AddComponent<Host>();
        host.StartRoutine("loop", host.Forever());
        obj.SetActive(false);
        Assert.False(host.IsRoutineRunning("loop"));
        // Switching the object back on must not revive the loop, so no tick may follow once the
        // log is cleared.
        obj.SetActive(true);
        host.Log.Clear();
        Runtime.RunFrame();
        Assert.DoesNotContain("tick", host.Log);

        host.StartRoutine("loop", host.Forever());
        obj.Destroy();
        Runtime.RunFrame();
        // The count covers the whole runtime, so it would also show a leftover of the loop stopped
        // by deactivation.
        Assert.Equal(0, Runtime.Routines.RunningCount);
    }

    [Fact]
    public void Disabling_only_the_component_lets_its_routines_run()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        host.StartRoutine("loop", host.Forever());
        host.Enabled = false;
        host.Log.Clear();
        RunFrames(2);
        // No late entries appear because the disabled component gets no late hook, while its
        // routine still ticks once a frame.
        Assert.Equal(new[] { "tick", "tick" }, host.Log);
    }

    [Fact]
    public void A_routine_can_wait_for_another_to_finish()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        RoutineHandle outer = host.StartRoutine(host.Outer());
        host.StartRoutine(host.AfterOther(outer));
        host.Log.Clear();
        RunFrames(2);
        // The waiting routine resumes in the very frame in which the other ends, and the second
        // frame brings only the late hook.
        Assert.Equal(new[] { "inner end", "outer end", "other finished", "late", "late" }, host.Log);
    }

    [Fact]
    public void A_finished_routine_handle_neither_reports_nor_stops_a_later_routine()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        RoutineHandle first = host.StartRoutine("outer", host.Outer());
        host.StopRoutine(first);
        Runtime.RunFrame();
        host.Log.Clear();

        // The second run reuses the first one's bookkeeping.
        RoutineHandle second = host.StartRoutine("tick", host.Forever());
        Assert.False(first.IsRunning);
        host.StopRoutine(first);
        Runtime.RunFrame();

        Assert.True(second.IsRunning);
        // One tick comes from the start and one from the frame, so the stale handle stopped
        // nothing.
        Assert.Equal(new[] { "tick", "tick", "late" }, host.Log);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var obj = new SceneObject("h");
        var host = obj.AddComponent<Host>();
        obj.SetActive(false);
        RoutineHandle handle = host.StartRoutine("loop", host.Forever());
        // The refusal is a handle that is not running, not an exception, and the iterator body
        // never reaches its first tick.
        Assert.False(handle.IsRunning);
        Assert.Empty(host.Log);
    }
}
