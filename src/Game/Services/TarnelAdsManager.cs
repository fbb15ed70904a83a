using BasketDash.Engine.Diagnostics;
using BasketDash.Game.Core;

namespace BasketDash.Game.Services;

/// <summary>
/// The rewarded-video service. There is no ad network on the desktop yet: it registers with the boot loader and
/// reports ready at once, and a requested video is logged, not shown.
/// </summary>
public sealed class TarnelAdsManager : GenericSingleton<TarnelAdsManager>
{
    private bool _initialized;

    /// <summary>Load a rewarded video as soon as the service is initialised.</summary>
    public bool LoadRewardedOnInit;

    /// <summary>The placement of the last requested video.</summary>
    public Placement actualRewardedPlacement;

    public override bool IsPersistant => true;

    /// <summary>Registers with the boot loader and reports ready.</summary>
    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        TarnelGameloader.RegisterComponent();
        TarnelGameloader.ReportComponentLoaded();
    }

    /// <summary>Asks for the rewarded video of a placement.</summary>
    public void ShowReward(Placement placement)
    {
        actualRewardedPlacement = placement;
        DebugLog.Info("Ads: rewarded video requested for " + placement);
    }
}
