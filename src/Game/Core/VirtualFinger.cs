using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Mathematics;
using BasketDash.Game.Data.Accessibility;

namespace BasketDash.Game.Core;

/// <summary>
/// A finger driven by keys or the gamepad: a direction held on the player's keys (WASD unless rebound), the arrows
/// or the left stick presses at the screen's centre and drags a tenth of the screen that way, long enough to aim a
/// dash. Letting go of the direction first eases the drag back to the centre, so it releases without a dash; the
/// dash key (Space unless rebound) or pad button (South) releases it while aimed, which dashes. Pressed with no
/// direction held, they dash straight ahead.
/// </summary>
public sealed class VirtualFinger
{
    /// <summary>How far the virtual finger drags, as a fraction of the screen's width and height.</summary>
    public const float DragFraction = 0.1f;

    private const float StickDeadZone = 0.2f;

    private enum Phase { Idle, Steering, Settling, TapAiming, TapReleasing }

    private Phase _phase;

    /// <summary>True while the virtual finger is on the screen.</summary>
    public bool IsActive => _phase != Phase.Idle;

    /// <summary>True when keys or the pad ask to steer or dash this frame.</summary>
    public static bool WantsControl(InputSystem input) => Direction(input) != Vector2.Zero || DashPressed(input);

    /// <summary>Lifts the virtual finger at once, as when the mouse takes over.</summary>
    public void Cancel() => _phase = Phase.Idle;

    /// <summary>The virtual finger's state this frame; <paramref name="facing"/> aims a dash pressed without a direction.</summary>
    public PointerSample Step(InputSystem input, Vector2 facing, Vector2 screen)
    {
        Vector2 centre = screen / 2f;
        Vector2 direction = Direction(input);
        bool dash = DashPressed(input);
        switch (_phase)
        {
            case Phase.Idle when direction != Vector2.Zero:
                _phase = Phase.Steering;
                return new PointerSample(centre, WentDown: true, Held: true, WentUp: false);
            case Phase.Idle when dash:
                _phase = Phase.TapAiming;
                return new PointerSample(centre, WentDown: true, Held: true, WentUp: false);
            case Phase.Steering when dash:
                _phase = Phase.Idle;
                return new PointerSample(Dragged(centre, direction, screen), WentDown: false, Held: false, WentUp: true);
            case Phase.Steering when direction == Vector2.Zero:
                _phase = Phase.Settling;
                return new PointerSample(centre, WentDown: false, Held: true, WentUp: false);
            case Phase.Steering:
                return new PointerSample(Dragged(centre, direction, screen), WentDown: false, Held: true, WentUp: false);
            case Phase.Settling when direction != Vector2.Zero:
                _phase = Phase.Steering;
                return new PointerSample(Dragged(centre, direction, screen), WentDown: false, Held: true, WentUp: false);
            case Phase.TapAiming:
                _phase = Phase.TapReleasing;
                return new PointerSample(Dragged(centre, facing.NormalizedOrZero(), screen), WentDown: false, Held: true, WentUp: false);
            case Phase.TapReleasing:
                _phase = Phase.Idle;
                return new PointerSample(Dragged(centre, facing.NormalizedOrZero(), screen), WentDown: false, Held: false, WentUp: true);
            case Phase.Settling:
                _phase = Phase.Idle;
                return new PointerSample(centre, WentDown: false, Held: false, WentUp: true);
            default:
                return new PointerSample(centre, WentDown: false, Held: false, WentUp: false);
        }
    }

    private static Vector2 Dragged(Vector2 centre, Vector2 direction, Vector2 screen) =>
        centre + direction * screen * DragFraction;

    private static ControlBindings Bindings => AccessibilitySettings.Current.Controls;

    private static bool DashPressed(InputSystem input) => Bindings.DashWentDown(input);

    /// <summary>The held direction with y upward, at most length 1.</summary>
    private static Vector2 Direction(InputSystem input)
    {
        ControlBindings bindings = Bindings;
        var keys = new Vector2(
            (bindings.IsHeld(input, ControlAction.Right) ? 1f : 0f) - (bindings.IsHeld(input, ControlAction.Left) ? 1f : 0f),
            (bindings.IsHeld(input, ControlAction.Up) ? 1f : 0f) - (bindings.IsHeld(input, ControlAction.Down) ? 1f : 0f));
        Vector2 stick = input.LeftStick;
        Vector2 direction = keys + (stick.Length() > StickDeadZone ? new Vector2(stick.X, -stick.Y) : Vector2.Zero);
        return direction.Length() > 1f ? Vector2.Normalize(direction) : direction;
    }
}
