using System.Text.Json;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Runtime;
using BasketDash.Game.Core;

namespace BasketDash.Game.Data.Records;

/// <summary>
/// The player's records on this machine, shown on the records board: the best time of every level won (by shown
/// level number) and how many levels were won. Kept in their own checksummed save file ("Records"), so a reset of
/// the progression keeps them, as a platform leaderboard would.
/// </summary>
public sealed class PlayerRecords
{
    public const string SaveKey = "Records";

    private static readonly RunScoped<Holder> Run = new();

    /// <summary>The records read in the current runtime, if any yet.</summary>
    private sealed class Holder
    {
        public PlayerRecords? Records;
    }

    private static PlayerRecords? _current
    {
        get => Run.Value.Records;
        set => Run.Value.Records = value;
    }

    /// <summary>Best winning time in seconds, by shown level number (1 is the tutorial).</summary>
    public Dictionary<int, double> BestTimes = new();

    public int LevelsWon;

    /// <summary>The records of this machine, read on first use; a missing or damaged file starts them empty.</summary>
    public static PlayerRecords Current => _current ??= Utilities.LoadJsonData<PlayerRecords>(SaveKey) ?? new PlayerRecords();

    /// <summary>Counts a win of level <paramref name="levelNumber"/> in <paramref name="seconds"/> and saves; returns true for a new best time.</summary>
    public bool RecordWin(int levelNumber, double seconds)
    {
        LevelsWon++;
        bool best = !BestTimes.TryGetValue(levelNumber, out double previous) || seconds < previous;
        if (best) BestTimes[levelNumber] = Math.Round(seconds, 2);
        Save();
        return best;
    }

    /// <summary>Keeps the record of a level won; the level recorder calls it at every level's end.</summary>
    public static void OnLevelEnded(LevelRecord level)
    {
        if (level.Won) Current.RecordWin(level.Number + 1, level.Seconds);
    }

    /// <summary>The best times, the highest level first.</summary>
    public IReadOnlyList<KeyValuePair<int, double>> BestTimesByLevel() =>
        BestTimes.OrderByDescending(entry => entry.Key).ToArray();

    /// <summary>Forgets the loaded records, as a new process starts.</summary>
    public static void Unload() => _current = null;

    private void Save()
    {
        try
        {
            Utilities.SaveJson(JsonSerializer.Serialize(this, Utilities.JsonOptions), SaveKey);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"The records could not be written: {ex.Message}");
        }
    }
}
