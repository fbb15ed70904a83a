using BasketDash.Engine.Input;

namespace BasketDash.Game.Services;

/// <summary>How each haptic kind feels on a gamepad: a short rumble pattern of the low (heavy) and high (light) motors.</summary>
public static class HapticPatterns
{
    private static readonly RumblePulse[][] Patterns =
    {
        /* Selection */ new[] { new RumblePulse(0f, 0f, 0.25f, 0.04f) },
        /* Success */ new[] { new RumblePulse(0f, 0.25f, 0.55f, 0.08f), new RumblePulse(0.14f, 0.45f, 0.9f, 0.14f) },
        /* Warning */ new[] { new RumblePulse(0f, 0.5f, 0.45f, 0.1f), new RumblePulse(0.2f, 0.5f, 0.45f, 0.1f) },
        /* Failure */ new[] { new RumblePulse(0f, 0.9f, 0.6f, 0.18f), new RumblePulse(0.26f, 0.6f, 0.35f, 0.12f), new RumblePulse(0.46f, 0.35f, 0.2f, 0.1f) },
        /* LightImpact */ new[] { new RumblePulse(0f, 0.12f, 0.35f, 0.05f) },
        /* MediumImpact */ new[] { new RumblePulse(0f, 0.4f, 0.6f, 0.09f) },
        /* HeavyImpact */ new[] { new RumblePulse(0f, 0.9f, 0.9f, 0.15f) },
        /* None */ Array.Empty<RumblePulse>(),
    };

    public static RumblePulse[] For(HapticKind kind) => Patterns[(int)kind];
}
