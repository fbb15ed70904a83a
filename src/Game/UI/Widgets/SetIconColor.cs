using System.Drawing;
using BasketDash.Game.Core;

namespace BasketDash.Game.UI.Widgets;

/// <summary>Paints its graphic with the configuration's icon colour.</summary>
public sealed class SetIconColor : GlobalColorApplier
{
    protected override Color? ColorFrom(GlobalGameConfig? config) => config?.IconColor;
}
