namespace BasketDash.Game.Core;

/// <summary>The controls a player plays with: the mouse (as a finger), the keyboard or a gamepad.</summary>
public enum ControlScheme
{
    Mouse,
    Keyboard,
    Gamepad,
}
