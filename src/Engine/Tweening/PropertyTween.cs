namespace BasketDash.Engine.Tweening;

/// <summary>Tweens any value reached through a getter and a setter, from its value when the tween starts.</summary>
internal sealed class PropertyTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;

    public PropertyTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
        Duration = MathF.Max(0f, duration);
    }

    protected override void Begin() => _start = _getter();

    protected override void Render(int loop, float fraction) => _setter(_lerp(_start, _end, Position(loop, fraction)));
}
