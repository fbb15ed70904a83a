namespace BasketDash.Engine.Audio;

/// <summary>
/// The building blocks for making sounds in code, so no audio files are needed: oscillators by phase, glides,
/// envelopes, a seeded noise source and short melodies. The same code always gives the same samples.
/// </summary>
public static class SoundSynth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// <paramref name="seconds"/> of samples from <paramref name="sample"/>(time, white noise in [-1, 1]), clamped to
    /// full scale and faded in and out over a few samples so the clip never starts or stops with a click.
    /// </summary>
    public static float[] Render(float seconds, Func<float, float, float> sample)
    {
        var samples = new float[(int)(seconds * Rate)];
        uint noise = 0x9E3779B9;
        for (int i = 0; i < samples.Length; i++)
        {
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            float n = (noise >> 8) / 8388608f - 1f;
            samples[i] = Math.Clamp(sample((float)i / Rate, n), -1f, 1f);
        }
        FadeEdges(samples);
        return samples;
    }

    /// <summary>The phase (in cycles) of a tone gliding from <paramref name="from"/> to <paramref name="to"/> hertz over <paramref name="length"/> seconds.</summary>
    public static float Sweep(float t, float length, float from, float to) => from * t + (to - from) * t * t / (2 * length);

    public static float Sine(float cycles) => MathF.Sin(MathF.Tau * cycles);

    public static float Square(float cycles, float duty) => cycles - MathF.Floor(cycles) < duty ? 1f : -1f;

    public static float Saw(float cycles) => 2 * (cycles - MathF.Floor(cycles)) - 1;

    public static float Triangle(float cycles) => 1 - 4 * MathF.Abs(cycles - MathF.Floor(cycles + 0.5f));

    public static float Decay(float t, float rate) => t < 0 ? 0 : MathF.Exp(-rate * t);

    /// <summary>A straight rise over <paramref name="attack"/> seconds, then a straight fall to silence at <paramref name="length"/>.</summary>
    public static float Envelope(float t, float attack, float length) =>
        t < attack ? t / attack : Math.Clamp(1 - (t - attack) / (length - attack), 0f, 1f);

    /// <summary>Plucked notes one after another, each ringing on a little into the next.</summary>
    public static float[] Melody(float[] notes, float[] lengths, float volume)
    {
        float total = lengths.Sum() + 0.2f;
        return Render(total, (t, n) =>
        {
            float start = 0, sum = 0;
            for (int k = 0; k < notes.Length; k++)
            {
                float local = t - start;
                if (local >= 0 && local < lengths[k] + 0.2f)
                    sum += (Triangle(notes[k] * local) * 0.7f + Sine(notes[k] * 2 * local) * 0.2f) * Envelope(local, 0.01f, lengths[k] + 0.2f);
                start += lengths[k];
            }
            return sum * volume;
        });
    }

    /// <summary>Short fades at both ends so no clip starts or stops with a click.</summary>
    private static void FadeEdges(float[] samples)
    {
        int fade = Math.Min(samples.Length / 2, Rate / 400);
        for (int i = 0; i < fade; i++)
        {
            float k = (float)i / fade;
            samples[i] *= k;
            samples[^(i + 1)] *= k;
        }
    }
}
