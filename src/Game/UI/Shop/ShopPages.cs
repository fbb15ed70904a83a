using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI.Shop;

/// <summary>
/// The window the shop's pages slide through: a drag that starts on it moves the pages with the finger, and each page
/// fades as it slides away from the middle, so on a wide screen only the page in view is seen and taken.
/// </summary>
public sealed class ShopPages : Component, IBeginDragHandler, IDragHandler
{
    public ShopManager? Shop;

    /// <summary>The canvas whose scale turns screen pixels into the canvas units the pages move in.</summary>
    public Canvas? Canvas;

    public void OnBeginDrag(PointerEventData data) => Shop?.OnHoldingPage();

    public void OnDrag(PointerEventData data)
    {
        if (Shop is null || Canvas is null) return;
        Shop.DragPages(data.Delta.X / Canvas.ScaleFactor);
    }

    protected override void OnLateUpdate()
    {
        if (Shop?._gridsParent is not { } grid) return;
        float offset = grid.Transform.LocalPosition.X;
        for (int i = 0; i < grid.Transform.ChildCount; i++)
        {
            Transform page = grid.Transform.GetChild(i);
            if (page.SceneObject.GetComponent<CanvasGroup>() is not { } group) continue;
            float away = MathF.Abs(offset + page.LocalPosition.X) / Shop.PageWidth;
            group.Alpha = Math.Clamp(1f - away * 1.4f, 0f, 1f);
            group.BlocksRaycasts = away < 0.5f;
        }
    }
}
