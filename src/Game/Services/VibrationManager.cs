using BasketDash.Engine.Input;
using BasketDash.Game.Core;
using BasketDash.Game.Data;

namespace BasketDash.Game.Services;

/// <summary>
/// Short haptic feedback for game moments and button presses: requests made during a frame overwrite each other, and
/// the last one is played once the frame's updates are done, as a gamepad rumble pattern.
/// </summary>
public sealed class VibrationManager : GenericSingleton<VibrationManager>
{
    private static readonly int KindCount = Enum.GetValues<HapticKind>().Length;
    private readonly int[] _played = new int[KindCount];

    /// <summary>The haptic requested for the current frame; <see cref="HapticKind.None"/> when nothing is pending.</summary>
    public HapticKind HapticImpactThisFrame = HapticKind.None;

    /// <summary>Haptics played since the start, by kind.</summary>
    public int PlayedCount(HapticKind kind) => _played[(int)kind];

    /// <summary>
    /// The haptics switch: while it is off, haptics are still requested and passed on, and nothing is felt. The
    /// options keep it equal to the player's vibration setting.
    /// </summary>
    public static void SetHapticsActive(bool active) => GamepadRumble.Current.Enabled = active;

    /// <summary>Asks for <paramref name="haptic"/> this frame; a request meant only for phones of the other platform becomes none.</summary>
    public void DoHapticImpact(HapticKind haptic, bool crossPlatform) => HapticImpactThisFrame = crossPlatform ? haptic : HapticKind.None;

    /// <summary>The feel of a button press: a heavy impact.</summary>
    public void DoButtonClick() => DoHapticImpact(HapticKind.HeavyImpact, true);

    /// <summary>Requests a haptic for this frame when the game has a vibration manager.</summary>
    public static void Request(HapticKind haptic)
    {
        if (HasInstance) Instance.DoHapticImpact(haptic, true);
    }

    protected override void OnStart() => SetHapticsActive(PlayerDataManager.playerData.CommonData.IsVibrationOn);

    protected override void OnLateUpdate()
    {
        if (HapticImpactThisFrame == HapticKind.None) return;
        _played[(int)HapticImpactThisFrame]++;
        GamepadRumble.Current.Play(HapticPatterns.For(HapticImpactThisFrame));
        HapticImpactThisFrame = HapticKind.None;
    }
}
