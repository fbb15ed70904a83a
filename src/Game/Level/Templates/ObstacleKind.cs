namespace BasketDash.Game.Level.Templates;

/// <summary>Shapes of the blocking obstacles that stop a dash and keep spawns out.</summary>
public enum ObstacleKind
{
    Fence,
    Log,
    Boulder,
    Hedge,
}
