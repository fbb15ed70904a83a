/*
 * Builds five audio clips once, during static initialisation, by handing note tables or per-sample
 * formulas to the synthesiser; static fields initialise from top to bottom, so the note arrays
 * must stay above the clips that read them.
 */
using BasketDash.Engine.Audio;
using static BasketDash.Engine.Audio.SoundSynth;

namespace BasketDash.Desktop.Gallery;

/// <summary>A few sounds made with the toolkit's synthesiser for the gallery's buttons and its background tune.</summary>
internal static class GallerySounds
{
    private static readonly float[] TuneNotes = [523f, 659f, 784f, 659f, 587f, 698f, 880f, 698f];
    private static readonly float[] TuneLengths = [0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f];
    private static readonly float[] FanfareNotes = [523f, 659f, 784f, 1047f];
    private static readonly float[] FanfareLengths = [0.1f, 0.1f, 0.1f, 0.4f];

    public static readonly AudioClip Tune = new("GalleryTune", Melody(TuneNotes, TuneLengths, 0.3f));
    public static readonly AudioClip Fanfare = new("GalleryFanfare", Melody(FanfareNotes, FanfareLengths, 0.45f));
    /// <summary>
    /// The wave's argument switches from 988 * t to 1319 * t at 0.06, so it jumps there from about
    /// 59.3 to 79.1.
    /// </summary>
    public static readonly AudioClip Blip = new("GalleryBlip", Render(0.25f, (t, _) => Square(t < 0.06f ? 988 * t : 1319 * t, 0.3f) * 0.4f * Decay(t, 10)));
    public static readonly AudioClip Pop = new("GalleryPop", Render(0.12f, (t, _) => Sine(Sweep(t, 0.12f, 900, 300)) * Decay(t, 30)));
    public static readonly AudioClip Click = new("GalleryClick", Render(0.05f, (t, n) => (Sine(1800 * t) * 0.6f + n * 0.3f) * Decay(t, 90)));
}
