using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.Level;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Ads;
using BasketDash.Game.UI.EndScreens;
using BasketDash.Game.UI.Menus;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.Core;

/// <summary>
/// Which button the autoplayer presses on a screen, as a person might: on the game-over screen it sometimes revives
/// or skips and otherwise declines, and after a few losses of one level in a row it revives until it can skip; on the win screen it sometimes plays the reward game and sometimes declines, then
/// now and then takes the next level with a shield; it closes a rewarded break early once in a while. Each choice is
/// drawn once per screen and phase from its own generator, seeded with the run's seed, so a seeded run repeats it;
/// a video button that does nothing after a few presses (no video ready) gives way to the plain choice. On its first
/// main menu it opens the options and closes them again. It reads an end screen or the special offer for 1.5 to 4 s
/// before it presses anything. Other screens get their default button.
/// </summary>
public sealed class AutoScreenChoices
{
    private const int PressesBeforeGivingUp = 3;
    private const float ReviveChance = 0.5f;
    private const float SkipChance = 0.6f;
    private const int LossesBeforeSkipping = 3;
    private const float RewardGameChance = 0.55f;
    private const float ShieldChance = 0.25f;
    private const float CloseEarlyChance = 0.12f;
    private const float CloseEarlyAfterSeconds = 1f;
    private const float ShortestRead = 1.5f;
    private const float LongestRead = 4f;

    private readonly SeededRandom _random;
    private UIPanel? _screen;
    private long _shownOrder;
    private int _phase = -1;
    private Selectable? _choice;
    private int _presses;
    private bool _closeBreakEarly;
    private bool _visitedOptions;
    private double _readUntil;

    /// <param name="seed">The run's seed: the same seed makes the same choices.</param>
    public AutoScreenChoices(int seed) => _random = new SeededRandom(seed);

    /// <summary>The button to press on <paramref name="screen"/> now, or null to wait.</summary>
    public Selectable? Pick(UIPanel screen)
    {
        int phase = PhaseOf(screen);
        if (screen != _screen || screen.ShownOrder != _shownOrder || phase != _phase)
        {
            _screen = screen;
            _shownOrder = screen.ShownOrder;
            _phase = phase;
            _presses = 0;
            _choice = Choose(screen);
            bool endScreen = screen is GameOverUI or WinUI || screen == UIManager.Instance._specialOfferPanel;
            _readUntil = GameTime.UnscaledTime + (endScreen ? _random.Range(ShortestRead, LongestRead) : 0f);
        }
        if (GameTime.UnscaledTime < _readUntil) return null;
        if (_presses >= PressesBeforeGivingUp) _choice = Plain(screen);
        return screen is RewardedBreakOverlay overlay ? BreakButton(overlay) : _choice;
    }

    /// <summary>The autoplayer pressed the button <see cref="Pick"/> gave.</summary>
    public void Pressed() => _presses++;

    private static int PhaseOf(UIPanel screen) => screen switch
    {
        WinUI win => win.ChoiceMade ? 1 : 0,
        RewardedBreakOverlay overlay => overlay.Playing?.Number ?? 0,
        _ => 0,
    };

    private Selectable? Choose(UIPanel screen)
    {
        switch (screen)
        {
            case GameOverUI gameOver:
                // Lost a few times running: revive until the skip is offered, then take it, so a run moves on.
                bool stuck = LevelRecorder.Instance.LossesInARow(LevelManager.Instance.ActualLevelIDDisplay) >= LossesBeforeSkipping;
                if (gameOver.iconSkip is { ActiveSelf: true } && (stuck || Chance(SkipChance))) return gameOver._skipButton?.GetComponent<Button>();
                return stuck || Chance(ReviveChance) ? gameOver._reviveButton?.GetComponent<Button>() : Plain(screen);
            case WinUI { Buttons: { } buttons } win when !win.ChoiceMade:
                if (!Chance(RewardGameChance)) return buttons.NoThanks;
                return win.Offered == Reward_btn_type.Cursor ? buttons.Cursor : buttons.Multiplier;
            case WinUI { Buttons: { } buttons }:
                return Chance(ShieldChance) ? buttons.NextWithShield : buttons.NextLevel;
            case RewardedBreakOverlay:
                _closeBreakEarly = Chance(CloseEarlyChance);
                return null;
            case MainMenuUI menu when !_visitedOptions && menu.SettingsButton is not null:
                // Once a run, a look at the options (whose default button closes them) before playing.
                _visitedOptions = true;
                return menu.SettingsButton;
            default:
                return screen.DefaultFocus;
        }
    }

    /// <summary>The choice that needs no video.</summary>
    private static Selectable? Plain(UIPanel screen) => screen switch
    {
        GameOverUI gameOver => gameOver.noThanksButton?.GetComponentInChildren<Button>(),
        WinUI { Buttons: { } buttons } win => win.ChoiceMade ? buttons.NextLevel : buttons.NoThanks,
        _ => screen.DefaultFocus,
    };

    /// <summary>A break is watched to the end and collected, or closed early once it has played a second.</summary>
    private Selectable? BreakButton(RewardedBreakOverlay overlay) =>
        _closeBreakEarly && overlay.Playing is { Elapsed: >= CloseEarlyAfterSeconds, RewardEarned: false } ? overlay._closeEarlyButton : overlay.DefaultFocus;

    private bool Chance(float p) => _random.Value < p;
}
