/*
 * Checks that haptic requests are held for the current frame, played once when a frame runs and
 * counted by kind. Manager prepares the player data and creates the component under test. The last
 * test puts a counting motor behind the gamepad rumble, to tell requests that are passed on from
 * pulses that are felt.
 */
using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Game.Data;
using BasketDash.Game.Services;

namespace BasketDash.Game.Tests.Services;

public sealed class VibrationManagerTests : GameFixture
{
    private sealed class CountingMotor : IRumbleMotor
    {
        public int Pulses { get; private set; }

        public bool IsSupported => true;

        public void Rumble(float lowMotor, float highMotor, float seconds) => Pulses++;
    }

    private static VibrationManager Manager()
    {
        PlayerDataManager.Initialize();
        return new SceneObject(nameof(VibrationManager)).AddComponent<VibrationManager>();
    }

    [Fact]
    public void Requests_within_one_frame_give_one_haptic_of_the_kind_asked_for_last()
    {
        VibrationManager haptics = Manager();

        haptics.DoHapticImpact(HapticKind.LightImpact, true);
        // Made in the same frame as the request above, so it replaces that one instead of adding
        // to it.
        haptics.DoHapticImpact(HapticKind.Failure, true);
        RunFrames(1);
        // The second frame shows that the request was cleared after playing and is not repeated.
        RunFrames(1);

        Assert.Equal(1, haptics.PlayedCount(HapticKind.Failure));
        Assert.Equal(0, haptics.PlayedCount(HapticKind.LightImpact));
        Assert.Equal(1, GamepadRumble.Current.PatternsRequested);
        Assert.Equal(HapticKind.None, haptics.HapticImpactThisFrame);
    }

    [Fact]
    public void A_request_meant_for_the_other_platform_plays_nothing_and_a_button_click_is_heavy()
    {
        VibrationManager haptics = Manager();

        haptics.DoHapticImpact(HapticKind.LightImpact, false);
        RunFrames(1);
        haptics.DoButtonClick();
        RunFrames(1);

        Assert.Equal(0, haptics.PlayedCount(HapticKind.LightImpact));
        Assert.Equal(1, haptics.PlayedCount(HapticKind.HeavyImpact));
    }

    [Fact]
    public void With_vibration_off_in_the_save_requests_are_passed_on_and_nothing_is_felt()
    {
        var motor = new CountingMotor();
        GamepadRumble.Current.Motor = motor;
        PlayerDataManager.Initialize();
        // Set before the manager exists, and has to outlast the second Initialize call inside
        // Manager.
        PlayerDataManager.playerData.CommonData.IsVibrationOn = false;
        VibrationManager haptics = Manager();
        RunFrames(1);

        haptics.DoHapticImpact(HapticKind.Success, true);
        RunFrames(30);
        // The manager counts the request although vibration is off; it is the motor that stays
        // still.
        Assert.Equal(1, haptics.PlayedCount(HapticKind.Success));
        Assert.Equal(0, motor.Pulses);

        VibrationManager.SetHapticsActive(true);
        haptics.DoHapticImpact(HapticKind.Success, true);
        RunFrames(30);
        // One Success gives two pulses. Both come from the second request, as the count was still
        // 0 before vibration was switched on.
        Assert.Equal(2, motor.Pulses);
    }
}
