namespace BasketDash.Engine.Mathematics;

/// <summary>
/// A keyframed curve: cubic Hermite segments between keys sorted by time. Before the first key and after the last
/// it holds the end values.
/// </summary>
public sealed class Curve
{
    private readonly Keyframe[] _keys;

    /// <summary>A curve through the keys, in time order whatever order they come in.</summary>
    public Curve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>A curve through the points with straight segments between them.</summary>
    public static Curve Linear(params (float Time, float Value)[] points)
    {
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            float inSlope = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            float outSlope = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0f;
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, inSlope, outSlope);
        }
        return new Curve(keys);
    }

    /// <summary>A flat-ended smooth curve through the points, as an artist would draw it by default.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points)
    {
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            float slope = i > 0 && i < sorted.Length - 1 ? Slope(sorted[i - 1], sorted[i + 1]) : 0f;
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, slope, slope);
        }
        return new Curve(keys);
    }

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public static Curve Identity() => Linear((0f, 0f), (1f, 1f));

    /// <summary>The value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        Keyframe last = _keys[^1];
        if (time >= last.Time) return last.Value;
        int i = 1;
        while (_keys[i].Time < time) i++;
        Keyframe a = _keys[i - 1], b = _keys[i];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float s = (time - a.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time == a.Time ? 0f : (b.Value - a.Value) / (b.Time - a.Time);
}
