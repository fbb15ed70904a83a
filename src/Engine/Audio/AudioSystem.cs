using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;

namespace BasketDash.Engine.Audio;

/// <summary>
/// Mixes every playing <see cref="AudioSource"/> and one-shot voice into one mono stream. A backend with a sound
/// device pulls samples with <see cref="Mix"/>; without one (headless, or no device) the sources move on with the
/// real clock each frame instead. Added to the current runtime on first use.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private const int MaxOneShots = 24;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioSource> _oneShots = new();
    private readonly List<AudioLowPassFilter> _filters = new();
    private SceneObject? _oneShotHolder;
    private float _filterState;

    public static AudioSystem Current => EngineRuntime.Current.GetOrAddSystem(static _ => new AudioSystem());

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Set by a backend with an open sound device that calls <see cref="Mix"/>; the frame clock then no longer moves sources on.</summary>
    public bool DeviceDriven { get; set; }

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The peak limiter the mix goes through last.</summary>
    public MasterLimiter Limiter { get; } = new();

    /// <summary>The cut-off of the enabled <see cref="AudioLowPassFilter"/> set last, or null when none is.</summary>
    public float? LowPassCutoff => _filters.Count == 0 ? null : _filters[^1].CutoffFrequency;

    /// <summary>Plays a clip once on a free voice; the oldest voice is reused when all are busy.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f, float pitch = 1f, bool mute = false)
    {
        if (!_oneShotHolder.IsAlive())
        {
            _oneShots.Clear();
            _oneShotHolder = null;
        }
        AudioSource? voice = null;
        foreach (AudioSource v in _oneShots)
        {
            if (!v.IsPlaying)
            {
                voice = v;
                break;
            }
        }
        if (voice is null && _oneShots.Count < MaxOneShots)
        {
            _oneShotHolder ??= CreateHolder();
            voice = _oneShotHolder.AddComponent<AudioSource>();
            _oneShots.Add(voice);
        }
        voice ??= _oneShots[0];
        voice.Clip = clip;
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Mute = mute;
        voice.Loop = false;
        voice.Play();
    }

    /// <summary>Fills <paramref name="output"/> with the next mono samples of everything playing.</summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        output.Clear();
        for (int i = _sources.Count - 1; i >= 0; i--) _sources[i].MixInto(output, sampleRate, MasterVolume);
        if (LowPassCutoff is { } cutoff && cutoff < 22000f) LowPass(output, sampleRate, cutoff);
        Limiter.Process(output, sampleRate);
    }

    public override void AfterUpdate()
    {
        FrameTime time = EngineRuntime.Current.Time;
        for (int i = _sources.Count - 1; i >= 0; i--) _sources[i].StepFades(time.Delta, time.UnscaledDelta);
        if (DeviceDriven) return;
        for (int i = _sources.Count - 1; i >= 0; i--) _sources[i].Advance(time.UnscaledDelta);
    }

    internal void AddFilter(AudioLowPassFilter filter) => _filters.Add(filter);

    internal void RemoveFilter(AudioLowPassFilter filter) => _filters.Remove(filter);

    private void LowPass(Span<float> output, int sampleRate, float cutoff)
    {
        float alpha = 1f - MathF.Exp(-MathF.Tau * Math.Max(10f, cutoff) / sampleRate);
        float state = _filterState;
        for (int i = 0; i < output.Length; i++)
        {
            state += alpha * (output[i] - state);
            output[i] = state;
        }
        _filterState = state;
    }

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);

    private static SceneObject CreateHolder()
    {
        var holder = new SceneObject("One-shot audio");
        EngineRuntime.Current.Scenes.Keep(holder);
        return holder;
    }
}
