using BasketDash.Engine.Tweening;

namespace BasketDash.Engine.Cameras;

/// <summary>How the real camera passes from one virtual camera to another: a duration in seconds and an ease; 0 cuts.</summary>
public readonly record struct CameraBlend(float Duration, Ease Ease = Ease.InOutSine)
{
    public static readonly CameraBlend Cut = new(0f, Ease.Linear);
}
