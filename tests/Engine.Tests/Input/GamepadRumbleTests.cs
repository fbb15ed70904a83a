/*
 * Checks the timing, replacement and gating of rumble patterns by swapping a recording motor into
 * the shared GamepadRumble.Current. Each test installs the motor first, calls Play, then steps the
 * engine frame by frame and reads the recorded calls. Later pulses come out only while frames run,
 * so the frame counts decide what has been felt.
 */
using BasketDash.Engine.Input;

namespace BasketDash.Engine.Tests.Input;

public sealed class GamepadRumbleTests : EngineFixture
{
    private sealed class RecordingMotor(bool supported) : IRumbleMotor
    {
        public List<(long Frame, float Low, float High, float Seconds)> Calls { get; } = new();

        public long Frame { get; set; }

        public bool IsSupported => supported;

        public void Rumble(float lowMotor, float highMotor, float seconds) => Calls.Add((Frame, lowMotor, highMotor, seconds));
    }

    private static readonly RumblePulse[] TwoPulses = { new(0f, 0.2f, 0.4f, 0.05f), new(0.25f, 0.8f, 0.9f, 0.1f) };

    private RecordingMotor Install(bool supported)
    {
        var motor = new RecordingMotor(supported);
        GamepadRumble.Current.Motor = motor;
        return motor;
    }

    private void Run(RecordingMotor motor, int frames)
    {
        // Frames go one at a time so that a call made during a frame carries the count read just
        // before it.
        for (int i = 0; i < frames; i++)
        {
            motor.Frame = Runtime.Time.FrameCount;
            RunFrames(1);
        }
    }

    [Fact]
    public void A_pattern_plays_its_first_pulse_at_once_and_the_next_after_its_delay()
    {
        RecordingMotor motor = Install(true);

        GamepadRumble.Current.Play(TwoPulses);
        Assert.Single(motor.Calls);
        // At about 1/60 s a frame, 14 frames reach 0.23 s, short of the 0.25 s delay; two more
        // reach 0.27 s.
        Run(motor, 14);
        Assert.Single(motor.Calls);
        Run(motor, 2);

        Assert.Equal(2, motor.Calls.Count);
        Assert.Equal((0.8f, 0.9f, 0.1f), (motor.Calls[1].Low, motor.Calls[1].High, motor.Calls[1].Seconds));
    }

    [Fact]
    public void A_new_pattern_replaces_the_one_playing()
    {
        RecordingMotor motor = Install(true);

        GamepadRumble.Current.Play(TwoPulses);
        GamepadRumble.Current.Play(new[] { new RumblePulse(0f, 1f, 1f, 0.1f) });
        Run(motor, 30);

        // 0.8 is missing although 30 frames outlast its delay, so the replaced pattern's pending
        // pulse was dropped.
        Assert.Equal(new[] { 0.2f, 1f }, motor.Calls.Select(c => c.Low));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Switched_off_or_unsupported_patterns_are_counted_and_not_felt(bool supported, bool enabled)
    {
        RecordingMotor motor = Install(supported);
        GamepadRumble.Current.Enabled = enabled;

        GamepadRumble.Current.Play(TwoPulses);
        Run(motor, 30);

        Assert.Empty(motor.Calls);
        Assert.Equal(1, GamepadRumble.Current.PatternsRequested);
    }
}
