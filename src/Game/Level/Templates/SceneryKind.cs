namespace BasketDash.Game.Level.Templates;

/// <summary>Decorations that dress a level without touching play.</summary>
public enum SceneryKind
{
    Tree,
    Pine,
    Rock,
    Fence,
    Flowers,
}
