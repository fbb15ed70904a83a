/*
 * Checks that the clip for each SoundKind is audible and stays within full scale, and that
 * preparing clips in the background runs each generator once. A clip gets its samples from a
 * delegate, so the second test counts delegate calls while the test thread reads a clip that the
 * worker may not have reached yet.
 */
using BasketDash.Engine.Audio;
using BasketDash.Game.Services;

namespace BasketDash.Game.Tests.Services;

public class GameSoundsTests
{
    public static TheoryData<SoundKind> Kinds() => new(Enum.GetValues<SoundKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_sound_of_the_game_is_audible_and_never_clips(SoundKind kind)
    {
        AudioClip clip = GameSounds.Get(kind);

        Assert.True(clip.Length > 0.03f);
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.1f);
        Assert.All(clip.Samples, v => Assert.InRange(v, -1f, 1f));
        Assert.Equal(0f, clip.Samples[0]);
        // A repeated request must return the same object, so the samples are not built again for
        // each play.
        Assert.Same(clip, GameSounds.Get(kind));
    }

    [Fact]
    public async Task Clips_prepared_on_a_worker_are_made_once_even_when_a_play_asks_for_them_meanwhile()
    {
        int made = 0;
        AudioClip[] clips = Enumerable.Range(0, 4).Select(i => new AudioClip("clip" + i, () =>
        {
            Interlocked.Increment(ref made);
            Thread.Sleep(20);
            return new float[100 + i];
        })).ToArray();

        // The list holds each clip twice, so a count of 4 covers repeats as well as the race with
        // the read below.
        Task preparing = GameSounds.PrepareInBackground(clips.Concat(clips));
        float[] asked = clips[3].Samples;

        await preparing.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.All(clips, clip => Assert.True(clip.IsPrepared));
        Assert.Equal(4, made);
        Assert.Same(asked, clips[3].Samples);
        Assert.Equal(103, asked.Length);
    }
}
