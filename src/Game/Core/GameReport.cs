using System.Diagnostics;
using System.Text.Json.Nodes;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Scenes;
using BasketDash.Game.Data.Localization;

namespace BasketDash.Game.Core;

/// <summary>
/// The game's keys of the run report: <c>gameState</c> (null before a game manager exists) and <c>bootSeconds</c>,
/// the seconds from process start to the main scene (null before it is reached), and <c>language</c>, the language the texts are shown in.
/// </summary>
internal sealed class GameReport : IReportContributor
{
    private double? _bootSeconds;

    /// <summary>Notes the boot time when the main scene arrives.</summary>
    public void OnSceneLoaded(Scene scene)
    {
        if (scene.BuildIndex != GameSetup.MainSceneIndex || _bootSeconds is not null) return;
        using Process process = Process.GetCurrentProcess();
        _bootSeconds = Math.Round((DateTime.Now - process.StartTime).TotalSeconds, 3);
    }

    public void ContributeTo(JsonObject report)
    {
        GameManager? manager = SceneSearch.FindComponent<GameManager>(includeInactive: true);
        report["gameState"] = manager?.ActualGameState.ToString();
        report["bootSeconds"] = _bootSeconds;
        report["language"] = LocalizedText.CurrentLanguage.ToString();
    }
}
