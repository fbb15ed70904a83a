namespace BasketDash.Game.Data.Accessibility;

/// <summary>The colours of the game's state cues: the usual red and green, or a pair told apart without red-green vision.</summary>
public enum ColourPalette
{
    Standard = 0,
    Deuteranopia = 1,
}
