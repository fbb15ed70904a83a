using System.Globalization;
using BasketDash.Engine.Input;
using BasketDash.Game.Data.Localization;

namespace BasketDash.Game.UI.Options;

/// <summary>A key or pad button as the player reads it: "W", "5", "Space" or "Ctrl" in the player's language, "A" for the pad's South.</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        Key.Space => LocalizedText.GetLocalizedText("Space"),
        Key.LeftShift or Key.RightShift => LocalizedText.GetLocalizedText("Shift"),
        Key.LeftControl or Key.RightControl => LocalizedText.GetLocalizedText("Ctrl"),
        Key.LeftAlt or Key.RightAlt => "Alt",
        _ => key.ToString(),
    };

    /// <summary>The pad's face buttons by the letters most pads print on them.</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        _ => button.ToString(),
    };
}
