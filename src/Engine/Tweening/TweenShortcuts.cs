using System.Numerics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale, shakes, and fades; each targets what it animates.</summary>
public static class TweenShortcuts
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Tween.To(() => transform.Position, v => transform.Position = v, to, duration).SetTarget(transform);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        Tween.To(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration).SetTarget(transform);

    /// <summary>Moves along world X only; the other coordinates stay free for other code.</summary>
    public static Tween TweenPositionX(this Transform transform, float to, float duration) =>
        Tween.To(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, to, duration).SetTarget(transform);

    /// <summary>Moves along the local X axis only.</summary>
    public static Tween TweenLocalPositionX(this Transform transform, float to, float duration) =>
        Tween.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, to, duration).SetTarget(transform);

    /// <summary>Moves along the local Y axis only.</summary>
    public static Tween TweenLocalPositionY(this Transform transform, float to, float duration) =>
        Tween.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, to, duration).SetTarget(transform);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Tween.To(() => transform.LocalScale, v => transform.LocalScale = v, to, duration).SetTarget(transform);

    /// <summary>Scales uniformly to <paramref name="to"/> on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Turns to world Euler angles (degrees).</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? Tween.To(() => transform.Rotation, q => transform.Rotation = q, Mathematics.Angles.FromEuler(euler), duration).SetTarget(transform)
            : Tween.To(() => transform.EulerAngles, v => transform.EulerAngles = v, euler, duration).SetTarget(transform);

    /// <summary>Turns to local Euler angles (degrees).</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? Tween.To(() => transform.LocalRotation, q => transform.LocalRotation = q, Mathematics.Angles.FromEuler(euler), duration).SetTarget(transform)
            : Tween.To(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, euler, duration).SetTarget(transform);

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> times a
    /// second, each shake turned up to <paramref name="randomness"/> degrees from the opposite of the last; with
    /// <paramref name="fadeOut"/> the shakes shrink to nothing. The transform ends where it started.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Register(new ShakeTween(transform, rotation: false, duration, strength, vibrato, randomness, fadeOut, TweenSystem.Current.ShakeRandom));

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis; see <see cref="ShakePosition(Transform, float, Vector3, int, float, bool)"/>.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Register(new ShakeTween(transform, rotation: true, duration, strength, vibrato, randomness, fadeOut, TweenSystem.Current.ShakeRandom));

    /// <summary>Fades the opacity to <paramref name="to"/>.</summary>
    public static Tween TweenFade(this IFadeable fadeable, float to, float duration) =>
        Tween.To(() => fadeable.Alpha, a => fadeable.Alpha = a, to, duration).SetTarget(fadeable);

    /// <summary>Kills the tweens that target this transform.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tween.KillTarget(transform, complete);
}
