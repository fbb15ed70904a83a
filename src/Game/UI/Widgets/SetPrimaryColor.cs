using System.Drawing;
using BasketDash.Game.Core;

namespace BasketDash.Game.UI.Widgets;

/// <summary>Paints its graphic with the configuration's primary colour.</summary>
public sealed class SetPrimaryColor : GlobalColorApplier
{
    protected override Color? ColorFrom(GlobalGameConfig? config) => config?.PrimaryColor;
}
