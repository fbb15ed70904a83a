using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;

namespace BasketDash.Engine.UI;

/// <summary>
/// Fades and switches input for a whole interface subtree: alpha multiplies with the groups above, and
/// non-interactable or non-blocking wins over the groups below, unless <see cref="IgnoreParentGroups"/> cuts the chain.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Buttons, toggles, sliders and fields below respond to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Elements below can be hit by the pointer at all (and stop it reaching what lies beneath).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined alpha of the groups on <paramref name="obj"/> and above.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        float alpha = 1f;
        Walk(obj, g => alpha *= Math.Clamp(g.Alpha, 0f, 1f));
        return alpha;
    }

    public static bool EffectiveInteractable(SceneObject obj)
    {
        bool value = true;
        Walk(obj, g => value &= g.Interactable);
        return value;
    }

    public static bool EffectiveBlocksRaycasts(SceneObject obj)
    {
        bool value = true;
        Walk(obj, g => value &= g.BlocksRaycasts);
        return value;
    }

    private static void Walk(SceneObject obj, Action<CanvasGroup> visit)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            CanvasGroup? group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled) continue;
            visit(group);
            if (group.IgnoreParentGroups) return;
        }
    }
}
