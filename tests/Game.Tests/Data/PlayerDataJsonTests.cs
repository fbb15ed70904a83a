/*
 * Fixes the JSON form of the player record, which existing saves depend on. Write and Read use the
 * game's own serializer options, so the tests see the same text and the same defaults as the save
 * does. They cover the exact text of a fresh record, dates, missing, unknown and null entries,
 * maps merged over their defaults, and a round trip. The last test is about the ad score computed
 * from the record's counter.
 */
using System.Text.Json;
using BasketDash.Game.Data;
using BasketDash.Game.Services;

namespace BasketDash.Game.Tests.Data;

public class PlayerDataJsonTests
{
    private static string Write(TarnelPlayerData data) => JsonSerializer.Serialize(data, Utilities.JsonOptions);

    /// <summary>
    /// The result is taken as non-null, so the JSON must be an object and not the literal null.
    /// </summary>
    private static TarnelPlayerData Read(string json) => JsonSerializer.Deserialize<TarnelPlayerData>(json, Utilities.JsonOptions)!;

    [Fact]
    public void Fresh_record_is_written_in_field_order_without_indentation()
    {
        string json = Write(new TarnelPlayerData());

        // Compared as one string, so a renamed, moved or added field fails here, as does a changed
        // default. Enum values and the keys of the controls are written as numbers, and a null
        // field is written out rather than left out.
        string expected = "{\"TrackingData\":{\"NumberOfGamesCounter\":0,\"IsRated\":false,\"DateOfInstall\":\"0001-01-01T00:00:00\","
            + "\"LastSessionTime\":\"0001-01-01T00:00:00\",\"NumberOfRewardedAdsSeen\":0,\"TimeSpentInGame\":0,\"DayOfPlayer\":0,"
            + "\"TotalSessions\":1,\"HasPlayerGivenGDPRConsent\":false,\"DoesGDPRApply\":false,\"IsFirstLevel\":true,\"HasTriggeredAnalytics\":[]},"
            + "\"CommonData\":{\"IsVibrationOn\":true,\"AudioLayerToggle\":{\"Music\":false,\"Sound\":true},\"Language\":0,\"Accessibility\":{\"ReducedMotion\":false,\"Palette\":0,"
            + "\"Controls\":{\"Keys\":{\"Up\":23,\"Down\":19,\"Left\":1,\"Right\":4,\"Dash\":37},\"PadDash\":0},\"UiScale\":100},"
            + "\"UpdateLeaderboard\":false},"
            + "\"Data\":{\"ActualLevelIndex\":0,\"ActualLevelIndexDisplay\":0,\"HasDashed\":false,\"FirstHideLevel\":false,\"NbLevelSinceOffer\":0,"
            + "\"Pseudo\":\"You\",\"Collectibles\":0,\"CollectiblesLifetime\":0,\"UnlockedSkins\":null,"
            + "\"LastRandomSkinUnlockValues\":{\"0\":-1,\"1\":-1,\"2\":-1},\"CurrentSkin\":null},"
            + "\"SessionData\":{\"HasBeenToShop\":false,\"NbSkinsUnlocked\":0,\"NbSkinsUsed\":1,\"SkinUsedList\":\"\",\"NbEatenByWolf\":0,"
            + "\"NbGotDashedByAI\":0,\"StartDateOfLastSession\":\"0001-01-01T00:00:00\"}}";
        Assert.Equal(expected, json);
    }

    [Fact]
    public void Local_date_times_are_iso_8601_and_read_back_equal()
    {
        var data = new TarnelPlayerData();
        // A tick is 100 nanoseconds, so 535 ms plus 8,979 ticks gives the fraction .5358979, all
        // seven digits a DateTime can hold.
        DateTime now = new DateTime(2026, 3, 14, 15, 9, 26, 535, DateTimeKind.Local).AddTicks(8979);
        data.TrackingData.DateOfInstall = now;

        string json = Write(data);
        // The expected text stops before the offset from UTC, which depends on the time zone of
        // the machine.
        Assert.Contains("\"DateOfInstall\":\"2026-03-14T15:09:26.5358979", json);
        Assert.Equal(now, Read(json).TrackingData.DateOfInstall);
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        // Unknown keys stand both inside a record and at the top level, with an array and an
        // object as values, so whole subtrees must be skipped.
        TarnelPlayerData data = Read("{\"Data\":{\"Collectibles\":250,\"Mystery\":[1,2]},\"Extra\":{\"a\":1}}");

        Assert.Equal(250, data.Data.Collectibles);
        Assert.Equal("You", data.Data.Pseudo);
        Assert.Equal(1, data.TrackingData.TotalSessions);
        Assert.Equal(1, data.SessionData.NbSkinsUsed);
        Assert.True(data.CommonData.IsVibrationOn);
    }

    [Fact]
    public void Map_entries_merge_over_the_defaults()
    {
        TarnelPlayerData data = Read("{\"CommonData\":{\"AudioLayerToggle\":{\"Sound\":false}},\"Data\":{\"LastRandomSkinUnlockValues\":{\"1\":750,\"5\":9}}}");

        Assert.Equal(new Dictionary<EAudioLayer, bool> { [EAudioLayer.Music] = false, [EAudioLayer.Sound] = false }, data.CommonData.AudioLayerToggle);
        // Key 1 is replaced, key 5 is added, and 0 and 2 keep their default of -1. Replacing the
        // whole map would leave just 1 and 5.
        Assert.Equal(new Dictionary<int, int> { [0] = -1, [1] = 750, [2] = -1, [5] = 9 }, data.Data.LastRandomSkinUnlockValues);
    }

    [Fact]
    public void Records_and_maps_written_as_null_fall_back_to_defaults()
    {
        // Null is given both for whole records and for maps inside a record. Neither may end up
        // null, since the code that uses them expects an object.
        TarnelPlayerData data = Read("{\"TrackingData\":null,\"CommonData\":{\"AudioLayerToggle\":null},\"Data\":{\"LastRandomSkinUnlockValues\":null},\"SessionData\":null}");

        Assert.Equal(1, data.TrackingData.TotalSessions);
        Assert.True(data.CommonData.AudioLayerToggle[EAudioLayer.Sound]);
        Assert.Equal(3, data.Data.LastRandomSkinUnlockValues.Count);
        Assert.Equal(1, data.SessionData.NbSkinsUsed);
    }

    [Fact]
    public void Every_field_survives_a_write_and_read()
    {
        var data = new TarnelPlayerData();
        // The values set here differ from the defaults, so one that got lost on reading would
        // change the second text.
        data.TrackingData.TimeSpentInGame = 12.5f;
        data.TrackingData.HasTriggeredAnalytics.Add("first");
        data.CommonData.AudioLayerToggle[EAudioLayer.Music] = true;
        data.Data.UnlockedSkins = new List<string> { "Basic", "Pirate" };
        data.Data.CurrentSkin = "Pirate";
        data.Data.ActualLevelIndex = 7;
        data.SessionData.SkinUsedList = "Basic , Pirate , ";

        string json = Write(data);
        Assert.Equal(json, Write(Read(json)));
    }

    [Fact]
    public void Ad_score_counts_two_points_per_video()
    {
        var data = new AnalyticsData { NumberOfRewardedAdsSeen = 3 };
        // Three videos count as three impressions and, at two points each, a score of six.
        Assert.Equal((3, 6), (data.GetTotalAdImpressions(), data.GetTotalAdScore()));
    }
}
