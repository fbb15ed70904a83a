namespace BasketDash.Game.Level;

/// <summary>The two kinds of floor plate.</summary>
public enum PlateType
{
    Speed = 0,
    Electrify = 1,
}
