using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BasketDash.Engine.Input;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// Shakes the first gamepad through raylib. Some raylib platforms only log that gamepad vibration is not available;
/// one silent call at start-up, with raylib's log listened to, tells which kind this is.
/// </summary>
internal sealed unsafe class RaylibRumbleMotor : IRumbleMotor
{
    private static bool _refused;

    private RaylibRumbleMotor(bool supported) => IsSupported = supported;

    public bool IsSupported { get; }

    /// <summary>Asks raylib once, with both motors at rest, whether it can vibrate a gamepad on this platform.</summary>
    public static RaylibRumbleMotor Probe()
    {
        _refused = false;
        Raylib.SetTraceLogCallback(&ListenForRefusal);
        Raylib.SetGamepadVibration(0, 0f, 0f, 0f);
        Raylib.SetTraceLogCallback(null);
        return new RaylibRumbleMotor(!_refused);
    }

    public void Rumble(float lowMotor, float highMotor, float seconds)
    {
        if (Raylib.IsGamepadAvailable(0)) Raylib.SetGamepadVibration(0, lowMotor, highMotor, seconds);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void ListenForRefusal(int level, sbyte* text, sbyte* args)
    {
        string? line = Marshal.PtrToStringUTF8((nint)text);
        if (line is not null && line.Contains("not available", StringComparison.OrdinalIgnoreCase)) _refused = true;
    }
}
