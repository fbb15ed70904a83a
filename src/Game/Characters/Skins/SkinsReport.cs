using System.Text.Json.Nodes;
using BasketDash.Engine.Hosting;
using BasketDash.Game.Data;

namespace BasketDash.Game.Characters.Skins;

/// <summary>The run report's <c>skins</c>: how many skins the player owns and the one she wears (null before a save is open).</summary>
internal sealed class SkinsReport : IReportContributor
{
    public void ContributeTo(JsonObject report)
    {
        if (PlayerDataManager.PlayerData?.Data is not { } data)
        {
            report["skins"] = null;
            return;
        }
        int owned = data.UnlockedSkins?.Distinct(StringComparer.OrdinalIgnoreCase).Count() ?? 1;
        report["skins"] = new JsonObject { ["owned"] = owned, ["current"] = data.CurrentSkin ?? SkinNames.Basic };
    }
}
