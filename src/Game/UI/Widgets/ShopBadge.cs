using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.Widgets;

/// <summary>
/// The glow and the notification badge of a shop button: a soft halo as its first child, lit by the animator bool
/// "glow", and a red "!" badge as its last child, grown and shrunk by the interface when an unlock becomes affordable.
/// </summary>
public sealed class ShopBadge : Component
{
    private Animator? _glow;
    private Image? _halo;

    protected override void OnLateUpdate()
    {
        if (_glow is null || _halo is null) return;
        bool on = _glow.GetBool("glow");
        float pulse = 0.55f + 0.35f * MathF.Sin((float)GameTime.UnscaledTime * 4f);
        _halo.Color = Color.FromArgb(on ? (int)(255 * pulse) : 0, UIStyle.Gold);
    }

    /// <summary>Gives the button's root its halo and badge; returns the root, as the interface lists shop buttons.</summary>
    public static SceneObject Attach(Button button)
    {
        Transform root = UIStyle.RootOf(button);
        RectTransform rect = root.SceneObject.GetComponent<RectTransform>()!;
        Image halo = UIFactory.CreateImage(root, "Glow", AnchorPresets.MiddleCenter, Vector2.Zero, rect.SizeDelta * 1.45f, UISprites.Circle, Color.FromArgb(0, UIStyle.Gold));
        halo.RaycastTarget = false;
        halo.Transform.SetAsFirstSibling();
        Animator animator = halo.SceneObject.AddComponent<Animator>();
        animator.Define("glow", AnimatorParameterKind.Bool);
        Image badge = UIFactory.CreateImage(root, "Badge", AnchorPresets.TopRight, new Vector2(10f, 10f), new Vector2(62f, 62f), UISprites.Circle, UIStyle.HoodRed);
        badge.RaycastTarget = false;
        Image mark = UIFactory.CreateImage(badge.Transform, "Mark", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(40f, 40f), GameIcons.Get(GameIcon.Exclamation), Color.White);
        mark.RaycastTarget = false;
        badge.Transform.LocalScale = Vector3.Zero;
        ShopBadge glow = root.SceneObject.AddComponent<ShopBadge>();
        glow._glow = animator;
        glow._halo = halo;
        return root.SceneObject;
    }
}
