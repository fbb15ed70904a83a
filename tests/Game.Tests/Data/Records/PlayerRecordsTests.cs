/*
 * Checks that PlayerRecords counts wins, keeps the fastest time per level and stores both on disk.
 * The tests call Unload before reading Current again, so the values they then see have to come
 * from the save file.
 */
using BasketDash.Game.Core;
using BasketDash.Game.Data.Records;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Data.Records;

public sealed class PlayerRecordsTests : GameFixture
{
    private static LevelRecord Level(int number, bool won, double seconds) =>
        new(number, number, GameMode.Classic, won, seconds, 0, 0, 0, 0, 0, 0);

    [Fact]
    public void Wins_keep_the_best_time_per_level_and_survive_a_restart()
    {
        PlayerRecords.OnLevelEnded(Level(2, won: true, seconds: 41.5));
        PlayerRecords.OnLevelEnded(Level(2, won: true, seconds: 52.0));
        PlayerRecords.OnLevelEnded(Level(2, won: false, seconds: 12.0));
        PlayerRecords.OnLevelEnded(Level(3, won: true, seconds: 30.25));
        PlayerRecords.OnLevelEnded(Level(2, won: true, seconds: 38.0));

        PlayerRecords.Unload();
        InstallPlatform();
        PlayerRecords records = PlayerRecords.Current;

        Assert.Equal(4, records.LevelsWon);
        // Key 4 belongs to the level created with number 3, so keys are one above that number. The
        // loss in 12 seconds neither counts as a win nor beats 38.0.
        Assert.Equal(new[] { (4, 30.25), (3, 38.0) }, records.BestTimesByLevel().Select(e => (e.Key, e.Value)));
    }

    [Fact]
    public void A_damaged_records_file_starts_empty_and_is_replaced_by_the_next_win()
    {
        PlayerRecords.Current.RecordWin(5, 20);
        PlayerRecords.Unload();
        string file = Path.Combine(SaveFolder, PlayerRecords.SaveKey + ".cup");
        File.WriteAllBytes(file, new byte[] { 1, 2, 3 });

        Assert.Empty(PlayerRecords.Current.BestTimes);
        // 25 is slower than the earlier 20, so true shows that the old best is gone.
        Assert.True(PlayerRecords.Current.RecordWin(5, 25));
        PlayerRecords.Unload();
        Assert.Equal(25, PlayerRecords.Current.BestTimes[5]);
    }
}
