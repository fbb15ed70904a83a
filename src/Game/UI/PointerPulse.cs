namespace BasketDash.Game.UI;

/// <summary>
/// How a pointer that calls for attention moves: it throbs quickly and shows its halo. With reduced motion it keeps
/// its size and only its halo fades slowly in and out.
/// </summary>
public static class PointerPulse
{
    /// <summary>Radians a second of the throb and of the slow fade.</summary>
    public const float ThrobRate = 9f, FadeRate = 2.5f;

    /// <summary>Share of its size a throb adds or takes away.</summary>
    public const float ThrobDepth = 0.12f;

    /// <summary>The lowest opacity of the fading halo.</summary>
    public const float FadeLow = 0.35f;

    /// <summary>The pointer's size factor at <paramref name="seconds"/>: 1 unless it calls for attention with full motion.</summary>
    public static float Scale(bool alert, bool reducedMotion, double seconds) =>
        alert && !reducedMotion ? 1f + ThrobDepth * MathF.Sin((float)(seconds * ThrobRate)) : 1f;

    /// <summary>The halo's opacity, 0 to 1, at <paramref name="seconds"/>: none when calm, full while throbbing, slowly fading with reduced motion.</summary>
    public static float HaloOpacity(bool alert, bool reducedMotion, double seconds)
    {
        if (!alert) return 0f;
        if (!reducedMotion) return 1f;
        float wave = 0.5f + 0.5f * MathF.Sin((float)(seconds * FadeRate));
        return FadeLow + (1f - FadeLow) * wave;
    }
}
