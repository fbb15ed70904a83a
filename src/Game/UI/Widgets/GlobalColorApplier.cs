using System.Drawing;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;

namespace BasketDash.Game.UI.Widgets;

/// <summary>Paints the graphic on its object with one of the configuration's interface colours whenever it is switched on.</summary>
public abstract class GlobalColorApplier : Component
{
    /// <summary>The colour of the configuration in force, or none before the configuration is loaded.</summary>
    protected abstract Color? ColorFrom(GlobalGameConfig? config);

    protected override void OnEnabled()
    {
        if (GetComponent<Graphic>() is { } graphic && ColorFrom(TarnelGameloader.MainGameConfig) is { } color) graphic.Color = color;
    }
}
