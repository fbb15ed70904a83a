/*
 * Boots the real game on simulated frames and checks the two things that can cover it: the consent
 * panel and the rewarded break. Each consent test turns AcceptsConsent off before booting, so the
 * panel is not answered on the test's behalf. The break tests wait until a rewarded video is
 * ready, show it through the ads manager, then read the result from the overlay, the manager's
 * events and its counters. The static helpers read live objects on each use, so they are meant for
 * use after a boot.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Services;
using BasketDash.Game.Services.Ads;
using BasketDash.Game.Tests.Core;
using BasketDash.Game.UI.Ads;
using BasketDash.Game.UI.Consent;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.Tests.UI.Screens;

public class ConsentAndBreakTests : BootFixture
{
    /// <summary>
    /// Keeps the addresses in call order instead of opening them, so a test can tell both what was
    /// opened and how often.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address);
    }

    private static TarnelAdsManager Ads => TarnelAdsManager.Instance;

    private static RewardedBreakNetwork Breaks => (RewardedBreakNetwork)Ads.Network!;

    /// <summary>
    /// The search includes inactive objects, since the overlay is also read after it has closed.
    /// </summary>
    private static RewardedBreakOverlay Overlay => SceneSearch.FindComponent<RewardedBreakOverlay>(includeInactive: true)!;

    [Fact]
    public void A_first_launch_reaches_the_main_menu_with_the_consent_panel_on_top_and_no_video_until_it_is_accepted()
    {
        AcceptsConsent = false;
        BootToMainScene();
        RunSeconds(1);

        Assert.Equal(GameState.MainMenu, Game.ActualGameState);
        Assert.True(GDPRPopUpUI.Instance.IsPanelActive);
        Assert.Same(GDPRPopUpUI.Instance, PanelRegistry.Current.FocusScope());
        Assert.Equal("Basket Dash", GDPRPopUpUI.Instance.GameName!.Value);
        Assert.StartsWith("Basket Dash counts", GDPRPopUpUI.Instance.Message1!.Value);
        Assert.True(Ads.IsWaitingForConsent);
        // Three more simulated seconds give a video time to load, so the check below shows that
        // consent is what holds it back.
        RunSeconds(3);
        Assert.False(Ads.IsRewardedReady());

        GDPRPopUpUI.Instance.OnRecieveGDPRConsent();
        RunSeconds(2);

        Assert.False(GDPRPopUpUI.Instance.IsShownOrShowing);
        Assert.True(PlayerDataManager.playerData.TrackingData.HasPlayerGivenGDPRConsent);
        Assert.Equal(TarnelGameloader.RequiredNumberOfLoadedComponents, TarnelGameloader.LoadedComponents);
        // Waits frame by frame for at most 30 simulated seconds and stops as soon as a video is
        // ready; if none arrives, the assertion after the loop fails.
        for (int i = 0; i < 30 * FramesPerSecond && !Ads.IsRewardedReady(); i++) RunFrames(1);
        Assert.True(Ads.IsRewardedReady());
    }

    [Fact]
    public void A_player_who_accepted_is_not_asked_again()
    {
        // The answer is saved and then unloaded before booting, so the boot has to read it back
        // from storage rather than find it in memory.
        PlayerDataManager.Initialize();
        PlayerDataManager.playerData.TrackingData.HasPlayerGivenGDPRConsent = true;
        PlayerDataManager.SavePlayerData();
        PlayerDataManager.Unload();
        AcceptsConsent = false;

        BootToMainScene();
        RunSeconds(1);

        Assert.False(Ads.IsWaitingForConsent);
        Assert.False(GDPRPopUpUI.Instance.IsShownOrShowing);
    }

    [Fact]
    public void The_privacy_link_opens_the_configured_https_page_and_nothing_else()
    {
        var opener = new RecordingOpener();
        IUrlOpener before = PlatformServices.UrlOpener;
        // The opener is static state shared with other tests, so the finally block puts the former
        // one back even when an assertion or the boot throws.
        PlatformServices.UrlOpener = opener;
        try
        {
            AcceptsConsent = false;
            BootToMainScene();
            GDPRPopUpUI.Instance.OnClickPrivacyPolicyLink();
            // The second click uses a file address. The opener must still hold one entry
            // afterwards, which shows that this link was refused.
            GDPRPopUpUI.Instance.PrivacyPolicyLink = "file:///etc/passwd";
            GDPRPopUpUI.Instance.OnClickPrivacyPolicyLink();
        }
        finally
        {
            PlatformServices.UrlOpener = before;
        }

        Assert.Equal(new[] { new Uri(StudioLinks.Current.PrivacyPolicyLink) }, opener.Opened);
        Assert.Equal("https", opener.Opened[0].Scheme);
    }

    [Fact]
    public void A_second_consent_panel_destroys_itself()
    {
        AcceptsConsent = false;
        BootToMainScene();
        GDPRPopUpUI first = GDPRPopUpUI.Instance;

        GDPRPopUpUI second = ConsentPanelBuilder.Build();
        // One frame has to run before the duplicate can be seen as destroyed.
        RunFrames(1);

        Assert.False(second.IsAlive());
        Assert.Same(first, GDPRPopUpUI.Instance);
    }

    [Fact]
    public void A_break_counting_down_writes_its_countdown_only_when_the_second_changes()
    {
        BootToMainScene();
        for (int i = 0; i < 30 * FramesPerSecond && !Ads.IsRewardedReady(); i++) RunFrames(1);
        // The timeout is far longer than the 2.15 seconds simulated below, so it does not cut the
        // break short.
        Ads.AnswerTimeoutSeconds = 60f;
        Breaks.AutoClose = false;
        Ads.ShowReward(Placement.Rwd_StartBonus);
        // Starts just past a whole second. For a video of 5 seconds the countdown reads 4 at 1.05
        // s and still 4 at 1.85 s, then 3 at 2.15 s.
        RunSeconds(1.05);
        string shown = Overlay._countdownText!.Value;

        long before = GC.GetAllocatedBytesForCurrentThread();
        RunSeconds(0.8);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Compares references, not text: an equal string built anew would fail here.
        Assert.Same(shown, Overlay._countdownText.Value);
        RunSeconds(0.3);
        Assert.NotEqual(shown, Overlay._countdownText.Value);
    }

    [Fact]
    public void The_break_on_screen_counts_down_then_offers_its_reward_and_closing_early_pays_nothing()
    {
        BootToMainScene();
        for (int i = 0; i < 30 * FramesPerSecond && !Ads.IsRewardedReady(); i++) RunFrames(1);
        Ads.AnswerTimeoutSeconds = 60f;
        // Stays 0 until an event arrives, then becomes 1 for a completed video or -1 for one
        // closed early.
        int outcome = 0;
        Action complete = () => outcome = 1, closed = () => outcome = -1;
        TarnelAdsManager.OnRewardedAdComplete += complete;
        TarnelAdsManager.OnRewardedAdClosed += closed;
        try
        {
            Breaks.AutoClose = false;
            Ads.ShowReward(Placement.Rwd_StartBonus);
            RunSeconds(0.5);
            Assert.True(Overlay.IsPanelActive);
            // The countdown rounds up, so 4.5 seconds left reads as 5.
            Assert.Equal("Reward in " + (int)MathF.Ceiling(Breaks.Settings.VideoSeconds - 0.5f), Overlay._countdownText!.Value);
            Assert.False(Overlay._collectRoot!.ActiveSelf);
            // Game time stands still during the break, yet the countdown goes on, so it must not
            // depend on scaled time.
            Assert.Equal(0f, GameTime.Scale);

            RunSeconds(Breaks.Settings.VideoSeconds);
            Assert.Equal("Reward earned!", Overlay._countdownText.Value);
            Assert.True(Overlay._collectRoot.ActiveSelf);
            Assert.Same(Overlay._collectButton, Overlay.DefaultFocus);
            Overlay._collectButton!.Click();
            RunSeconds(0.5);
            Assert.Equal(1, outcome);
            Assert.False(Overlay.IsShownOrShowing);

            // The first video has been used up, so the second showing waits for readiness again.
            for (int i = 0; i < 30 * FramesPerSecond && !Ads.IsRewardedReady(); i++) RunFrames(1);
            Ads.ShowReward(Placement.Rwd_StartBonus);
            RunSeconds(1);
            Overlay._closeEarlyButton!.Click();
            RunFrames(2);
            Assert.Equal(-1, outcome);
            Assert.Equal(1f, GameTime.Scale);
            Assert.Equal((1, 1), (Ads.Counters.Completed, Ads.Counters.ClosedEarly));
        }
        finally
        {
            // The events are static, so handlers left attached would outlive this test and go on
            // writing to its local variable.
            TarnelAdsManager.OnRewardedAdComplete -= complete;
            TarnelAdsManager.OnRewardedAdClosed -= closed;
        }
    }
}
