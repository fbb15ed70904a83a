using BasketDash.Game.Core;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.UI.Options;

namespace BasketDash.Game.UI.PopIns;

/// <summary>What the two lesson pop-ins say, in the player's language and the words of the controls she holds, naming her own keys.</summary>
public static class LessonHints
{
    /// <summary>The dash lesson's words.</summary>
    public static string Dash(ControlScheme scheme) => scheme switch
    {
        ControlScheme.Keyboard => WithKeys("Steer with {0} {1} {2} {3} or the arrows, then press {4} to dash into a hood and grab what it carries!"),
        ControlScheme.Gamepad => WithPad("Steer with the left stick, then press {0} to dash into a hood and grab what it carries!"),
        _ => LocalizedText.GetLocalizedText("Drag to steer, then let go of the mouse button to dash into a hood and grab what it carries!"),
    };

    /// <summary>The dash lesson's button.</summary>
    public static string DashButton(ControlScheme scheme) => scheme switch
    {
        ControlScheme.Keyboard => WithKeys("Dash! ({4})"),
        ControlScheme.Gamepad => WithPad("Dash! ({0})"),
        _ => LocalizedText.GetLocalizedText("Dash!"),
    };

    /// <summary>The hide-and-seek lesson's words.</summary>
    public static string Hide(ControlScheme scheme) => scheme switch
    {
        ControlScheme.Keyboard => WithKeys("Now you seek! The hoods hide while you count to five. Find them with {0} {1} {2} {3} and press {4} to dash into each one before the clock runs out."),
        ControlScheme.Gamepad => WithPad("Now you seek! The hoods hide while you count to five. Find them with the left stick and press {0} to dash into each one before the clock runs out."),
        _ => LocalizedText.GetLocalizedText("Now you seek! The hoods hide while you count to five. Drag to find them and let go to dash into each one before the clock runs out."),
    };

    /// <summary>The hide-and-seek lesson's button.</summary>
    public static string HideButton(ControlScheme scheme) => scheme switch
    {
        ControlScheme.Keyboard => WithKeys("Let's go! ({4})"),
        ControlScheme.Gamepad => WithPad("Let's go! ({0})"),
        _ => LocalizedText.GetLocalizedText("Let's go!"),
    };

    /// <summary>Fills {0}-{3} with the up, left, down and right keys and {4} with the dash key.</summary>
    private static string WithKeys(string format)
    {
        ControlBindings keys = AccessibilitySettings.Current.Controls;
        return LocalizedText.Format(format, KeyNames.Of(keys.KeyFor(ControlAction.Up)), KeyNames.Of(keys.KeyFor(ControlAction.Left)),
            KeyNames.Of(keys.KeyFor(ControlAction.Down)), KeyNames.Of(keys.KeyFor(ControlAction.Right)), KeyNames.Of(keys.KeyFor(ControlAction.Dash)));
    }

    /// <summary>Fills {0} with the pad's dash button.</summary>
    private static string WithPad(string format) => LocalizedText.Format(format, KeyNames.Of(AccessibilitySettings.Current.Controls.PadDash));
}
