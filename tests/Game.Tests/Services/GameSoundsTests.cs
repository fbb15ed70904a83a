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
        Assert.Same(clip, GameSounds.Get(kind));
    }
}
