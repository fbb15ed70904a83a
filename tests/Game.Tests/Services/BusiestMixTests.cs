/*
 * Starts ten game sounds together over the music and mixes them block by block, tracking the
 * highest sample and the lowest limiter gain.
 */
using BasketDash.Engine.Audio;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Services;

namespace BasketDash.Game.Tests.Services;

public sealed class BusiestMixTests : AudioFixture
{
    [Fact]
    public void Every_sound_of_the_game_at_once_stays_within_full_scale_and_the_limiter_barely_acts()
    {
        // Switched on before Initialize, so the music is part of the load.
        PlayerDataManager.playerData.CommonData.AudioLayerToggle[EAudioLayer.Music] = true;
        var audio = AudioControllerBuilder.Build();
        audio.Initialize();
        AudioSystem.Current.DeviceDriven = true;
        string[] busiest =
        {
            GameManager.levelwinTag, GameManager.collectibleTag, GameManager.pickupTag, GameManager.dashTag, GameManager.bushTag,
            GameManager.tackleTag, GameManager.uiClickTag, GameManager.levelStartTag, GameManager.notifTag, GameManager.speedUpTag,
        };
        foreach (string tag in busiest) audio.TriggerAudio(tag);

        var buffer = new float[1024];
        float peak = 0f, lowestGain = 1f;
        // 88200 / 1024 rounds down to 86 blocks, with one game frame run after each.
        for (int block = 0; block < 2 * 44100 / buffer.Length; block++)
        {
            AudioSystem.Current.Mix(buffer, 44100);
            RunFrames(1);
            foreach (float s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
            lowestGain = MathF.Min(lowestGain, AudioSystem.Current.Limiter.Gain);
        }

        Assert.True(audio.AudioEvents[GameManager.musicTag].Source!.IsPlaying);
        // The lower bound rules out a silent mix passing; the small addition above the ceiling
        // absorbs rounding.
        Assert.InRange(peak, 0.2f, AudioSystem.Current.Limiter.Ceiling + 1e-4f);
        // A gain of 1 leaves the mix untouched; 0.5 would halve it.
        Assert.True(lowestGain > 0.5f, $"the limiter pulled the mix down to {lowestGain}");
    }
}
