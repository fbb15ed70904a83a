using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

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
    private SceneObject? _oneShotHolder;

    public static AudioSystem Current => EngineRuntime.Current.GetOrAddSystem(static _ => new AudioSystem());

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Set by a backend that calls <see cref="Mix"/>; the frame clock then no longer moves sources on.</summary>
    public bool DeviceDriven { get; set; }

    public IReadOnlyList<AudioSource> Sources => _sources;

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
        for (int i = 0; i < output.Length; i++) output[i] = MathF.Tanh(output[i]);
    }

    public override void AfterUpdate()
    {
        if (DeviceDriven) return;
        float dt = EngineRuntime.Current.Time.UnscaledDelta;
        for (int i = _sources.Count - 1; i >= 0; i--) _sources[i].Advance(dt);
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
