using System.Drawing;
using BasketDash.Game.Core;

namespace BasketDash.Game.UI.Widgets;

/// <summary>Paints its graphic with the configuration's text colour.</summary>
public sealed class SetTextColor : GlobalColorApplier
{
    protected override Color? ColorFrom(GlobalGameConfig? config) => config?.TextColor;
}
