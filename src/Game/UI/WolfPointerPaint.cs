using System.Drawing;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;
using BasketDash.Game.Data.Accessibility;

namespace BasketDash.Game.UI;

/// <summary>Keeps the wolf pointer's heads and halo in the colours of the palette in force: it repaints them when the palette changes.</summary>
public sealed class WolfPointerPaint : Component
{
    /// <summary>The calm and the hunting wolf's heads.</summary>
    public Sprite? CalmHead, HuntingHead;
    public Image? Halo;

    private ColourPalette? _paintedIn;

    protected override void OnLateUpdate()
    {
        if (_paintedIn == GameplayColours.Palette) return;
        _paintedIn = GameplayColours.Palette;
        if (CalmHead is not null) WolfPointerBuilder.PaintWolfHead(CalmHead.Texture, GameplayColours.WolfCalm, WolfPointerBuilder.CalmEyes, hunting: false);
        if (HuntingHead is not null) WolfPointerBuilder.PaintWolfHead(HuntingHead.Texture, GameplayColours.WolfHunting, WolfPointerBuilder.HuntingEyes, hunting: true);
        if (Halo is not null) Halo.Color = Color.FromArgb(Halo.Color.A, GameplayColours.WolfHunting);
    }
}
