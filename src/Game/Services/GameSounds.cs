using BasketDash.Engine.Audio;
using static BasketDash.Engine.Audio.SoundSynth;

namespace BasketDash.Game.Services;

/// <summary>
/// The game's sound effects and its gentle music loop, made from the engine's synthesiser: each clip is made once
/// and shared, and the same recipe always gives the same samples.
/// </summary>
public static class GameSounds
{
    private static readonly Dictionary<SoundKind, AudioClip> Cache = new();

    private static readonly float[] WinJingleNotes = [523f, 659f, 784f, 1047f, 784f, 1047f];
    private static readonly float[] WinJingleLengths = [0.12f, 0.12f, 0.12f, 0.28f, 0.1f, 0.5f];
    private static readonly float[] LoseNotes = [392f, 370f, 349f, 262f];
    private static readonly float[] LoseLengths = [0.22f, 0.22f, 0.22f, 0.6f];
    private static readonly float[] WelcomeNotes = [659f, 784f, 988f, 1319f];
    private static readonly float[] WelcomeLengths = [0.09f, 0.09f, 0.09f, 0.35f];
    private static readonly float[] GoNotes = [784f, 1175f];
    private static readonly float[] GoLengths = [0.1f, 0.3f];

    /// <summary>The clip of <paramref name="kind"/>; its samples are made on first use, or by <see cref="PrepareInBackground"/>.</summary>
    public static AudioClip Get(SoundKind kind)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(kind, out AudioClip? clip))
            {
                clip = new AudioClip(kind.ToString(), () => Make(kind));
                Cache[kind] = clip;
            }
            return clip;
        }
    }

    /// <summary>
    /// Starts making every sound of the game on a worker, the long loops first, since the music and the brook start
    /// (silent while switched off) as soon as the main scene is up.
    /// </summary>
    public static Task PrepareAllInBackground() =>
        PrepareInBackground(new[] { SoundKind.MusicLoop, SoundKind.Brook }.Concat(Enum.GetValues<SoundKind>()).Select(Get));

    /// <summary>
    /// Makes the samples of <paramref name="clips"/> on a worker, so the boot does not wait for them and a first
    /// play rarely does (a clip asked for before the worker reaches it is made at once by the one who asks).
    /// </summary>
    public static Task PrepareInBackground(IEnumerable<AudioClip> clips)
    {
        AudioClip[] pending = clips.Where(clip => !clip.IsPrepared).Distinct().ToArray();
        return pending.Length == 0 ? Task.CompletedTask : Task.Run(() =>
        {
            foreach (AudioClip clip in pending) clip.Prepare();
        });
    }

    private static float[] Make(SoundKind kind) => kind switch
    {
        SoundKind.Pop => Render(0.12f, (t, n) => Sine(Sweep(t, 0.12f, 900, 300)) * Decay(t, 30)),
        SoundKind.Coin => Render(0.35f, (t, n) => Square(t < 0.07f ? 988 * t : 1319 * t, 0.3f) * 0.5f * Decay(t < 0.07f ? t : t - 0.07f, 9)),
        SoundKind.Whoosh => Whoosh(),
        SoundKind.Hit => Render(0.22f, (t, n) => (Sine(Sweep(t, 0.22f, 160, 50)) * 0.8f + n * 0.5f * Decay(t, 40)) * Decay(t, 14)),
        SoundKind.Growl => Render(0.6f, (t, n) => (Saw(95 * t + 3 * MathF.Sin(MathF.Tau * 7 * t)) * 0.5f + n * 0.2f) * Envelope(t, 0.05f, 0.6f) * 0.8f),
        SoundKind.WinJingle => Melody(WinJingleNotes, WinJingleLengths, 0.45f),
        SoundKind.Lose => Melody(LoseNotes, LoseLengths, 0.4f),
        SoundKind.Click => Render(0.05f, (t, n) => (Sine(1800 * t) * 0.6f + n * 0.3f) * Decay(t, 90)),
        SoundKind.Zap => Render(0.4f, (t, n) => (Square(Sweep(t, 0.4f, 1400, 200) + 40 * MathF.Sin(MathF.Tau * 60 * t), 0.5f) * 0.4f + n * 0.35f) * Decay(t, 6)),
        SoundKind.Splash => Splash(),
        SoundKind.MusicLoop => Music(),
        SoundKind.Welcome => Melody(WelcomeNotes, WelcomeLengths, 0.4f),
        SoundKind.Go => Melody(GoNotes, GoLengths, 0.45f),
        SoundKind.Chime => Render(0.6f, (t, n) => (Sine(1568 * t) * 0.5f + Sine(2349 * t) * 0.3f * Decay(t, 8) + Sine(3136 * t) * 0.15f) * Decay(t, 6) * 0.6f),
        SoundKind.Brook => Brook(),
        SoundKind.Pickup => Render(0.3f, (t, n) => (Sine(Sweep(t, 0.3f, 520, 1560)) * 0.6f + Sine(2 * Sweep(t, 0.3f, 520, 1560)) * 0.15f) * Envelope(t, 0.01f, 0.3f) * 0.8f),
        SoundKind.Rustle => Rustle(),
        SoundKind.Bump => Render(0.3f, (t, n) => (Sine(Sweep(t, 0.3f, 260, 90)) * 0.7f + n * 0.25f * Decay(t, 50)) * Decay(t, 11)),
        SoundKind.Tick => Render(0.035f, (t, n) => Sine(2200 * t) * 0.5f * Decay(t, 120)),
        SoundKind.SlideUp => Slide(380, 760),
        SoundKind.SlideDown => Slide(700, 350),
        SoundKind.Boost => Render(0.45f, (t, n) => (Saw(Sweep(t, 0.45f, 220, 880)) * 0.25f + Sine(Sweep(t, 0.45f, 440, 1760)) * 0.3f) * Envelope(t, 0.03f, 0.45f)),
        _ => Array.Empty<float>(),
    };

    private static float[] Whoosh()
    {
        float low = 0;
        return Render(0.35f, (t, n) =>
        {
            float cutoff = 0.05f + 0.5f * MathF.Sin(MathF.PI * t / 0.35f);
            low += cutoff * (n - low);
            return low * 1.6f * Envelope(t, 0.12f, 0.35f);
        });
    }

    private static float[] Splash()
    {
        float low = 0;
        return Render(0.5f, (t, n) =>
        {
            low += 0.3f * (n - low);
            return (low * 0.9f + Sine(Sweep(t, 0.5f, 600, 1500)) * 0.15f * Decay(t, 12)) * Decay(t, 7);
        });
    }

    /// <summary>A soft airy swish with a gliding tone under it, for a panel sliding in or out.</summary>
    private static float[] Slide(float from, float to)
    {
        float low = 0;
        return Render(0.22f, (t, n) =>
        {
            low += 0.08f * (n - low);
            return (low * 1.2f + Sine(Sweep(t, 0.22f, from, to)) * 0.25f) * Envelope(t, 0.04f, 0.22f);
        });
    }

    /// <summary>Leaves brushing past: short bursts of soft noise.</summary>
    private static float[] Rustle()
    {
        float low = 0;
        return Render(0.45f, (t, n) =>
        {
            low += 0.35f * (n - low);
            float bursts = 0.5f + 0.5f * MathF.Sin(MathF.Tau * 22 * t + 3 * MathF.Sin(MathF.Tau * 5 * t));
            return (n - low) * 0.7f * bursts * Envelope(t, 0.03f, 0.45f);
        });
    }

    /// <summary>Four seconds of a quiet running brook, bubbling here and there; made to loop.</summary>
    private static float[] Brook()
    {
        float low = 0, lower = 0;
        return Render(4f, (t, n) =>
        {
            low += 0.12f * (n - low);
            lower += 0.02f * (n - lower);
            float bubble = 0f;
            for (int k = 0; k < 3; k++)
            {
                float period = 0.7f + 0.45f * k;
                float local = t % period;
                float pitch = 600 + 350 * k;
                bubble += Sine(pitch * local + 900 * local * local) * Decay(local, 40) * 0.12f;
            }
            return (low - lower) * 1.4f + bubble;
        });
    }

    /// <summary>
    /// Eight bars of a bright plucked tune over a bass line at 120 beats a minute, with a soft kick on the first and
    /// third beats and a light hi-hat on the off-beats; seamless when looped.
    /// </summary>
    private static float[] Music()
    {
        const float beat = 0.5f;
        float[] bass = { 131f, 131f, 175f, 175f, 196f, 196f, 131f, 147f };
        int[] tune = { 0, 2, 4, 7, 4, 2, 5, 4, 2, 0, 2, 4, 7, 9, 7, 4, 5, 4, 2, 0, 2, 4, 2, -1, 0, 2, 4, 7, 9, 7, 4, 0 };
        float[] scale = { 523f, 587f, 659f, 698f, 784f, 880f, 988f, 1047f, 1175f, 1319f };
        float length = bass.Length * 4 * beat;
        return Render(length, (t, n) =>
        {
            int bar = (int)(t / (4 * beat)) % bass.Length;
            float inBeat = t % beat;
            float b = Triangle(bass[bar] * t) * 0.22f * Envelope(inBeat, 0.02f, beat);
            int step = (int)(t / beat) % tune.Length;
            float note = tune[step] < 0 ? 0 : scale[tune[step]];
            float m = note == 0 ? 0 : (Sine(note * t) * 0.6f + Sine(note * 2 * t) * 0.15f) * Decay(inBeat, 5) * 0.2f;
            bool strongBeat = (int)(t / beat) % 2 == 0;
            float kick = strongBeat ? Sine(Sweep(inBeat, 0.15f, 130, 48)) * Decay(inBeat, 16) * 0.28f : 0f;
            float offBeat = inBeat - beat / 2;
            float hat = offBeat >= 0 ? n * Decay(offBeat, 70) * 0.06f : 0f;
            return b + m + kick + hat;
        });
    }
}
