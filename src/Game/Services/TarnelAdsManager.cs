using BasketDash.Engine.Diagnostics;

namespace BasketDash.Game.Services;

/// <summary>
/// The rewarded-video service. There is no ad network on the desktop yet: a requested video is logged, not shown.
/// </summary>
public sealed class TarnelAdsManager : BootService<TarnelAdsManager>
{
    /// <summary>Load a rewarded video as soon as the service is initialised.</summary>
    public bool LoadRewardedOnInit;

    /// <summary>The placement of the last requested video.</summary>
    public Placement actualRewardedPlacement;

    /// <summary>Asks for the rewarded video of a placement.</summary>
    public void ShowReward(Placement placement)
    {
        actualRewardedPlacement = placement;
        DebugLog.Info("Ads: rewarded video requested for " + placement);
    }
}
