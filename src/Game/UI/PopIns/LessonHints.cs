using BasketDash.Game.Core;

namespace BasketDash.Game.UI.PopIns;

/// <summary>What the two lesson pop-ins say, in the words of the controls the player holds.</summary>
public static class LessonHints
{
    /// <summary>The dash lesson's words.</summary>
    public static string Dash(ControlScheme scheme) => scheme switch
    {
        ControlScheme.Keyboard => "Steer with W A S D or the arrows, then press Space to dash into a hood and grab what it carries!",
        ControlScheme.Gamepad => "Steer with the left stick, then press A to dash into a hood and grab what it carries!",
        _ => "Drag to steer, then let go of the mouse button to dash into a hood and grab what it carries!",
    };

    /// <summary>The dash lesson's button.</summary>
    public static string DashButton(ControlScheme scheme) => scheme switch
    {
        ControlScheme.Keyboard => "Dash! (Space)",
        ControlScheme.Gamepad => "Dash! (A)",
        _ => "Dash!",
    };

    /// <summary>The hide-and-seek lesson's words.</summary>
    public static string Hide(ControlScheme scheme) => scheme switch
    {
        ControlScheme.Keyboard => "Now you seek! The hoods hide while you count to five. Find them with W A S D and press Space to dash into each one before the clock runs out.",
        ControlScheme.Gamepad => "Now you seek! The hoods hide while you count to five. Find them with the left stick and press A to dash into each one before the clock runs out.",
        _ => "Now you seek! The hoods hide while you count to five. Drag to find them and let go to dash into each one before the clock runs out.",
    };

    /// <summary>The hide-and-seek lesson's button.</summary>
    public static string HideButton(ControlScheme scheme) => scheme switch
    {
        ControlScheme.Keyboard => "Let's go! (Space)",
        ControlScheme.Gamepad => "Let's go! (A)",
        _ => "Let's go!",
    };
}
