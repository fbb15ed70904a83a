/*
 * Checks how PlayerDataReader.Read turns JSON text into a TarnelPlayerData while coping with bad
 * values. The caller hands in a list, and the reader adds the JSON path of what it left out, so
 * the record and the list are checked together. Text that is cut short, or whose root is not an
 * object, gives null instead of a record.
 */
using BasketDash.Game.Data;
using BasketDash.Game.Services;

namespace BasketDash.Game.Tests.Data;

public class PlayerDataReaderTests
{
    [Theory]
    [InlineData("""{"Data":{"ActualLevelIndex":9,"Collectibles":"lots"}}""", "$.Data.Collectibles")]
    [InlineData("""{"Data":{"ActualLevelIndex":9,"UnlockedSkins":["Basic",5,"Fox"]}}""", "$.Data.UnlockedSkins[1]")]
    [InlineData("""{"Data":{"ActualLevelIndex":9,"LastRandomSkinUnlockValues":{"0":"x","1":750}}}""", "$.Data.LastRandomSkinUnlockValues.0")]
    [InlineData("""{"CommonData":{"AudioLayerToggle":{"Loud":true,"Music":true}},"Data":{"ActualLevelIndex":9}}""", "$.CommonData.AudioLayerToggle.Loud")]
    [InlineData("""{"TrackingData":{"DateOfInstall":"yesterday"},"Data":{"ActualLevelIndex":9}}""", "$.TrackingData.DateOfInstall")]
    [InlineData("""{"SessionData":7,"Data":{"ActualLevelIndex":9}}""", "$.SessionData")]
    public void A_value_of_the_wrong_type_is_left_out_and_the_rest_is_read(string json, string droppedPath)
    {
        var dropped = new List<string>();

        TarnelPlayerData? data = PlayerDataReader.Read(json, dropped);

        Assert.NotNull(data);
        Assert.Equal(9, data.Data.ActualLevelIndex);
        // Assert.Single demands exactly one entry and returns it, so a second report for the same
        // bad value would fail too.
        Assert.Equal(droppedPath, Assert.Single(dropped));
    }

    [Fact]
    public void What_the_dropped_values_leave_keeps_its_defaults_and_other_entries()
    {
        TarnelPlayerData data = PlayerDataReader.Read("""{"CommonData":{"AudioLayerToggle":{"Loud":true,"Music":true}},"Data":{"LastRandomSkinUnlockValues":{"0":"x","1":750}}}""", new List<string>())!;

        Assert.True(data.CommonData.AudioLayerToggle[EAudioLayer.Music]);
        // Key 0 held text and falls back to -1, key 1 takes its 750, and key 2, absent from the
        // JSON, keeps the default -1.
        Assert.Equal((-1, 750, -1), (data.Data.LastRandomSkinUnlockValues[0], data.Data.LastRandomSkinUnlockValues[1], data.Data.LastRandomSkinUnlockValues[2]));
    }

    [Theory]
    [InlineData("""{"Data":{"ActualLevelIndex":9,"Collec""")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("\"text\"")]
    public void Text_that_is_no_record_gives_nothing(string json)
    {
        Assert.Null(PlayerDataReader.Read(json, new List<string>()));
    }
}
