using BasketDash.Engine.Objects;

namespace BasketDash.Game.Level;

/// <summary>The ambiance a level is dressed in; the renderer reads its sky, fog, light and tints.</summary>
public sealed class LevelAmbiance : Component
{
    /// <summary>The preset this ambiance shows.</summary>
    public AmbiancePreset? Preset;

    /// <summary>Position of <see cref="Preset"/> in the level's preset list.</summary>
    public int PresetIndex;

    /// <summary>The ambiance of the level in play, which also gives the scene its sky.</summary>
    public static LevelAmbiance? Current => SceneSearch.FindComponent<LevelAmbiance>();
}
