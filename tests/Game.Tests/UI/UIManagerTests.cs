/*
 * Runs the whole game on a chosen level and checks what UIManager puts on screen: the HUD,
 * countdown, portraits, coin counters, level transition, pause, lessons and network error. Each
 * test that needs the game calls BootAtLevel first, then drives it through Game, the managers or
 * fed key presses, and lets frames pass before reading the widgets. Level 2 serves as the classic
 * level and level 6 as hide and seek. Several tests set GameTime.Scale to 0 or expect the pause to
 * do so, which separates game time from real time.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level;
using BasketDash.Game.Tests.Core;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.Tests.UI;

public class UIManagerTests : BootFixture
{
    private const int ClassicLevel = 2;
    private const int HideSeekLevel = 6;

    private static UIManager UI => UIManager.Instance;

    /// <summary>
    /// Minutes are never carried into hours, so 6000 s reads 100:00, and a negative time reads as
    /// zero. For 75.25 s the split is 1 min, 15 s and 250 thousandths.
    /// </summary>
    [Theory]
    [InlineData(75.25f, "01:15", ":250")]
    [InlineData(0f, "00:00", ":000")]
    [InlineData(125.5f, "02:05", ":500")]
    [InlineData(6000f, "100:00", ":000")]
    [InlineData(-2f, "00:00", ":000")]
    public void The_chronometer_reads_minutes_seconds_and_thousandths(float seconds, string clock, string milli) =>
        Assert.Equal((clock, milli), UIManager.ChronoTexts(seconds));

    [Fact]
    public void The_hide_countdown_counts_five_to_go_once_a_second_and_stands_still_while_time_is_stopped()
    {
        BootAtLevel(HideSeekLevel, firstHideLevel: true);
        UI.StartCountdownHide();
        var seen = new List<string>();
        for (int second = 0; second < 6; second++)
        {
            // Samples in the middle of each second, as far as possible from the moments when the
            // text changes.
            RunSeconds(0.5);
            seen.Add(UI._countdownHideText!.Value);
            if (second == 1)
            {
                // Stopped at 1.5 s, with "4" showing. Two more seconds of frames must not move the
                // count on, or the later samples would all be shifted.
                GameTime.Scale = 0f;
                RunSeconds(2);
                Assert.Equal("4", UI._countdownHideText.Value);
                GameTime.Scale = 1f;
            }
            RunSeconds(0.5);
        }
        Assert.Equal(["5", "4", "3", "2", "1", "Go!"], seen);
        // The countdown text is not switched off after "Go!" but faded to zero alpha.
        RunSeconds(1.2);
        Assert.Equal(0, UI._countdownHideText!.Color.A);
    }

    [Theory]
    [InlineData(ClassicLevel, false)]
    [InlineData(HideSeekLevel, true)]
    public void The_hud_shows_the_chronometer_and_portraits_only_in_hide_and_seek_and_the_door_pointer_only_in_classic(int level, bool hideSeek)
    {
        BootAtLevel(level, firstHideLevel: true);
        Assert.Equal(hideSeek, UI.IsChronoShown);
        Assert.Equal(hideSeek, UI._chronoParent!.ActiveSelf);
        Assert.Equal(hideSeek, UI._portraitsParent!.ActiveSelf);
        Assert.Equal(hideSeek ? HideNSeekManager.Instance.HideToBeFound : 0, UI.PortraitCount);
        Assert.Equal(!hideSeek, UI.DoorPointerTarget is not null);
        Assert.Equal(hideSeek ? 0 : IngredientManager.Instance.Ingredients.Count, UI.Pointers.Count);
        // The display id counts from zero, while the label counts from one.
        Assert.Equal("Level " + (LevelManager.Instance.ActualLevelIDDisplay + 1), UI._levelText!.Value);
        if (hideSeek) Assert.Equal(("01:00", ":000"), (UI._chronoText!.Value, UI._chronoMilliText!.Value));
    }

    [Fact]
    public void Finding_a_hider_ticks_its_portrait_and_a_retry_unticks_them_all()
    {
        BootAtLevel(HideSeekLevel, firstHideLevel: true);
        UI.TickPortrait(1);
        RunSeconds(0.6);
        // Reads the tick mark, the first child of portrait i: scale 0 is unticked, 1 is ticked.
        float Mark(int i) => UI._portraitsParent!.Transform.GetChild(i).GetChild(0).LocalScale.X;
        Assert.Equal((0f, 1f), (Mark(0), Mark(1)), new FloatPairComparer());
        UI.RetryPortraits();
        // No frame runs after RetryPortraits, so the marks must drop to zero at once, without an
        // animation.
        Assert.Equal(0f, Mark(1));
    }

    [Fact]
    public void A_hide_and_seek_round_counts_down_on_screen_runs_the_chronometer_and_ticks_each_hider_found()
    {
        BootAtLevel(HideSeekLevel, firstHideLevel: true);
        Game.StartGame(false);
        Game.EndIntro();
        RunSeconds(0.5);
        Assert.Equal("5", UI._countdownHideText!.Value);
        Assert.Equal("01:00", UI._chronoText!.Value);

        // Finishes the hiding countdown, of which 0.5 s has already passed, and goes 2.25 s into
        // the round: 60 - 2.25 = 57.75, shown as 00:57.
        RunSeconds(HideNSeekManager.CountHideSeconds - 0.5 + 2.25);
        Assert.Equal("00:57", UI._chronoText.Value);
        string milli = UI._chronoMilliText!.Value;
        RunFrames(1);
        Assert.NotEqual(milli, UI._chronoMilliText.Value);

        // The manager is not told which hider was found, and the first portrait is the one ticked.
        HideNSeekManager.Instance.FoundPlayer();
        RunSeconds(0.6);
        float Mark(int i) => UI._portraitsParent!.Transform.GetChild(i).GetChild(0).LocalScale.X;
        Assert.Equal((1f, 0f), (Mark(0), Mark(1)), new FloatPairComparer());
        HideNSeekManager.Instance.Retry();
        Assert.Equal(0f, Mark(0));
    }

    [Fact]
    public void Coins_paid_into_the_purse_are_saved_and_reach_every_counter_when_the_flying_coins_arrive()
    {
        BootAtLevel(ClassicLevel);
        CollectibleManager.Instance.AddCoins(30, new Vector3(270f, 480f, 0f));
        Assert.Equal(30, PlayerDataManager.playerData.Data.Collectibles);
        // The purse already holds 30 here, but the counters wait for the animation, so saved and
        // displayed amounts differ for a while.
        Assert.All(UI._collectiblesCounters, c => Assert.Equal("0", c.Value));
        RunSeconds(CoinExplosion.Instance.GetDelayArrived() + 0.1);
        Assert.All(UI._collectiblesCounters, c => Assert.Equal("30", c.Value));

        // Unloading and initializing again reads the data back, which proves that AddCoins saved
        // it without a separate call.
        PlayerDataManager.Unload();
        PlayerDataManager.Initialize();
        Assert.Equal(30, PlayerDataManager.playerData.Data.Collectibles);
    }

    [Fact]
    public void The_next_level_is_built_only_while_the_transition_covers_the_screen_then_it_opens_into_play()
    {
        BootAtLevel(ClassicLevel);
        Game.StartGame(false);
        Game.EndIntro();
        Game.GameOver(true);
        int before = LevelManager.Instance.ActualLevelIDDisplay;
        var covered = new List<float>();
        Game.NextLevel(false);
        BasketDash.Game.Level.Level? old = LevelManager.Current;
        // The limit of 120 frames ends the loop even if the level never changes.
        for (int frame = 0; frame < 120 && LevelManager.Current == old; frame++)
        {
            // Recorded before the frame runs, so the last entry is the cover just before the level
            // was swapped.
            covered.Add(UI.TransitionCover);
            RunFrames(1);
        }
        Assert.True(covered[^1] >= 0.999f, "the level changed before the screen was covered");
        // Every earlier frame was still partly uncovered, so the swap comes as soon as the screen
        // is fully covered.
        Assert.All(covered.Take(covered.Count - 1), c => Assert.True(c < 1f));
        // The id was read after GameOver(true), so NextLevel must build the level without moving
        // the id again.
        Assert.Equal(before, LevelManager.Instance.ActualLevelIDDisplay);
        RunSeconds(GameManager.NextLevelUncoverDuration + 0.05);
        Assert.Equal(0f, UI.TransitionCover, 3);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
    }

    [Fact]
    public void Escape_pauses_play_the_keys_move_the_focus_on_the_pause_and_escape_resumes()
    {
        BootAtLevel(ClassicLevel);
        Game.StartGame(false);
        Game.EndIntro();
        RunFrames(2);
        Tap(Key.Escape);
        // The pause stops game time, so its panel has to open on real time.
        RunSeconds(0.3);
        Assert.True(UI.IsPauseOpen);
        Assert.Equal(0f, GameTime.Scale);
        UIPanel pause = PanelRegistry.Current.FocusScope()!;
        Assert.True(pause.IsPanelActive);

        Tap(Key.Tab);
        Selectable? first = UISystem.Current.Focused;
        Assert.NotNull(first);
        // Focus must land inside the pause panel, not on a control of the HUD behind it.
        Assert.Same(pause, first!.GetComponentInParent<UIPanel>());
        Tap(Key.Tab);
        Assert.NotSame(first, UISystem.Current.Focused);
        // Shift stays down across the whole tap, which makes Tab step backwards to the first
        // control.
        InputSystem.Current.FeedKey(Key.LeftShift, true);
        Tap(Key.Tab);
        InputSystem.Current.FeedKey(Key.LeftShift, false);
        Assert.Same(first, UISystem.Current.Focused);

        Tap(Key.Escape);
        RunSeconds(0.3);
        Assert.False(UI.IsPauseOpen);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
    }

    [Fact]
    public void Enter_on_the_main_menu_presses_play()
    {
        BootAtLevel(ClassicLevel);
        RunSeconds(0.5);
        Assert.Equal(["MainMenu"], PanelRegistry.Current.ShownTopFirst().Select(p => p.PanelName));
        Tap(Key.Enter);
        Assert.Equal(GameState.Cinematic, Game.ActualGameState);
    }

    [Fact]
    public void A_lesson_pop_in_holds_its_button_back_for_three_seconds_of_real_time()
    {
        BootAtLevel(ClassicLevel);
        // With game time stopped, the button can appear only if its delay runs on real time.
        GameTime.Scale = 0f;
        UI.OpenCloseDashTuto(true);
        RunSeconds(2.9);
        Assert.Equal(0f, UI._btnOkDashTuto!.Transform.LocalScale.X);
        // Now 3.6 s in: the 3 s delay plus time for the button to grow to full size.
        RunSeconds(0.7);
        Assert.Equal(1f, UI._btnOkDashTuto.Transform.LocalScale.X, 3);
        Assert.True(UI._dashTutoPanel!.IsPanelActive);
        Assert.True(UI.IsPopinDashOpened);
    }

    [Fact]
    public void The_network_error_shows_red_for_two_seconds_fades_out_and_restarts_when_asked_again()
    {
        BootAtLevel(ClassicLevel);
        Text error = UI._networkError!;
        UI.ShowErrorNetwork();
        RunSeconds(1.5);
        Assert.Equal(Color.FromArgb(255, 255, 0, 0), error.Color);
        UI.ShowErrorNetwork();
        // 3.4 s after the first call but only 1.9 s after the second. Without a restart the text
        // would already be fading or gone.
        RunSeconds(1.9);
        Assert.Equal(255, error.Color.A);
        RunSeconds(1.2);
        Assert.False(error.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that two taps of the same key in
    /// a row count as two presses.
    /// </summary>
    private void Tap(Key key)
    {
        InputSystem.Current.FeedKey(key, true);
        RunFrames(1);
        InputSystem.Current.FeedKey(key, false);
        RunFrames(1);
    }

    /// <summary>
    /// Tuple equality is exact, but an animated scale may stop a hair short of its target, so each
    /// half gets a tolerance of 0.001.
    /// </summary>
    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;

        /// <summary>
        /// Values that compare equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
