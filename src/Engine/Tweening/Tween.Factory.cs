using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Mathematics;

namespace BasketDash.Engine.Tweening;

public abstract partial class Tween
{
    private static readonly Func<float, float, float, float> FloatLerp = Maths.LerpUnclamped;
    private static readonly Func<Vector2, Vector2, float, Vector2> Vector2Lerp = Vector2.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> Vector3Lerp = Vector3.Lerp;
    private static readonly Func<Vector4, Vector4, float, Vector4> Vector4Lerp = Vector4.Lerp;
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> QuaternionSlerp = Quaternion.Slerp;
    private static readonly Func<Color, Color, float, Color> ColorLerp = static (a, b, t) => Color.FromArgb(
        Channel(a.A, b.A, t), Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t));

    /// <summary>Tweens a float reached through a getter and a setter to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new PropertyTween<float>(getter, setter, end, duration, FloatLerp));

    /// <summary>Tweens a 2-vector reached through a getter and a setter.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new PropertyTween<Vector2>(getter, setter, end, duration, Vector2Lerp));

    /// <summary>Tweens a 3-vector reached through a getter and a setter.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new PropertyTween<Vector3>(getter, setter, end, duration, Vector3Lerp));

    /// <summary>Tweens a 4-vector, such as an RGBA colour, component by component.</summary>
    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Register(new PropertyTween<Vector4>(getter, setter, end, duration, Vector4Lerp));

    /// <summary>Tweens a colour channel by channel, alpha included.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new PropertyTween<Color>(getter, setter, end, duration, ColorLerp));

    /// <summary>Turns a rotation the shortest way to <paramref name="end"/>.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Register(new PropertyTween<Quaternion>(getter, setter, end, duration, QuaternionSlerp));

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue)
    {
        float current = from;
        return To(() => current, v => { current = v; onValue(v); }, to, duration);
    }

    /// <summary>A tween that animates nothing for <paramref name="duration"/> seconds; its callbacks do the work.</summary>
    public static Tween Timer(float duration) => Register(new TimerTween(duration));

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>, on the game clock or the real one.</summary>
    public static Tween Delay(float seconds, Action action, bool realClock = false) =>
        Timer(seconds).OnComplete(action).SetRealClock(realClock);

    /// <summary>An empty sequence to fill with <see cref="Sequence.Append"/> and friends; it plays once filled.</summary>
    public static Sequence NewSequence() => Register(new Sequence());

    /// <summary>Kills every tween with that id, completing them first when asked; returns how many.</summary>
    public static int KillById(string id, bool complete = false) => TweenSystem.Current.KillById(id, complete);

    /// <summary>True while a tween with that id is alive (playing or paused).</summary>
    public static bool IsRunning(string id) => TweenSystem.Current.IsRunning(id);

    /// <summary>Kills the tweens of a target; a scene object's include those of its transform and components.</summary>
    public static int KillTarget(object target, bool complete = false) => TweenSystem.Current.KillTarget(target, complete);

    /// <summary>Kills every tween, completing them first when asked.</summary>
    public static void KillAll(bool complete = false) => TweenSystem.Current.KillAll(complete);

    private static int Channel(byte from, byte to, float t) => Math.Clamp((int)MathF.Round(Maths.LerpUnclamped(from, to, t)), 0, 255);

    internal static T Register<T>(T tween) where T : Tween
    {
        TweenSystem.Current.Add(tween);
        return tween;
    }
}
