namespace BasketDash.Game.Characters.Flags;

/// <summary>The drawn shapes of the generated flags; each picks from the flag's colours by region.</summary>
public enum FlagLayout
{
    TwoBands,
    ThreeBands,
    ThreeColumns,
    NordicCross,
    Cross,
    Saltire,
    Disc,
    Star,
    CantonStar,
    HoistTriangle,
    Chevron,
    Quarters,
    Diagonal,
    Border,
    StripedCanton,
    StarBand,
}
