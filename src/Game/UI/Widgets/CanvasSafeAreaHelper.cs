using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI.Widgets;

/// <summary>
/// Keeps its element stretched over the part of the window where the interface may draw: the window less a margin
/// of <see cref="Margin"/> canvas units, re-applied whenever the window changes size or shape.
/// </summary>
public sealed class CanvasSafeAreaHelper : Component
{
    public float Margin = 24f;

    private int _width = -1, _height = -1;

    protected override void OnLateUpdate()
    {
        ScreenInfo screen = PlatformServices.Screen;
        if (screen.Width == _width && screen.Height == _height) return;
        _width = screen.Width;
        _height = screen.Height;
        if (GetComponent<RectTransform>() is not { } rect) return;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * Margin, -2f * Margin);
        rect.AnchoredPosition = Vector2.Zero;
    }
}
