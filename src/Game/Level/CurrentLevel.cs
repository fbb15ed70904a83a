using BasketDash.Engine.Objects;

namespace BasketDash.Game.Level;

/// <summary>The level in play, found in the scene; for level objects that react to its mode or reach its end.</summary>
public static class CurrentLevel
{
    /// <summary>The built level, or null while none is.</summary>
    public static Level? Find() => SceneSearch.FindComponent<Level>();

    /// <summary>True while a hide-and-seek level is in play.</summary>
    public static bool IsHideSeek => Find()?.CurrentMode == GameMode.HideSeek;

    /// <summary>Grandmother's house of the level in play.</summary>
    public static End? End => Find()?.EndObject;
}
