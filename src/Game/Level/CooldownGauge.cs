using BasketDash.Engine.Objects;

namespace BasketDash.Game.Level;

/// <summary>A radial gauge made of segments around a circle, lit clockwise up to the arc it is given.</summary>
public sealed class CooldownGauge : Component
{
    /// <summary>The segments in clockwise order from the top.</summary>
    public List<SceneObject> Segments = new();

    private int _lit = -1;

    /// <summary>The arc shown, in degrees from 0 to 360.</summary>
    public float Arc { get; private set; } = 360f;

    /// <summary>Lights the segments covering <paramref name="degrees"/> of the circle.</summary>
    public void SetArc(float degrees)
    {
        Arc = Math.Clamp(degrees, 0f, 360f);
        int lit = (int)MathF.Round(Arc / 360f * Segments.Count);
        if (lit == _lit) return;
        _lit = lit;
        for (int i = 0; i < Segments.Count; i++) Segments[i].SetActive(i < lit);
    }
}
