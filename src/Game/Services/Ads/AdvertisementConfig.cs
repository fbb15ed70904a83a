namespace BasketDash.Game.Services.Ads;

/// <summary>
/// The video network's identifiers per platform. The desktop plays the game's own rewarded breaks, under the desktop
/// unit and key; a platform without values has no videos.
/// </summary>
public sealed class AdvertisementConfig
{
    public string iOSRewardedVideoAdUnit = "";
    public string AndroidRewardedVideoAdUnit = "";
    public string DesktopRewardedVideoAdUnit = "";
    public string MediationAndroidAppkey = "";
    public string MediationiOSAppkey = "";
    public string MediationDesktopAppkey = "";

    /// <summary>The rewarded-video unit of the platform the game runs on.</summary>
    public string GetRewardedId() => OperatingSystem.IsAndroid() ? AndroidRewardedVideoAdUnit
        : OperatingSystem.IsIOS() ? iOSRewardedVideoAdUnit
        : DesktopRewardedVideoAdUnit;

    /// <summary>The network's application key for the platform the game runs on.</summary>
    public string GetAppKey() => OperatingSystem.IsAndroid() ? MediationAndroidAppkey
        : OperatingSystem.IsIOS() ? MediationiOSAppkey
        : MediationDesktopAppkey;
}
