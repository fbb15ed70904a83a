/*
 * Wins a level and checks the win screen: the ranking, the two reward games (a falling multiplier
 * and a swinging cursor), the payout and the buttons leading on. The shown level number given at
 * boot selects the reward game, 0 for the multiplier and 1 for the cursor. Rankings are filled by
 * hand before the win, because the screen shows what the leaderboard holds. Payout tests read the
 * reward and the purse before the choice and compare the purse afterwards, often with the save on
 * disk too.
 */
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level;
using BasketDash.Game.UI.EndScreens;

namespace BasketDash.Game.Tests.UI.EndScreens;

public class WinScreenTests : EndScreenFixture
{
    private static WinButtons Buttons => Win.Buttons!;

    /// <summary>The player finishes second behind one rival; a third rival is still running.</summary>
    private static void RaceWithRivals()
    {
        // The booted level may have competitors of its own, so the board is emptied first.
        // HasFinished is then called in finishing order, and the late rival gets no call, which
        // leaves her without a time when the screen opens.
        LeaderboardManager ranking = LeaderboardManager.Instance;
        ranking.ResetDatas();
        Competitor first = ranking.CreateNewCompetitor(null, "Ada");
        Competitor player = ranking.CreateNewCompetitor(null, PlayerDataManager.playerData.Data.Pseudo!);
        Competitor late = ranking.CreateNewCompetitor(null, "Zoe");
        foreach (Competitor c in new[] { first, player, late }) ranking.AddCompetitor(c);
        ranking.HasFinished(first, false, TimeSpan.FromSeconds(41.5));
        ranking.HasFinished(player, false, TimeSpan.FromSeconds(65.23));
    }

    [Fact]
    public void The_ranking_lists_the_finishers_in_order_with_times_and_prizes_and_the_player_stands_out()
    {
        BootAndPlay();
        RaceWithRivals();
        WinAndShowScreen();
        RunSeconds(0.3);
        List<RankingEntryView> rows = Win._ranking!.Entries;

        // There are six row views for three competitors, so the spare ones must be switched off.
        Assert.Equal(new[] { true, true, true, false, false, false }, rows.Select(r => r.SceneObject.ActiveSelf));
        Assert.Equal(new[] { "Ada", "You", "Zoe" }, rows.Take(3).Select(r => r.Pseudo!.Value));
        Assert.Equal(new[] { "1st", "2nd", "3rd" }, rows.Take(3).Select(r => r.Rank!.Value));
        // Times read minutes, seconds and milliseconds without padding the seconds: 65.23 s
        // becomes 1:5:230. A runner without a time gets dashes.
        Assert.Equal(new[] { "0:41:500\"", "1:5:230\"", "--:--:--\"" }, rows.Take(3).Select(r => r.Time!.Value));
        Assert.Equal(new[] { "+150", "+130", "+110" }, rows.Take(3).Select(r => r.Prize!.Value));
        Assert.Equal((RankingEntryView.PlayerColor, RankingEntryView.PlayerWidth), (rows[1].Background!.Color, rows[1].GetComponent<Engine.UI.RectTransform>()!.SizeDelta.X));
        Assert.Equal((RankingEntryView.OtherColor, RankingEntryView.OtherWidth), (rows[0].Background!.Color, rows[0].GetComponent<Engine.UI.RectTransform>()!.SizeDelta.X));
        Assert.Equal(RankingEntryView.PlayerTextColor, rows[1].Pseudo!.Color);
        Assert.Equal(new[] { false, false, true }, rows.Take(3).Select(r => r.Marker!.ActiveSelf));
        // The last argument is a tolerance of one unit, since a row sliding into place need not
        // land exactly on zero. The unfinished runner's row is still parked at its side offset.
        Assert.Equal(0f, rows[0].Transform.LocalPosition.X, 1f);
        Assert.Equal(Win._ranking._XvalueLeaderBoardEntry, rows[2].Transform.LocalPosition.X);
        // Positions count from zero, so 1 is second place.
        Assert.Equal(1, Win._ranking._playerPosition);

        // After this wait the late rival has arrived: her marker is gone, a time replaces the
        // dashes and her row has slid in beside the others.
        RunSeconds(6.6);
        Assert.False(rows[2].Marker!.ActiveSelf);
        Assert.NotEqual("--:--:--\"", rows[2].Time!.Value);
        Assert.Equal(0f, rows[2].Transform.LocalPosition.X, 1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Only_the_players_row_wears_the_hood_badge_wherever_she_finishes(int place)
    {
        BootAndPlay();
        LeaderboardManager ranking = LeaderboardManager.Instance;
        ranking.ResetDatas();
        var names = new List<string> { "Ada", "Zoe" };
        // Inserting at the place under test puts the player first, second or third. Times rise by
        // 10 s per index, so place 1 gives Ada 30 s, the player 40 s and Zoe 50 s.
        names.Insert(place, PlayerDataManager.playerData.Data.Pseudo!);
        for (int i = 0; i < names.Count; i++)
        {
            Competitor c = ranking.CreateNewCompetitor(null, names[i]);
            ranking.AddCompetitor(c);
            ranking.HasFinished(c, false, TimeSpan.FromSeconds(30 + 10 * i));
        }
        WinAndShowScreen();
        RunSeconds(0.3);
        List<RankingEntryView> rows = Win._ranking!.Entries.Take(3).ToList();

        // Builds the expected flags from the place: for place 1 they are false, true, false.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == place), rows.Select(r => r.PlayerBadge!.ActiveInHierarchy));
        Assert.NotNull(rows[place].PlayerBadge!.GetComponentInChildren<Engine.UI.Image>()!.Sprite);
    }

    [Fact]
    public void A_late_arrival_never_shows_once_the_win_screen_has_gone()
    {
        BootAndPlay();
        RaceWithRivals();
        WinAndShowScreen();
        // A choice has to be made first, as the buttons leading on come only after it.
        Buttons.NoThanks.Click();
        RunSeconds(0.5);

        Buttons.NextLevel.Click();
        // Seven seconds outlast the 6.6 s within which the late row slides in when the screen
        // stays open, so an arrival still pending would show up here.
        RunSeconds(7);

        Assert.NotEqual(0f, Win._ranking!.Entries[2].Transform.LocalPosition.X, 1f);
    }

    [Fact]
    public void The_level_labelled_one_runs_the_multiplier_from_x6_down_to_x3_where_it_stays()
    {
        BootAndPlay(shownNumber: 0);
        WinAndShowScreen();
        Assert.Equal(Reward_btn_type.Multiplier, Win.Offered);
        var seen = new List<string>();
        // The label is read before each wait, so the first reading catches x6. Six readings go
        // past the third drop and show that x3 holds.
        for (int i = 0; i < 6; i++)
        {
            seen.Add(Win._btnTextMultiplier!.Value);
            RunSeconds(1);
        }

        Assert.Equal(new[] { "Coins x6", "Coins x5", "Coins x4", "Coins x3", "Coins x3", "Coins x3" }, seen.Take(6).Select((s, i) => s));
        Assert.Equal(3, Win.CurrentMultiplicator);
    }

    [Fact]
    public void The_multiplier_stands_still_while_the_game_is_frozen()
    {
        BootAndPlay(shownNumber: 0);
        WinAndShowScreen();
        RunSeconds(1.2);
        Assert.Equal(5, Win.CurrentMultiplicator);

        // Frames keep running at scale zero. A countdown that ignored the scale would fall from x5
        // to x3 in these three seconds.
        Engine.Timing.GameTime.Scale = 0f;
        RunSeconds(3);
        Engine.Timing.GameTime.Scale = 1f;

        Assert.Equal(5, Win.CurrentMultiplicator);
    }

    [Fact]
    public void The_level_labelled_two_runs_the_cursor_game_and_the_button_shows_the_multiplied_coins()
    {
        BootAndPlay(shownNumber: 1);
        WinAndShowScreen();
        Assert.Equal(Reward_btn_type.Cursor, Win.Offered);
        int reward = Win.LevelReward();

        var multipliers = new HashSet<int>();
        // Two seconds at 60 frames a second are enough for the pointer to cross each multiplier.
        // The label is compared in the same frame as the multiplier, so it may not lag behind.
        for (int i = 0; i < 120; i++)
        {
            RunFrames(1);
            multipliers.Add(Win.CurrentMultiplicator);
            Assert.Equal((Win.CurrentMultiplicator * reward).ToString(), Win._btnTextCursor!.Value);
            Assert.InRange(Win._cursor!.LocalPosition.X, -CursorGauge.Peak * Win.cursorPosRatio, CursorGauge.Peak * Win.cursorPosRatio);
        }
        Assert.Equal(new[] { 3, 4, 5, 6 }, multipliers.Order());
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("Enter")]
    [InlineData("South")]
    public void The_cursor_game_stops_on_space_enter_or_the_pads_south_button(string press)
    {
        BootAndPlay(shownNumber: 1);
        WinAndShowScreen();
        RunSeconds(0.4);

        Engine.Input.InputSystem input = Engine.Input.InputSystem.Current;
        // The press is fed before the frame that handles it. The multiplier and pointer are read
        // after that frame, and half a second more must not move them.
        if (press == "South") input.FeedButton(Engine.Input.GamepadButton.South, true);
        else input.FeedKey(press == "Space" ? Engine.Input.Key.Space : Engine.Input.Key.Enter, true);
        RunFrames(1);
        int stoppedAt = Win.CurrentMultiplicator;
        float pointer = Win._cursor!.LocalPosition.X;
        RunSeconds(0.5);

        Assert.True(Win.ChoiceMade);
        Assert.Equal(stoppedAt, Win.CurrentMultiplicator);
        Assert.Equal(pointer, Win._cursor.LocalPosition.X);
        Assert.Equal(Win.LevelReward() * stoppedAt, Win.ThisLevelReward);
    }

    /// <summary>
    /// The rows fit three plus the distance from the centre, rounded with halves going up: -1.5
    /// gives 2 and so 5, 2.49 gives 2 and so 5, 2.5 gives 3 and so 6. Rounding halves to the even
    /// number would fail at 0.5 and 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(0.49f, 3)]
    [InlineData(0.5f, 4)]
    [InlineData(-1.5f, 5)]
    [InlineData(2.49f, 5)]
    [InlineData(2.5f, 6)]
    [InlineData(-3f, 6)]
    public void The_cursor_multiplier_grows_from_three_at_the_centre_to_six_at_the_ends(float value, int multiplier) =>
        Assert.Equal(multiplier, CursorGauge.Multiplier(value));

    [Fact]
    public void With_a_flat_point_of_the_loop_the_cursor_follows_the_swing()
    {
        // The second argument scales the swing: at 0 the cursor stands at three quarters of it, at
        // 0.5 at the whole, with the sign kept. The 4 is decimal places.
        Assert.Equal(3f * 0.75f, CursorGauge.Value(3f, 0f), 4);
        Assert.Equal(3f, CursorGauge.Value(3f, 0.5f), 4);
        Assert.Equal(-3f, CursorGauge.Value(-3f, 0.5f), 4);
    }

    [Fact]
    public void Choosing_the_multiplier_at_x5_pays_five_times_the_reward_into_the_saved_purse_once_the_break_completes()
    {
        BootAndPlay(shownNumber: 0);
        WinAndShowScreen();
        RunSeconds(1.5);
        Assert.Equal(5, Win.CurrentMultiplicator);
        int reward = Win.LevelReward();
        int before = Purse;

        Buttons.Multiplier.Click();
        // The click alone pays nothing; the coins come when the break has run to its end.
        Assert.Equal(before, Purse);
        WatchBreak();
        RunFrames(2);

        Assert.Equal(before + 5 * reward, Purse);
        Assert.Equal(Purse, SavedPurse);
        Assert.Equal(5 * reward, LevelRecorder.Instance.Levels[^1].Reward);
        RunSeconds(0.5);
        Assert.True(Win._btnWinWithoutBonus!.ActiveSelf);
        Assert.False(Win._btnRewardChest!.ActiveSelf);
    }

    [Fact]
    public void A_multiplier_break_closed_early_pays_the_plain_reward_once()
    {
        BootAndPlay(shownNumber: 0);
        WinAndShowScreen();
        Assert.True(Ads.IsRewardedReady());
        int reward = Win.LevelReward();
        int before = Purse;

        Buttons.Multiplier.Click();
        RunSeconds(1);
        // The second close and the late decline are two more chances to be paid. The purse must
        // still grow by one plain reward, without a multiplier.
        Breaks.Close();
        Breaks.Close();
        Win.OnClickNoThanks();
        RunSeconds(1);

        Assert.Equal(before + reward, Purse);
        Assert.Equal(Purse, SavedPurse);
    }

    [Fact]
    public void Declining_pays_the_reward_at_once_and_the_lead_on_buttons_come_after_the_choice()
    {
        BootAndPlay();
        WinAndShowScreen();
        int reward = Win.LevelReward();
        int before = Purse;
        Assert.False(Win._btnWin!.ActiveSelf);

        Buttons.NoThanks.Click();
        Buttons.NoThanks.Click();

        // No frame has run since the clicks, so payment is immediate, and the second click adds
        // nothing.
        Assert.Equal((before + reward, reward), (Purse, Win.ThisLevelReward));
        Assert.Equal(Purse, SavedPurse);
        // The buttons are still hidden 0.3 s after the choice and must be up by 0.75 s.
        RunSeconds(0.3);
        Assert.False(Win._btnWin.ActiveSelf);
        RunSeconds(0.45);
        Assert.True(Win._btnWin.ActiveSelf && Win._btnWinWithoutBonus!.ActiveSelf && Win._btnShopGameOver!.ActiveSelf);
        Assert.Equal(1f, Win._btnWinWithoutBonus.Transform.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void Declining_on_the_fifteenth_won_level_since_the_last_offer_opens_the_special_offer(int levelsSinceOffer, bool offered)
    {
        BootAndPlay();
        Game.GameOver(true);
        // Set after the win call, so nothing that call does to the counter can shift the value
        // under test. That is why the win helper is not used here.
        PlayerDataManager.playerData.Data.NbLevelSinceOffer = levelsSinceOffer;
        RunSeconds(GameManager.WinScreenDelay + 0.4);

        Buttons.NoThanks.Click();
        RunFrames(2);

        Assert.Equal(offered, Ui._specialOfferPanel!.IsShownOrShowing);
    }

    [Fact]
    public void The_win_bonus_break_starts_the_next_level_with_the_shield()
    {
        BootAndPlay();
        int level = LevelManager.Instance.ActualLevelID;
        WinAndShowScreen();
        Buttons.NoThanks.Click();
        // Waits past the 0.75 s by which the buttons leading on have appeared.
        RunSeconds(0.8);
        Assert.True(Ads.IsRewardedReady());

        Buttons.NextWithShield.Click();
        WatchBreak();
        RunSeconds(GameManager.CoverDuration + GameManager.NextLevelUncoverDuration + 0.2);

        Assert.Equal(level + 1, LevelManager.Instance.ActualLevelID);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        Assert.True(Player.Instance.RidingHood.isInvincible);
    }

    [Fact]
    public void A_hide_and_seek_win_shows_no_ranking_but_the_same_reward_game()
    {
        BootAndPlay(level: 6, shownNumber: 0);
        // Guards the premise: if this level stopped being hide-and-seek, the missing ranking would
        // prove nothing.
        Assert.Equal(GameMode.HideSeek, LevelManager.Instance.CurrentMode);
        Game.GameOver(true);
        // This mode brings up the win screen after the quick delay, not the one the win helper
        // waits for.
        RunSeconds(GameManager.QuickEndScreenDelay + 0.4);

        Assert.True(Win.IsPanelActive);
        Assert.False(Win._ranking!.SceneObject.ActiveSelf);
        Assert.Equal(Reward_btn_type.Multiplier, Win.Offered);
    }
}
