using System.Text.Json.Serialization;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;

namespace BasketDash.Game.Data.Accessibility;

/// <summary>
/// The player's accessibility choices, saved with the other settings. Reduced motion stills camera and icon shakes
/// and strong flashes and pulses; it changes how things look, never a rule or a timing of the game. The interface
/// size scales every canvas. The controls are the player's own keys.
/// </summary>
public sealed class AccessibilitySettings : IJsonOnDeserialized
{
    public bool ReducedMotion;

    /// <summary>The colours of the locks and the zone gauge.</summary>
    public ColourPalette Palette;

    /// <summary>The keys and pad button the player runs and dashes with.</summary>
    public ControlBindings Controls = new();

    /// <summary>The size of every canvas, in percent of the designed size: one of <see cref="UiScales"/>.</summary>
    public int UiScale = DefaultUiScale;

    public const int DefaultUiScale = 100;

    /// <summary>The interface sizes the player can choose, in percent.</summary>
    public static readonly IReadOnlyList<int> UiScales = [100, 125, 150];

    private static readonly RunScoped<ChoicesForRun> ForRun = new();

    /// <summary>Controls written as null fall back to the defaults, and so does an interface size the game does not offer.</summary>
    void IJsonOnDeserialized.OnDeserialized()
    {
        Controls ??= new ControlBindings();
        if (UiScales.Contains(UiScale)) return;
        DebugLog.Warning($"The saved interface scale {UiScale} % is not one the game offers: using {DefaultUiScale} %.");
        UiScale = DefaultUiScale;
    }

    /// <summary>The settings in force: those of the saved player data.</summary>
    public static AccessibilitySettings Current => PlayerDataManager.playerData.CommonData.Accessibility;

    /// <summary>Shakes move this share of their strength: 1, or 0 with reduced motion.</summary>
    public static float MotionScale => Current.ReducedMotion ? 0f : 1f;

    /// <summary>The interface size in force, in percent: the one given for this run, else the saved one.</summary>
    public static int UiScaleInForce => ForRun.Value.UiScalePercent ?? Current.UiScale;

    /// <summary>Puts the choices in force, the saved ones or those given for this run (at boot and after each change).</summary>
    public static void ApplySaved()
    {
        ShakeStrength.Scale = MotionScale;
        GameplayColours.Apply(PaletteInForce);
        UISystem.Current.InterfaceScale = UiScaleInForce / 100f;
    }

    /// <summary>Sizes the interface at <paramref name="percent"/> for this run only, without saving it (the command line); null follows the saved size.</summary>
    public static void UseUiScaleForThisRun(int? percent)
    {
        if (percent is { } p && !UiScales.Contains(p)) throw new ArgumentOutOfRangeException(nameof(percent), p, "The interface scale is 100, 125 or 150 percent.");
        ForRun.Value.UiScalePercent = percent;
    }

    /// <summary>Saves the interface size (an unknown one is the default) and resizes every canvas at once; it replaces a size given for this run.</summary>
    public static void SetUiScale(int percent)
    {
        Current.UiScale = UiScales.Contains(percent) ? percent : DefaultUiScale;
        ForRun.Value.UiScalePercent = null;
        PlayerDataManager.SavePlayerData();
        ApplySaved();
    }

    /// <summary>The palette in force: the one given for this run, else the saved one.</summary>
    public static ColourPalette PaletteInForce => ForRun.Value.Palette ?? Current.Palette;

    /// <summary>The names the command line takes for the palettes, in lower case.</summary>
    public static IReadOnlyList<string> PaletteNames { get; } = [.. Enum.GetNames<ColourPalette>().Select(name => name.ToLowerInvariant())];

    /// <summary>Colours the cues with the palette named <paramref name="name"/> (any case) for this run only, without saving it; null follows the saved palette.</summary>
    public static void UsePaletteForThisRun(string? name) =>
        ForRun.Value.Palette = name is null ? null
            : PaletteNamed(name) ?? throw new ArgumentException($"The palette is one of {string.Join(", ", PaletteNames)}, not \"{name}\".", nameof(name));

    /// <summary>The palette called <paramref name="name"/> in any case, or null when none is.</summary>
    public static ColourPalette? PaletteNamed(string name)
    {
        foreach (ColourPalette palette in Enum.GetValues<ColourPalette>())
        {
            if (string.Equals(palette.ToString(), name, StringComparison.OrdinalIgnoreCase)) return palette;
        }
        return null;
    }

    /// <summary>Saves the palette and recolours the state cues at once; it replaces a palette given for this run.</summary>
    public static void SetPalette(ColourPalette palette)
    {
        Current.Palette = Enum.IsDefined(palette) ? palette : ColourPalette.Standard;
        ForRun.Value.Palette = null;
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
