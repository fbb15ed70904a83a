using System.Text.Json.Serialization;
using BasketDash.Engine.Tweening;

namespace BasketDash.Game.Data.Accessibility;

/// <summary>
/// The player's accessibility choices, saved with the other settings. Reduced motion stills camera and icon shakes
/// and strong flashes and pulses; it changes how things look, never a rule or a timing of the game. The controls
/// are the player's own keys.
/// </summary>
public sealed class AccessibilitySettings : IJsonOnDeserialized
{
    public bool ReducedMotion;

    /// <summary>The colours of the locks and the zone gauge.</summary>
    public ColourPalette Palette;

    /// <summary>The keys and pad button the player runs and dashes with.</summary>
    public ControlBindings Controls = new();

    /// <summary>Controls written as null fall back to the defaults.</summary>
    void IJsonOnDeserialized.OnDeserialized() => Controls ??= new ControlBindings();

    /// <summary>The settings in force: those of the saved player data.</summary>
    public static AccessibilitySettings Current => PlayerDataManager.playerData.CommonData.Accessibility;

    /// <summary>Shakes move this share of their strength: 1, or 0 with reduced motion.</summary>
    public static float MotionScale => Current.ReducedMotion ? 0f : 1f;

    /// <summary>Puts the saved choices in force (at boot and after each change).</summary>
    public static void ApplySaved()
    {
        ShakeStrength.Scale = MotionScale;
        GameplayColours.Apply(Current.Palette);
    }

    /// <summary>Saves the palette and recolours the state cues at once.</summary>
    public static void SetPalette(ColourPalette palette)
    {
        Current.Palette = Enum.IsDefined(palette) ? palette : ColourPalette.Standard;
        PlayerDataManager.SavePlayerData();
        ApplySaved();
    }

    /// <summary>Binds a key or the pad's dash as <paramref name="bind"/> does and saves; returns why it was refused, or null.</summary>
    public static string? ChangeControls(Func<ControlBindings, string?> bind)
    {
        string? refusal = bind(Current.Controls);
        if (refusal is null) PlayerDataManager.SavePlayerData();
        return refusal;
    }

    /// <summary>Saves the reduced-motion choice and puts it in force at once.</summary>
    public static void SetReducedMotion(bool reduced)
    {
        Current.ReducedMotion = reduced;
        PlayerDataManager.SavePlayerData();
        ApplySaved();
    }
}
