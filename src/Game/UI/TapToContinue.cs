using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.UI;

/// <summary>
/// Stands in for the end-of-level screens: once the end-of-level screen would be up, a tap (or Space, Enter, the pad's
/// South button) after a win pays the level's coins into the purse and goes on to the next level, and a tap after a
/// loss retries. Each state answers one tap; a tap on an interface element is left to it.
/// </summary>
public sealed class TapToContinue : Component
{
    private const string NextPrompt = "Tap for the next level";
    private const string RetryPrompt = "Tap to try again";

    /// <summary>The line that tells what a tap does now; empty while a tap does nothing.</summary>
    public Text? Prompt;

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
        bool ready = !_answered && GameTime.UnscaledTime - _enteredAt >= DelayFor(state);
        ShowPrompt(ready ? PromptFor(state) : "");
        if (!ready || !Tapped()) return;

        switch (state)
        {
            case GameState.Win:
                _answered = true;
                CollectibleManager.Instance.AddCoins(CollectibleManager.Instance.CounterInLevel, Prompt?.Rect.ScreenPosition is { } at ? new Vector3(at, 0f) : Vector3.Zero);
                manager.NextLevel(false);
                break;
            case GameState.GameOver:
                _answered = true;
                manager.RetryThisLevel();
                break;
        }
    }

    /// <summary>The stand-in screens' object: a canvas with the prompt line near the bottom of the window.</summary>
    public static TapToContinue Build()
    {
        Canvas canvas = UIFactory.CreateCanvas(nameof(TapToContinue), sortingOrder: 20);
        SceneObject root = canvas.SceneObject;
        Text text = UIFactory.CreateText(root.Transform, "Prompt", AnchorPresets.HorStretchBottom, new Vector2(0f, 260f),
            new Vector2(80f, 140f), "", fontSize: 72f, bold: true);
        text.OutlineColor = Color.FromArgb(200, 40, 30, 50);
        text.OutlineWidth = 5f;
        TapToContinue tap = root.AddComponent<TapToContinue>();
        tap.Prompt = text;
        return tap;
    }

    private void ShowPrompt(string prompt)
    {
        if (Prompt is not null && !ReferenceEquals(Prompt.Value, prompt)) Prompt.Value = prompt;
    }

    private static string PromptFor(GameState state) => state switch
    {
        GameState.Win => NextPrompt,
        GameState.GameOver => RetryPrompt,
        _ => "",
    };

    private static float DelayFor(GameState state) => state switch
    {
        GameState.Win => CurrentLevel.IsHideSeek ? GameManager.QuickEndScreenDelay : GameManager.WinScreenDelay,
        GameState.GameOver => GameManager.QuickEndScreenDelay,
        _ => 0f,
    };

    private static bool Tapped()
    {
        InputSystem input = InputSystem.Current;
        return input.PointerWentUp && !UISystem.Current.IsPointerOverUI() || input.KeyWentDown(Key.Space) || input.KeyWentDown(Key.Enter) || input.ButtonWentDown(GamepadButton.South);
    }
}
