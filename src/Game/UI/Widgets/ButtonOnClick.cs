using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI.Widgets;

/// <summary>A quick pulse of the button's scale on every click: up by <see cref="ScaleFactor"/> and back in twice <see cref="Speed"/>.</summary>
public sealed class ButtonOnClick : Component
{
    public float ScaleFactor = 1.1f;

    public float Speed = 0.05f;

    protected override void OnCreate()
    {
        if (GetComponent<Button>() is { } button) button.OnClick += Pulse;
    }

    private void Pulse()
    {
        Transform t = Transform;
        t.TweenScale(t.LocalScale * ScaleFactor, Speed).SetLoops(2, LoopType.Yoyo).SetRealClock().SetTarget(this);
    }
}
