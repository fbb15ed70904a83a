/*
 * Boots the game with a damaged, oversized or unusual file where the settings or the save belong,
 * and checks what the player keeps. A test first saves real progress and shuts the game down, then
 * tampers with one file, boots again through BootWithinASecond and inspects the loaded record, the
 * load outcome and the files left behind. Bad settings must leave the progress loaded, an unusable
 * save must be set aside for fresh data, and a save with two wrongly typed values must be
 * repaired.
 */
using BasketDash.Engine.Platform;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Tests.Files;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Tests.Core;

namespace BasketDash.Game.Tests.Data;

/// <summary>
/// A progress at level 4 with 640 coins, then something hostile where the settings or the save belong, then a
/// boot as a new process would do it: the game reaches its main menu within a second of game time, and no progress
/// that was on the disk is destroyed.
/// </summary>
public class HostileFileBootTests : BootFixture
{
    private string SettingsFile => Path.Combine(DataFolder, "settings.json");

    [Theory]
    [InlineData("garbage")]
    [InlineData("array")]
    [InlineData("null")]
    [InlineData("wrong types")]
    [InlineData("int checksum")]
    [InlineData("other checksum")]
    [InlineData("huge")]
    [InlineData("device")]
    [InlineData("fifo")]
    [InlineData("directory")]
    [InlineData("symlink")]
    public void Hostile_settings_cost_no_progress(string kind)
    {
        SaveProgressAtLevelFour();
        // Only the symlink arm yields a path, that of the link's target; the other arms write
        // their file and give null, which skips the last assertion. The garbage bytes are the same
        // on each run: 7, 60, 113, 166, 219, then 272 wrapped to 16.
        string? other = kind switch
        {
            "garbage" => Write(SettingsFile, Enumerable.Range(0, 500).Select(i => (byte)(i * 53 + 7)).ToArray()),
            "array" => Write(SettingsFile, "[1,2,3]"u8.ToArray()),
            "null" => Write(SettingsFile, "null"u8.ToArray()),
            "wrong types" => Write(SettingsFile, """{"PlayerDataMD5": 5}"""u8.ToArray()),
            "int checksum" => Write(SettingsFile, """{"PlayerDataMD5": {"type": "int", "value": "7"}}"""u8.ToArray()),
            "other checksum" => Write(SettingsFile, """{"PlayerDataMD5": {"type": "string", "value": "235762675583180"}}"""u8.ToArray()),
            "huge" => Write(SettingsFile, new byte[SettingsStore.MaxFileBytes * 3]),
            "symlink" => LinkToAnotherFile(SettingsFile),
            _ => Hostile(SettingsFile, kind),
        };

        BootWithinASecond();

        Assert.Equal((4, 4, 640), (Progress.ActualLevelIndex, Progress.ActualLevelIndexDisplay, Progress.Collectibles));
        Assert.Equal(SaveLoadOutcome.Loaded, PlayerDataManager.LoadOutcome);
        // Booting may save the settings again, and that write must not go through the link into
        // the target.
        if (other is not null) Assert.Equal("{\"mine\": true}", File.ReadAllText(other));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("array")]
    [InlineData("null")]
    [InlineData("truncated json")]
    [InlineData("huge")]
    [InlineData("device")]
    [InlineData("fifo")]
    [InlineData("directory")]
    [InlineData("symlink")]
    public void A_hostile_save_is_moved_aside_and_fresh_data_plays(string kind)
    {
        SaveProgressAtLevelFour();
        // Kinds whose exact bytes are known beforehand; null leaves the writing to the switch
        // below. The huge save is one byte over the limit, the smallest size that exceeds it.
        byte[]? hostileBytes = kind switch
        {
            "garbage" => Enumerable.Range(0, 500).Select(i => (byte)(i * 53 + 7)).ToArray(),
            "huge" => new byte[Utilities.MaxSaveFileBytes + 1],
            _ => null,
        };
        switch (kind)
        {
            case "array":
                // Going through SaveJson keeps the file in the form the loader reads, so it is the
                // JSON inside that gets rejected, not the encoding around it.
                Utilities.SaveJson("[1,2,3]", PlayerDataManager.SaveKey);
                break;
            case "null":
                Utilities.SaveJson("null", PlayerDataManager.SaveKey);
                break;
            case "truncated json":
                // The text stops inside a property name, after a readable level of 4; the test
                // still expects level 0, so nothing is salvaged from a cut save.
                Utilities.SaveJson("""{"Data":{"ActualLevelIndex":4,"Collec""", PlayerDataManager.SaveKey);
                break;
            case "symlink":
                LinkToAnotherFile(SaveFile);
                break;
            default:
                if (hostileBytes is not null) Write(SaveFile, hostileBytes);
                else Hostile(SaveFile, kind);
                break;
        }
        // The boot installs a new platform, so settings changed in memory must be on disk by now.
        PlatformServices.Settings.Save();
        // Remembers the bytes to compare with the copy set aside. A device or fifo is not read
        // because that could block or never end, and a link would give its target's bytes; a
        // directory fails File.Exists and leaves null.
        byte[]? asWritten = File.Exists(SaveFile) && hostileBytes is null && kind is not ("device" or "fifo" or "symlink") ? File.ReadAllBytes(SaveFile) : hostileBytes;

        BootWithinASecond();

        Assert.Equal(SaveLoadOutcome.SetAside, PlayerDataManager.LoadOutcome);
        Assert.Equal(0, Progress.ActualLevelIndex);
        string aside = Assert.Single(SaveSetAside.CopiesOf(SaveFile));
        if (asWritten is not null) Assert.Equal(asWritten, File.ReadAllBytes(aside));
        Assert.Contains(Log, line => line.Contains(aside, StringComparison.Ordinal));
        // A readable save must be back at the normal path, not just fresh data in memory.
        Assert.NotNull(Utilities.LoadJsonData<TarnelPlayerData>(PlayerDataManager.SaveKey));
    }

    [Fact]
    public void Values_of_the_wrong_type_cost_only_themselves_and_the_save_as_found_is_kept()
    {
        SaveProgressAtLevelFour();
        string json = Utilities.LoadJsonData(PlayerDataManager.SaveKey)!;
        string hostile = json.Replace("\"Collectibles\":640", "\"Collectibles\":[640]").Replace("\"HasDashed\":false", "\"HasDashed\":\"no\"");
        // Guards the test itself: if the JSON were spelled differently, Replace would change
        // nothing and a sound save would be booted.
        Assert.NotEqual(json, hostile);
        Utilities.SaveJson(hostile, PlayerDataManager.SaveKey);
        PlatformServices.Settings.Save();

        BootWithinASecond();

        Assert.Equal(SaveLoadOutcome.Repaired, PlayerDataManager.LoadOutcome);
        Assert.Equal((4, 4, 0), (Progress.ActualLevelIndex, Progress.ActualLevelIndexDisplay, Progress.Collectibles));
        Assert.Contains("Save value of the wrong type left out: $.Data.Collectibles.", Log);
        Assert.Contains("Save value of the wrong type left out: $.Data.HasDashed.", Log);
        string aside = Assert.Single(SaveSetAside.CopiesOf(SaveFile));
        // The copy's file name without its leading "PlayerData" is the suffix LoadJsonData takes,
        // so the copy is decoded like a save and compared as JSON, with the checksum left out.
        Assert.Equal(hostile, Utilities.LoadJsonData(PlayerDataManager.SaveKey, SaveFolder, Path.GetFileName(aside)["PlayerData".Length..], useChecksum: false));
    }

    private GameData Progress => PlayerDataManager.playerData.Data;

    /// <summary>
    /// Leaves 4, 4 and 640 on disk and nothing in memory: the save comes before the shutdown, and
    /// Unload last, so that the next boot has to read the files.
    /// </summary>
    private void SaveProgressAtLevelFour()
    {
        PlayerDataManager.Initialize();
        Progress.ActualLevelIndex = 4;
        Progress.ActualLevelIndexDisplay = 4;
        Progress.Collectibles = 640;
        PlayerDataManager.SavePlayerData();
        Runtime.Shutdown();
        PlayerDataManager.Unload();
    }

    /// <summary>Boots as a new process would and checks the main menu is up within 60 frames of the fixed clock.</summary>
    private void BootWithinASecond()
    {
        TarnelGameloader.ResetBoot();
        InstallPlatform();
        EngineRuntime runtime = EngineRuntime.Create(new FixedStepClock(1.0 / FramesPerSecond));
        GameSetup.Install(runtime, new Engine.Hosting.HostOptions { Headless = true });
        int frames = 0;
        // One frame lasts 1 / FramesPerSecond, so this many frames make one second of game time.
        // HasInstance is asked first because the manager may not exist in the early frames.
        while (frames < FramesPerSecond && !(GameManager.HasInstance && Game.ActualGameState == GameState.MainMenu))
        {
            runtime.RunFrame();
            frames++;
        }
        // The loop also ends when the frames run out; this tells the two endings apart.
        Assert.Equal(GameState.MainMenu, Game.ActualGameState);
        Assert.Empty(runtime.Exceptions.Select(e => e.Where + ": " + e.Message));
    }

    private static string? Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return null;
    }

    private static string? Hostile(string path, string kind)
    {
        HostileFile.Make(path, kind);
        return null;
    }

    /// <summary>Replaces the file by a link to a file of the player's own, which must come through untouched.</summary>
    private static string LinkToAnotherFile(string path)
    {
        string other = Path.Combine(Path.GetDirectoryName(path)!, "..", "mine-" + Path.GetFileName(path));
        File.WriteAllText(other, "{\"mine\": true}");
        // A link cannot be created over an existing file, so the file goes first.
        File.Delete(path);
        File.CreateSymbolicLink(path, other);
        return other;
    }
}
