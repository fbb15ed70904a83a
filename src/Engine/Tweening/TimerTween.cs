namespace BasketDash.Engine.Tweening;

/// <summary>A tween that animates nothing: a delayed call, or a timer whose callbacks do the work.</summary>
internal sealed class TimerTween : Tween
{
    public TimerTween(float duration)
    {
        Duration = MathF.Max(0f, duration);
        Ease = Ease.Linear;
    }

    protected override void Begin() { }

    protected override void Render(int loop, float fraction) { }
}
