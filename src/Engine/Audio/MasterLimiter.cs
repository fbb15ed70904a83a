namespace BasketDash.Engine.Audio;

/// <summary>
/// The last stage of the mix: a peak limiter that never lets a sample past <see cref="Ceiling"/>. A sample that would
/// pass it pulls the gain down at once; the gain then recovers smoothly (about a fifth of a second), so a loud
/// moment ducks the whole mix a little instead of clipping, and a quiet mix passes unchanged.
/// </summary>
public sealed class MasterLimiter
{
    private const float ReleaseSeconds = 0.2f;
    private float _gain = 1f;

    /// <summary>The highest sample value the limiter lets out: 0.89, about 1 dB below full scale.</summary>
    public float Ceiling { get; set; } = 0.89f;

    /// <summary>The gain applied to the last sample; 1 while the mix is below the ceiling.</summary>
    public float Gain => _gain;

    public void Process(Span<float> samples, int sampleRate)
    {
        float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        float ceiling = Ceiling;
        float gain = _gain;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            if (!float.IsFinite(x)) x = 0f;
            gain += (1f - gain) * release;
            float peak = MathF.Abs(x) * gain;
            if (peak > ceiling) gain = ceiling / MathF.Abs(x);
            samples[i] = Math.Clamp(x * gain, -ceiling, ceiling);
        }
        _gain = gain;
    }
}
