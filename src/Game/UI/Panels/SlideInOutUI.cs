using BasketDash.Engine.Tweening;

namespace BasketDash.Game.UI.Panels;

/// <summary>A panel that slides in from the right and back out instead of fading; its opacity is left alone.</summary>
public class SlideInOutUI : UIPanel
{
    /// <summary>Where the panel rests when hidden: off the right edge of the designed screen.</summary>
    public const float HiddenX = 1900f;

    public override Tween ShowAnimation() => Transform.TweenLocalPositionX(0f, FadeInTime);

    public override Tween HideAnimation() => Transform.TweenLocalPositionX(HiddenX, FadeOutTime);
}
