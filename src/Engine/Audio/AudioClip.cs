namespace BasketDash.Engine.Audio;

/// <summary>
/// A mono sound held in memory as samples between -1 and 1, given at once or made on first use (see
/// <see cref="Prepare"/>).
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, sampleRate, new Lazy<float[]>(samples))
    {
    }

    /// <summary>A clip whose samples <paramref name="make"/> makes once, on first use, on whichever thread asks first.</summary>
    public AudioClip(string name, Func<float[]> make, int sampleRate = DefaultSampleRate)
        : this(name, sampleRate, new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private AudioClip(string name, int sampleRate, Lazy<float[]> samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    public const int DefaultSampleRate = 44100;

    public string Name { get; }

    public float[] Samples => _samples.Value;

    public int SampleRate { get; }

    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Whether the samples are made (always, for a clip given its samples).</summary>
    public bool IsPrepared => _samples.IsValueCreated;

    /// <summary>Makes the samples now if they are not yet; a worker calls it so the first play does not wait.</summary>
    public void Prepare() => _ = _samples.Value;

    public override string ToString() => Name;
}
