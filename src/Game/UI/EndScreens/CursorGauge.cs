namespace BasketDash.Game.UI.EndScreens;

/// <summary>
/// The arithmetic of the cursor game: the swing value V of the cursor, where the pointer stands on the gauge and the
/// multiplier it gives, 3 at the centre up to 6 at the ends.
/// </summary>
public static class CursorGauge
{
    /// <summary>Canvas units of pointer travel per unit of V: the gauge spans 960 units.</summary>
    public const float PositionRatio = 160f;

    /// <summary>The swing's peak value of the cursor tween.</summary>
    public const float Peak = 3f;

    public const int MinMultiplier = 3;

    public const int MaxMultiplier = 6;

    /// <summary>The extra 0-25 % of the swing at a point of a loop: none at its ends, all of it mid-swing.</summary>
    public static float LoopCurve(float ratio) => MathF.Sin(MathF.PI * Math.Clamp(ratio, 0f, 1f));

    /// <summary>V for the tweened value and the loop's progress.</summary>
    public static float Value(float tweened, float ratio) => tweened * (LoopCurve(ratio) * 0.25f + 0.75f);

    /// <summary>The multiplier for V: ⌊|V| + 3.5⌋, kept within 3 to 6.</summary>
    public static int Multiplier(float value) => Math.Clamp((int)MathF.Floor(MathF.Abs(value) + 3.5f), MinMultiplier, MaxMultiplier);
}
