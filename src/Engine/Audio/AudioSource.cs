using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Audio;

/// <summary>
/// Plays a clip: volume, pitch (which also changes speed), looping, mute, pause, start from a time, and an optional
/// low-pass filter. The <see cref="AudioSystem"/> moves its play position on, by mixing it into the sound device or,
/// without one, by the real time that passes, so <see cref="IsPlaying"/> means the same in both.
/// </summary>
public sealed class AudioSource : Component
{
    private float _lowPassState;
    private Fade _volumeFade;
    private Fade _pitchFade;
    private bool _stopAtFadeEnd;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Starts playing when the object becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Cut-off frequency in hertz of the low-pass filter; 22000 or more leaves the sound as it is.</summary>
    public float LowPassCutoff { get; set; } = 22000f;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True while <see cref="FadeVolume"/> is moving the volume.</summary>
    public bool IsFadingVolume => _volumeFade.Active;

    /// <summary>The play position in seconds of the clip.</summary>
    public float Time
    {
        get => Clip is null ? 0f : (float)(Position / Clip.SampleRate);
        set => Position = Clip is null ? 0 : Math.Clamp(value, 0f, Clip.Length) * (double)Clip.SampleRate;
    }

    /// <summary>The play position in clip samples.</summary>
    internal double Position { get; set; }

    public void Play(float fromTime = 0f)
    {
        if (Clip is null) return;
        Time = fromTime;
        _lowPassState = 0;
        IsPlaying = true;
        IsPaused = false;
    }

    /// <summary>Plays a clip once on top of whatever this source plays, through the system's one-shot voices.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) =>
        AudioSystem.Current.PlayOneShot(clip, Volume * volumeScale, Pitch, Mute);

    /// <summary>
    /// Moves the volume to <paramref name="target"/> over <paramref name="seconds"/> of game time (at once for 0),
    /// then stops the sound when <paramref name="stopAtEnd"/>. A new fade replaces the one running.
    /// </summary>
    public void FadeVolume(float target, float seconds, bool stopAtEnd = false)
    {
        _stopAtFadeEnd = stopAtEnd;
        _volumeFade = new Fade(Volume, target, seconds);
        if (seconds <= 0f) StepFades(0f, 0f);
    }

    /// <summary>
    /// Moves the pitch to <paramref name="target"/> over <paramref name="seconds"/> of real time: the pitch often
    /// follows the game's time scale, so it cannot move on the clock that scale slows.
    /// </summary>
    public void FadePitch(float target, float seconds)
    {
        _pitchFade = new Fade(Pitch, target, seconds);
        if (seconds <= 0f) StepFades(0f, 0f);
    }

    /// <summary>Advances the running fades by a frame's game and real time; the audio system calls it every frame.</summary>
    internal void StepFades(float gameDelta, float realDelta)
    {
        if (_pitchFade.Active) Pitch = _pitchFade.Step(realDelta);
        if (!_volumeFade.Active) return;
        Volume = _volumeFade.Step(gameDelta);
        if (!_volumeFade.Active && _stopAtFadeEnd) Stop();
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Position = 0;
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    protected internal override void OnEnabled()
    {
        AudioSystem.Current.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        AudioSystem.Current.Remove(this);
        _volumeFade = default;
        _pitchFade = default;
        Stop();
    }

    /// <summary>Adds this source's next samples into <paramref name="output"/> (mono, at <paramref name="outputRate"/>).</summary>
    internal void MixInto(Span<float> output, int outputRate, float masterVolume)
    {
        if (!IsPlaying || IsPaused || Clip is null) return;
        float[] samples = Clip.Samples;
        if (samples.Length == 0)
        {
            IsPlaying = false;
            return;
        }
        double step = Clip.SampleRate / (double)outputRate * Math.Max(0.01f, Pitch);
        float gain = Mute ? 0f : Volume * masterVolume;
        float alpha = LowPassCutoff >= 22000f ? 1f : 1f - MathF.Exp(-MathF.Tau * Math.Max(10f, LowPassCutoff) / outputRate);
        for (int i = 0; i < output.Length; i++)
        {
            if (Position >= samples.Length)
            {
                if (!Loop)
                {
                    Stop();
                    return;
                }
                Position -= samples.Length;
            }
            int index = (int)Position;
            float frac = (float)(Position - index);
            float next = index + 1 < samples.Length ? samples[index + 1] : Loop ? samples[0] : 0f;
            float s = samples[index] + (next - samples[index]) * frac;
            _lowPassState += alpha * (s - _lowPassState);
            output[i] += _lowPassState * gain;
            Position += step;
        }
    }

    /// <summary>Moves the play position on by <paramref name="seconds"/> without producing sound.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying || IsPaused || Clip is null) return;
        Position += seconds * Clip.SampleRate * Math.Max(0.01f, Pitch);
        if (Position < Clip.Samples.Length) return;
        if (Loop && Clip.Samples.Length > 0) Position %= Clip.Samples.Length;
        else Stop();
    }

    /// <summary>A linear move of one value from a start to a target over a time.</summary>
    private struct Fade
    {
        private readonly float _from;
        private readonly float _to;
        private readonly float _seconds;
        private float _elapsed;

        public Fade(float from, float to, float seconds)
        {
            _from = from;
            _to = to;
            _seconds = seconds;
            _elapsed = 0f;
            Active = true;
        }

        public bool Active { get; private set; }

        public float Step(float dt)
        {
            _elapsed += dt;
            if (_seconds <= 0f || _elapsed >= _seconds)
            {
                Active = false;
                return _to;
            }
            return _from + (_to - _from) * (_elapsed / _seconds);
        }
    }
}
