using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.UI;

/// <summary>
/// Stands in for the menu and end-of-level screens: a tap (or Space, Enter, the pad's South button) on the main menu
/// starts the level, and once the end-of-level screen would be up, a tap after a win goes on to the next level and a
/// tap after a loss retries; in the dash lesson a tap closes its pop-in. Each state answers one tap; a tap on an
/// interface element is left to it.
/// </summary>
public sealed class TapToContinue : Component
{
    /// <summary>Seconds from a win to its screen (hide-and-seek levels show it sooner).</summary>
    public const float WinScreenDelay = 3f;

    /// <summary>Seconds from a loss, or a hide-and-seek win, to its screen.</summary>
    public const float QuickScreenDelay = 0.22f;

    private GameState _state = (GameState)(-1);
    private double _enteredAt;
    private bool _answered;

    protected override void OnUpdate()
    {
        GameManager manager = GameManager.Instance;
        GameState state = manager.ActualGameState;
        if (state != _state)
        {
            _state = state;
            _enteredAt = GameTime.UnscaledTime;
            _answered = false;
        }
        if (UIManager.Instance.IsDashTutoOpen)
        {
            if (Tapped()) FTUEManager.Instance.DashResumeAction();
            return;
        }
        if (_answered || !Tapped() || GameTime.UnscaledTime - _enteredAt < DelayFor(state)) return;

        switch (state)
        {
            case GameState.MainMenu:
                _answered = true;
                manager.StartGame(false);
                break;
            case GameState.Win:
                _answered = true;
                manager.NextLevel(false);
                break;
            case GameState.GameOver:
                _answered = true;
                manager.RetryThisLevel();
                break;
        }
    }

    private static float DelayFor(GameState state) => state switch
    {
        GameState.Win => CurrentLevel.IsHideSeek ? QuickScreenDelay : WinScreenDelay,
        GameState.GameOver => QuickScreenDelay,
        _ => 0f,
    };

    private static bool Tapped()
    {
        InputSystem input = InputSystem.Current;
        return input.PointerWentUp && !UISystem.Current.IsPointerOverUI() || input.KeyWentDown(Key.Space) || input.KeyWentDown(Key.Enter) || input.ButtonWentDown(GamepadButton.South);
    }
}
