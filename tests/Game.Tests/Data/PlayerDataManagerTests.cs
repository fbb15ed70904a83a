/*
 * Covers the life of the player record: created on the first run, saved with a checksum, loaded
 * after a restart, and replaced or repaired when the save is bad. The tests change the static
 * PlayerDataManager's record, save it, and then look at the file or call Restart to load it anew.
 * Time is under control as well: the wall clock is a fixed provider and game time advances by
 * RunFrames, which drives play time, sessions and auto-save.
 */
using BasketDash.Engine.Platform;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Services;

using BasketDash.Game.Tests.Services;

namespace BasketDash.Game.Tests.Data;

public class PlayerDataManagerTests : LoggingFixture
{
    private static readonly DateTime BootTime = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Set before any test initialises the manager, because a first run stamps the install date
    /// from this clock.
    /// </summary>
    public PlayerDataManagerTests() => WallClock.Provider = new FixedTimeProvider(BootTime);

    /// <summary>
    /// Stands for a new process: the record is dropped, the platform installed afresh, and only
    /// then is the save loaded through it. Changes to the settings should be saved before this
    /// call.
    /// </summary>
    private void Restart()
    {
        PlayerDataManager.Unload();
        InstallPlatform();
        PlayerDataManager.Initialize();
    }

    [Fact]
    public void First_run_creates_fresh_data_with_the_file_and_its_checksum()
    {
        PlayerDataManager.Initialize();

        TarnelPlayerData data = PlayerDataManager.playerData;
        Assert.Equal((BootTime, BootTime), (data.TrackingData.DateOfInstall, data.TrackingData.LastSessionTime));
        Assert.Equal(1, data.TrackingData.TotalSessions);
        Assert.True(File.Exists(SaveFile));
        Assert.True(PlatformServices.Settings.HasKey("PlayerDataMD5"));
        // A second store on the same path reads the file itself, which proves that the checksum
        // reached the disk and not just memory.
        Assert.True(new SettingsStore(PlatformServices.Settings.FilePath).HasKey("PlayerDataMD5"));
    }

    [Fact]
    public void Saved_progress_is_there_after_a_restart()
    {
        PlayerDataManager.Initialize();
        PlayerDataManager.playerData.Data.Collectibles = 420;
        PlayerDataManager.playerData.CommonData.AudioLayerToggle[EAudioLayer.Music] = true;
        PlayerDataManager.SavePlayerData();

        Restart();

        Assert.Equal(420, PlayerDataManager.playerData.Data.Collectibles);
        Assert.True(PlayerDataManager.playerData.CommonData.AudioLayerToggle[EAudioLayer.Music]);
        Assert.Equal(BootTime, PlayerDataManager.playerData.TrackingData.DateOfInstall);
    }

    [Theory]
    [InlineData("checksum")]
    [InlineData("garbage")]
    [InlineData("json")]
    public void A_rejected_save_gives_fresh_defaults(string damage)
    {
        PlayerDataManager.Initialize();
        PlayerDataManager.playerData.Data.Collectibles = 99;
        PlayerDataManager.playerData.Data.ActualLevelIndex = 4;
        PlayerDataManager.SavePlayerData();
        // Three stages of loading fail in turn: the checksum is gone, the bytes are no save at
        // all, or the file is well formed but its JSON is cut short.
        switch (damage)
        {
            case "checksum":
                PlatformServices.Settings.DeleteKey("PlayerDataMD5");
                PlatformServices.Settings.Save();
                break;
            case "garbage":
                File.WriteAllBytes(SaveFile, new byte[] { 1, 2, 3, 4 });
                break;
            default:
                Utilities.SaveJson("[1,2", "PlayerData");
                break;
        }

        Restart();

        GameData data = PlayerDataManager.playerData.Data;
        Assert.Equal(("You", 0, 0), (data.Pseudo, data.Collectibles, data.ActualLevelIndex));
        Assert.False(PlayerDataManager.playerData.CommonData.AudioLayerToggle[EAudioLayer.Music]);
        Assert.True(PlayerDataManager.playerData.CommonData.AudioLayerToggle[EAudioLayer.Sound]);
        // After the rejection a readable save must be in place again.
        Assert.NotNull(Utilities.LoadJsonData("PlayerData"));
    }

    [Fact]
    public void Unchanged_data_is_not_written_again()
    {
        PlayerDataManager.Initialize();
        // With the file gone, any write would show by bringing it back. The save below must
        // therefore skip data that equals what was last written.
        File.Delete(SaveFile);

        PlayerDataManager.SavePlayerData();
        Assert.False(File.Exists(SaveFile));

        PlayerDataManager.playerData.Data.Collectibles++;
        PlayerDataManager.SavePlayerData();
        Assert.True(File.Exists(SaveFile));
    }

    [Fact]
    public void A_failed_write_is_swallowed_and_retried_by_the_next_save()
    {
        PlayerDataManager.Initialize();
        // A directory at the temporary file's path makes the write fail without touching the save.
        Directory.CreateDirectory(SaveFile + ".tmp");
        PlayerDataManager.playerData.Data.Collectibles = 5;

        PlayerDataManager.SavePlayerData();
        Directory.Delete(SaveFile + ".tmp");
        // The data has not changed since the failed attempt, so this writes only if that attempt
        // did not count the data as saved.
        PlayerDataManager.SavePlayerData();

        Restart();
        Assert.Equal(5, PlayerDataManager.playerData.Data.Collectibles);
    }

    [Fact]
    public void A_value_that_cannot_be_written_is_caught_and_saving_resumes_once_it_is_sound()
    {
        PlayerDataManager.Initialize();
        // JSON has no number for infinity, so serializing fails before there is anything to write.
        PlayerDataManager.playerData.TrackingData.TimeSpentInGame = float.PositiveInfinity;
        PlayerDataManager.playerData.Data.Collectibles = 8;

        PlayerDataManager.SavePlayerData();
        Assert.True(PlayerDataManager.CannotSave);
        Assert.NotNull(PlayerDataManager.CannotSaveNotice);

        // Once the value is finite, the next save must clear the notice and also store the 8 set
        // while saving was impossible.
        PlayerDataManager.playerData.TrackingData.TimeSpentInGame = 12f;
        PlayerDataManager.SavePlayerData();
        Assert.False(PlayerDataManager.CannotSave);
        Restart();
        Assert.Equal(8, PlayerDataManager.playerData.Data.Collectibles);
    }

    [Fact]
    public void A_saved_infinite_play_time_loads_as_zero_and_later_saves_are_written()
    {
        PlayerDataManager.Initialize();
        PlayerDataManager.playerData.Data.Collectibles = 31;
        PlayerDataManager.SavePlayerData();
        string json = Utilities.LoadJsonData("PlayerData")!;
        // 1e39 is above the largest float, about 3.4e38, so it reads as infinity. The loader turns
        // it into 0, without which the later save would fail as in the test above.
        Utilities.SaveJson(json.Replace("\"TimeSpentInGame\":0", "\"TimeSpentInGame\":1e39"), "PlayerData");
        PlatformServices.Settings.Save();

        Restart();
        Assert.Equal(SaveLoadOutcome.Repaired, PlayerDataManager.LoadOutcome);
        Assert.Equal(0f, PlayerDataManager.playerData.TrackingData.TimeSpentInGame);
        PlayerDataManager.playerData.Data.Collectibles = 32;
        PlayerDataManager.SavePlayerData();

        Assert.Equal(32, Utilities.LoadJsonData<TarnelPlayerData>("PlayerData")!.Data.Collectibles);
        Assert.Contains(Log, line => line.StartsWith("Save value out of range: TrackingData.TimeSpentInGame was", StringComparison.Ordinal));
    }

    [Fact]
    public void Reading_the_record_before_initialisation_initialises_it()
    {
        Assert.Equal("You", PlayerDataManager.playerData.Data.Pseudo);
        Assert.True(File.Exists(SaveFile));
    }

    [Fact]
    public void Play_time_ticks_every_second_of_game_time_and_stops_when_time_is_frozen()
    {
        PlayerDataManager.Initialize();
        DateTime later = BootTime.AddMinutes(5);
        WallClock.Provider = new FixedTimeProvider(later);

        // At 60 frames a second, 61 frames go just past the first tick and stay well short of the
        // second.
        RunFrames(61);
        Assert.Equal(1f, PlayerDataManager.playerData.TrackingData.TimeSpentInGame);
        Assert.Equal(later, PlayerDataManager.playerData.TrackingData.LastSessionTime);

        GameTime.Scale = 0f;
        // Three seconds' worth of frames, but with a scale of 0 game time stands still and no tick
        // may come.
        RunFrames(180);
        Assert.Equal(1f, PlayerDataManager.playerData.TrackingData.TimeSpentInGame);
    }

    [Theory]
    [InlineData(3599, false)]
    [InlineData(3600, true)]
    [InlineData(90000, true)]
    public void Resuming_after_a_session_length_starts_a_new_session(int pausedSeconds, bool expectNewSession)
    {
        PlayerDataManager.Initialize();
        // The reference is taken before the pause and read again after it, so a new session has to
        // reset this same object in place.
        SessionData session = PlayerDataManager.playerData.SessionData;
        session.NbEatenByWolf = 3;
        session.NbSkinsUsed = 4;
        session.HasBeenToShop = true;
        WallClock.Provider = new FixedTimeProvider(BootTime.AddSeconds(pausedSeconds));
        // Listening must begin before the resume, which is when the events are sent.
        using var analytics = new AnalyticsRecorder(ready: true);

        Runtime.SetPaused(true);
        Runtime.SetPaused(false);

        Assert.Equal(expectNewSession, Log.Contains("*****************************************Session Incremented"));
        // The limit is inclusive: 3,599 seconds continue the session and 3,600 start a new one. A
        // pause of 90,000 seconds, or 25 hours, still adds just one.
        Assert.Equal(expectNewSession ? 2 : 1, PlayerDataManager.playerData.TrackingData.TotalSessions);
        Assert.Equal(expectNewSession ? (0, 1, false) : (3, 4, true), (session.NbEatenByWolf, session.NbSkinsUsed, session.HasBeenToShop));
        if (expectNewSession)
        {
            Assert.Equal(BootTime.AddSeconds(pausedSeconds), session.StartDateOfLastSession);
            Assert.Equal(new[] { "Session_End", "Session_Start" }, analytics.Names);
            // The end event carries the old session's numbers, so it has to be sent before the
            // counters are reset.
            Assert.Equal(("3", "True"), (analytics.Events[0].Text("Eaten"), analytics.Events[0].Text("Visited_shop")));
        }
    }

    [Fact]
    public void The_saved_session_count_grows_only_with_the_next_save()
    {
        PlayerDataManager.Initialize();
        WallClock.Provider = new FixedTimeProvider(BootTime.AddHours(2));
        PlayerDataManager.TrackSession();

        // Two hours start a new session in memory, yet the file still says 1 until the next save.
        Assert.Equal(1, Utilities.LoadJsonData<TarnelPlayerData>("PlayerData")!.TrackingData.TotalSessions);
        PlayerDataManager.SavePlayerData();
        Assert.Equal(2, Utilities.LoadJsonData<TarnelPlayerData>("PlayerData")!.TrackingData.TotalSessions);
    }

    [Fact]
    public void Short_sessions_use_the_short_length()
    {
        TarnelGameloader.MainGameConfig = new GlobalGameConfig { shortGameSession = true };
        PlayerDataManager.Initialize();
        // Sixty seconds are enough with the short length, far below the 3,600 that the normal one
        // needs.
        WallClock.Provider = new FixedTimeProvider(BootTime.AddSeconds(60));

        PlayerDataManager.TrackSession();

        Assert.Equal(2, PlayerDataManager.playerData.TrackingData.TotalSessions);
    }

    [Fact]
    public void Erasing_the_save_writes_fresh_defaults()
    {
        PlayerDataManager.Initialize();
        PlayerDataManager.playerData.Data.Collectibles = 77;
        PlayerDataManager.SavePlayerData();

        PlayerDataManager.Instance.EraseSave();

        TarnelPlayerData saved = Utilities.LoadJsonData<TarnelPlayerData>("PlayerData")!;
        // The install date is the bare default and not the boot time: erasing writes an untouched
        // record, without the stamping a first run does.
        Assert.Equal((0, DateTime.MinValue), (saved.Data.Collectibles, saved.TrackingData.DateOfInstall));
    }

    [Fact]
    public void Auto_save_writes_every_second_of_game_time()
    {
        PlayerDataManager.Initialize();
        PlayerDataManager.AutoSave();
        PlayerDataManager.playerData.Data.Collectibles = 31;

        // Just over one second, with no call to SavePlayerData in the test, so the 31 can reach
        // the file only through the timer.
        RunFrames(62);

        Assert.Equal(31, Utilities.LoadJsonData<TarnelPlayerData>("PlayerData")!.Data.Collectibles);
    }
}
