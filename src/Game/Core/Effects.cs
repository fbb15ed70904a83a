using BasketDash.Engine.Objects;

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
}
