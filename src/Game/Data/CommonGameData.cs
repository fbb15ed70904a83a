using System.Text.Json.Serialization;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Services;

namespace BasketDash.Game.Data;

/// <summary>The player's saved settings.</summary>
public sealed class CommonGameData : IJsonOnDeserialized
{
    /// <summary>Vibration feedback on.</summary>
    public bool IsVibrationOn = true;

    /// <summary>Whether each audio layer plays; music is off on a fresh install. Saved entries merge over these.</summary>
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public Dictionary<EAudioLayer, bool> AudioLayerToggle = new() { [EAudioLayer.Music] = false, [EAudioLayer.Sound] = true };

    /// <summary>The language chosen in the options; <see cref="EFIGSLanguage.None"/> follows the system's.</summary>
    public EFIGSLanguage Language = EFIGSLanguage.None;

    /// <summary>Reduced motion and the other accessibility choices.</summary>
    public AccessibilitySettings Accessibility = new();

    /// <summary>The player signed in to the platform's leaderboard service.</summary>
    public bool UpdateLeaderboard;

    /// <summary>A map or a record written as null in the file falls back to its defaults.</summary>
    void IJsonOnDeserialized.OnDeserialized()
    {
        AudioLayerToggle ??= new CommonGameData().AudioLayerToggle;
        Accessibility ??= new AccessibilitySettings();
    }
}
