namespace BasketDash.Engine.Input;

/// <summary>Gamepad buttons by their position on a common pad.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
