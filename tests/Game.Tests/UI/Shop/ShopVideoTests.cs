/*
 * Follows the shop's rewarded-video button from the request to the payout. The constructor puts a
 * SilentNetwork under the shared ads manager, boots with no coins and opens the shop, so a video
 * ends only when a test calls Reward or Close. GetPoints then puts the button into its waiting
 * state, and the tests check the purse, that state and the ad counters afterwards.
 */
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Services;
using BasketDash.Game.Tests.Services;

namespace BasketDash.Game.Tests.UI.Shop;

public class ShopVideoTests : ShopFixture
{
    private readonly SilentNetwork _network = new();

    public ShopVideoTests()
    {
        PlayerDataManager.Initialize();
        PlayerDataManager.playerData.TrackingData.HasPlayerGivenGDPRConsent = true;
        TarnelAdsManager.Instance.Network = _network;
        BootWithCoins(0);
        OpenShop();
    }

    public override void Dispose()
    {
        // The time scale is static, so a value left behind by a test would carry over into the
        // next one.
        Engine.Timing.GameTime.Scale = 1f;
        base.Dispose();
    }

    [Fact]
    public void A_watched_shop_video_credits_its_coins_once_and_frees_the_button()
    {
        Shop.GetPoints();
        Assert.True(Shop._bonusButton!.IsWaiting);
        Assert.Equal(1, Shop.AdsWatchedBeforeBuying);

        _network.Reward();
        _network.Close();
        // The second Close stands for a repeated callback: the balance must stay at 100, not reach
        // 200.
        _network.Close();
        RunSeconds(2);

        Assert.Equal(100, Data.Collectibles);
        Assert.False(Shop._bonusButton.IsWaiting);
        Assert.Equal("100", Shop.WalletText!.Value);
        Assert.Equal("GET 100", Shop.RewardedPriceText!.Value);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_frees_the_button()
    {
        Shop.GetPoints();

        _network.Close();
        RunSeconds(1);

        Assert.Equal(0, Data.Collectibles);
        Assert.False(Shop._bonusButton!.IsWaiting);
    }

    [Fact]
    public void A_video_watched_for_another_screen_pays_nothing_through_the_shop()
    {
        Game.GetRewardFromRewarded(Placement.Rwd_GameOver, 0);

        _network.Reward();
        _network.Close();
        RunSeconds(1);

        Assert.Equal(0, Data.Collectibles);
    }

    [Fact]
    public void With_no_video_ready_the_button_shows_the_network_error_and_asks_for_nothing()
    {
        // Read before the other placement uses up the ready video, so the expected +1 spans both
        // calls and leaves no room for a request made by GetPoints.
        int requested = TarnelAdsManager.Instance.Counters.Requested;
        TarnelAdsManager.Instance.ShowReward(Placement.Rwd_GameOver);

        Shop.GetPoints();

        Assert.False(Shop._bonusButton!.IsWaiting);
        Assert.Equal(0, Shop.AdsWatchedBeforeBuying);
        Assert.Equal(requested + 1, TarnelAdsManager.Instance.Counters.Requested);
        Assert.True(BasketDash.Game.UI.UIManager.Instance._networkError!.SceneObject.ActiveSelf);
    }
}
