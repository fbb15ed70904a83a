using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Platform;

namespace BasketDash.Game.Core;

/// <summary>
/// The built-in player's finger: it feeds the input system as a person's mouse would, pressing at the middle of the
/// window and dragging toward where she should run, stretching the drag to aim a dash and letting go to fire it.
/// What it feeds is read on the next frame; after letting go it waits a frame before pressing again, so that the
/// release is not lost in a new press.
/// </summary>
public sealed class AutoFinger
{
    /// <summary>Drag of a run, as a fraction of the window: full speed, short of a dash.</summary>
    public const float RunFraction = 0.05f;

    /// <summary>Drag of an aimed dash, as a fraction of the window.</summary>
    public const float DashFraction = 0.1f;

    private enum Phase { Up, Lifted, Running, Settling, Aiming, Releasing, Tapping }

    private Phase _phase;
    private Vector2 _aim;
    private Vector2 _tapAt;

    /// <summary>True while the finger is on the screen or has just left it.</summary>
    public bool IsDown => _phase != Phase.Up;

    /// <summary>True from the aim of a dash to its release.</summary>
    public bool IsDashing => _phase is Phase.Aiming or Phase.Releasing;

    /// <summary>Runs along <paramref name="worldDirection"/> (x right, z toward the house); zero holds the finger still.</summary>
    public void Run(Vector2 worldDirection)
    {
        if (IsDashing || _phase == Phase.Lifted) return;
        Vector2 centre = Centre();
        if (_phase == Phase.Up)
        {
            InputSystem.Current.FeedPointer(centre, down: true);
            _phase = Phase.Running;
            return;
        }
        _phase = Phase.Running;
        InputSystem.Current.FeedPointerPosition(centre + ToScreen(worldDirection, RunFraction));
    }

    /// <summary>Aims a dash along <paramref name="worldDirection"/>; it fires two frames later.</summary>
    public void Dash(Vector2 worldDirection)
    {
        if (IsDashing || _phase == Phase.Up) return;
        _aim = worldDirection;
        _phase = Phase.Aiming;
    }

    /// <summary>Lifts the finger without dashing: it first comes back to where it pressed.</summary>
    public void Lift()
    {
        if (_phase is Phase.Running)
        {
            InputSystem.Current.FeedPointerPosition(Centre());
            _phase = Phase.Settling;
        }
    }

    /// <summary>A press and release in one frame, as on a button.</summary>
    public void Tap()
    {
        if (_phase != Phase.Up) return;
        Vector2 centre = Centre();
        InputSystem.Current.FeedPointer(centre, down: true);
        InputSystem.Current.FeedPointer(centre, down: false);
    }

    /// <summary>A press on a screen point (pixels from the top-left), released on the next frame, as a person clicks a button.</summary>
    public void TapAt(Vector2 screen)
    {
        if (_phase != Phase.Up) return;
        _tapAt = screen;
        InputSystem.Current.FeedPointer(screen, down: true);
        _phase = Phase.Tapping;
    }

    /// <summary>Carries on what the finger was doing; call once per frame after deciding.</summary>
    public void Step()
    {
        switch (_phase)
        {
            case Phase.Settling:
                InputSystem.Current.FeedPointer(Centre(), down: false);
                _phase = Phase.Lifted;
                break;
            case Phase.Lifted:
                _phase = Phase.Up;
                break;
            case Phase.Tapping:
                InputSystem.Current.FeedPointer(_tapAt, down: false);
                _phase = Phase.Lifted;
                break;
            case Phase.Aiming:
                InputSystem.Current.FeedPointerPosition(Centre() + ToScreen(_aim, DashFraction));
                _phase = Phase.Releasing;
                break;
            case Phase.Releasing:
                InputSystem.Current.FeedPointer(Centre() + ToScreen(_aim, DashFraction), down: false);
                _phase = Phase.Lifted;
                break;
        }
    }

    private static Vector2 ToScreen(Vector2 worldDirection, float fraction)
    {
        ScreenInfo screen = PlatformServices.Screen;
        Vector2 d = worldDirection.NormalizedOrZero();
        return new Vector2(d.X * screen.Width * fraction, -d.Y * screen.Height * fraction);
    }

    private static Vector2 Centre()
    {
        ScreenInfo screen = PlatformServices.Screen;
        return new Vector2(screen.Width / 2f, screen.Height / 2f);
    }
}
