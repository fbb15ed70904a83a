/*
 * Copies raylib's input state into the engine's InputSystem, one Feed call per frame. Mouse
 * position, held keys and the stick are read as they stand, while key presses and typed characters
 * come from raylib queues that reading empties, so a second Feed in the same frame would miss
 * them. The static arrays carry key taps from one frame to the next.
 */
using System.Numerics;
using BasketDash.Engine.Input;
using Raylib_cs;
using EngineGamepadButton = BasketDash.Engine.Input.GamepadButton;
using RlGamepadButton = Raylib_cs.GamepadButton;

namespace BasketDash.Desktop;

/// <summary>Feeds the mouse (as the primary pointer, one queued button change per frame), the keyboard, typed characters and the first gamepad into the engine.</summary>
internal static class RaylibInput
{
    /// <summary>
    /// Compared with the stick's length, not each axis: (0.1, 0.1) has length 0.14 and counts as
    /// rest, while (0.2, 0) passes through unscaled.
    /// </summary>
    private const float StickDeadZone = 0.15f;

    // Each game key with the keyboard keys that press it (Enter has the main one and the keypad's).
    private static readonly (Key Key, KeyboardKey[] Raylib)[] Keys = BuildKeyMap();

    // Raylib's queue of keys pressed since the last frame (by key code), and the keys held down for a tap.
    private static readonly bool[] PressedSinceLastFrame = new bool[512];
    /// <summary>
    /// Runs parallel to Keys, and must stay declared after it because static initializers run in
    /// textual order.
    /// </summary>
    private static readonly bool[] HeldForTap = new bool[Keys.Length];

    private static readonly (EngineGamepadButton Button, RlGamepadButton Raylib)[] Buttons =
    {
        (EngineGamepadButton.South, RlGamepadButton.RightFaceDown),
        (EngineGamepadButton.East, RlGamepadButton.RightFaceRight),
        (EngineGamepadButton.West, RlGamepadButton.RightFaceLeft),
        (EngineGamepadButton.North, RlGamepadButton.RightFaceUp),
        (EngineGamepadButton.Start, RlGamepadButton.MiddleRight),
        (EngineGamepadButton.Back, RlGamepadButton.MiddleLeft),
        (EngineGamepadButton.DPadUp, RlGamepadButton.LeftFaceUp),
        (EngineGamepadButton.DPadDown, RlGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DPadLeft, RlGamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DPadRight, RlGamepadButton.LeftFaceRight),
    };

    public static void Feed(InputSystem input)
    {
        // The queue is null while the hook is not installed, and then the polled button state is
        // used.
        bool pointerDown = MouseButtonHook.LeftButtonQueue?.NextFrame() ?? Raylib.IsMouseButtonDown(MouseButton.Left);
        input.FeedPointer(Raylib.GetMousePosition(), pointerDown);
        input.FeedScroll(Raylib.GetMouseWheelMoveV());
        FeedKeys(input);
        // Zero marks the end of the queue.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Code points above U+FFFF do not fit one char and are dropped, an emoji such as
            // U+1F600 for example.
            if (c <= char.MaxValue) input.FeedTypedChar((char)c);
        }
        if (!Raylib.IsGamepadAvailable(0))
        {
            // Centres the stick, so a pad unplugged while tilted does not leave its last position
            // in force.
            input.FeedLeftStick(Vector2.Zero);
            return;
        }
        // Raylib reports a stick pushed down as positive Y; negating it makes up positive.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        input.FeedLeftStick(stick.Length() < StickDeadZone ? Vector2.Zero : stick);
        foreach ((EngineGamepadButton button, RlGamepadButton raylib) in Buttons) input.FeedButton(button, Raylib.IsGamepadButtonDown(0, raylib));
    }

    // A key pressed and let go between two frames is down for one frame and up the next, as a click is.
    private static void FeedKeys(InputSystem input)
    {
        // The array is reused, so last frame's presses must go before the queue is read.
        Array.Clear(PressedSinceLastFrame);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code > 0 && code < PressedSinceLastFrame.Length) PressedSinceLastFrame[code] = true;
        }
        for (int i = 0; i < Keys.Length; i++)
        {
            (Key key, KeyboardKey[] raylib) = Keys[i];
            bool down = AnyDown(raylib);
            // Traced for a quick tap: in frame 1 the key is up but was pressed, so tapped is true
            // and the key is fed as down. In frame 2 HeldForTap blocks another tap, so it is fed
            // as up and the engine sees a release, even if the key was tapped again meanwhile. A
            // key still held at polling time goes through down alone.
            bool tapped = !down && !HeldForTap[i] && AnyPressed(raylib);
            HeldForTap[i] = tapped;
            input.FeedKey(key, down || tapped);
        }
    }

    /// <summary>
    /// Reads the presses FeedKeys has just collected, so it is only meaningful after that loop.
    /// </summary>
    private static bool AnyPressed(KeyboardKey[] keys)
    {
        foreach (KeyboardKey key in keys)
        {
            if ((int)key < PressedSinceLastFrame.Length && PressedSinceLastFrame[(int)key]) return true;
        }
        return false;
    }

    /// <summary>
    /// Any one of the keys is enough, so letting go of one Enter key while the other is held keeps
    /// Enter down.
    /// </summary>
    private static bool AnyDown(KeyboardKey[] keys)
    {
        foreach (KeyboardKey key in keys)
        {
            if (Raylib.IsKeyDown(key)) return true;
        }
        return false;
    }

    /// <summary>
    /// The three loops rely on both enums numbering letters, digits and function keys
    /// consecutively.
    /// </summary>
    private static (Key, KeyboardKey[])[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        });
        map.Add((Key.Enter, KeyboardKey.KpEnter));
        // Merges pairs sharing a game key, so Enter becomes one entry with two keyboard keys. Left
        // separate, Enter would be fed twice a frame, possibly with opposite states.
        return map.GroupBy(static pair => pair.Item1)
            .Select(static keys => (keys.Key, keys.Select(static pair => pair.Item2).ToArray()))
            .ToArray();
    }
}
