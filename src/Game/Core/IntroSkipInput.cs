using BasketDash.Engine.Input;
using BasketDash.Engine.UI;

namespace BasketDash.Game.Core;

/// <summary>What skips a level's intro fly-over: a tap in the scene, Space, Enter or the pad's South button.</summary>
public static class IntroSkipInput
{
    /// <summary>Seconds into the fly-over before a skip counts, so the tap that started the level does not skip it.</summary>
    public const float GraceSeconds = 0.25f;

    public static bool WasPressed(InputSystem input) =>
        (input.PointerWentDown && !UISystem.Current.PressStartedOverUI)
        || input.KeyWentDown(Key.Space) || input.KeyWentDown(Key.Enter) || input.ButtonWentDown(GamepadButton.South);
}
