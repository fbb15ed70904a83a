/*
 * Feeds MasterLimiter 440 Hz sines below and far above its ceiling, then silence, to check its
 * output and its gain. Process edits the array in place, and the limiter carries its gain from one
 * call to the next.
 */
using BasketDash.Engine.Audio;

namespace BasketDash.Engine.Tests.Audio;

public sealed class MasterLimiterTests
{
    private static float[] Sine(float amplitude, int samples) =>
        Enumerable.Range(0, samples).Select(i => amplitude * MathF.Sin(MathF.Tau * 440 * i / 44100f)).ToArray();

    [Fact]
    public void A_mix_below_the_ceiling_passes_unchanged()
    {
        float[] samples = Sine(0.8f, 4410);
        // Copied first because Process writes into the array it is given.
        float[] original = (float[])samples.Clone();

        new MasterLimiter().Process(samples, 44100);

        Assert.Equal(original, samples);
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(4f)]
    [InlineData(40f)]
    public void A_loud_mix_never_passes_the_ceiling_and_keeps_its_shape(float amplitude)
    {
        var limiter = new MasterLimiter();
        float[] samples = Sine(amplitude, 44100);

        limiter.Process(samples, 44100);

        Assert.All(samples, s => Assert.InRange(s, -limiter.Ceiling, limiter.Ceiling));
        // The peak must also stay near the ceiling, so turning the mix down too far fails.
        Assert.True(samples.Max() > limiter.Ceiling * 0.9f);
    }

    [Fact]
    public void After_a_loud_burst_the_gain_recovers_and_broken_samples_become_silence()
    {
        var limiter = new MasterLimiter();
        float[] burst = Sine(3f, 2205);
        limiter.Process(burst, 44100);
        Assert.True(limiter.Gain < 0.5f);

        float[] quiet = new float[44100];
        // One NaN must come out as 0 and must not spread into the gain, which has a second of
        // silence to recover.
        quiet[10] = float.NaN;
        limiter.Process(quiet, 44100);

        Assert.True(limiter.Gain > 0.99f);
        Assert.Equal(0f, quiet[10]);
    }
}
