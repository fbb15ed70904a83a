/*
 * Writes hand-made events through a real AnalyticsEventStore, then checks the totals
 * AnalyticsStats.Read derives from that file. The small factories Start, End, Video and Tap build
 * events with just the parameters the figures need. Store writes them in argument order, which
 * matters because a video is assigned to a mode by the events before it.
 */
using BasketDash.Game.Services.Analytics;

namespace BasketDash.Game.Tests.Services;

public sealed class AnalyticsStatsTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "basketdash-stats-" + Guid.NewGuid().ToString("N"), "Events.db");

    private static AnalyticsEvent Start(string level, string mode) =>
        new("Level_start", DateTime.Now, 1, new[] { AnalyticsParameter.Of("Level_ID", level), AnalyticsParameter.Of("Mode_Chosen", mode) });

    /// <summary>
    /// Victory and seconds are passed as text so that a test can vary their form, such as "True"
    /// and "true".
    /// </summary>
    private static AnalyticsEvent End(string level, string mode, string victory, string seconds, long coins, int revives = 0, bool skip = false) =>
        new("Level_end", DateTime.Now, 1, new[]
        {
            AnalyticsParameter.Of("Level", level), AnalyticsParameter.Of("Level_ID", level), AnalyticsParameter.Of("Mode_Chosen", mode),
            AnalyticsParameter.Of("Victory", victory), AnalyticsParameter.Of("Revive_ad", revives.ToString()),
            AnalyticsParameter.Of("Skip_ad", skip.ToString()), AnalyticsParameter.Of("Coins", coins),
            AnalyticsParameter.Of("Duration_in_second", seconds),
        });

    /// <summary>
    /// Carries a level but no mode, so the mode has to come from the play under way.
    /// </summary>
    private static AnalyticsEvent Video(string level) =>
        new("Fullscreen_displayed", DateTime.Now, 1, new[] { AnalyticsParameter.Of("Level_ID", level) });

    private static AnalyticsEvent Tap(string screen, string? button) =>
        new(screen, DateTime.Now, 1, button is null ? Array.Empty<AnalyticsParameter>() : new[] { AnalyticsParameter.Of(button, "True") });

    private AnalyticsStats Store(params AnalyticsEvent[] events)
    {
        // The store is closed before Read opens the same file.
        using (var store = new AnalyticsEventStore(_path, 1000))
        {
            Assert.True(store.Open());
            foreach (AnalyticsEvent e in events) store.Enqueue(e);
            Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
        }
        return AnalyticsStats.Read(_path);
    }

    [Fact]
    public void Plays_are_summed_per_level_and_per_mode_with_median_seconds_and_videos_of_the_mode_then_in_play()
    {
        AnalyticsStats stats = Store(
            Start("3", "Classic"), End("3", "Classic", "False", "20.5", 4), Video("3"), End("3", "Classic", "True", "30", 6, revives: 1),
            Start("4", "Zones"), End("4", "Zones", "True", "40.25", 2), Start("3", "Zones"), End("3", "Zones", "true", "10", 0, skip: true),
            Tap("Main_menu", "Launch_game"), Tap("Settings_menu", "Sound"), Tap("Settings_menu", "Sound"), Tap("Main_menu", null));

        Assert.Equal(12, stats.EventCount);
        // One entry per Level_end, in order; the lower-case "true" counts as a win too.
        Assert.Equal(new[] { false, true, true, true }, stats.Levels.Select(p => p.Won));
        PlayStatsRow three = stats.ByLevel.Single(r => r.Key == "3");
        // Plays count ends, not starts: level 3 has two starts but three ends. The median of 10,
        // 20.5 and 30 is 20.5, and the coins are 4 + 6 + 0.
        Assert.Equal((3, 2, 20.5, 1, 1, 1, 10L), (three.Plays, three.Wins, three.MedianSeconds!.Value, three.Revives, three.Skips, three.RewardedVideos, three.Coins));
        PlayStatsRow zones = stats.ByMode.Single(r => r.Key == "Zones");
        // With an even number of plays the median is the mean of the middle two: (10 + 40.25) / 2
        // = 25.125.
        Assert.Equal((2, 2, 25.125, 0), (zones.Plays, zones.Wins, zones.MedianSeconds!.Value, zones.RewardedVideos));
        // The video came after level 3 started in Classic, so it counts there, although the same
        // level is later played in Zones.
        Assert.Equal(1, stats.ByMode.Single(r => r.Key == "Classic").RewardedVideos);
        Assert.Equal(2, stats.ButtonTaps["Settings_menu"]["Sound"]);
        // A tap without parameters is counted under "(none)".
        Assert.Equal(1, stats.ButtonTaps["Main_menu"]["(none)"]);
        Assert.Equal(4, stats.ToJson()["levels"]!.AsArray().Count);
        Assert.Contains("Launch_game 1", stats.ToText());
    }

    [Fact]
    public void A_folder_without_a_store_gives_empty_figures()
    {
        AnalyticsStats stats = AnalyticsStats.Read(_path);

        Assert.Equal(0, stats.EventCount);
        Assert.Empty(stats.ByLevel);
    }

    public void Dispose()
    {
        string folder = Path.GetDirectoryName(_path)!;
        // The test that reads without a store does not create the folder, and deleting an absent
        // one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
