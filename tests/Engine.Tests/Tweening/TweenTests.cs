/*
 * Tests single tweens: start values, easing, delays, loops, ids, clocks and callbacks, and the
 * extensions that move, turn, scale, fade and shake a target. A tween needs no further call after
 * its creation but advances only when a frame is run, so a typical test creates it, runs frames
 * and reads the variable or transform it drives. The constructor sets frames to 0.25 s, making
 * four frames one second; the shake tests switch to 1/60 s to sample the motion more finely.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;

namespace BasketDash.Engine.Tests.Tweening;

public sealed class TweenTests : EngineFixture
{
    public TweenTests() => Clock.Step = 0.25;

    [Fact]
    public void A_tween_starts_from_the_value_at_its_first_update_and_ends_exactly_on_target()
    {
        float value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        // Changed after creation but before the first frame: halfway from 2 to 10 is 6, while a
        // start read at creation would give 5.
        value = 2f;
        RunFrames(2);
        Assert.Equal(6f, value, 4);
        RunFrames(2);
        Assert.Equal(10f, value);
        RunFrames(1);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        float value = 0f;
        Tween tween = Tween.To(() => value, v => value = v, 1f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        RunFrames(2);
        // OutQuad at half time gives 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(0.75f, value, 4);
    }

    [Fact]
    public void Callbacks_fire_in_order_and_once()
    {
        var log = new List<string>();
        Tween.Value(0f, 1f, 0.5f, _ => { })
            .SetDelay(0.5f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        RunFrames(1);
        Assert.Empty(log);
        // The delay ends at 0.5 with start and an update at progress 0; updates follow at 0.75 and
        // 1.0, the last with complete and kill. The remaining two frames must add nothing.
        RunFrames(5);
        Assert.Equal(new[] { "start", "update", "update", "update", "complete", "kill" }, log);
    }

    [Fact]
    public void A_newer_tween_kills_the_older_one_by_id_without_completing_it()
    {
        float value = 0f;
        bool oldCompleted = false;
        Tween old = Tween.To(() => value, v => value = v, 100f, 1f).SetId("Move").OnComplete(() => oldCompleted = true);
        RunFrames(1);
        Assert.True(Tween.IsRunning("Move"));

        // Killing comes first because, once the next tween has taken the id, this call would match
        // that one too.
        Assert.Equal(1, Tween.KillById("Move"));
        Tween.To(() => value, v => value = v, -1f, 0.5f).SetId("Move");
        // Two frames finish the new tween; the third would show the old one still pulling towards
        // 100.
        RunFrames(3);

        Assert.False(old.IsActive);
        Assert.False(oldCompleted);
        Assert.Equal(-1f, value);
        Assert.False(Tween.IsRunning("Move"));
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_fires_completion()
    {
        float value = 0f;
        int completions = 0;
        Tween.To(() => value, v => value = v, 5f, 10f).SetId("x").OnComplete(() => completions++);
        RunFrames(1);
        // The tween has 9.75 s left, yet value and callback are settled before this call returns.
        Tween.KillById("x", complete: true);
        Assert.Equal(5f, value);
        Assert.Equal(1, completions);
        RunFrames(3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Ids_are_matched_exactly()
    {
        Tween.Timer(5f).SetId("SkinOnClick12");
        // A prefix does not match, nor does a different case below.
        Assert.False(Tween.IsRunning("SkinOnClick1"));
        Assert.Equal(0, Tween.KillById("skinonclick12"));
        Assert.True(Tween.IsRunning("SkinOnClick12"));
    }

    /// <summary>
    /// One loop is two frames. Restart goes back to 0, Yoyo retraces from 10 to 0, and Incremental
    /// starts each loop 10 higher. Entries after the last loop check that the end value holds.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, new[] { 5f, 10f, 5f, 10f, 5f, 10f, 10f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 5f, 10f, 5f, 0f, 0f, 0f, 0f })]
    [InlineData(LoopType.Incremental, 3, new[] { 5f, 10f, 15f, 20f, 25f, 30f, 30f })]
    public void Loops_restart_go_back_and_forth_or_add_up(LoopType type, int loops, float[] expected)
    {
        float value = 0f;
        Tween.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type);
        var seen = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            Runtime.RunFrame();
            seen.Add(value);
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Endless_loops_never_complete_until_killed()
    {
        bool completed = false;
        Tween tween = Tween.Value(0f, 1f, 0.5f, _ => { }).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        RunFrames(40);
        Assert.True(tween.IsActive);
        tween.Kill();
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Game_clock_tweens_freeze_at_time_scale_zero_but_real_clock_ones_run()
    {
        float game = 0f, real = 0f;
        bool delayedGame = false, delayedReal = false;
        Runtime.Time.Scale = 0f;
        Tween.To(() => game, v => game = v, 1f, 1f);
        Tween.To(() => real, v => real = v, 1f, 1f).SetRealClock();
        Tween.Delay(0.5f, () => delayedGame = true);
        Tween.Delay(0.5f, () => delayedReal = true, realClock: true);
        // Two real seconds pass while game time stands still.
        RunFrames(8);
        Assert.Equal(0f, game);
        Assert.Equal(1f, real);
        Assert.False(delayedGame);
        Assert.True(delayedReal);

        Runtime.Time.Scale = 1f;
        RunFrames(4);
        Assert.Equal(1f, game);
        Assert.True(delayedGame);
    }

    [Fact]
    public void Paused_tweens_hold_until_played()
    {
        float value = 0f;
        Tween tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        RunFrames(1);
        tween.Pause();
        // The pause outlasts the tween's one second, yet playing resumes from 0.25 and one frame
        // brings 0.5.
        RunFrames(10);
        Assert.Equal(0.25f, value);
        tween.Play();
        RunFrames(1);
        Assert.Equal(0.5f, value);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_dies_quietly()
    {
        var obj = new SceneObject("mover");
        bool called = false;
        Tween tween = obj.Transform.TweenPosition(new Vector3(10, 0, 0), 1f).OnComplete(() => called = true).OnKill(() => called = true);
        Tween paused = obj.Transform.TweenScale(2f, 1f).OnKill(() => called = true);
        RunFrames(1);
        // Covers a tween that is not advancing when its target goes; it must die as well.
        paused.Pause();
        obj.Destroy();
        RunFrames(8);
        Assert.False(tween.IsActive);
        Assert.False(paused.IsActive);
        // One flag serves the completion and kill callbacks alike: neither may run once the target
        // is gone.
        Assert.False(called);
        Assert.Empty(Runtime.Exceptions);
    }

    [Fact]
    public void Killing_an_objects_tweens_reaches_those_of_its_transform()
    {
        var obj = new SceneObject("a");
        var other = new SceneObject("b");
        obj.Transform.TweenScale(2f, 1f);
        obj.Transform.TweenLocalPosition(Vector3.One, 1f);
        Tween kept = other.Transform.TweenScale(2f, 1f);
        // The tweens were made on the transform, yet asking for the object finds both.
        Assert.Equal(2, Tween.KillTarget(obj));
        Assert.True(kept.IsActive);
        RunFrames(2);
        // The scale tween was killed before its first frame and not completed, so the scale is
        // untouched.
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_frame_goes_on()
    {
        float other = 0f;
        Tween bad = Tween.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        Tween.To(() => other, v => other = v, 1f, 0.5f);
        RunFrames(3);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, other);
        // Three frames ran but just one exception was kept: the tween dies at its first throw
        // instead of throwing again each frame.
        Assert.Single(Runtime.Exceptions);
        Assert.Equal("boom", Runtime.Exceptions[0].Message);
    }

    [Fact]
    public void Rotation_beyond_360_makes_extra_turns_while_shortest_does_not()
    {
        var beyond = new SceneObject("beyond");
        var shortest = new SceneObject("shortest");
        beyond.Transform.TweenLocalRotation(new Vector3(0, 720, 0), 1f, RotateMode.BeyondFull360).SetEase(Ease.Linear);
        shortest.Transform.TweenLocalRotation(new Vector3(0, 720, 0), 1f).SetEase(Ease.Linear);
        RunFrames(1);
        // A quarter of 720 is 180; by the shortest way 720 equals 0, so nothing turns.
        Assert.Equal(180f, beyond.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(0f, shortest.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Shortest_rotation_reaches_its_target()
    {
        var obj = new SceneObject("r");
        obj.Transform.TweenRotation(new Vector3(0, 90, 0), 0.5f);
        RunFrames(2);
        Assert.Equal(90f, obj.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Fades_drive_the_alpha_of_a_fadeable()
    {
        var group = new Fadeable { Alpha = 1f };
        group.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        RunFrames(1);
        Assert.Equal(0.5f, group.Alpha, 4);
        RunFrames(1);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Colours_blend_channel_by_channel_and_reach_their_target()
    {
        System.Drawing.Color colour = System.Drawing.Color.FromArgb(255, 255, 0, 0);
        Tween.To(() => colour, c => colour = c, System.Drawing.Color.FromArgb(0, 0, 0, 255), 0.5f).SetEase(Ease.Linear);
        RunFrames(1);
        // Halfway, 255 to 0 and 0 to 255 both give 127.5, which is rounded up to 128.
        Assert.Equal((128, 128, 0, 128), ((int)colour.A, (int)colour.R, (int)colour.G, (int)colour.B));
        RunFrames(1);
        Assert.Equal(System.Drawing.Color.FromArgb(0, 0, 0, 255), colour);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shakes_stay_within_strength_and_end_where_they_began(bool rotation)
    {
        Clock.Step = 1.0 / 60.0;
        var obj = new SceneObject("cam");
        obj.Transform.LocalPosition = new Vector3(1, 2, 3);
        Vector3 strength = new(0.5f, 0f, 0.5f);
        if (rotation) obj.Transform.ShakeRotation(1f, new Vector3(10f, 10f, 0f));
        else obj.Transform.ShakePosition(1f, strength, vibrato: 20);
        bool moved = false;
        // 59 frames of 1/60 s stop just short of the shake's one second.
        for (int i = 0; i < 59; i++)
        {
            Runtime.RunFrame();
            Vector3 offset = obj.Transform.LocalPosition - new Vector3(1, 2, 3);
            // The Y strength is 0, so that axis must not move; in the rotation case the position
            // stays put altogether.
            Assert.Equal(0f, offset.Y, 5);
            Assert.InRange(MathF.Abs(offset.X), 0f, 0.5001f);
            // A dot below 0.9999 means a turn of more than about 1.6 degrees.
            bool turned = Quaternion.Dot(obj.Transform.LocalRotation, Quaternion.Identity) < 0.9999f;
            moved |= rotation ? turned : offset.Length() > 0.05f;
        }
        Assert.True(moved);
        RunFrames(3);
        Assert.Equal(new Vector3(1, 2, 3), obj.Transform.LocalPosition);
        Assert.True(Quaternion.Dot(obj.Transform.LocalRotation, Quaternion.Identity) > 0.99999f);
    }

    [Fact]
    public void With_shakes_scaled_to_nothing_a_shake_keeps_still_for_its_whole_time()
    {
        Clock.Step = 1.0 / 60.0;
        var obj = new SceneObject("padlock");
        // The scale is static and outlives this test, so the finally block must restore it even
        // when an assertion fails.
        ShakeStrength.Scale = 0f;
        try
        {
            Tween shake = obj.Transform.ShakeRotation(1f, new Vector3(0f, 0f, 20f));
            bool completed = false;
            shake.OnComplete(() => completed = true);
            // At half a second the shake must still be running, and after 62 frames in all it must
            // be done: zero strength does not shorten it.
            RunFrames(30);
            Assert.Equal(Quaternion.Identity, obj.Transform.LocalRotation);
            Assert.False(completed);
            RunFrames(32);
            Assert.True(completed);
        }
        finally
        {
            ShakeStrength.Scale = 1f;
        }
    }

    [Fact]
    public void Callbacks_may_kill_everything_or_start_new_tweens_mid_update()
    {
        float a = 0f, b = 0f, follow = 0f;
        Tween.To(() => a, v => a = v, 1f, 0.25f).OnComplete(() =>
        {
            // Runs in the middle of the update: the later tween on b is killed before its turn in
            // this frame, or b would read 0.25.
            Tween.KillAll();
            Tween.To(() => follow, v => follow = v, 1f, 0.5f).SetEase(Ease.Linear);
        });
        Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear);
        Runtime.RunFrame();
        Assert.Equal(1f, a);
        Assert.Equal(0f, b);
        // A tween begun during an update does not advance until the next frame.
        Assert.Equal(0f, follow);
        RunFrames(3);
        Assert.Equal(0f, b);
        Assert.Equal(1f, follow);
        Assert.Empty(Runtime.Exceptions);
    }

    private sealed class Fadeable : IFadeable
    {
        public float Alpha { get; set; }
    }
}
