using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI.Widgets;

/// <summary>
/// Lines its children up side by side, centred, <see cref="Spacing"/> canvas units apart, as they come and go. The row
/// is as wide as its children; when that is wider than its parent less <see cref="Margin"/> each side, it shrinks to fit.
/// </summary>
public sealed class RowLayout : Component
{
    /// <summary>Canvas units a row keeps from its parent's sides.</summary>
    public const float Margin = 30f;

    public float Spacing = 20f;

    protected override void OnLateUpdate()
    {
        float total = -Spacing;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).SceneObject.GetComponent<RectTransform>() is { } rect) total += rect.SizeDelta.X + Spacing;
        }
        float x = -total / 2f;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).SceneObject.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(x + rect.SizeDelta.X / 2f, 0f);
            x += rect.SizeDelta.X + Spacing;
        }
        FitInParent(Math.Max(0f, total));
    }

    private void FitInParent(float width)
    {
        if (GetComponent<RectTransform>() is not { } row) return;
        row.SizeDelta = new Vector2(width, row.SizeDelta.Y);
        float room = (row.ParentRect?.Size.X ?? width) - 2f * Margin;
        float k = width > room && room > 0f ? room / width : 1f;
        Transform.LocalScale = new Vector3(k, k, 1f);
    }
}
