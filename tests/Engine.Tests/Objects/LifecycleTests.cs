/*
 * Pins down when component hooks, routines and destruction happen within a frame. Small private
 * components write each hook call to a log or counter, and the tests run frames and compare the
 * exact order. Creation and enabling happen as soon as an active object gets a component, while
 * start waits for a frame. Ordinary destruction waits for the end of a frame. The recorder's log
 * is static, so it must be empty before each test.
 */
using System.Collections;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Routines;

namespace BasketDash.Engine.Tests.Objects;

public sealed class LifecycleTests : EngineFixture
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders, so that one list shows the order of hooks across several
        /// objects.
        /// </summary>
        public static readonly List<string> Log = new();
        /// <summary>
        /// Stays empty until the test sets it after AddComponent returns. Hooks that run inside
        /// AddComponent therefore log ":create" and ":enable" with no tag.
        /// </summary>
        public string Tag = "";

        protected internal override void OnCreate() => Log.Add($"{Tag}:create");
        protected internal override void OnEnabled() => Log.Add($"{Tag}:enable");
        protected internal override void OnStart() => Log.Add($"{Tag}:start");
        protected internal override void OnFixedStep() => Log.Add($"{Tag}:fixed");
        protected internal override void OnUpdate() => Log.Add($"{Tag}:update");
        protected internal override void OnLateUpdate() => Log.Add($"{Tag}:late");
        protected internal override void OnDisabled() => Log.Add($"{Tag}:disable");
        protected internal override void OnDestroyed() => Log.Add($"{Tag}:destroy");
    }

    /// <summary>
    /// xUnit constructs the class anew for each test, so this clears what the previous one logged.
    /// </summary>
    public LifecycleTests() => Recorder.Log.Clear();

    [Fact]
    public void Hooks_run_in_frame_order()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>().Tag = "a";
        Assert.Equal(new[] { ":create", ":enable" }, Recorder.Log);
        Recorder.Log.Clear();

        // Makes the frame long enough for exactly one fixed step, which the expected list relies
        // on.
        Clock.Step = 0.02;
        Runtime.RunFrame();
        Assert.Equal(new[] { "a:start", "a:fixed", "a:update", "a:late" }, Recorder.Log);
    }

    [Fact]
    public void Template_fields_are_set_before_creation_hook()
    {
        // Hooks are held back until the whole tree has been built, so the tags are already set
        // when they run; compare the untagged entries of a plain AddComponent. The root gets both
        // its hooks before the child gets any.
        var template = new Template("t", () =>
        {
            var root = new SceneObject("root");
            root.AddComponent<Recorder>().Tag = "root";
            var child = new SceneObject("child");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Recorder>().Tag = "child";
            return root;
        });
        SceneObject made = template.Instantiate();
        Assert.Equal(new[] { "root:create", "root:enable", "child:create", "child:enable" }, Recorder.Log);
        Assert.Equal("child", made.Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void Ordinary_destroy_waits_for_end_of_frame()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>().Tag = "a";
        Runtime.RunFrame();
        obj.Destroy();
        // Destroy only marks the object; it stays alive through the next frame and is gone when
        // that frame ends.
        Assert.True(obj.IsAlive());
        Runtime.RunFrame();
        Assert.False(obj.IsAlive());
        Assert.EndsWith("a:destroy", Recorder.Log[^1]);
        Assert.Null(SceneSearch.FindObject("a"));
    }

    [Fact]
    public void Inactive_object_defers_creation_until_activated()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>().Tag = "c";
        // The child is active itself, but its inactive parent holds back even the creation hook.
        // The tag is set by the time the parent is switched on.
        Assert.Empty(Recorder.Log);
        parent.SetActive(true);
        Assert.Equal(new[] { "c:create", "c:enable" }, Recorder.Log);
        parent.SetActive(false);
        Assert.Equal("c:disable", Recorder.Log[^1]);
    }

    private sealed class Ticker : Component
    {
        public int Ticks;

        /// <summary>
        /// Waits before each tick and never ends by itself, so it runs until stopped or until its
        /// object goes.
        /// </summary>
        public IEnumerator Count(float interval, bool real)
        {
            while (true)
            {
                yield return real ? Wait.RealSeconds(interval) : Wait.Seconds(interval);
                Ticks++;
            }
        }
    }

    [Fact]
    public void Routines_stop_by_name_and_freeze_with_time_scale_except_real_clock()
    {
        var obj = new SceneObject("r");
        var game = obj.AddComponent<Ticker>();
        var real = obj.AddComponent<Ticker>();
        game.StartRoutine("tick", game.Count(0.1f, real: false));
        // Started twice under one name on purpose: both routines run side by side, and stopping
        // the name must end both.
        game.StartRoutine("tick", game.Count(0.1f, real: false));
        real.StartRoutine("tick", real.Count(0.1f, real: true));
        RunFrames(60);
        // 60 frames last about a second. A 0.1 s wait takes 6 or 7 frames, giving 8 to 10 ticks
        // for a routine, and the game ticker has two of them.
        Assert.InRange(game.Ticks, 16, 20);
        Assert.InRange(real.Ticks, 8, 10);

        Runtime.Time.Scale = 0f;
        int frozen = game.Ticks, realBefore = real.Ticks;
        RunFrames(60);
        Assert.Equal(frozen, game.Ticks);
        // At scale 0 game time stands still, but the real clock runs on and adds at least 8 more
        // ticks.
        Assert.True(real.Ticks >= realBefore + 8);

        Runtime.Time.Scale = 1f;
        game.StopRoutine("tick");
        Assert.False(game.IsRoutineRunning("tick"));
        RunFrames(30);
        // If either routine had survived the stop, these 30 frames would have added ticks.
        Assert.Equal(frozen, game.Ticks);
    }

    private sealed class Spawner : Component
    {
        public SceneObject? Spawned;

        protected internal override void OnUpdate()
        {
            // Spawns only once, so that the log holds a single recorder's hooks.
            if (Spawned is not null) return;
            Spawned = new SceneObject("spawned");
            Spawned.AddComponent<Recorder>().Tag = "s";
        }
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_on_the_next_one_and_only_once()
    {
        new SceneObject("spawner").AddComponent<Spawner>();
        Runtime.RunFrame();
        // Created and enabled inside the spawner's update, but neither started nor updated in that
        // same frame.
        Assert.Equal(new[] { ":create", ":enable" }, Recorder.Log);
        Recorder.Log.Clear();
        RunFrames(2);
        Assert.Equal(1, Recorder.Log.Count(l => l == "s:start"));
        Assert.Equal("s:start", Recorder.Log[0]);
    }

    [Fact]
    public void A_disabled_component_gets_no_steps_and_does_not_start_again()
    {
        var recorder = new SceneObject("a").AddComponent<Recorder>();
        recorder.Tag = "a";
        Runtime.RunFrame();
        Recorder.Log.Clear();
        recorder.Enabled = false;
        RunFrames(2);
        Assert.Equal(new[] { "a:disable" }, Recorder.Log);
        recorder.Enabled = true;
        Runtime.RunFrame();
        // Start belongs to the component's first run only; enabling it again brings back the
        // updates.
        Assert.DoesNotContain("a:start", Recorder.Log);
        Assert.Contains("a:update", Recorder.Log);
    }

    [Fact]
    public void Destroy_hooks_run_after_drawing_and_an_immediate_destroy_at_once()
    {
        var later = new SceneObject("later");
        later.AddComponent<Recorder>().Tag = "later";
        var now = new SceneObject("now");
        now.AddComponent<Recorder>().Tag = "now";
        Runtime.RunFrame();
        Recorder.Log.Clear();

        later.Destroy();
        now.DestroyImmediate();
        Assert.Equal(new[] { "now:disable", "now:destroy" }, Recorder.Log);
        Recorder.Log.Clear();
        Runtime.RunFrame(() => Recorder.Log.Add("draw"));
        // The object waiting to be destroyed still updates and is drawn in its last frame. Fixed
        // steps are filtered out because their number depends on how much time has built up, not
        // on the order under test.
        Assert.Equal(new[] { "later:update", "later:late", "draw", "later:disable", "later:destroy" }, Recorder.Log.Where(l => !l.EndsWith(":fixed")));
    }

    private sealed class AppHooks : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");
        protected internal override void OnApplicationQuit() => Calls.Add("quit");
    }

    [Fact]
    public void Pause_and_quit_reach_every_component()
    {
        var hooks = new SceneObject("app").AddComponent<AppHooks>();
        Runtime.SetPaused(true);
        // Repeating the current state must not call the hook again, so the log has one "pause
        // True".
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        Runtime.Shutdown();
        Assert.Equal(new[] { "pause True", "pause False", "quit" }, hooks.Calls);
    }

    private sealed class Faulty : Component
    {
        /// <summary>
        /// Throws on every update, so the number of reports also shows that a failing component is
        /// kept running.
        /// </summary>
        protected internal override void OnUpdate() => throw new InvalidOperationException("faulty update");
    }

    [Fact]
    public void A_throwing_hook_is_reported_and_the_others_still_run()
    {
        new SceneObject("bad").AddComponent<Faulty>();
        new SceneObject("good").AddComponent<Recorder>().Tag = "good";
        RunFrames(2);
        Assert.Equal(2, Recorder.Log.Count(l => l == "good:update"));
        // One report for each of the two frames. The text names the component, the hook without
        // its "On" prefix, and the object.
        Assert.Equal(2, Runtime.ExceptionCount);
        Assert.Contains("Faulty.Update on 'bad'", Runtime.Exceptions[0].Where);
    }
}
