/*
 * Checks PlayerDataValidator.Repair, which corrects a record in place and returns one line of text
 * per correction. Each test starts from a fresh TarnelPlayerData, spoils chosen fields, runs the
 * repair and reads the same object again.
 */
using BasketDash.Game.Data;

namespace BasketDash.Game.Tests.Data;

public class PlayerDataValidatorTests
{
    /// <summary>
    /// An index of zero or less takes the shown number when that is positive, so (0, 7) becomes (7,
    /// 7); a negative shown number takes the index, so (6, -3) becomes (6, 6). Two positive values
    /// stay even when they differ, as in (26, 30).
    /// </summary>
    [Theory]
    [InlineData(-1, 4, 4, 4)]
    [InlineData(int.MinValue, 9, 9, 9)]
    [InlineData(0, 7, 7, 7)]
    [InlineData(6, -3, 6, 6)]
    [InlineData(-1, -1, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(26, 30, 26, 30)]
    public void The_level_index_and_shown_number_come_back_in_range_keeping_the_progress(int index, int shown, int expectedIndex, int expectedShown)
    {
        var data = new TarnelPlayerData();
        data.Data.ActualLevelIndex = index;
        data.Data.ActualLevelIndexDisplay = shown;

        PlayerDataValidator.Repair(data);

        Assert.Equal((expectedIndex, expectedShown), (data.Data.ActualLevelIndex, data.Data.ActualLevelIndexDisplay));
    }

    [Theory]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(125f, 125f)]
    public void Play_time_is_finite_and_not_negative(float spent, float expected)
    {
        var data = new TarnelPlayerData();
        data.TrackingData.TimeSpentInGame = spent;

        PlayerDataValidator.Repair(data);

        Assert.Equal(expected, data.TrackingData.TimeSpentInGame);
    }

    [Fact]
    public void Negative_counts_reset_to_zero_and_each_reset_is_named()
    {
        var data = new TarnelPlayerData();
        data.Data.Collectibles = -50;
        data.Data.CollectiblesLifetime = 900;
        data.Data.LastRandomSkinUnlockValues[1] = -7;
        data.TrackingData.TotalSessions = 0;
        data.SessionData.NbEatenByWolf = -2;
        data.Data.Pseudo = null;

        IReadOnlyList<string> fixes = PlayerDataValidator.Repair(data);

        Assert.Equal((0, 900, -1, 1, 0, "You"), (data.Data.Collectibles, data.Data.CollectiblesLifetime,
            data.Data.LastRandomSkinUnlockValues[1], data.TrackingData.TotalSessions, data.SessionData.NbEatenByWolf, data.Data.Pseudo));
        // The five are Collectibles, the unlock value, TotalSessions, NbEatenByWolf and Pseudo;
        // the valid lifetime count of 900 adds none. TotalSessions has a minimum of 1, and the
        // unlock value returns to -1, not 0.
        Assert.Equal(5, fixes.Count);
        Assert.Contains("Data.Collectibles was -50, now 0", fixes);
    }

    [Fact]
    public void A_sound_record_is_left_as_it_is()
    {
        var data = new TarnelPlayerData();
        data.Data.ActualLevelIndex = data.Data.ActualLevelIndexDisplay = 12;
        data.Data.Collectibles = 300;
        data.TrackingData.TimeSpentInGame = 4000f;

        // Fields not set here hold their defaults, so a default that Repair would correct also
        // fails this test.
        Assert.Empty(PlayerDataValidator.Repair(data));
    }
}
