using System.Text.Json.Nodes;
using BasketDash.Engine.Audio;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Objects;

namespace BasketDash.Game.Services;

/// <summary>
/// The services' keys of the run report: <c>audio</c> (the tags played, by count, and whether a sound device was
/// open), <c>haptics</c> (haptics played, by kind) and <c>analytics</c> (events tracked and rows stored).
/// </summary>
internal sealed class ServicesReport : IReportContributor
{
    public void ContributeTo(JsonObject report)
    {
        var tags = new JsonObject();
        if (SceneSearch.FindComponent<TarnelAudioController>(includeInactive: true) is { } audio)
        {
            foreach ((string tag, int count) in audio.TagsPlayed.OrderBy(p => p.Key, StringComparer.Ordinal)) tags[tag] = count;
        }
        report["audio"] = new JsonObject { ["tagsPlayed"] = tags, ["deviceOpen"] = AudioSystem.Current.DeviceDriven };

        var haptics = new JsonObject();
        VibrationManager? vibration = SceneSearch.FindComponent<VibrationManager>(includeInactive: true);
        foreach (HapticKind kind in Enum.GetValues<HapticKind>())
        {
            if (kind != HapticKind.None) haptics[kind.ToString()] = vibration?.PlayedCount(kind) ?? 0;
        }
        report["haptics"] = haptics;

        TarnelAnalyticsManager? analytics = TarnelAnalyticsManager.HasInstance ? TarnelAnalyticsManager.Instance : null;
        analytics?.FlushEvents(TimeSpan.FromSeconds(5));
        report["analytics"] = new JsonObject { ["events"] = analytics?.EventsTracked ?? 0, ["stored"] = analytics?.EventsStored ?? 0 };
    }
}
