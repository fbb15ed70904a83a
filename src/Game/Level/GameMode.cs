namespace BasketDash.Game.Level;

/// <summary>How a level is played; a template lists its possible modes as flags, a level in play has exactly one.</summary>
[Flags]
public enum GameMode
{
    Classic = 2,
    Zones = 4,
    Trap = 8,
    HideSeek = 16,
    Bonus = 32,
}
