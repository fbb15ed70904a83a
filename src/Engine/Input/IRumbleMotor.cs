namespace BasketDash.Engine.Input;

/// <summary>A backend's way to shake the first gamepad.</summary>
public interface IRumbleMotor
{
    /// <summary>False when the platform cannot shake a gamepad at all.</summary>
    bool IsSupported { get; }

    /// <summary>Runs the low- and high-frequency motors (0 to 1) for <paramref name="seconds"/>.</summary>
    void Rumble(float lowMotor, float highMotor, float seconds);
}
