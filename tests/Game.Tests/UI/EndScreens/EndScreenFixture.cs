using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Services;
using BasketDash.Game.Services.Ads;
using BasketDash.Game.Tests.Core;
using BasketDash.Game.UI;
using BasketDash.Game.UI.EndScreens;

namespace BasketDash.Game.Tests.UI.EndScreens;

/// <summary>Boots a classic level, plays into it and ends it, with a rewarded break ready whenever a test needs one.</summary>
public abstract class EndScreenFixture : BootFixture
{
    protected const int ClassicLevel = 2;

    protected static UIManager Ui => UIManager.Instance;

    protected static WinUI Win => Ui._winPanel!;

    protected static GameOverUI GameOver => Ui.GameOverScreen!;

    protected static TarnelAdsManager Ads => TarnelAdsManager.Instance;

    protected static RewardedBreakNetwork Breaks => (RewardedBreakNetwork)Ads.Network!;

    protected static int Purse => PlayerDataManager.playerData.Data.Collectibles;

    /// <summary>The purse as the save on disk holds it.</summary>
    protected static int SavedPurse => Utilities.LoadJsonData<TarnelPlayerData>("PlayerData")!.Data.Collectibles;

    /// <summary>
    /// Boots at <paramref name="level"/> shown as <paramref name="shownNumber"/>, waits on the main menu until a break
    /// is ready, and plays until the intro is over.
    /// </summary>
    protected void BootAndPlay(int level = ClassicLevel, int shownNumber = 0)
    {
        PlayerDataManager.Initialize();
        PlayerDataManager.playerData.Data.ActualLevelIndexDisplay = shownNumber;
        BootAtLevel(level, firstHideLevel: true);
        WaitForBreak();
        Game.StartGame(false);
        RunSeconds(CustomCamera.Instance.IntroDuration + 0.1);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
    }

    /// <summary>Wins the level and waits until the win screen is fully shown.</summary>
    protected void WinAndShowScreen()
    {
        Game.GameOver(true);
        RunSeconds(GameManager.WinScreenDelay + 0.4);
        Assert.True(Win.IsPanelActive);
    }

    /// <summary>Loses the level and waits until the game-over screen is fully shown.</summary>
    protected void LoseAndShowScreen()
    {
        Game.GameOver(false);
        RunSeconds(GameManager.QuickEndScreenDelay + 0.4);
        Assert.True(GameOver.IsPanelActive);
    }

    /// <summary>Runs until a rewarded break can be shown (at most 30 s).</summary>
    protected void WaitForBreak()
    {
        for (int i = 0; i < 30 * FramesPerSecond && !Ads.IsRewardedReady(); i++) Runtime.RunFrame();
        Assert.True(Ads.IsRewardedReady());
    }

    /// <summary>Lets the break on screen run to its end; with nobody at the screen it closes itself and pays.</summary>
    protected void WatchBreak()
    {
        Assert.NotNull(Breaks.Playing);
        RunSeconds(Breaks.Settings.VideoSeconds + 0.2);
        Assert.Null(Breaks.Playing);
    }
}
