/*
 * Plays tagged entries through the audio controller and checks their sources for odds, overlap,
 * fades, muting, pitch and filtering. Controller sets up the entries, TriggerAudio and StopAudio
 * then act by tag, and AudioEvents gives back the entry whose Source is inspected. Time passes
 * through RunFrames, with 60 frames to the second. Fades follow the game clock while the pitch
 * change follows real time, so some tests alter GameTime.Scale. The layer switches come from the
 * shared player data.
 */
using BasketDash.Engine.Audio;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Game.Data;
using BasketDash.Game.Services;

namespace BasketDash.Game.Tests.Services;

public sealed class TarnelAudioControllerTests : AudioFixture
{
    /// <summary>
    /// A chance c gives odds of (c - 1) / 99, so 1 does not play at all, 100 plays at each request
    /// and 50 gives 49 / 99, about 0.495.
    /// </summary>
    [Theory]
    [InlineData(100f, 1.0)]
    [InlineData(1f, 0.0)]
    [InlineData(50f, 49.0 / 99)]
    [InlineData(91f, 90.0 / 99)]
    public void The_chance_draw_plays_a_tag_with_the_odds_of_its_chance(float chance, double expected)
    {
        AudioComponent entry = Tagged("coin", Clip("coin", 0.01f));
        entry.AudioTriggerChance = chance;
        // A request must not be dropped because the previous clip is still playing, as that would
        // lower the measured odds.
        entry.WaitForPrevSoundToFinish = false;
        TarnelAudioController audio = Controller(entry);

        const int requests = 3000;
        for (int i = 0; i < requests; i++)
        {
            audio.TriggerAudio("coin");
            RunFrames(1);
        }

        // A tag that has not played has no key, so the row with odds 0 needs the default. Over
        // 3000 draws the standard deviation is at most about 0.009, which makes the tolerance of
        // 0.03 a little more than three of them.
        double played = audio.TagsPlayed.GetValueOrDefault("coin") / (double)requests;
        Assert.InRange(played, expected - 0.03, expected + 0.03);
    }

    [Fact]
    public void A_second_request_while_the_entry_still_plays_is_ignored_and_one_after_it_ended_plays()
    {
        TarnelAudioController audio = Controller(Tagged("win", Clip("jingle", 0.5f)));

        audio.TriggerAudio("win");
        RunFrames(15);
        audio.TriggerAudio("win");
        AudioSource source = audio.AudioEvents["win"].Source!;
        // 15 frames are 0.25 s. Had the second request restarted the clip, the position would be
        // back at 0.
        Assert.Equal(0.25f, source.Time, 2);
        Assert.Equal(1, audio.TagsPlayed["win"]);

        // Brings the total to 35 frames, about 0.58 s, which is past the end of the 0.5 s clip.
        RunFrames(20);
        Assert.False(source.IsPlaying);
        audio.TriggerAudio("win");
        Assert.True(source.IsPlaying);
        Assert.Equal(2, audio.TagsPlayed["win"]);
    }

    [Fact]
    public void Unknown_tags_and_entries_without_clips_do_nothing()
    {
        AudioComponent empty = Tagged("empty", Clip("x", 1f));
        // Tagged puts a clip in the entry, so the list is emptied before the controller receives
        // it.
        empty.ClipToPlay.Clear();
        TarnelAudioController audio = Controller(empty);

        audio.TriggerAudio("nothing");
        audio.TriggerAudio("empty");
        audio.StopAudio("nothing");

        Assert.Empty(audio.TagsPlayed);
    }

    [Fact]
    public void A_play_fades_in_from_silence_on_the_game_clock_and_a_stop_fades_out_then_stops()
    {
        AudioComponent entry = Tagged("music", Clip("loop", 4f));
        entry.DoLoop = true;
        entry.Volume = 0.8f;
        entry.AudioFadeInDelay = 1f;
        entry.AudioFadeOutDelay = 0.5f;
        entry.AudioStartTime = 1f;
        TarnelAudioController audio = Controller(entry);

        audio.TriggerAudio("music");
        AudioSource source = audio.AudioEvents["music"].Source!;
        Assert.Equal(0f, source.Volume);
        Assert.Equal(1f, source.Time, 2);
        // Half of the 1 s fade-in gives half of the 0.8 target. The next 30 frames at scale 0 must
        // leave the volume there, and 31 more complete the fade, one of them spare for rounding.
        RunFrames(30);
        Assert.Equal(0.4f, source.Volume, 2);
        GameTime.Scale = 0f;
        RunFrames(30);
        Assert.Equal(0.4f, source.Volume, 2);
        GameTime.Scale = 1f;
        RunFrames(31);
        Assert.Equal(0.8f, source.Volume, 3);

        audio.StopAudio("music");
        // 15 frames are half of the 0.5 s fade-out, so the volume is down to 0.4 and the source
        // still plays; it stops once the fade is over.
        RunFrames(15);
        Assert.Equal(0.4f, source.Volume, 2);
        Assert.True(source.IsPlaying);
        RunFrames(16);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_stop_without_fade_is_at_once_while_its_callback_waits_the_clip_length()
    {
        TarnelAudioController audio = Controller(Tagged("water", Clip("brook", 1f)));
        bool finished = false;

        audio.TriggerAudio("water");
        audio.StopAudio("water", () => finished = true);

        Assert.False(audio.AudioEvents["water"].Source!.IsPlaying);
        // The callback waits for the length of the 1 s clip even though the source stopped at
        // once: it is not called by 50 frames (0.83 s) but is by 62 (1.03 s).
        RunFrames(50);
        Assert.False(finished);
        RunFrames(12);
        Assert.True(finished);
    }

    [Fact]
    public void Fresh_settings_start_the_music_muted_and_switching_it_on_makes_it_heard_where_it_is()
    {
        AudioComponent music = Tagged("Music", Clip("tune", 10f), EAudioLayer.Music);
        music.PlayOnAwake = true;
        music.DoLoop = true;
        TarnelAudioController audio = Controller(music, Tagged("click", Clip("click", 0.1f)));
        AudioSource source = audio.AudioEvents["Music"].Source!;

        // Fresh data has music off and sound on. Muted music still runs, so after 60 frames it
        // stands at about 1 s, and switching it on must keep that position instead of starting the
        // tune again.
        Assert.True(source.IsPlaying);
        Assert.True(source.Mute);
        Assert.False(audio.AudioEvents["click"].Source!.Mute);
        RunFrames(60);

        PlayerDataManager.playerData.CommonData.AudioLayerToggle[EAudioLayer.Music] = true;
        PlayerDataManager.playerData.CommonData.AudioLayerToggle[EAudioLayer.Sound] = false;
        // Applies the changed switches to sources that already exist; the running music must not
        // be restarted by it.
        audio.UpdateAudioSettings();

        Assert.False(source.Mute);
        Assert.Equal(1f, source.Time, 1);
        Assert.True(audio.AudioEvents["click"].Source!.Mute);
    }

    [Fact]
    public void Initialising_again_applies_the_saved_switches_to_fresh_sources()
    {
        PlayerDataManager.playerData.CommonData.AudioLayerToggle[EAudioLayer.Sound] = false;
        TarnelAudioController audio = Controller(Tagged("click", Clip("click", 0.1f)));
        AudioSource first = audio.AudioEvents["click"].Source!;

        PlayerDataManager.playerData.CommonData.AudioLayerToggle[EAudioLayer.Sound] = true;
        audio.Initialize();
        // Gives the replaced source's object a frame to go away. One child is then left, so
        // calling Initialize again does not pile up sources.
        RunFrames(1);

        Assert.False(first.IsAlive());
        Assert.False(audio.AudioEvents["click"].Source!.Mute);
        Assert.Single(audio.Transform.Children);
    }

    [Fact]
    public void Affect_pitch_follows_the_time_scale_in_a_fifth_of_a_second_even_while_time_stands_still()
    {
        AudioComponent entry = Tagged("music", Clip("loop", 4f));
        entry.DoLoop = true;
        TarnelAudioController audio = Controller(entry);
        audio.TriggerAudio("music");

        GameTime.Scale = 0.5f;
        audio.AffectPitch();
        // The pitch goes from 1 to 0.5 over 0.2 s, which is 12 frames of real time, so 6 frames
        // give 0.75. On the game clock, at half speed, they would give only 0.875.
        RunFrames(6);
        Assert.Equal(0.75f, audio.AudioEvents["music"].Source!.Pitch, 2);
        RunFrames(6);
        Assert.Equal(0.5f, audio.AudioEvents["music"].Source!.Pitch, 3);
    }

    [Fact]
    public void The_low_frequency_cutoff_sits_on_the_main_camera_and_muffles_the_whole_mix()
    {
        var cameraObject = new SceneObject("MainCamera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        // At 8000 samples a second, a step of pi / 2 per sample makes a full wave every 4 samples,
        // which is 2000 Hz and far above the 300 Hz cutoff.
        AudioComponent entry = Tagged("hiss", new AudioClip("2 kHz", Enumerable.Range(0, 8000).Select(i => 0.5f * MathF.Sin(MathF.PI / 2 * i)).ToArray(), 8000));
        entry.DoLoop = true;
        TarnelAudioController audio = Controller(entry);
        audio.TriggerAudio("hiss");
        RunFrames(1);
        float open = Peak(1024);

        audio.ApplyLowFrequencyCutoff(300f);
        Assert.Equal(300f, cameraObject.GetComponent<AudioLowPassFilter>()!.CutoffFrequency);
        float muffled = Peak(1024);
        // A cutoff of 0 switches the filter off, after which the mixer holds null and not 0.
        audio.ApplyLowFrequencyCutoff(0f);
        RunFrames(1);

        Assert.True(muffled < open * 0.3f, $"{muffled} against {open}");
        Assert.Null(AudioSystem.Current.LowPassCutoff);
    }

    /// <summary>
    /// Mixes into a buffer of the given length and takes the peak of its second half only, so the
    /// filter has time to settle and its first samples do not count.
    /// </summary>
    private static float Peak(int samples)
    {
        var buffer = new float[samples];
        AudioSystem.Current.Mix(buffer, 8000);
        return buffer.Skip(samples / 2).Max(MathF.Abs);
    }
}
