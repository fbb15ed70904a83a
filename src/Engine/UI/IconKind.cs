namespace BasketDash.Engine.UI;

/// <summary>The pictures the game paints in code at start-up instead of loading art files.</summary>
public enum IconKind
{
    Apple,
    Egg,
    Flour,
    Coin,
    Lock,
    Padlock,
    Door,
    Arrow,
    Star,
    Video,
    Spinner,
    Check,
    FlagFrance,
    FlagItaly,
    FlagGermany,
    FlagJapan,
    FlagBelgium,
}
