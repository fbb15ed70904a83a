/*
 * Drives the options screen through its buttons and checks what follows in the saved data, the
 * game state, the time scale and the opened addresses. OptionsFixture supplies the steps:
 * OpenFromMenu shows the panel, Press submits a button and waits for the screens to settle, and
 * Opened lists the addresses. The same panel also serves as the pause during play, which the later
 * tests reach through OpenClosePause. Tests that depend on the system language must install it
 * before booting.
 */
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Data.Records;
using BasketDash.Game.Level;
using BasketDash.Game.Services;
using BasketDash.Game.Tests.Services;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Options;

namespace BasketDash.Game.Tests.UI.Options;

public sealed class OptionsUITests : OptionsFixture
{
    public static TheoryData<string> Switches => new() { "Sound", "Music", "Vibration" };

    /// <summary>
    /// Names other than Sound and Music fall through to vibration. Saved uses the same mapping, so
    /// a switch added to Switches needs its own case in both.
    /// </summary>
    private static OnOffSwitch SwitchNamed(string name) => name switch
    {
        "Sound" => Options.SoundButton!,
        "Music" => Options.MusicButton!,
        _ => Options.VibrationButton!,
    };

    private static bool Saved(string name)
    {
        CommonGameData settings = PlayerDataManager.playerData.CommonData;
        return name switch
        {
            "Sound" => settings.AudioLayerToggle[EAudioLayer.Sound],
            "Music" => settings.AudioLayerToggle[EAudioLayer.Music],
            _ => settings.IsVibrationOn,
        };
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_is_saved_at_once_and_shown_again_by_Init_after_a_restart(string name)
    {
        BootToMainScene();
        OpenFromMenu();
        bool before = SwitchNamed(name).IsOn;
        // The switch must start out agreeing with the save, or the flipped values below would
        // prove nothing.
        Assert.Equal(Saved(name), before);

        SwitchNamed(name).Toggle!.Submit();
        Assert.Equal(!before, Saved(name));
        Press(ButtonNamed("Close"));

        // Reloading discards the values in memory, so what follows can only come from the save.
        PlayerDataManager.Unload();
        PlayerDataManager.Initialize();
        Assert.Equal(!before, Saved(name));
        OpenFromMenu();
        Assert.Equal(!before, SwitchNamed(name).IsOn);
        // Sets the display wrong without saving it, so that Init has something to correct from the
        // stored value.
        SwitchNamed(name).SetWithoutNotify(before);
        Options.Init();
        Assert.Equal(!before, SwitchNamed(name).IsOn);
    }

    [Fact]
    public void Music_off_mutes_the_music_layer_at_once()
    {
        BootToMainScene();
        using var analytics = new AnalyticsRecorder(ready: true);
        OpenFromMenu();
        // Brings music to on first, whatever the save held, so the next submit is certain to
        // switch it off.
        if (!Options.MusicButton!.IsOn) Options.MusicButton.Toggle!.Submit();
        Assert.True(PlayerDataManager.playerData.CommonData.AudioLayerToggle[EAudioLayer.Music]);
        Options.MusicButton.Toggle!.Submit();
        Assert.False(PlayerDataManager.playerData.CommonData.AudioLayerToggle[EAudioLayer.Music]);
        // Takes the last settings event, since switching music on beforehand may have recorded one
        // too.
        Assert.Equal("Music=False", analytics.Events.Last(e => e.Name == "Settings_menu").Parameters.Single().ToString());
    }

    [Fact]
    public void The_options_freeze_time_in_the_Menu_state_and_close_back_to_the_main_menu()
    {
        BootToMainScene();
        OpenFromMenu();
        Assert.Equal(GameState.Menu, Game.ActualGameState);
        // Only game time stands still; frames keep running, which is why the panel can still open,
        // settle and close.
        Assert.Equal(0f, GameTime.Scale);

        Press(ButtonNamed("Close"));

        Assert.Equal(GameState.MainMenu, Game.ActualGameState);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(Options.IsShownOrShowing);
        Assert.True(UIManager.Instance.IsMainMenuOpen);
    }

    [Fact]
    public void No_to_the_reset_question_leaves_the_options_open_and_the_progress_as_it_was()
    {
        BootAtLevel(5);
        OpenFromMenu();
        Press(ButtonNamed("Reset"));
        Assert.Equal("Restart from Level 1?", Options.Dialog!.Question);

        // The answer closes the dialog alone: the options stay open behind it and level index 5 is
        // kept.
        Press(Options.Dialog.NoButton);

        Assert.False(Options.Dialog.IsShownOrShowing);
        Assert.True(Options.IsPanelActive);
        Assert.Equal(GameState.Menu, Game.ActualGameState);
        Assert.Equal(5, PlayerDataManager.playerData.Data.ActualLevelIndex);
    }

    [Fact]
    public void Yes_to_the_reset_question_closes_the_options_restores_time_and_lands_on_the_menu_at_level_1()
    {
        BootAtLevel(5);
        OpenFromMenu();
        Press(ButtonNamed("Reset"));
        Press(Options.Dialog!.YesButton);
        // Confirming the reset leads back to the menu over several frames, so the result is read
        // after three seconds.
        RunSeconds(3);

        Assert.False(Options.IsShownOrShowing);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(GameState.MainMenu, Game.ActualGameState);
        // Level indexes count from zero, so level 1 is index 0 both in the running game and in the
        // save.
        Assert.Equal(0, LevelManager.Instance.ActualLevelID);
        Assert.Equal(0, PlayerDataManager.playerData.Data.ActualLevelIndex);
    }

    [Fact]
    public void Where_rating_is_not_supported_yes_leads_to_the_feedback_mail_ending_in_a_heart()
    {
        BootToMainScene();
        // Set before RateUs is pressed, because the answer to the first question leads to the
        // store or to the mail depending on it.
        TarnelGameloader.CurrentGameConfig.supportRating = false;
        OpenFromMenu();
        Press(ButtonNamed("RateUs"));
        Assert.Equal("Do you like {0} ?", Options.Dialog!.Question);
        Press(Options.Dialog.YesButton);
        Assert.Equal("Do you want to tell us why?", Options.Dialog.Question);
        Press(Options.Dialog.YesButton);

        Uri mail = Assert.Single(Opened);
        Assert.Equal("mailto", mail.Scheme);
        // The query is still percent-encoded, so the body is cut out behind its key and decoded
        // before its ending is compared.
        string body = Uri.UnescapeDataString(mail.Query.Split("body=")[1]);
        Assert.EndsWith("Feedback <3", body);
        // The subject is searched for in the undecoded query, so the expected text is encoded in
        // the same way.
        Assert.Contains(Uri.EscapeDataString("My feedback on Basket Dash"), mail.Query);
        Assert.True(PlayerDataManager.playerData.TrackingData.IsRated);
    }

    [Fact]
    public void Yes_to_rating_opens_the_store_page_and_no_then_no_to_feedback_denies_for_the_session()
    {
        BootToMainScene();
        TarnelGameloader.CurrentGameConfig.supportRating = true;
        // The denial flag is static and lasts beyond a single test, so it is cleared here and
        // again at the end.
        TarnelPlayerData.DeniedRatingInCurrentSession = false;
        OpenFromMenu();
        Press(ButtonNamed("RateUs"));
        Press(Options.Dialog!.YesButton);
        Uri store = Assert.Single(Opened);
        Assert.Equal("https", store.Scheme);
        Assert.Contains("com.basketdash.game", store.AbsoluteUri);

        Press(ButtonNamed("RateUs"));
        Press(Options.Dialog.NoButton);
        Assert.Equal("Do you want to tell us why?", Options.Dialog.Question);
        Press(Options.Dialog.NoButton);
        Assert.True(TarnelPlayerData.DeniedRatingInCurrentSession);
        // Still the single store address from before: two refusals open nothing.
        Assert.Single(Opened);
        TarnelPlayerData.DeniedRatingInCurrentSession = false;
    }

    [Fact]
    public void Contact_and_the_two_pages_open_a_mail_and_https_addresses_from_the_configuration()
    {
        // Comes before the boot, so the greeting in the mail is French from the start.
        PlatformServicesLanguage("French");
        BootToMainScene();
        OpenFromMenu();
        Press(ButtonNamed("Contact"));
        Press(ButtonNamed("LikeUs"));
        Press(ButtonNamed("Website"));

        // Addresses are recorded in the order of the presses, so the mail is first and the two
        // pages follow.
        Assert.Equal(new[] { "mailto", "https", "https" }, Opened.Select(u => u.Scheme));
        // French puts a no-break space before the exclamation mark; encoded, it appears as %C2%A0
        // in the address.
        Assert.Contains("body=" + Uri.EscapeDataString("Bonjour\u00a0!"), Opened[0].AbsoluteUri);
        Assert.Equal(StudioLinks.Current.LikeUsLink, Opened[1].OriginalString);
        Assert.Equal(StudioLinks.Current.WebsiteLink, Opened[2].OriginalString);
    }

    [Fact]
    public void The_leaderboard_button_signs_in_once_and_opens_the_records_board()
    {
        BootToMainScene();
        // One win on level 3 in 42.5 seconds gives the board known content: one level won, and a
        // first row reading 0:42.50.
        PlayerRecords.Current.RecordWin(3, 42.5);
        OpenFromMenu();
        Press(ButtonNamed("Leaderboard"));

        Assert.True(Options.RecordsBoard!.IsPanelActive);
        Assert.Equal("1", Options.RecordsBoard.LevelsWonValue!.Value);
        Assert.Equal("Level 3", Options.RecordsBoard.Rows[0].Level.Value);
        Assert.Equal("0:42.50", Options.RecordsBoard.Rows[0].Time.Value);
        Assert.True(PlayerDataManager.playerData.CommonData.UpdateLeaderboard);

        Options.RecordsBoard.Close();
        RunSeconds(0.5);
        Press(ButtonNamed("Leaderboard"));
        // Two openings log the board twice but the sign-in once, so the second press reuses the
        // existing sign-in.
        Assert.Single(Log, line => line == "Player is signed in");
        Assert.Equal(2, Log.Count(line => line == "User opened Leaderboards native view"));
    }

    /// <summary>
    /// The loop steps through the languages until German is in force, so it relies on German being
    /// among those the button cycles through.
    /// </summary>
    [Fact]
    public void A_language_chosen_in_the_options_is_in_force_at_once_and_saved()
    {
        BootToMainScene();
        OpenFromMenu();
        while (LocalizedText.CurrentLanguage != EFIGSLanguage.German) Options.OnChangeLanguage(1);

        Assert.Equal("Optionen", Options.Title!.Value);
        Assert.Equal("Deutsch", Options.LanguageName!.Value);
        Assert.Equal(EFIGSLanguage.German, PlayerDataManager.playerData.CommonData.Language);
        Press(ButtonNamed("Close"));
        // The main menu was built before the change, so its Play button shows that screens already
        // in the scene are translated as well.
        Assert.Equal("Spielen", UIManager.Instance._mainMenu!.SceneObject.GetComponentsInChildren<BasketDash.Engine.UI.Button>()
            .Single(b => b.Transform.Parent!.SceneObject.Name == "Play").GetComponentInChildren<BasketDash.Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void Escape_in_play_opens_the_options_as_the_pause_and_resume_gives_time_back()
    {
        BootAtLevel(3);
        Game.StartGame(false);
        // Play starts with a cinematic; eight seconds let it pass, and the next assert confirms
        // that the level is running.
        RunSeconds(8);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);

        UIManager.Instance.OpenClosePause(true);
        RunSeconds(0.5);
        // The pause is the options panel in another mode, told apart by IsPause and by its title.
        Assert.True(Options.IsPause && Options.IsPanelActive);
        Assert.Equal("Paused", Options.Title!.Value);
        Assert.Equal(0f, GameTime.Scale);
        Press(ButtonNamed("Resume"));

        Assert.False(Options.IsShownOrShowing);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        // Resuming must lift the freeze as well as hide the panel, or the level would stay still.
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void A_reset_confirmed_from_the_pause_of_play_lands_on_the_menu_at_level_1()
    {
        BootAtLevel(4);
        Game.StartGame(false);
        RunSeconds(8);
        UIManager.Instance.OpenClosePause(true);
        RunSeconds(0.5);
        Press(ButtonNamed("Reset"));
        Press(Options.Dialog!.YesButton);
        RunSeconds(4);

        // A reset in the middle of a level tears down running play, so errors collected by the
        // runtime are checked first.
        Assert.Empty(Runtime.Exceptions);
        Assert.Equal(GameState.MainMenu, Game.ActualGameState);
        Assert.Equal(1f, GameTime.Scale);
        // The pause must be cleared too, not just hidden, since the menu follows without Resume
        // having been pressed.
        Assert.False(Game.IsPaused);
        Assert.Equal(0, LevelManager.Instance.ActualLevelID);
        Assert.True(UIManager.Instance.IsMainMenuOpen);
    }

    [Fact]
    public void The_credits_button_rolls_the_credits_in_the_players_language()
    {
        PlatformServicesLanguage("Spanish");
        BootToMainScene();
        OpenFromMenu();
        Press(ButtonNamed("Credits"));

        Assert.True(UIManager.Instance._creditsPanel!.IsShownOrShowing);
        Assert.Contains("¡Gracias por jugar!", UIManager.Instance._creditsPanel.CreditsText!.Value);
    }

    [Fact]
    public void The_built_in_player_opens_and_closes_the_options_through_their_buttons_before_playing()
    {
        BootToMainScene(options: new BasketDash.Engine.Hosting.HostOptions { Headless = true, Autoplay = true });
        bool sawOptions = false;
        // Stops at the cinematic, which marks the start of play, or after 20 seconds of game time.
        for (int i = 0; i < 20 * FramesPerSecond && Game.ActualGameState != GameState.Cinematic; i++)
        {
            RunFrames(1);
            // The options are open for only part of the loop, so one frame with the panel active
            // in the Menu state is remembered.
            sawOptions |= Options.IsPanelActive && Game.ActualGameState == GameState.Menu;
        }
        Assert.True(sawOptions);
        Assert.False(Options.IsShownOrShowing);
        Assert.Equal(GameState.Cinematic, Game.ActualGameState);
    }

    /// <summary>
    /// Installs the platform again with another system language but the same data folder. Call it
    /// before the boot.
    /// </summary>
    private void PlatformServicesLanguage(string language) =>
        BasketDash.Engine.Platform.PlatformServices.Install(new BasketDash.Engine.Platform.AppInfo { DataFolder = DataFolder, SystemLanguage = language });
}
