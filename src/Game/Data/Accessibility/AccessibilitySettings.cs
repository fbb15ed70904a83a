using BasketDash.Engine.Tweening;

namespace BasketDash.Game.Data.Accessibility;

/// <summary>
/// The player's accessibility choices, saved with the other settings. Reduced motion stills camera and icon shakes
/// and strong flashes and pulses; it changes how things look, never a rule or a timing of the game.
/// </summary>
public sealed class AccessibilitySettings
{
    public bool ReducedMotion;

    /// <summary>The settings in force: those of the saved player data.</summary>
    public static AccessibilitySettings Current => PlayerDataManager.playerData.CommonData.Accessibility;

    /// <summary>Shakes move this share of their strength: 1, or 0 with reduced motion.</summary>
    public static float MotionScale => Current.ReducedMotion ? 0f : 1f;

    /// <summary>Puts the saved choices in force (at boot and after each change).</summary>
    public static void ApplySaved() => ShakeStrength.Scale = MotionScale;

    /// <summary>Saves the reduced-motion choice and puts it in force at once.</summary>
    public static void SetReducedMotion(bool reduced)
    {
        Current.ReducedMotion = reduced;
        PlayerDataManager.SavePlayerData();
        ApplySaved();
    }
}
