namespace BasketDash.Engine.Input;

/// <summary>One burst of a rumble pattern: after <paramref name="Delay"/> seconds, both motors for <paramref name="Seconds"/>.</summary>
public readonly record struct RumblePulse(float Delay, float LowMotor, float HighMotor, float Seconds);
