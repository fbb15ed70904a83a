using System.Collections;
using System.Text.Json;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Routines;
using BasketDash.Game.Core;
using BasketDash.Game.Services;

namespace BasketDash.Game.Data;

/// <summary>
/// Owns the player's saved record for the whole run: loads or creates it at boot, writes it when a caller changed
/// it, counts play time and starts a new session after a long pause.
/// </summary>
public sealed class PlayerDataManager : GenericSingleton<PlayerDataManager>
{
    /// <summary>The save's key: its file name and the name of its checksum entry.</summary>
    public const string SaveKey = "PlayerData";

    private const string AutoSaveId = "AutoSave";

    /// <summary>The live record, or null before <see cref="Initialize"/>.</summary>
    public static TarnelPlayerData? PlayerData;

    private static string? prevDataHash;

    /// <summary>The local time of day as the save records it; tests move it.</summary>
    internal static Func<DateTime> LocalNow = () => DateTime.Now;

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
        PlayerData = Utilities.LoadJsonData<TarnelPlayerData>(SaveKey, null, null, true);
        if (PlayerData is not null)
        {
            DebugLog.Info("Player data loaded from the save.");
        }
        else
        {
            DebugLog.Info("No valid save found: starting fresh player data.");
            PlayerData = new TarnelPlayerData();
            DateTime now = LocalNow();
            PlayerData.TrackingData.DateOfInstall = now;
            PlayerData.TrackingData.LastSessionTime = now;
        }
        SavePlayerData();
        PlayerData.TrackingData.StartTimeTracking();
        prevDataHash = Fingerprint(PlayerData);
    }

    /// <summary>Writes the record if it changed since it was last written; a failed write is retried by the next call.</summary>
    public static void SavePlayerData()
    {
        string json = JsonSerializer.Serialize(playerData, Utilities.JsonOptions);
        string hash = Utilities.GenerateUniqueId(json);
        if (hash == prevDataHash) return;
        try
        {
            UseDefaultSaveLocation();
            Utilities.SaveJson(json, SaveKey, null, null, true);
            prevDataHash = hash;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"The save could not be written: {ex.Message}");
        }
    }

    /// <summary>Starts a new session when the last tick of play is at least a session length ago.</summary>
    public static void TrackSession()
    {
        TarnelPlayerData data = playerData;
        double elapsed = (LocalNow() - data.TrackingData.LastSessionTime).TotalSeconds;
        GlobalGameConfig config = TarnelGameloader.MainGameConfig ?? new GlobalGameConfig();
        float limit = config.shortGameSession ? config.shortGameSessionLengthInSeconds : config.GameSessionLengthInSeconds;
        if (elapsed < limit) return;
        DebugLog.Info("*****************************************Session Incremented");
        TarnelAnalyticsManager.Instance.TrackSessionEnd();
        ResetSessionData();
        data.SessionData.StartDateOfLastSession = LocalNow();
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
    }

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

    private static string Fingerprint(TarnelPlayerData data) => Utilities.GenerateUniqueId(JsonSerializer.Serialize(data, Utilities.JsonOptions));
}
