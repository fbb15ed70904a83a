using BasketDash.Engine.Audio;
using BasketDash.Engine.Objects;

namespace BasketDash.Game.Services;

/// <summary>
/// Plays an untagged audio entry on an interface event of the object it sits on; each subclass answers one event.
/// </summary>
public abstract class AudioBase : Component
{
    private const string FadeRoutine = "AudioFade";

    /// <summary>The entry this listener plays.</summary>
    public AudioComponent Audio = new();

    /// <summary>The interface event this listener answers.</summary>
    public abstract InterfaceEventKind Kind { get; }

    /// <summary>Plays the entry, if its chance draw succeeds and this object is active: the clip fades in on its source.</summary>
    public void PlayAudio()
    {
        if (!AudioDice.Passes(Audio.AudioTriggerChance) || !SceneObject.ActiveInHierarchy) return;
        if (Audio.Source is not { } source || Audio.ClipToPlay.Count == 0) return;
        AudioClip clip = AudioDice.Pick(Audio.ClipToPlay);
        if (!source.IsPlaying && !AudioClipGuard.MayStart(clip)) return;
        source.Clip = clip;
        source.Loop = Audio.DoLoop;
        source.PlayOnEnable = Audio.PlayOnAwake;
        source.Volume = Audio.Volume;
        source.Time = Audio.AudioStartTime;
        FadeInAudio();
    }

    /// <summary>Starts the source from silence if it is not playing, then fades it to the entry's volume.</summary>
    public void FadeInAudio()
    {
        if (Audio.Source is not { } source) return;
        if (!source.IsPlaying)
        {
            source.Volume = 0f;
            source.Play(Audio.AudioStartTime);
            AudioClipGuard.Started(source.Clip);
        }
        source.FadeVolume(Audio.Volume, Audio.AudioFadeInDelay);
    }

    /// <summary>Fades the source to silence without stopping it.</summary>
    public void FadeOutAudio() => Audio.Source?.FadeVolume(0f, Audio.AudioFadeOutDelay);

    /// <summary>Sets the entry's volume and the source's.</summary>
    public void SetAudioVolume(float volume0To1)
    {
        Audio.Volume = volume0To1;
        if (Audio.Source is { } source) source.Volume = volume0To1;
    }

    public void StopAudio() => Audio.Source?.Stop();

    public void PauseAudio() => Audio.Source?.Pause();

    public void ResumeAudio() => Audio.Source?.UnPause();

    public void MuteAudio(bool isMute)
    {
        if (Audio.Source is { } source) source.Mute = isMute;
    }
}
