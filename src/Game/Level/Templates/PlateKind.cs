namespace BasketDash.Game.Level.Templates;

/// <summary>The two kinds of floor plate a template can place.</summary>
public enum PlateKind
{
    Speed,
    Electrify,
}
