using System.Text.Json.Nodes;

namespace BasketDash.Engine.Hosting;

/// <summary>
/// Adds keys to the JSON report written at the end of a run. Components of the loaded scenes and engine systems
/// that implement it contribute without further ado; anything else registers with
/// <see cref="Runtime.EngineRuntime.AddReportContributor"/>. Keys are camelCase and keep their names once published.
/// </summary>
public interface IReportContributor
{
    void ContributeTo(JsonObject report);
}
