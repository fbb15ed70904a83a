using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Routines;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;
using BasketDash.Game.Services;

namespace BasketDash.Game.Data;

/// <summary>
/// Owns the player's saved record for the whole run: loads or creates it at boot, writes it when a caller changed
/// it, counts play time and starts a new session after a long pause.
/// </summary>
public sealed class PlayerDataManager : GenericSingleton<PlayerDataManager>, IReportContributor
{
    /// <summary>The save's key: its file name and the name of its checksum entry.</summary>
    public const string SaveKey = "PlayerData";

    private const string AutoSaveId = "AutoSave";

    private static readonly RunScoped<SaveState> State = new();

    /// <summary>What the manager keeps for the current runtime: the record and how saving it goes.</summary>
    private sealed class SaveState
    {
        public TarnelPlayerData? PlayerData;
        public string? PrevDataHash;
        public bool KeepOffDisk;
        public int FailedSaves;
        public SaveLoadOutcome LoadOutcome;
        public string? CannotSaveNotice;
    }

    /// <summary>The live record, or null before <see cref="Initialize"/>.</summary>
    public static TarnelPlayerData? PlayerData
    {
        get => State.Value.PlayerData;
        set => State.Value.PlayerData = value;
    }

    private static string? prevDataHash
    {
        get => State.Value.PrevDataHash;
        set => State.Value.PrevDataHash = value;
    }

    private static bool _keepOffDisk
    {
        get => State.Value.KeepOffDisk;
        set => State.Value.KeepOffDisk = value;
    }

    private static int _failedSaves
    {
        get => State.Value.FailedSaves;
        set => State.Value.FailedSaves = value;
    }

    /// <summary>The live record; loads or creates it first when there is none.</summary>
    public static TarnelPlayerData playerData
    {
        get
        {
            if (PlayerData is null) Initialize();
            return PlayerData!;
        }
    }

    public override bool IsPersistant => true;

    /// <summary>Loads the save, or creates fresh data when it is missing or rejected, writes it and starts the play clock.</summary>
    public static void Initialize()
    {
        if (PlayerData is not null) return;
        UseDefaultSaveLocation();
        var dropped = new List<string>();
        string? text = Utilities.LoadJsonData(SaveKey, null, null, true);
        PlayerData = text is null ? null : PlayerDataReader.Read(text, dropped);
        if (PlayerData is not null)
        {
            DebugLog.Info("Player data loaded from the save.");
            LoadOutcome = SaveLoadOutcome.Loaded;
            foreach (string path in dropped) DebugLog.Warning($"Save value of the wrong type left out: {path}.");
            // The record written next lacks the dropped values; the file as it was stays beside it.
            if (dropped.Count > 0) SetRejectedSaveAside();
            IReadOnlyList<string> fixes = PlayerDataValidator.Repair(PlayerData);
            foreach (string fix in fixes) DebugLog.Warning($"Save value out of range: {fix}.");
            if (dropped.Count + fixes.Count > 0) LoadOutcome = SaveLoadOutcome.Repaired;
        }
        else
        {
            DebugLog.Info("No valid save found: starting fresh player data.");
            LoadOutcome = SetRejectedSaveAside() ? SaveLoadOutcome.SetAside : SaveLoadOutcome.Fresh;
            PlayerData = new TarnelPlayerData();
            DateTime now = WallClock.Now;
            PlayerData.TrackingData.DateOfInstall = now;
            PlayerData.TrackingData.LastSessionTime = now;
        }
        SavePlayerData();
        PlayerData.TrackingData.StartTimeTracking();
        prevDataHash = Fingerprint(PlayerData);
    }

    /// <summary>
    /// Writes the record if it changed since it was last written; a failed write is retried by the next call. No
    /// failure leaves this method: the game plays on with its data in memory.
    /// </summary>
    public static void SavePlayerData()
    {
        if (_keepOffDisk) return;
        try
        {
            string json = JsonSerializer.Serialize(playerData, SaveJsonContext.Default.TarnelPlayerData);
            string hash = Utilities.GenerateUniqueId(json);
            if (hash == prevDataHash) return;
            UseDefaultSaveLocation();
            Utilities.SaveJson(json, SaveKey, null, null, true);
            prevDataHash = hash;
            _failedSaves = 0;
        }
        catch (Exception ex)
        {
            ReportSaveFailure(ex);
        }
    }

    /// <summary>How the save was found at boot.</summary>
    public static SaveLoadOutcome LoadOutcome
    {
        get => State.Value.LoadOutcome;
        private set => State.Value.LoadOutcome = value;
    }

    /// <summary>Whether progress is kept in memory only, because the save cannot be written.</summary>
    public static bool CannotSave => _keepOffDisk || _failedSaves > 0;

    /// <summary>What the player is told, once, when progress cannot be kept on disk; null while saving works.</summary>
    public static string? CannotSaveNotice
    {
        get => State.Value.CannotSaveNotice;
        private set => State.Value.CannotSaveNotice = value;
    }

    /// <summary>Starts a new session when the last tick of play is at least a session length ago.</summary>
    public static void TrackSession()
    {
        TarnelPlayerData data = playerData;
        double elapsed = (WallClock.Now - data.TrackingData.LastSessionTime).TotalSeconds;
        GlobalGameConfig config = TarnelGameloader.MainGameConfig ?? new GlobalGameConfig();
        float limit = config.shortGameSession ? config.shortGameSessionLengthInSeconds : config.GameSessionLengthInSeconds;
        if (elapsed < limit) return;
        DebugLog.Info("*****************************************Session Incremented");
        TarnelAnalyticsManager.Instance.TrackSessionEnd();
        ResetSessionData();
        data.SessionData.StartDateOfLastSession = WallClock.Now;
        SavePlayerData();
        TarnelAnalyticsManager.Instance.TrackSessionStart();
        data.TrackingData.TotalSessions += 1;
    }

    /// <summary>Puts the session counters back to their session-start values.</summary>
    public static void ResetSessionData()
    {
        SessionData session = playerData.SessionData;
        session.HasBeenToShop = false;
        session.NbSkinsUnlocked = 0;
        session.NbSkinsUsed = 1;
        session.SkinUsedList = "";
        session.NbEatenByWolf = 0;
        session.NbGotDashedByAI = 0;
        session.StartDateOfLastSession = DateTime.MinValue;
    }

    /// <summary>Saves every second of game time.</summary>
    public static void AutoSave()
    {
        Instance.StopRoutine(AutoSaveId);
        Instance.StartRoutine(AutoSaveId, SaveEverySecond());
    }

    /// <summary>Replaces the record by fresh defaults and saves them.</summary>
    public void EraseSave()
    {
        PlayerData = new TarnelPlayerData();
        SavePlayerData();
    }

    /// <summary>Forgets the record so that the next run in this process loads it again.</summary>
    internal static void Unload()
    {
        PlayerData = null;
        prevDataHash = null;
        LoadOutcome = SaveLoadOutcome.Fresh;
        _keepOffDisk = false;
        _failedSaves = 0;
        CannotSaveNotice = null;
    }

    /// <summary>
    /// Moves a save that did not verify, or lost values to be read, aside before new data replaces it. When it cannot be moved, nothing is
    /// written over it this run. Returns whether a save was there.
    /// </summary>
    private static bool SetRejectedSaveAside()
    {
        string path = Utilities.FilePath(SaveKey);
        try
        {
            string? aside = SaveSetAside.MoveAside(path, WallClock.Now);
            if (aside is null) return false;
            DebugLog.Warning($"The save as it was found is kept at {aside}.");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _keepOffDisk = true;
            DebugLog.Warning($"The save at {path} could not be moved aside ({ex.Message}); this run keeps its progress in memory and leaves that file alone.");
            TellUnavailable("Progress cannot be saved: the old save is kept as it is.");
            return true;
        }
    }

    private static void ReportSaveFailure(Exception ex)
    {
        if (_failedSaves++ == 0) DebugLog.Warning($"The save could not be written: {ex.Message}");
        TellUnavailable("Progress cannot be saved: the data folder refuses writes.");
    }

    private static void TellUnavailable(string message)
    {
        if (CannotSaveNotice is not null) return;
        CannotSaveNotice = message;
        DebugLog.Warning(message);
    }

    public void ContributeTo(JsonObject report) => report["save"] = new JsonObject
    {
        ["found"] = JsonNamingPolicy.CamelCase.ConvertName(LoadOutcome.ToString()),
        ["saving"] = !CannotSave,
    };

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && PlayerData is not null) TrackSession();
    }

    private static IEnumerator SaveEverySecond()
    {
        WaitSeconds second = Wait.Seconds(1f);
        while (true)
        {
            yield return second;
            SavePlayerData();
        }
    }

    private static void UseDefaultSaveLocation()
    {
        Utilities.SaveExtensionName = ".cup";
        Utilities.SavePath = Path.Combine(Engine.Platform.PlatformServices.App.DataFolder, "Save");
    }

    private static string Fingerprint(TarnelPlayerData data) => Utilities.GenerateUniqueId(JsonSerializer.Serialize(data, SaveJsonContext.Default.TarnelPlayerData));
}
