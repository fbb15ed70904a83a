/*
 * Stateless arithmetic on floats and vectors: clamping, blending, stepping toward a target and
 * scaling by length. SmoothDamp alone needs memory between calls, which the caller holds and
 * passes in by reference. The normalizing helpers treat lengths under 1e-9 as zero, so a zero
 * vector yields zero rather than NaN.
 */
using System.Numerics;

namespace BasketDash.Engine.Mathematics;

/// <summary>Small numeric helpers the game uses everywhere.</summary>
public static class Maths
{
    /// <summary>
    /// NaN fails both comparisons and comes back as NaN.
    /// </summary>
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The smooth (Hermite) ease of <paramref name="t"/>, clamped to 0..1: flat at both ends.</summary>
    public static float SmoothStep(float t)
    {
        t = Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Equal ends give 0 instead of dividing by zero; reversed ends work too, so a = 10, b = 0, v =
    /// 2.5 gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 d = target - current;
        float len = d.Length();
        // Within reach it returns the target itself, so repeated steps land exactly on it; the
        // tiny-length test guards the division.
        return len <= maxDistance || len < 1e-9f ? target : current + d / len * maxDistance;
    }

    public static Vector3 Flat(this Vector3 v) => new(v.X, 0f, v.Z);

    public static Vector3 NormalizedOrZero(this Vector3 v)
    {
        float len = v.Length();
        return len < 1e-9f ? Vector3.Zero : v / len;
    }

    public static Vector2 NormalizedOrZero(this Vector2 v)
    {
        float len = v.Length();
        return len < 1e-9f ? Vector2.Zero : v / len;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float len = v.Length();
        return len > max && len > 0f ? v / len * max : v;
    }

    /// <summary>Critically damped spring toward a target, for cameras and followers.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        // Keeps omega finite when the smoothing time is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Rational approximation of e^-x, cheaper than the exponential and between 0 and 1 for
        // non-negative steps.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        Vector3 temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
