/*
 * Plays a classic level, loses it and checks what the game-over screen offers next. The tests
 * reach the screen through the inherited boot and lose helpers, click Revive or Skip, and let the
 * rewarded break run out or close it early. Outcomes are read from the game state, the clock
 * scale, the revive count and the last entry of the level recorder.
 */
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.UI.EndScreens;

public class GameOverScreenTests : EndScreenFixture
{
    private static Button ReviveButton => GameOver._reviveButton!.GetComponent<Button>()!;

    [Fact]
    public void The_decline_grows_in_after_two_seconds_and_only_then_can_be_pressed()
    {
        BootAndPlay();
        LoseAndShowScreen();
        Button decline = GameOver.noThanksButton!.GetComponentInChildren<Button>()!;

        Assert.False(decline.Interactable);
        // The lose helper has already run 0.4 s past the screen's delay, so the checks fall near
        // 1.7 s and 2.9 s, on either side of the two seconds.
        RunSeconds(1.3);
        Assert.Equal(0f, GameOver.noThanksButton.Transform.LocalScale.X);
        RunSeconds(1.2);
        Assert.True(decline.Interactable);
        Assert.Equal(1f, GameOver.noThanksButton.Transform.LocalScale.X);
        Assert.Equal("Revive", GameOver._reviveText!.Value);
    }

    [Fact]
    public void A_revive_resumes_the_level_where_she_was_and_counts()
    {
        BootAndPlay();
        int level = LevelManager.Instance.ActualLevelID;
        LoseAndShowScreen();
        WaitForBreak();

        ReviveButton.Click();
        Assert.True(GameOver._reviveButton!.IsWaiting);
        // The break holds the game clock at zero, yet it still runs out below, so its own length
        // must not depend on the scale.
        Assert.Equal(0f, Engine.Timing.GameTime.Scale);
        WatchBreak();

        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        Assert.Equal((1, level), (GameOver.AdsWatchedReviving, LevelManager.Instance.ActualLevelID));
        Assert.False(GameOver._reviveButton.IsWaiting);
        Assert.Equal(1f, Engine.Timing.GameTime.Scale);
        Assert.Equal(1, LevelRecorder.Instance.Levels[^1].Revives);
    }

    [Fact]
    public void A_revive_break_closed_early_revives_nothing_and_leaves_both_buttons_usable()
    {
        BootAndPlay();
        LoseAndShowScreen();
        WaitForBreak();

        ReviveButton.Click();
        RunSeconds(1);
        Breaks.Close();
        RunFrames(2);

        Assert.Equal(GameState.GameOver, Game.ActualGameState);
        Assert.Equal(0, GameOver.AdsWatchedReviving);
        Assert.True(ReviveButton.Interactable);
        Assert.True(GameOver._skipButton!.GetComponent<Button>()!.Interactable);
        Assert.Equal(1f, Engine.Timing.GameTime.Scale);
    }

    [Fact]
    public void With_no_break_ready_the_revive_shows_the_network_error_and_does_not_wait()
    {
        BootAndPlay();
        LoseAndShowScreen();
        // Showing the ready break and closing it at once uses it up. No frame runs before the
        // click, so no other break gets time to become ready.
        Ads.ShowReward(BasketDash.Game.Services.Placement.Rwd_Shop);
        Breaks.Close();
        Assert.False(Ads.IsRewardedReady());

        ReviveButton.Click();

        Assert.False(GameOver._reviveButton!.IsWaiting);
        Assert.True(Ui._networkError!.SceneObject.ActiveSelf);
        Assert.True(ReviveButton.Interactable);
    }

    [Fact]
    public void Two_revives_offer_the_skip_on_the_third_loss_and_a_skip_advances_the_level()
    {
        BootAndPlay();
        int level = LevelManager.Instance.ActualLevelID;
        // Each pass is one loss and one paid revive, with the skip icon still hidden. The third
        // loss comes after the loop, with two revives counted.
        for (int revive = 0; revive < 2; revive++)
        {
            LoseAndShowScreen();
            Assert.False(GameOver.iconSkip!.ActiveSelf);
            WaitForBreak();
            ReviveButton.Click();
            WatchBreak();
        }
        LoseAndShowScreen();
        Assert.True(GameOver.iconSkip!.ActiveSelf);
        WaitForBreak();

        GameOver._skipButton!.GetComponent<Button>()!.Click();
        WatchBreak();
        // The next level is in play only after the cover has closed and opened again; 0.2 s is
        // margin.
        RunSeconds(GameManager.CoverDuration + GameManager.NextLevelUncoverDuration + 0.2);

        Assert.Equal(level + 1, LevelManager.Instance.ActualLevelID);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        Assert.Equal(0, GameOver.AdsWatchedReviving);
        Assert.True(LevelRecorder.Instance.Levels[^1].Skipped);
    }
}
