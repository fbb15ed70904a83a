using System.Text.Json.Nodes;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Objects;

namespace BasketDash.Game.Core;

/// <summary>The game's keys of the run report: <c>gameState</c> (null before a game manager exists).</summary>
internal sealed class GameReport : IReportContributor
{
    public void ContributeTo(JsonObject report)
    {
        GameManager? manager = SceneSearch.FindComponent<GameManager>(includeInactive: true);
        report["gameState"] = manager?.ActualGameState.ToString();
    }
}
