using System.Collections;
using System.Numerics;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Platform;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.UI;

namespace BasketDash.Game.Core;

/// <summary>
/// Turns the primary pointer into the player's steering: the drag from where the press began steers her, and
/// lifting the finger after a long enough drag dashes. A press that starts on an interface element is left to it.
/// Keys and the gamepad drive the same path as a virtual finger.
/// </summary>
public sealed class InputManager : GenericSingleton<InputManager>
{
    /// <summary>A drag longer than this, in tripled screen fractions, makes the press a dash candidate.</summary>
    public const float DashThreshold = 0.2f;

    private Vector3 _startDragPosition;
    private Vector3 _actualDragPosition;
    private Vector3 _dragDirection;
    private GameState _gamestateOnPressed;
    private bool _pointerHeld;
    private bool _pressOverUI;
    private readonly VirtualFinger _virtualFinger = new();

    /// <summary>The steering vector of this frame.</summary>
    public Vector3 DragDirection => _dragDirection;

    protected override void OnUpdate()
    {
        GameState state = GameManager.Instance.ActualGameState;
        Player? player = state == GameState.Ingame ? Player.Instance : null;
        Vector2 screen = ScreenSize();
        PointerSample pointer = ReadPointer(player, screen);
        _pointerHeld = pointer.Held;

        // Every press marks where its drag begins, also one made while steering is ignored (the hiding countdown, the
        // dash lesson's pause): held on into play, it steers from there rather than from where an earlier press began.
        if (pointer.WentDown)
        {
            _gamestateOnPressed = state;
            _startDragPosition = new Vector3(pointer.Position, 0f);
        }
        if (state == GameState.Shop && UIManager.HasInstance)
        {
            if (pointer.WentUp) UIManager.Instance.UpdateShopGridPlacement();
            else if (pointer.WentDown) UIManager.Instance.HoldOnGridPlacement();
        }
        if (player is null || FTUEManager.Instance.DashStopMove || HideNSeekManager.Instance.IsCounting) return;

        _actualDragPosition = new Vector3(pointer.Position, 0f);
        _dragDirection = DragVector(_startDragPosition, _actualDragPosition, screen);

        if (!pointer.WentDown) Steer(player, pointer);
        player.ReadyToDash = _dragDirection.Length() > DashThreshold && pointer.Held;
    }

    /// <summary>A held finger runs the girl along the drag (and raises her once she may get up); letting go dashes or stops.</summary>
    private void Steer(Player player, PointerSample pointer)
    {
        if (pointer.Held)
        {
            if (player.RidingHood.IsReadyToGetUp) player.RidingHood.GetUp();
            player.Move(_dragDirection);
        }
        else if (pointer.WentUp && player.ReadyToDash && _gamestateOnPressed == GameState.Ingame)
        {
            player.TryTackle();
        }
        else if (!player.RidingHood.IsTackling)
        {
            player.StopMoving();
        }
    }

    /// <summary>
    /// The steering vector: from the current point back to where the press began, tripled, in fractions of the
    /// screen's width and height. Positions are in pixels with y growing upward.
    /// </summary>
    public static Vector3 DragVector(Vector3 start, Vector3 current, Vector2 screenSize)
    {
        Vector3 drag = (start - current) * 3f;
        return new Vector3(drag.X / screenSize.X, drag.Y / screenSize.Y, 0f);
    }

    /// <summary>Waits for the player's first drag in play, then sets the wolf moving.</summary>
    public void ListenToMove()
    {
        DebugLog.Info("la?");
        StartRoutine("WaitForMove", WaitForMove());
    }

    private IEnumerator WaitForMove()
    {
        while (!(_pointerHeld && _dragDirection != Vector3.Zero && GameManager.IsIngame)) yield return null;
        Wolf.Instance.StartStopMoving(true);
    }

    private PointerSample ReadPointer(Player? player, Vector2 screen)
    {
        InputSystem input = InputSystem.Current;
        bool mouseActive = input.PointerHeld || input.PointerWentDown || input.PointerWentUp;
        if (mouseActive || !_virtualFinger.IsActive && !VirtualFinger.WantsControl(input))
        {
            _virtualFinger.Cancel();
            if (input.PointerWentDown) _pressOverUI = UISystem.Current.PressStartedOverUI;
            bool ignored = _pressOverUI;
            if (input.PointerWentUp || !input.PointerHeld) _pressOverUI = false;
            Vector2 p = input.PointerPosition;
            var position = new Vector2(p.X, screen.Y - p.Y);
            return ignored ? new PointerSample(position, false, false, false)
                : new PointerSample(position, input.PointerWentDown, input.PointerHeld, input.PointerWentUp);
        }
        Vector3 facing = player?.Transform.Forward ?? Vector3.UnitZ;
        return _virtualFinger.Step(input, new Vector2(facing.X, facing.Z), screen);
    }

    private static Vector2 ScreenSize()
    {
        ScreenInfo screen = PlatformServices.Screen;
        return new Vector2(Math.Max(1, screen.Width), Math.Max(1, screen.Height));
    }
}
