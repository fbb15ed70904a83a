using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BasketDash.Engine.Files;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Hosting;

/// <summary>
/// The JSON report of a run: the host's keys (<c>frames</c>, <c>wallSeconds</c>, <c>host</c>, <c>objects</c>,
/// <c>exceptionCount</c>, <c>exceptions</c>, and <c>fatalError</c> when a broken content file stopped the run) and whatever the contributors add (<c>gameState</c>, <c>level</c>...).
/// </summary>
public static class RunReport
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Builds the report from the runtime as it stands; call before the runtime shuts down.</summary>
    public static JsonObject Build(EngineRuntime runtime, string hostName, long frames, double wallSeconds)
    {
        var report = new JsonObject
        {
            ["frames"] = frames,
            ["wallSeconds"] = Math.Round(wallSeconds, 3),
            ["host"] = hostName,
            ["objects"] = SceneSearch.CountLiveObjects(),
        };
        foreach (IReportContributor contributor in Contributors(runtime))
        {
            try
            {
                contributor.ContributeTo(report);
            }
            catch (Exception ex)
            {
                runtime.ReportException(ex, $"{contributor.GetType().Name}.ContributeTo");
            }
        }
        report["exceptionCount"] = runtime.ExceptionCount;
        var exceptions = new JsonArray();
        foreach (CaughtException caught in runtime.Exceptions)
        {
            exceptions.Add(new JsonObject
            {
                ["frame"] = caught.Frame,
                ["where"] = caught.Where,
                ["message"] = caught.Message,
                ["stack"] = caught.StackTrace,
            });
        }
        report["exceptions"] = exceptions;
        if (runtime.FatalError is { } fatal) report["fatalError"] = fatal;
        return report;
    }

    /// <summary>Writes the report through <see cref="AtomicFile"/>, so a reader never sees half of it.</summary>
    public static void Write(JsonObject report, string path) =>
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(report.ToJsonString(Indented)));

    private static IEnumerable<IReportContributor> Contributors(EngineRuntime runtime)
    {
        var seen = new HashSet<IReportContributor>(ReferenceEqualityComparer.Instance);
        foreach (IReportContributor c in runtime.ReportContributors)
        {
            if (seen.Add(c)) yield return c;
        }
        foreach (EngineSystem system in runtime.Systems)
        {
            if (system is IReportContributor c && seen.Add(c)) yield return c;
        }
        foreach (IReportContributor c in SceneSearch.FindComponents<IReportContributor>(includeInactive: true))
        {
            if (seen.Add(c)) yield return c;
        }
    }
}
