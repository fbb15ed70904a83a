/*
 * Boots the game to its main scene, causes one feedback tag with its haptic and one analytics
 * event, then checks the counts that ServicesReport writes into a JSON object.
 */
using System.Text.Json.Nodes;
using BasketDash.Game.Core;
using BasketDash.Game.Services;
using BasketDash.Game.Tests.Core;

namespace BasketDash.Game.Tests.Services;

public sealed class ServicesReportTests : BootFixture
{
    [Fact]
    public void The_report_counts_the_tags_played_the_haptics_by_kind_and_the_events_stored()
    {
        BootToMainScene();
        using var events = new AnalyticsRecorder(ready: true);
        GameFeedback.Give(GameManager.collectibleTag, HapticKind.LightImpact);
        // Haptic requests are held until a frame runs, so the LightImpact count depends on this
        // one.
        RunFrames(1);
        TarnelAnalyticsManager.Instance.TrackButtonTap(GameTrackingEvents.Main_menu, "Launch_game", "");

        var report = new JsonObject();
        new ServicesReport().ContributeTo(report);

        Assert.Equal(1, (int)report["audio"]!["tagsPlayed"]![GameManager.collectibleTag]!);
        Assert.False((bool)report["audio"]!["deviceOpen"]!);
        Assert.Equal(1, (int)report["haptics"]!["LightImpact"]!);
        // A kind that was not played must still be listed with 0, because a missing key would give
        // null and make the cast throw.
        Assert.Equal(0, (int)report["haptics"]!["Failure"]!);
        Assert.Equal(1, (int)report["analytics"]!["events"]!);
        Assert.Equal(1, (int)report["analytics"]!["stored"]!);
    }
}
