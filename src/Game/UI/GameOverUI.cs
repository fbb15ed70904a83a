using BasketDash.Engine.Objects;

namespace BasketDash.Game.UI;

/// <summary>The game-over screen: counts the revives watched for the current level.</summary>
public sealed class GameOverUI : Component
{
    /// <summary>Revive videos watched since the last win.</summary>
    public int AdsWatchedReviving;

    /// <summary>Starts the revive count again.</summary>
    public void ResetRewardedCount() => AdsWatchedReviving = 0;
}
