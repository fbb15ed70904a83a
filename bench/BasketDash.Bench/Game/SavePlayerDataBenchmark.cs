/*
 * Measures saving the player record with and without a change since the last save. Setup installs
 * a temporary data folder before the player data is initialized, fills in a sample record and
 * saves it once. Both benchmarks work on that shared static record.
 */
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Game.Data;
using BenchmarkDotNet.Attributes;

namespace BasketDash.Bench.Game;

/// <summary>
/// Saving the player's record: after a change (serialize, fingerprint, encode, write and rename the file) and
/// without one (serialize and fingerprint only).
/// </summary>
[MemoryDiagnoser]
public class SavePlayerDataBenchmark
{
    private EngineRuntime _runtime = null!;
    private BenchDataFolder _dataFolder = null!;

    [GlobalSetup]
    public void Setup()
    {
        DebugLog.ToConsole = false;
        _dataFolder = BenchDataFolder.Install();
        _runtime = EngineRuntime.Create(new FixedStepClock());
        PlayerDataManager.Initialize();
        TarnelPlayerData data = PlayerDataManager.playerData;
        data.Data.UnlockedSkins = new List<string> { "Basic", "Pirate", "Witch", "Chef" };
        data.Data.CurrentSkin = "Pirate";
        data.SessionData.SkinUsedList = "Basic , Pirate , ";
        // Gives Unchanged an already saved record to compare with, even when it runs first.
        PlayerDataManager.SavePlayerData();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The runtime stops before its data folder is deleted.
        _runtime.Shutdown();
        _dataFolder.Delete();
    }

    [Benchmark]
    public void Changed()
    {
        // Makes the record differ from the last one saved, so the file is written.
        PlayerDataManager.playerData.Data.Collectibles++;
        PlayerDataManager.SavePlayerData();
    }

    [Benchmark]
    public void Unchanged() => PlayerDataManager.SavePlayerData();
}
