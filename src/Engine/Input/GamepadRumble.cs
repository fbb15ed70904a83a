using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Input;

/// <summary>
/// Plays rumble patterns on the gamepad through the backend's <see cref="Motor"/>, on the real clock so a frozen game
/// still feels its buttons. A new pattern replaces the one playing. Without a motor, or on a platform that cannot
/// rumble, patterns are counted and nothing else happens (said once in the log). Added to the runtime on first use.
/// </summary>
public sealed class GamepadRumble : EngineSystem
{
    private RumblePulse[] _pattern = Array.Empty<RumblePulse>();
    private int _next;
    private float _elapsed;
    private bool _toldUnavailable;

    public static GamepadRumble Current => EngineRuntime.Current.GetOrAddSystem(static _ => new GamepadRumble());

    /// <summary>The backend's motor; none headless.</summary>
    public IRumbleMotor? Motor { get; set; }

    /// <summary>The global switch: while off, patterns are accepted and not felt.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Patterns asked for since the start.</summary>
    public int PatternsRequested { get; private set; }

    /// <summary>Pulses handed to the motor since the start.</summary>
    public int PulsesPlayed { get; private set; }

    /// <summary>Starts a pattern; its pulses must be in order of delay. The array is kept, not copied.</summary>
    public void Play(RumblePulse[] pattern)
    {
        PatternsRequested++;
        if (!Enabled) return;
        if (Motor is not { IsSupported: true })
        {
            if (!_toldUnavailable) DebugLog.Info("Gamepad rumble is not available here: haptic feedback is recorded but not felt.");
            _toldUnavailable = true;
            return;
        }
        _pattern = pattern;
        _next = 0;
        _elapsed = 0f;
        Advance(0f);
    }

    public override void AfterUpdate() => Advance(EngineRuntime.Current.Time.UnscaledDelta);

    private void Advance(float dt)
    {
        if (_next >= _pattern.Length) return;
        _elapsed += dt;
        for (; _next < _pattern.Length && _pattern[_next].Delay <= _elapsed; _next++)
        {
            RumblePulse pulse = _pattern[_next];
            if (!Enabled || Motor is null) continue;
            Motor.Rumble(pulse.LowMotor, pulse.HighMotor, pulse.Seconds);
            PulsesPlayed++;
        }
    }
}
