using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.Core;

/// <summary>Plays the game's effect objects, which run while they are active.</summary>
public static class Effects
{
    /// <summary>Restarts a one-shot effect from its beginning.</summary>
    public static void Play(SceneObject? effect)
    {
        if (effect is null) return;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    /// <summary>Keeps an effect going, as steps that repeat every frame want: restarts it only once it has played out.</summary>
    public static void Sustain(SceneObject? effect)
    {
        if (effect is null) return;
        if (effect.ActiveSelf && effect.GetComponent<ParticleEmitter>() is { IsPlaying: true }) return;
        Play(effect);
    }
}
