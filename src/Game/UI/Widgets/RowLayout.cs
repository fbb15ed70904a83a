using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI.Widgets;

/// <summary>Lines its children up side by side, centred, <see cref="Spacing"/> canvas units apart, as they come and go.</summary>
public sealed class RowLayout : Component
{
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
    }
}
