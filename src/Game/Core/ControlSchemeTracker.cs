using System.Numerics;
using BasketDash.Engine.Input;

namespace BasketDash.Game.Core;

/// <summary>
/// Keeps which controls the player last touched, so that what the screens tell her to press is what she holds: a
/// press or a move of the mouse, a key, or a gamepad button or stick.
/// </summary>
public sealed class ControlSchemeTracker : GenericSingleton<ControlSchemeTracker>
{
    /// <summary>Pixels the pointer must move in a frame to count as the mouse being used.</summary>
    public const float PointerMoveThreshold = 3f;

    /// <summary>How far the stick must lean to count as the gamepad being used.</summary>
    public const float StickThreshold = 0.3f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    /// <summary>The controls used last; the mouse until something else is touched.</summary>
    public ControlScheme Current { get; private set; } = ControlScheme.Mouse;

    protected override void OnUpdate()
    {
        InputSystem input = InputSystem.Current;
        if (input.PointerWentDown || input.PointerDelta.Length() > PointerMoveThreshold) Current = ControlScheme.Mouse;
        else if (AnyButton(input) || input.LeftStick.Length() > StickThreshold) Current = ControlScheme.Gamepad;
        else if (AnyKey(input)) Current = ControlScheme.Keyboard;
    }

    private static bool AnyKey(InputSystem input)
    {
        foreach (Key key in Keys)
        {
            // Modifiers and the function keys (fullscreen, screenshot) say nothing about how she plays.
            if (key is not Key.None and < Key.LeftShift && input.KeyWentDown(key)) return true;
        }
        return false;
    }

    private static bool AnyButton(InputSystem input)
    {
        foreach (GamepadButton button in Buttons)
        {
            if (input.ButtonWentDown(button)) return true;
        }
        return false;
    }
}
