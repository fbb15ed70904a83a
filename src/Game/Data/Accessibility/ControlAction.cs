namespace BasketDash.Game.Data.Accessibility;

/// <summary>What a player's key does in play.</summary>
public enum ControlAction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    Dash = 4,
}
