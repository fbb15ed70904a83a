namespace BasketDash.Engine.Tweening;

/// <summary>How far every shake moves, as a share of the strength it asks for: 1 normally, 0 for reduced motion.</summary>
public static class ShakeStrength
{
    public static float Scale { get; set; } = 1f;
}
