/*
 * Tests how a Sequence places tweens, callbacks and pauses on one timeline and plays them as a
 * unit. Each test builds a sequence through chained calls and then runs frames, since parts take
 * effect only as time advances or when Complete is called. The constructor sets a frame to 0.25 s,
 * so expected values can be read off by counting frames, and such steps are exact in binary and
 * meet part boundaries without rounding.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;

namespace BasketDash.Engine.Tests.Tweening;

public sealed class SequenceTests : EngineFixture
{
    public SequenceTests() => Clock.Step = 0.25;

    [Fact]
    public void Appended_joined_and_inserted_parts_play_at_their_times()
    {
        float a = 0f, b = 0f, c = 0f;
        var log = new List<string>();
        // On the timeline a runs from 0 to 0.5, b joins it at 0 and runs to 1, the interval fills
        // 1 to 1.5, and c is inserted from 0.25 to 0.5. What is appended after a join waits for
        // the longer part, hence 1.5 in all.
        Sequence seq = Tween.NewSequence()
            .AppendCallback(() => log.Add($"begin a={a}"))
            .Append(Tween.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"after a={a} b={b}"))
            .Insert(0.25f, Tween.To(() => c, v => c = v, 1f, 0.25f).SetEase(Ease.Linear));
        seq.OnComplete(() => log.Add("done"));
        Assert.Equal(1.5f, seq.Duration);

        Runtime.RunFrame(); // 0.25
        // c has only just reached its start at 0.25, so it still reads 0.
        Assert.Equal((0.5f, 0.25f, 0f), (a, b, c));
        Runtime.RunFrame(); // 0.5
        Assert.Equal((1f, 0.5f, 1f), (a, b, c));
        RunFrames(2); // 1.0
        Assert.Equal(1f, b);
        Assert.Equal(new[] { "begin a=0" }, log);
        RunFrames(2); // 1.5
        Assert.Equal(new[] { "begin a=0", "after a=1 b=1", "done" }, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Each_part_starts_from_the_value_the_previous_one_left()
    {
        var obj = new SceneObject("pulse");
        Tween.NewSequence()
            .Append(obj.Transform.TweenScale(1.2f, 0.5f).SetEase(Ease.Linear))
            .Append(obj.Transform.TweenScale(1f, 0.5f).SetEase(Ease.Linear));
        RunFrames(2);
        Assert.Equal(1.2f, obj.Transform.LocalScale.X, 4);
        // At 0.75 the second tween is halfway from 1.2 to 1, giving 1.1. A start value read when
        // the sequence was built would be 1 and show no change.
        Runtime.RunFrame();
        Assert.Equal(1.1f, obj.Transform.LocalScale.X, 4);
        Runtime.RunFrame();
        Assert.Equal(1f, obj.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_delayed_incremental_sequence_steps_a_spinner_by_fixed_jumps()
    {
        Clock.Step = 1.0 / 16.0;
        var loader = new SceneObject("Loader");
        // The tween has zero length, so the 0.125 s delay makes up the whole loop: two frames of
        // 1/16 s per jump. Incremental loops add -45 each time, and -45 reads back as 315.
        Sequence spinner = Tween.NewSequence()
            .Append(loader.Transform.TweenLocalRotation(new Vector3(0, 0, -45f), 0f, RotateMode.BeyondFull360))
            .SetDelay(0.125f)
            .SetLoops(-1, LoopType.Incremental)
            .SetId("Spinner")
            .SetRealClock();
        // The real clock must keep the spinner turning although game time stands still.
        Runtime.Time.Scale = 0f;
        var angles = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            Runtime.RunFrame();
            angles.Add(MathF.Round(loader.Transform.LocalEulerAngles.Z));
        }
        Assert.Equal(new[] { 0f, 315f, 315f, 270f, 270f, 225f, 225f, 180f }, angles);
        Tween.KillById("Spinner");
        Assert.False(spinner.IsActive);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_parts_and_callbacks()
    {
        float value = 0f;
        int calls = 0;
        Tween.NewSequence()
            .AppendCallback(() => calls++)
            .Append(Tween.To(() => value, v => value = v, 4f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            Runtime.RunFrame();
            seen.Add(value);
        }
        // Each loop is two frames long. The 2 after a 4 shows the tween going back to its first
        // start value of 0 instead of starting from 4.
        Assert.Equal(new[] { 2f, 4f, 2f, 4f, 2f, 4f }, seen);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_the_start()
    {
        float value = 0f;
        Tween.NewSequence()
            .Append(Tween.To(() => value, v => value = v, 4f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            Runtime.RunFrame();
            seen.Add(value);
        }
        Assert.Equal(new[] { 2f, 4f, 2f, 0f }, seen);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_parts_where_they_are()
    {
        float value = 0f;
        bool partCompleted = false;
        Sequence seq = Tween.NewSequence()
            .Append(Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => partCompleted = true))
            .SetId("Unlock");
        Runtime.RunFrame();
        Assert.Equal(1, Tween.KillById("Unlock"));
        // Eight frames are two seconds, well past the part's end, so a surviving part would have
        // finished.
        RunFrames(8);
        Assert.Equal(0.25f, value);
        Assert.False(partCompleted);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Completing_a_sequence_runs_every_remaining_part_and_callback()
    {
        float value = 0f;
        var log = new List<int>();
        Sequence seq = Tween.NewSequence()
            .Append(Tween.To(() => value, v => value = v, 1f, 1f))
            .AppendCallback(() => log.Add(1))
            .AppendInterval(2f)
            .AppendCallback(() => log.Add(2));
        Runtime.RunFrame();
        // Only 0.25 of the 3 seconds has passed; the rest is run inside this call, in timeline
        // order.
        seq.Complete();
        Assert.Equal(1f, value);
        Assert.Equal(new[] { 1, 2 }, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Parts_of_a_sequence_are_not_found_by_their_own_ids()
    {
        Tween part = Tween.Timer(1f).SetId("part");
        Tween.NewSequence().Append(part);
        // Once appended, the part belongs to the sequence and lookup by id passes over it, though
        // it stays active.
        Assert.False(Tween.IsRunning("part"));
        RunFrames(2);
        Assert.True(part.IsActive);
    }

    [Fact]
    public void A_started_sequence_refuses_new_parts()
    {
        Sequence seq = Tween.NewSequence().AppendInterval(1f);
        Runtime.RunFrame();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        // An endless tween has no end after which later parts could be placed.
        Assert.Throws<ArgumentException>(() => Tween.NewSequence().Append(Tween.Timer(1f).SetLoops(-1)));
    }
}
