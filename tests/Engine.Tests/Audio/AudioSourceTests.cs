/*
 * Checks AudioSource playback along two routes, plus the sounds SoundSynth renders. Without a
 * device, RunFrames moves the play position by 1/60 s a frame; in the mixing tests,
 * AudioSystem.Mix moves it by the samples it writes. Test clips are generated sine tones at 8000
 * samples a second, so positions and levels can be worked out by hand.
 */
using BasketDash.Engine.Audio;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineFixture
{
    private static AudioClip Tone(float seconds, float hertz, int rate = 8000) =>
        new("tone", Enumerable.Range(0, (int)(seconds * rate)).Select(i => MathF.Sin(MathF.Tau * hertz * i / rate)).ToArray(), rate);

    private AudioSource Source(AudioClip clip)
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void Without_a_device_a_clip_plays_for_its_length_then_stops()
    {
        AudioSource s = Source(Tone(0.5f, 440));
        s.Play();

        // 20 frames are 0.33 s, inside the 0.5 s clip; 15 more make 0.58 s, past its end.
        RunFrames(20);
        Assert.True(s.IsPlaying);
        Assert.Equal(20 / 60f, s.Time, 2);
        RunFrames(15);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Looping_pausing_pitch_and_start_time_move_the_position_as_expected()
    {
        AudioSource s = Source(Tone(0.5f, 440));
        s.Loop = true;
        s.Pitch = 2f;
        s.Play(fromTime: 0.1f);

        // 12 frames are 0.2 s, doubled by the pitch to 0.4 s of clip; from 0.1 that reaches 0.5
        // and wraps to 0.
        RunFrames(12);
        Assert.Equal((0.1f + 0.4f) % 0.5f, s.Time, 2);
        s.Pause();
        RunFrames(30);
        // A paused source still counts as playing, while its position stays put.
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time, 2);
        s.UnPause();
        RunFrames(6);
        Assert.Equal(0.2f, s.Time, 2);
    }

    [Fact]
    public void Disabling_the_object_stops_the_sound()
    {
        AudioSource s = Source(Tone(1f, 440));
        s.Play();

        s.SceneObject.SetActive(false);

        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Mixing_plays_the_samples_with_volume_and_mute()
    {
        AudioSource s = Source(Tone(1f, 500));
        s.Volume = 0.5f;
        s.Play();
        // 800 samples at 8000 Hz are 0.1 s for each Mix call.
        var buffer = new float[800];

        AudioSystem.Current.Mix(buffer, 8000);
        float loud = buffer.Max(MathF.Abs);
        s.Mute = true;
        AudioSystem.Current.Mix(buffer, 8000);

        Assert.InRange(loud, 0.4f, 0.5f);
        // The buffer still held the loud samples, so Mix must overwrite it. The position reaches
        // 0.2 s because a muted source keeps advancing.
        Assert.Equal(0f, buffer.Max(MathF.Abs));
        Assert.Equal(0.2f, s.Time, 3);
    }

    [Fact]
    public void Low_pass_filter_damps_high_tones_and_keeps_low_ones()
    {
        float Peak(float hertz)
        {
            AudioSource s = Source(Tone(1f, hertz));
            s.LowPassCutoff = 300;
            s.Play();
            var buffer = new float[4000];
            AudioSystem.Current.Mix(buffer, 8000);
            // Stopping the source keeps the first tone out of the second measurement.
            s.Stop();
            // The first 2000 samples are skipped so that the filter's settling does not count
            // towards the peak.
            return buffer.Skip(2000).Max(MathF.Abs);
        }

        Assert.True(Peak(100) > 0.6f);
        Assert.True(Peak(3000) < 0.2f);
    }

    [Fact]
    public void A_rendered_sound_is_clamped_to_full_scale_and_starts_and_ends_silent()
    {
        // Three times a sine overshoots full scale, so the peak of 1 below shows clamping rather
        // than rescaling to a lower level.
        float[] loud = SoundSynth.Render(0.2f, (t, n) => 3f * SoundSynth.Sine(440 * t) + n);

        Assert.All(loud, v => Assert.InRange(v, -1f, 1f));
        Assert.Equal(0f, loud[0]);
        Assert.Equal(0f, loud[^1]);
        Assert.Equal(1f, loud.Max(), 2);
    }

    [Fact]
    public void A_melody_lasts_its_notes_and_a_little_ring()
    {
        float[] melody = SoundSynth.Melody([440f, 660f], [0.2f, 0.3f], 0.5f);

        // The notes add up to 0.5 s and the ring adds 0.2 s.
        Assert.Equal((int)(0.7f * SoundSynth.Rate), melody.Length);
        Assert.InRange(melody.Max(MathF.Abs), 0.2f, 0.9f);
    }
}
