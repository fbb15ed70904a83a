using System.Drawing;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;
using BasketDash.Game.Data.Accessibility;

namespace BasketDash.Game.UI;

/// <summary>Keeps the wolf pointer's heads and halo in the colours of the palette in force: it repaints them when the palette changes.</summary>
public sealed class WolfPointerPaint : Component
{
    public Texture? Calm, Hunting;
    public Image? Halo;

    private ColourPalette? _paintedIn;

    protected override void OnLateUpdate()
    {
        if (_paintedIn == GameplayColours.Palette) return;
        _paintedIn = GameplayColours.Palette;
        if (Calm is not null) WolfPointerBuilder.PaintWolfHead(Calm, GameplayColours.WolfCalm, WolfPointerBuilder.CalmEyes, hunting: false);
        if (Hunting is not null) WolfPointerBuilder.PaintWolfHead(Hunting, GameplayColours.WolfHunting, WolfPointerBuilder.HuntingEyes, hunting: true);
        if (Halo is not null) Halo.Color = Color.FromArgb(Halo.Color.A, GameplayColours.WolfHunting);
    }
}
