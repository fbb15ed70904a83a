namespace BasketDash.Engine.Audio;

/// <summary>A mono sound held in memory as samples between -1 and 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public const int DefaultSampleRate = 44100;

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
