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
        for (CanvasGroup? g = Next(obj.Transform); g is not null; g = g.IgnoreParentGroups ? null : Next(g.Transform.Parent))
            alpha *= Math.Clamp(g.Alpha, 0f, 1f);
        return alpha;
    }

    public static bool EffectiveInteractable(SceneObject obj) => AllAllow(obj, static g => g.Interactable);

    public static bool EffectiveBlocksRaycasts(SceneObject obj) => AllAllow(obj, static g => g.BlocksRaycasts);

    /// <summary>Whether every group on <paramref name="obj"/> and above, up to one that ignores its parents, allows it.</summary>
    private static bool AllAllow(SceneObject obj, Func<CanvasGroup, bool> allows)
    {
        for (CanvasGroup? g = Next(obj.Transform); g is not null; g = g.IgnoreParentGroups ? null : Next(g.Transform.Parent))
        {
            if (!allows(g)) return false;
        }
        return true;
    }

    /// <summary>The nearest enabled group on <paramref name="from"/> or above it.</summary>
    private static CanvasGroup? Next(Transform? from)
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true } group) return group;
        }
        return null;
    }
}
