using System.Text.Json;
using System.Text.Json.Nodes;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Objects;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.Core;

/// <summary>
/// The game's keys of the run report: <c>gameState</c> (null before a game manager exists), <c>bootSeconds</c>,
/// the seconds from process start to the first frame showing the main menu (null before it is shown, see
/// <see cref="MainMenuArrival"/>), <c>language</c>, the language the texts are shown in, <c>ui</c> with the names of the panels shown at exit, top first, <c>purse</c>, the coins in
/// the saved wallet, and <c>accessibility</c> with the accessibility choices in force (<c>reducedMotion</c>, <c>palette</c>, <c>uiScale</c>).
/// </summary>
internal sealed class GameReport : IReportContributor
{
    public void ContributeTo(JsonObject report)
    {
        GameManager? manager = SceneSearch.FindComponent<GameManager>(includeInactive: true);
        report["gameState"] = manager?.ActualGameState.ToString();
        report["bootSeconds"] = MainMenuArrival.Current.BootSeconds;
        report["language"] = LocalizedText.CurrentLanguage.ToString();
        var panels = new JsonArray();
        foreach (UIPanel panel in PanelRegistry.Current.ShownTopFirst()) panels.Add(panel.PanelName);
        report["ui"] = new JsonObject { ["panels"] = panels };
        report["purse"] = PlayerDataManager.playerData.Data.Collectibles;
        AccessibilitySettings accessibility = PlayerDataManager.playerData.CommonData.Accessibility;
        report["accessibility"] = new JsonObject
        {
            ["reducedMotion"] = accessibility.ReducedMotion,
            ["palette"] = JsonNamingPolicy.CamelCase.ConvertName(AccessibilitySettings.PaletteInForce.ToString()),
            ["uiScale"] = AccessibilitySettings.UiScaleInForce,
        };
    }
}
