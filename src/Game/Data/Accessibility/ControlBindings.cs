using System.Text.Json.Serialization;
using BasketDash.Engine.Input;

namespace BasketDash.Game.Data.Accessibility;

/// <summary>
/// The player's keys for running and dashing, and the pad's dash button. The arrows always run too; a key another
/// action already has, and the keys of the menus and the window (Escape, Enter, Tab, the arrows, F1-F12...), are refused.
/// </summary>
public sealed class ControlBindings : IJsonOnDeserialized
{
    public static readonly IReadOnlyDictionary<ControlAction, Key> DefaultKeys = new Dictionary<ControlAction, Key>
    {
        [ControlAction.Up] = Key.W,
        [ControlAction.Down] = Key.S,
        [ControlAction.Left] = Key.A,
        [ControlAction.Right] = Key.D,
        [ControlAction.Dash] = Key.Space,
    };

    public const GamepadButton DefaultPadDash = GamepadButton.South;

    /// <summary>The arrow that runs each way whatever the bindings.</summary>
    private static readonly Dictionary<ControlAction, Key> Arrows = new()
    {
        [ControlAction.Up] = Key.Up,
        [ControlAction.Down] = Key.Down,
        [ControlAction.Left] = Key.Left,
        [ControlAction.Right] = Key.Right,
    };

    /// <summary>The bound key of each action; a saved map merges over the defaults.</summary>
    public Dictionary<ControlAction, Key> Keys = new(DefaultKeys);

    public GamepadButton PadDash = DefaultPadDash;

    /// <summary>The key of <paramref name="action"/>; its default when the saved one is missing or unknown to this version.</summary>
    public Key KeyFor(ControlAction action) =>
        Keys.TryGetValue(action, out Key key) && Enum.IsDefined(key) && key != Key.None ? key : DefaultKeys[action];

    /// <summary>Whether the player holds the keys of <paramref name="action"/> (its bound key or its arrow).</summary>
    public bool IsHeld(InputSystem input, ControlAction action) =>
        input.IsKeyHeld(KeyFor(action)) || (Arrows.TryGetValue(action, out Key arrow) && input.IsKeyHeld(arrow));

    public bool DashWentDown(InputSystem input) => input.KeyWentDown(KeyFor(ControlAction.Dash)) || input.ButtonWentDown(PadDash);

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; null when done, else why it was refused.</summary>
    public string? TryBind(ControlAction action, Key key)
    {
        if (IsReserved(key)) return "That key belongs to the menus.";
        foreach (ControlAction other in DefaultKeys.Keys)
        {
            if (other != action && (KeyFor(other) == key || (Arrows.TryGetValue(other, out Key arrow) && arrow == key)))
                return "That key is already used.";
        }
        Keys[action] = key;
        return null;
    }

    /// <summary>Binds the pad's dash to <paramref name="button"/>; the pad's menu buttons (Start, Back, East) are refused.</summary>
    public string? TryBindPadDash(GamepadButton button)
    {
        if (button is GamepadButton.Start or GamepadButton.Back or GamepadButton.East) return "That button belongs to the menus.";
        PadDash = button;
        return null;
    }

    /// <summary>A map written as null, or a pad button this version does not know, falls back to the defaults.</summary>
    void IJsonOnDeserialized.OnDeserialized()
    {
        Keys ??= new Dictionary<ControlAction, Key>(DefaultKeys);
        if (!Enum.IsDefined(PadDash)) PadDash = DefaultPadDash;
    }

    public void Reset()
    {
        Keys = new Dictionary<ControlAction, Key>(DefaultKeys);
        PadDash = DefaultPadDash;
    }

    /// <summary>Only letters, digits, Space, Shift, Ctrl and Alt can be bound; the others steer the menus and the window.</summary>
    private static bool IsReserved(Key key) =>
        key is not ((>= Key.A and <= Key.Z) or (>= Key.Digit0 and <= Key.Digit9) or Key.Space or (>= Key.LeftShift and <= Key.RightAlt));
}
