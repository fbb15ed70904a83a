/*
 * Drives GameManager through its states (menu, intro, play, win, loss, shop, reset) and checks the
 * screens, level, clock, saved data and analytics that go with them. Tests boot a level, usually
 * reach play through StartAndPlay, call one GameManager method and then advance the fixed clock.
 * State often changes inside the call while screens and levels follow after a delay, so many tests
 * assert once immediately and again just before and just after the expected moment. Those moments
 * are built from GameManager's own duration constants and the camera's IntroDuration.
 */
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level;
using BasketDash.Game.Services;
using BasketDash.Game.Services.Analytics;
using BasketDash.Game.Tests.Services;
using BasketDash.Game.UI;

namespace BasketDash.Game.Tests.Core;

/// <summary>The state machine driven through the real main scene on the fixed 60 Hz clock.</summary>
public class GameManagerTests : BootFixture
{
    /// <summary>
    /// The two indexes stand for two modes: 2 plays the classic intro, 6 loads as hide and seek.
    /// </summary>
    private const int ClassicLevel = 2;
    private const int HideSeekLevel = 6;

    private static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Leaves the game about 0.1 s into play with no start bonus. It needs a booted level, and the
    /// assertion stops a test early if the intro did not end on time.
    /// </summary>
    private void StartAndPlay()
    {
        Game.StartGame(false);
        RunSeconds(CustomCamera.Instance.IntroDuration + 0.1);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
    }

    [Fact]
    public void Start_plays_the_intro_then_the_end_of_the_intro_enters_play()
    {
        using var analytics = new AnalyticsRecorder(ready: true);
        BootAtLevel(ClassicLevel);
        // One character is too short for a name, so the start replaces it with "You".
        Ui.PseudoInput = "R";

        Game.StartGame(false);

        // No frame has run yet: the state, name, camera trigger, in-game panel, competitor list
        // and sound must all be set by StartGame itself.
        Assert.Equal(GameState.Cinematic, Game.ActualGameState);
        Assert.Equal("You", PlayerDataManager.playerData.Data.Pseudo);
        Assert.Equal("cinematicClassic", CustomCamera.Instance.CurrentTrigger);
        Assert.True(Ui.IsInGameOpen);
        Assert.Contains(LeaderboardManager.Instance.Competitors, c => c.pseudo == "You");
        Assert.Equal(1, Game.audioController!.TagsPlayed[GameManager.levelStartTag]);

        // Checks 0.1 s before and 0.1 s after the end of the intro.
        RunSeconds(CustomCamera.Instance.IntroDuration - 0.1);
        Assert.Equal(GameState.Cinematic, Game.ActualGameState);
        RunSeconds(0.2);

        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        Assert.Equal("ingame", CustomCamera.Instance.CurrentTrigger);
        Assert.True(AIManager.Instance.IsSpawning);
        Assert.True(Wolf.Instance.IsMoving);
        // Gives the event a further 1.1 s to be recorded before it is looked up.
        RunSeconds(1.1);
        analytics.Single("Level_start");
    }

    [Fact]
    public void A_typed_name_of_two_or_more_characters_is_kept()
    {
        BootAtLevel(ClassicLevel);
        Ui.PseudoInput = "Mira";
        Game.StartGame(false);
        // Reads the save back instead of the data in memory, which shows that StartGame has
        // already written the name.
        Assert.Equal("Mira", Utilities.LoadJsonData<TarnelPlayerData>("PlayerData")!.Data.Pseudo);
    }

    [Fact]
    public void The_chronometer_restarts_on_entering_play_from_the_intro_and_counts_game_time()
    {
        BootAtLevel(ClassicLevel);
        StartAndPlay();
        // About 0.1 s of play has passed, so the test measures a difference. The 0.05 s margin on
        // each side allows for three frames.
        double before = Game.ElapsedPlayTime.TotalSeconds;
        RunSeconds(2);
        Assert.InRange(Game.ElapsedPlayTime.TotalSeconds - before, 1.95, 2.05);
    }

    [Fact]
    public void A_win_shows_the_win_screen_three_seconds_later_and_advances_the_progress()
    {
        BootAtLevel(ClassicLevel);
        StartAndPlay();

        Game.GameOver(true);

        Assert.Equal(GameState.Win, Game.ActualGameState);
        Assert.False(AIManager.Instance.IsSpawning);
        // Read from the save with no frame in between, so progress is stored at the moment of
        // winning and not when the screen opens.
        Assert.Equal(ClassicLevel + 1, Utilities.LoadJsonData<TarnelPlayerData>("PlayerData")!.Data.ActualLevelIndex);
        RunSeconds(GameManager.WinScreenDelay - 0.1);
        Assert.False(Ui.IsWinOpen);
        RunSeconds(0.2);
        Assert.True(Ui.IsWinOpen);
        Assert.False(Ui.IsInGameOpen);
    }

    [Fact]
    public void A_hide_and_seek_win_shows_its_screen_after_a_fifth_of_a_second()
    {
        BootAtLevel(HideSeekLevel, firstHideLevel: true);
        Assert.Equal(GameMode.HideSeek, LevelManager.Instance.CurrentMode);
        Game.StartGame(false);
        Assert.Equal("cinematicHide", CustomCamera.Instance.CurrentTrigger);
        RunSeconds(CustomCamera.Instance.IntroDuration + 0.1);
        Assert.True(HideNSeekManager.Instance.IsCounting);

        Game.GameOver(true);
        // The screen is still closed at 0.2 s and open 0.05 s, or three frames, later. The classic
        // win would take 3 s.
        RunSeconds(0.2);
        Assert.False(Ui.IsWinOpen);
        RunSeconds(0.05);
        Assert.True(Ui.IsWinOpen);
        Assert.True(PlayerDataManager.playerData.Data.FirstHideLevel);
    }

    [Fact]
    public void A_loss_shows_the_game_over_screen_after_a_fifth_of_a_second_and_a_second_end_is_ignored()
    {
        BootAtLevel(ClassicLevel);
        StartAndPlay();

        Game.GameOver(false);
        // The second end arrives while the state is already GameOver. It must change neither the
        // state nor the level index.
        Game.GameOver(true);

        Assert.Equal(GameState.GameOver, Game.ActualGameState);
        Assert.Equal(ClassicLevel, PlayerDataManager.playerData.Data.ActualLevelIndex);
        RunSeconds(0.2);
        Assert.False(Ui.IsGameOverOpen);
        RunSeconds(0.05);
        Assert.True(Ui.IsGameOverOpen);
        // Reaches 3.75 s after the loss, beyond the 3 s win delay, so a win screen queued by the
        // ignored call would be open by now.
        RunSeconds(3.5);
        Assert.False(Ui.IsWinOpen);
    }

    [Fact]
    public void Next_level_covers_builds_uncovers_and_plays_with_the_promised_bonus()
    {
        using var analytics = new AnalyticsRecorder(ready: true);
        BootAtLevel(ClassicLevel);
        StartAndPlay();
        Game.GameOver(true);
        // Just past the win delay, so the win screen is open and its closing can be tested.
        RunSeconds(3.1);
        BasketDash.Game.Level.Level first = LevelManager.Current!;

        Game.NextLevel(true);

        // The old level must stay until the cover is complete. This stops 0.05 s before that point
        // and the next 0.1 s passes it.
        RunSeconds(GameManager.CoverDuration - 0.05);
        Assert.Same(first, LevelManager.Current);
        RunSeconds(0.1);
        Assert.NotSame(first, LevelManager.Current);
        Assert.False(Ui.IsWinOpen);
        // The state remains Win while the new level is being uncovered; play starts only when the
        // uncover time has run out.
        Assert.Equal(GameState.Win, Game.ActualGameState);
        RunSeconds(GameManager.NextLevelUncoverDuration - 0.1);
        Assert.Equal(GameState.Win, Game.ActualGameState);
        RunSeconds(0.1);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        // Invincibility is the visible effect of the bonus requested with NextLevel(true).
        Assert.True(Player.Instance.RidingHood.isInvincible);
        Assert.Equal(ClassicLevel + 1, LevelManager.Instance.ActualLevelID);
        analytics.Single("Winning_Screen");
    }

    [Fact]
    public void Retry_after_a_loss_restarts_the_chronometer_and_raises_the_retry_event()
    {
        BootAtLevel(ClassicLevel);
        StartAndPlay();
        int retries = 0;
        Game.RetryEvent += () => retries++;
        // Puts 2 s on the chronometer, so the reading of at most 0.1 s at the end can only come
        // from a restart.
        RunSeconds(2);
        Game.GameOver(false);

        Game.RetryThisLevel();
        // The retry event comes once the screen is covered, while the state is still GameOver.
        // Play resumes after a second CoverDuration for the uncovering.
        RunSeconds(GameManager.CoverDuration + 0.05);
        Assert.Equal(1, retries);
        Assert.Equal(GameState.GameOver, Game.ActualGameState);
        RunSeconds(GameManager.CoverDuration);

        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        Assert.InRange(Game.ElapsedPlayTime.TotalSeconds, 0, 0.1);
        Assert.False(Ui.IsGameOverOpen);
    }

    [Fact]
    public void Retry_during_play_keeps_the_chronometer_running_and_is_ignored_elsewhere()
    {
        BootAtLevel(ClassicLevel);
        // Called from the main menu, where a retry must do nothing. The 2 s leave time for a
        // wrongly started one to show.
        Game.RetryThisLevel();
        RunSeconds(2);
        Assert.Equal(GameState.MainMenu, Game.ActualGameState);

        StartAndPlay();
        RunSeconds(2);
        Game.RetryThisLevel();
        RunSeconds(2 * GameManager.CoverDuration + 0.1);

        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        // A restart would leave only about 0.1 s here, so a reading above 3.5 s shows that the
        // clock went on counting.
        Assert.True(Game.ElapsedPlayTime.TotalSeconds > 3.5);
    }

    [Fact]
    public void Revive_resumes_at_once_with_a_fresh_chronometer_and_stealth()
    {
        BootAtLevel(ClassicLevel);
        StartAndPlay();
        int retries = 0;
        Game.RetryEvent += () => retries++;
        RunSeconds(2);
        Game.GameOver(false);
        RunSeconds(0.3);
        Safezone bush = LevelManager.Current!.Safezones[0].GetComponent<Safezone>()!;
        // Switches the bush off so that its return after Revive can be seen.
        bush.ToggleActiveState(false, true);

        // Nothing below runs a frame: Revive works without a cover, unlike RetryThisLevel, and
        // raises the same retry event.
        Game.Revive();

        Assert.True(bush.IsActive);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        Assert.Equal(1, retries);
        // Two seconds were played before the loss, so a value this small means the clock
        // restarted.
        Assert.InRange(Game.ElapsedPlayTime.TotalSeconds, 0, 0.02);
        Assert.True(Player.Instance.RidingHood.isInvisible);
        Assert.True(AIManager.Instance.IsSpawning);
        Assert.False(Ui.IsGameOverOpen);
    }

    [Fact]
    public void Revive_in_hide_and_seek_restarts_the_seek_countdown()
    {
        BootAtLevel(HideSeekLevel, firstHideLevel: true);
        Game.StartGame(false);
        RunSeconds(CustomCamera.Instance.IntroDuration + 0.1);
        Game.GameOver(false);

        Game.Revive();

        Assert.True(HideNSeekManager.Instance.IsChronoRunning);
        // In this mode the player gets the countdown again instead of the stealth given in a
        // classic level.
        Assert.False(Player.Instance.RidingHood.isInvisible);
    }

    [Fact]
    public void Skip_counts_the_level_as_won_and_goes_on()
    {
        using var analytics = new AnalyticsRecorder(ready: true);
        BootAtLevel(ClassicLevel);
        StartAndPlay();
        Game.GameOver(false);
        // Passes the 0.2 s loss delay, so there is an open game over screen for the skip to close.
        RunSeconds(0.3);

        Game.SkipLevel();

        Assert.False(Ui.IsGameOverOpen);
        Assert.Equal(ClassicLevel + 1, PlayerDataManager.playerData.Data.ActualLevelIndex);
        // Takes the latest Level_end, whatever the loss before it recorded.
        AnalyticsEvent end = analytics.Events.Last(e => e.Name == "Level_end");
        // The values are compared as text, so the different casing of "true" and "True" is part of
        // what is checked.
        Assert.Equal(("true", "True", "0"), (end.Text("Victory"), end.Text("Skip_ad"), end.Text("Revive_ad")));
        Assert.Contains("skipUsed True", Log);
        // A skip goes on through the same cover and uncover times as NextLevel.
        RunSeconds(GameManager.CoverDuration + GameManager.NextLevelUncoverDuration + 0.1);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
    }

    [Fact]
    public void The_shop_opened_from_the_main_menu_swaps_the_panels_under_the_cover()
    {
        BootAtLevel(ClassicLevel);
        Ui.OpenCloseMainMenu(true);

        Game.OpenCloseShop(true);
        // The state changes at once, but the menu stays visible until the cover hides the swap.
        Assert.Equal(GameState.Shop, Game.ActualGameState);
        Assert.True(Ui.IsMainMenuOpen);
        RunSeconds(GameManager.CoverDuration + 0.05);
        Assert.False(Ui.IsMainMenuOpen);
        Assert.True(Ui.IsShopOpen);

        Game.OpenCloseShop(false);
        Assert.Equal(GameState.MainMenu, Game.ActualGameState);
        // Covers the whole closing transition, one CoverDuration in and one out.
        RunSeconds(2 * GameManager.CoverDuration + 0.1);
        Assert.True(Ui.IsMainMenuOpen);
        Assert.False(Ui.IsShopOpen);
    }

    [Fact]
    public void The_shop_visited_from_the_win_screen_returns_to_it_in_its_shop_form()
    {
        BootAtLevel(ClassicLevel);
        StartAndPlay();
        Game.GameOver(true);
        RunSeconds(3.1);

        Game.OpenCloseShop(true);
        // Lets the opening transition finish before the shop is closed again.
        RunSeconds(2 * GameManager.CoverDuration + 0.1);
        Assert.True(Ui.HasVisitedShopWhileWin);
        Assert.False(Ui.IsWinOpen);
        Game.OpenCloseShop(false);
        RunSeconds(2 * GameManager.CoverDuration + 0.1);

        Assert.Equal(GameState.Win, Game.ActualGameState);
        // Returning to the win screen also sets IsWinShownFromShop, which tells this showing apart
        // from the first.
        Assert.True(Ui.IsWinOpen && Ui.IsWinShownFromShop);
    }

    [Fact]
    public void Closing_the_shop_when_the_state_before_was_the_shop_does_nothing()
    {
        BootAtLevel(ClassicLevel);
        Game.OpenCloseShop(true);
        // Opening the shop again makes Shop the remembered previous state. Closing then has no
        // other state to return to, so it is ignored.
        Game.OpenCloseShop(true);
        Game.OpenCloseShop(false);
        Assert.Equal(GameState.Shop, Game.ActualGameState);
    }

    [Fact]
    public void Reset_returns_to_the_tutorial_and_the_main_menu_without_entering_play()
    {
        BootAtLevel(ClassicLevel);
        StartAndPlay();
        // Fades the vignette in fully (0.6 s for a 0.5 s fade), so that the alpha of 0 at the end
        // shows the reset cleared it.
        Game.ChangeVignette(true);
        RunSeconds(0.6);

        Game.ResetProgression();

        // The menu is back immediately, while the tutorial level is still to be built under the
        // cover.
        Assert.Equal(GameState.MainMenu, Game.ActualGameState);
        Assert.True(Ui.IsMainMenuOpen);
        Assert.False(Wolf.Instance.IsMoving);
        // Waits out the time after which NextLevel would enter play. A reset has to stay in the
        // main menu.
        RunSeconds(GameManager.CoverDuration + GameManager.NextLevelUncoverDuration + 0.2);
        Assert.Equal(GameState.MainMenu, Game.ActualGameState);
        Assert.Equal(0, LevelManager.Instance.ActualLevelID);
        Assert.True(LevelManager.Current!.IsTheTutorial);
        Assert.False(Game.IsReseting);
        Assert.Equal(0f, Game.VignetteAlpha);
        // The name and the level index are both back to their starting values.
        Assert.Equal(("You", 0), (PlayerDataManager.playerData.Data.Pseudo, PlayerDataManager.playerData.Data.ActualLevelIndex));
    }

    [Fact]
    public void Entering_play_on_the_dash_lesson_starts_it_and_keeps_the_speech_bubble()
    {
        BootAtLevel(1, hasDashed: false);
        StartAndPlay();
        Assert.Equal(FTUEManager.FTUE_6, Player.Instance.Bubble!.Sentence);
        // The sentence is checked about 0.1 s into play, so entering play must not clear the
        // bubble the lesson has just filled.
        Assert.True(FTUEManager.Instance.DashStopMove);
    }

    [Fact]
    public void The_tutorial_level_keeps_the_wolf_still_after_the_intro()
    {
        BootAtLevel(0);
        StartAndPlay();
        Assert.True(FTUEManager.Instance.FirstStepReady);
        // In a classic level the wolf is already moving at this point; level 0 reaches play
        // without releasing it.
        Assert.False(Wolf.Instance.IsMoving);
    }

    [Fact]
    public void A_start_bonus_is_given_when_the_intro_ends()
    {
        BootAtLevel(ClassicLevel);
        Game.StartGame(true);
        // The bonus is requested now but held back, so none of it is used up during the intro.
        Assert.False(Player.Instance.RidingHood.isInvincible);
        RunSeconds(CustomCamera.Instance.IntroDuration + 0.1);
        Assert.True(Player.Instance.RidingHood.isInvincible);
    }

    [Fact]
    public void The_vignette_fades_over_half_a_second()
    {
        BootAtLevel(ClassicLevel);
        Game.ChangeVignette(true);
        RunSeconds(0.25);
        // Wide bounds only ask that the fade is under way at half time, which leaves the shape of
        // the curve free.
        Assert.InRange(Game.VignetteAlpha, 0.05f, 0.95f);
        RunSeconds(0.3);
        Assert.Equal(1f, Game.VignetteAlpha);
    }

    [Fact]
    public void The_screen_edge_darkens_while_the_player_hides_and_clears_when_she_leaves()
    {
        BootAtLevel(ClassicLevel);
        CanvasGroup edge = Game._vignette!.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, edge.Alpha);
        // Goes through the player instead of ChangeVignette, to check that hiding is connected to
        // the same edge effect.
        Player.Instance.InSafezone(true);
        RunSeconds(0.6);
        Assert.Equal(1f, edge.Alpha);
        Player.Instance.InSafezone(false);
        RunSeconds(0.6);
        Assert.Equal(0f, edge.Alpha);
    }

    [Fact]
    public void Rewarded_requests_click_record_the_amount_and_ask_the_ad_service()
    {
        BootAtLevel(ClassicLevel);

        Game.GetRewardFromRewarded(Placement.Rwd_Shop, 250);

        Assert.Equal(250, Game.NextRewardValue);
        Assert.Equal(Placement.Rwd_Shop, TarnelAdsManager.actualRewardedPlacement);
        Assert.Equal(1, Game.audioController!.TagsPlayed[GameManager.uiClickTag]);
        // Without ShowAdOnLoad a loaded ad changes nothing, so the placement stays on the one
        // requested.
        Game.OnAdLoaded(Placement.Rwd_GameOver);
        Assert.Equal(Placement.Rwd_Shop, TarnelAdsManager.actualRewardedPlacement);
        // The flag works once: the next loaded ad takes over the placement and clears it.
        Game.ShowAdOnLoad = true;
        Game.OnAdLoaded(Placement.Rwd_GameOver);
        Assert.Equal((Placement.Rwd_GameOver, false), (TarnelAdsManager.actualRewardedPlacement, Game.ShowAdOnLoad));
    }

    [Fact]
    public void Showcase_ambiances_cycle_only_in_showcase_mode()
    {
        BootAtLevel(ClassicLevel);
        Game._presetsAmbiances.Add(new BasketDash.Engine.Objects.Template("A", () => new BasketDash.Engine.Objects.SceneObject("AmbianceA")));
        Game._presetsAmbiances.Add(new BasketDash.Engine.Objects.Template("B", () => new BasketDash.Engine.Objects.SceneObject("AmbianceB")));
        Game._presetsSkyboxes.AddRange(new[] { "SkyA", "SkyB" });

        // Ignored because IS_UA is off. It must not advance the cycle either, or the three calls
        // below would end on B.
        Game.NextAmbiance();
        Assert.Null(Game.ActiveSkybox);

        Game.IS_UA = true;
        Game.NextAmbiance();
        Game.NextAmbiance();
        // With two entries the calls go A, B, A, so the third shows the wrap back to the first.
        Game.NextAmbiance();
        // A frame passes before the search, so that the replaced ambiance can be gone from the
        // scene.
        RunFrames(1);

        Assert.Equal("SkyA", Game.ActiveSkybox);
        Assert.NotNull(BasketDash.Engine.Objects.SceneSearch.FindObject("AmbianceA"));
        Assert.Null(BasketDash.Engine.Objects.SceneSearch.FindObject("AmbianceB"));
    }
}
