using BasketDash.Engine.Mathematics;

namespace BasketDash.Engine.Tweening;

/// <summary>The fluent settings of a tween; each returns the tween so calls chain. Set them before it starts.</summary>
public static class TweenSettings
{
    /// <summary>Tags the tween so <see cref="Tween.KillById"/> and <see cref="Tween.IsRunning"/> find it.</summary>
    public static T SetId<T>(this T tween, string id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Ties the tween to an object: it dies quietly with a destroyed one and <see cref="Tween.KillTarget"/> finds it.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Waits this long before the first loop; for a sequence, an interval at the front of every loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween is Sequence sequence) sequence.SetFrontInterval(seconds);
        else tween.StartDelay = MathF.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 forever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are -1 (forever) or at least 1.");
        if (loops < 0 && tween.Parent is not null) throw new InvalidOperationException("A tween inside a sequence cannot loop forever.");
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Eases every loop with a built-in ease.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>A back ease with its own overshoot (the default is about 1.7).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.Overshoot = overshoot;
        return tween.SetEase(ease);
    }

    /// <summary>Eases through a function of progress in [0, 1] that should return 0 at 0 and 1 at 1.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween
    {
        tween.CustomEase = ease;
        return tween;
    }

    /// <summary>Eases through a keyframed curve over [0, 1].</summary>
    public static T SetEase<T>(this T tween, Curve curve) where T : Tween
    {
        tween.UseCurve(curve);
        return tween;
    }

    /// <summary>Runs on the real clock, so a time scale of 0 does not stop it.</summary>
    public static T SetRealClock<T>(this T tween, bool real = true) where T : Tween
    {
        tween.UsesRealClock = real;
        return tween;
    }

    /// <summary>Called when the delay is over and the tween takes its start values (its first update).</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Called after every update of the animated value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called when the tween reaches its end, not when it is killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Called when the tween ends for any reason but a destroyed target.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
