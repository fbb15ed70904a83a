using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;

namespace BasketDash.Game.UI.Widgets;

/// <summary>Zooms its element in from nothing each time it is switched on; switching on again during a zoom does not restart it.</summary>
public sealed class TextZoomIn : Component
{
    public Vector3 OriginalScale;

    public float ZoomInTime = 0.2f;

    public Ease EaseType = Ease.InOutBack;

    /// <summary>A zoom is running.</summary>
    public bool DoAnimation;

    protected override void OnCreate() => OriginalScale = Transform.LocalScale;

    protected override void OnEnabled()
    {
        if (DoAnimation) return;
        DoAnimation = true;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(OriginalScale, ZoomInTime).SetEase(EaseType).SetRealClock().SetTarget(this).OnComplete(() => DoAnimation = false);
    }
}
