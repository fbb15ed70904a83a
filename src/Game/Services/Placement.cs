namespace BasketDash.Game.Services;

/// <summary>Rewarded-video placements; the member name is the placement's name for the ad network and analytics.</summary>
public enum Placement
{
    /// <summary>Coin multiplier on the win screen and the special offer.</summary>
    Rwd_WinningScore = 0,

    /// <summary>Coins in the shop.</summary>
    Rwd_Shop = 1,

    /// <summary>Revive after a loss.</summary>
    Rwd_GameOver = 5,

    /// <summary>Skip the lost level.</summary>
    Rwd_GameOver_Skip = 6,

    /// <summary>Main-menu start bonus.</summary>
    Rwd_StartBonus = 7,

    /// <summary>Win-screen bonus chest.</summary>
    Rwd_WinBonus = 8,
}
