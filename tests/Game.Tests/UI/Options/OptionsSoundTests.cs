/*
 * Checks that the sound, music and vibration switches act on the audio sources and the gamepad
 * rumble as soon as they are pressed. Sources are looked up by tag in the running game's audio
 * controller, so the game must be booted first.
 */
using BasketDash.Engine.Audio;
using BasketDash.Engine.Input;
using BasketDash.Game.Core;
using BasketDash.Game.Services;

namespace BasketDash.Game.Tests.UI.Options;

public sealed class OptionsSoundTests : OptionsFixture
{
    private static AudioSource Source(string tag) => GameManager.Instance.audioController!.AudioEvents[tag].Source!;

    [Fact]
    public void The_music_switch_makes_the_playing_music_heard_where_it_is_and_the_sound_switch_silences_effects_at_once()
    {
        BootToMainScene();
        AudioSource music = Source(GameManager.musicTag);
        Assert.True(music.IsPlaying);
        Assert.True(music.Mute);
        RunSeconds(2);
        OpenFromMenu();

        Options.MusicButton!.Toggle!.Submit();
        Assert.False(music.Mute);
        // The music ran on while muted: 2 seconds plus the half second of OpenFromMenu make about
        // 2.5. A restarted track would be near zero.
        Assert.InRange(music.Time, 2.4f, 2.7f);
        Options.SoundButton!.Toggle!.Submit();
        GameManager.PlayAudio(GameManager.collectibleTag);

        // The effect still plays, only muted.
        Assert.True(Source(GameManager.collectibleTag).Mute);
        Assert.True(Source(GameManager.collectibleTag).IsPlaying);
    }

    [Fact]
    public void The_vibration_switch_is_the_rumble_switch()
    {
        BootToMainScene();
        OpenFromMenu();
        bool before = GamepadRumble.Current.Enabled;

        Options.VibrationButton!.Toggle!.Submit();

        Assert.Equal(!before, GamepadRumble.Current.Enabled);
    }
}
