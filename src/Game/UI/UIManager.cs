using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Level;
using BasketDash.Game.Services;
using BasketDash.Game.UI.Credits;
using BasketDash.Game.UI.EndScreens;
using BasketDash.Game.UI.Menus;
using BasketDash.Game.UI.Options;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.UI;

/// <summary>
/// The one object the game logic talks to when anything on screen must change: it holds every screen, pop-in and
/// HUD element (built by <see cref="UIBuilder"/>) and offers one operation per change. The state machine decides
/// when a screen changes; this decides how. Its HUD operations are in <c>UIManager.Hud.cs</c>.
/// </summary>
public sealed partial class UIManager : GenericSingleton<UIManager>
{
    private const float PopinButtonDelay = 3f;
    private const float PopinButtonGrow = 0.5f;
    private const float BadgeSeconds = 0.4f;

    /// <summary>A callback with no arguments, given to <see cref="TransitionCircle"/>.</summary>
    public delegate void CallBackFunction();

    /// <summary>The main interface canvas; ingredient pointers are created under it.</summary>
    public Canvas? MainCanvas;

    /// <summary>The foreground canvas; gain labels are created under it.</summary>
    public Canvas? CanvasUIFG;

    /// <summary>The full-screen transition graphic; its cover goes from 0 (open) to 1 (covered).</summary>
    public TransitionView? _transition;

    /// <summary>The player-name field on the main menu.</summary>
    public InputField? _pseudoInput;

    public MainMenuUI? _mainMenu;
    public UIPanel? _inGameUI;

    /// <summary>The game-over screen.</summary>
    public GameOverUI? GameOverScreen;

    public WinUI? _winPanel;

    /// <summary>The credits roll.</summary>
    public CreditsUI? _creditsPanel;

    /// <summary>The shop screen; the operations the rest of the interface asks of it are those of <see cref="IShopScreen"/>.</summary>
    public UIPanel? ShopPanel;

    public UIPanel? _dashTutoPanel, _hideTutoPanel, _invitedToShop, _specialOfferPanel;

    /// <summary>The options screen; Escape during play opens it as the pause.</summary>
    public OptionsUI? _options;

    public Text? _invitedShopTitle;

    /// <summary>The titles the invited-to-shop pop-in picks from.</summary>
    public string[] _invitedShopTitles =
    {
        "<color=\"red\"> Red <color=#EFFF77>was <i>so</i> last season...",
        "Dash in <b>style</b>!",
        "Try a new <b>look</b>!",
        "Dodge the wolf in <b>style</b>",
        "Shop and dash!",
    };

    /// <summary>Short messages at the bottom of the screen.</summary>
    public Widgets.UIToastNotification? Toast;

    /// <summary>The message shown when no rewarded video can be played.</summary>
    public Text? _networkError;

    public SceneObject? _btnOkDashTuto, _btnOkHideTuto, _btnNoThanksOffer;

    /// <summary>Every button that opens the shop: a glow animator on its first child, a notification badge as its last.</summary>
    public List<SceneObject> _shopButtons = new();

    /// <summary>True from the opening of the dash lesson's pop-in until the lesson gives time back.</summary>
    public bool IsPopinDashOpened { get; set; }

    /// <summary>The shop was opened from the win screen since that screen was shown.</summary>
    public bool HasVisitedShopWhileWin;

    public bool IsInGameOpen { get; private set; }

    public bool IsMainMenuOpen => _mainMenu?.IsShownOrShowing ?? _mainMenuOpen;

    private bool _mainMenuOpen;

    public bool IsShopOpen { get; private set; }

    public bool IsWinOpen { get; private set; }

    /// <summary>The win screen is shown in its form for a return from the shop.</summary>
    public bool IsWinShownFromShop { get; private set; }

    public bool IsGameOverOpen { get; private set; }

    /// <summary>The dash lesson's pop-in itself is showing.</summary>
    public bool IsDashTutoOpen { get; private set; }

    public bool IsHideTutoOpen { get; private set; }

    public bool IsPauseOpen => _options is { IsPause: true, IsShownOrShowing: true };

    /// <summary>How far the transition circle covers the screen: 0 open, 1 covered.</summary>
    public float TransitionCover { get; private set; }

    /// <summary>The text typed in the main menu's name field.</summary>
    public string PseudoInput
    {
        get => _pseudoInput?.Value ?? _pseudoText;
        set
        {
            _pseudoText = value;
            if (_pseudoInput is not null) _pseudoInput.Value = value;
        }
    }

    private string _pseudoText = "";

    /// <summary>The saved name as the name field shows it: empty for the default "You", so the field's translated placeholder shows.</summary>
    private static string SavedPseudoForField()
    {
        string? saved = PlayerDataManager.playerData.Data.Pseudo;
        return saved is null or "You" ? "" : saved;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PseudoInput = SavedPseudoForField();
    }

    protected override void OnStart()
    {
        if (_mainMenu is not null) _mainMenu.isActiveOnStart = true;
        PseudoInput = SavedPseudoForField();
        UpdateCollectiblesCounter();
        UpdateNotificationShop();
    }

    /// <summary>Shows or hides the in-game HUD.</summary>
    public void OpenCloseInGame(bool active)
    {
        IsInGameOpen = active;
        Show(_inGameUI, active);
    }

    /// <summary>Shows or hides the main menu, then refills the name field with the saved name.</summary>
    public void OpenCloseMainMenu(bool active)
    {
        _mainMenuOpen = active;
        Show(_mainMenu, active);
        PseudoInput = SavedPseudoForField();
    }

    /// <summary>Opens or closes the shop; opening counts as a visit.</summary>
    public void OpenCloseShop(bool active)
    {
        IsShopOpen = active;
        if (active)
        {
            if (Shop is { } shop) shop.NbOfGamesSinceShopVisitedOrInvited = 0;
            if (GameManager.HasInstance && GameManager.Instance.IS_UA) CollectibleManager.Instance.AddCoins(10000, ScreenCentre());
            Show(ShopPanel, true);
            PlayerDataManager.playerData.SessionData.HasBeenToShop = true;
            PlayerDataManager.SavePlayerData();
            if (_invitedToShop is { IsShownOrShowing: true }) _invitedToShop.DeactivatePanel();
        }
        else
        {
            Show(ShopPanel, false);
        }
        Shop?.OnShopOpenedClosed();
    }

    /// <summary>Opens the dash lesson's pop-in, whose confirm button grows in after 3 s of real time, or closes it.</summary>
    public void OpenCloseDashTuto(bool active)
    {
        IsDashTutoOpen = active;
        if (active)
        {
            GrowInLater(_btnOkDashTuto, PopinButtonDelay);
            IsPopinDashOpened = true;
        }
        Show(_dashTutoPanel, active);
    }

    /// <summary>Opens the hide-and-seek lesson's pop-in, whose confirm button grows in after 3 s of real time, or closes it.</summary>
    public void OpenCloseHideTuto(bool active)
    {
        IsHideTutoOpen = active;
        if (active) GrowInLater(_btnOkHideTuto, PopinButtonDelay);
        Show(_hideTutoPanel, active);
    }

    /// <summary>Invites the player to the shop, only when the next unlock is affordable; or closes the invitation.</summary>
    public void OpenCloseInvitedToShop(bool active)
    {
        if (!active)
        {
            Show(_invitedToShop, false);
            return;
        }
        if (!ShopAffordsUnlock()) return;
        UpdateInvitedShopPopin();
        if (Shop is { } shop) shop.NbOfGamesSinceShopVisitedOrInvited = 0;
        Show(_invitedToShop, true);
    }

    /// <summary>The answer to the invitation: the shop, or the pop-in closed.</summary>
    public void InvitedToShop(bool goToShop)
    {
        TarnelAnalyticsManager.Instance.TrackShopPopUp(goToShop);
        if (goToShop) GameManager.Instance.OpenCloseShop(true);
        else Show(_invitedToShop, false);
    }

    /// <summary>Opens the special offer, whose decline button grows in after 3 s of real time; closing resets the offer's count.</summary>
    public void OpenCloseSpecialOffer(bool active)
    {
        if (active)
        {
            GrowInLater(_btnNoThanksOffer, PopinButtonDelay);
            Show(_specialOfferPanel, true);
            return;
        }
        PlayerDataManager.playerData.Data.NbLevelSinceOffer = 0;
        PlayerDataManager.SavePlayerData();
        Show(_specialOfferPanel, false);
    }

    /// <summary>The special offer's accept button: 1500 coins for a rewarded video.</summary>
    public void OnClickOffer()
    {
        GameManager.Instance.GetRewardFromRewarded(Placement.Rwd_WinningScore, 1500);
        OpenCloseSpecialOffer(false);
    }

    /// <summary>
    /// Covers (<paramref name="active"/>) or uncovers the screen with the transition circle over
    /// <paramref name="speed"/> seconds of game time, then calls <paramref name="onComplete"/>.
    /// </summary>
    public void TransitionCircle(bool active, float speed, Action? onComplete)
    {
        Tween.KillTarget(this);
        Tween.To(() => TransitionCover, v => TransitionCover = v, active ? 1f : 0f, speed)
            .SetTarget(this)
            .OnComplete(() => onComplete?.Invoke());
    }

    /// <summary>Stops the transition part-way, covering <paramref name="cover"/> of the way, as a preview shows it.</summary>
    public void HoldTransition(float cover)
    {
        Tween.KillTarget(this);
        TransitionCover = Math.Clamp(cover, 0f, 1f);
    }

    /// <summary>Lights the shop buttons and grows their badges when the next unlock is affordable; shrinks them when not.</summary>
    public void UpdateNotificationShop()
    {
        bool affordable = ShopAffordsUnlock();
        foreach (SceneObject button in _shopButtons)
        {
            if (!button.IsAlive() || button.Transform.ChildCount == 0) continue;
            if (button.Transform.GetChild(0).SceneObject.GetComponent<Engine.Animation.Animator>() is { } glow) glow.SetBool("glow", affordable);
            Transform badge = button.Transform.GetChild(button.Transform.ChildCount - 1);
            if (badge.LocalScale == Vector3.One && !affordable)
            {
                badge.TweenScale(0f, BadgeSeconds).SetEase(Ease.OutBack);
            }
            else if (affordable && badge.LocalScale == Vector3.Zero)
            {
                GameManager.Instance.audioController?.TriggerAudio(GameManager.notifTag);
                badge.TweenScale(1f, BadgeSeconds).SetEase(Ease.OutBack);
            }
        }
    }

    /// <summary>Pops the network-error message up in red for 2 s, then fades it away.</summary>
    public void ShowErrorNetwork()
    {
        if (_networkError is not { } text) return;
        Tween.KillTarget(text);
        text.Transform.KillTweens();
        text.SceneObject.SetActive(true);
        text.Transform.LocalScale = Vector3.Zero;
        text.Transform.TweenScale(1f, 0.5f);
        text.Color = Color.FromArgb(255, 255, 0, 0);
        Tween.To(() => text.Color, c => text.Color = c, Color.FromArgb(0, 0, 0, 0), 1f)
            .SetDelay(2f)
            .SetTarget(text)
            .OnComplete(() => text.SceneObject.SetActive(false));
    }

    /// <summary>The typed player name, or "You" when the field is empty.</summary>
    public string GetPseudoContent() => string.IsNullOrEmpty(PseudoInput) ? "You" : PseudoInput;

    /// <summary>The interface's part of a progression reset: pointers removed, HUD closed, main menu open.</summary>
    public void ResetProgression()
    {
        RemoveAllPointers();
        OpenCloseInGame(false);
        OpenCloseMainMenu(true);
    }

    /// <summary>The pause during play: time stops under the options, which offer to resume or leave for the main menu.</summary>
    public void OpenClosePause(bool active)
    {
        if (_options is null || active == IsPauseOpen) return;
        if (active) _options.OpenAsPause();
        else _options.OnCloseOptionsScreen();
    }

    /// <summary>The shop's page grid is being swiped, so a drag is not a steer.</summary>
    public bool IsGridSwiping() => Shop?.IsSwiping ?? false;

    public void UpdateShopGridPlacement() => Shop?.OnReleaseSlider();

    public void HoldOnGridPlacement() => Shop?.OnHoldingPage();

    /// <summary>Shows or hides the win screen; <paramref name="fromShop"/> is set when it is hidden for, or restored after, the shop.</summary>
    public void OpenCloseWin(bool active, bool fromShop)
    {
        IsWinOpen = active;
        IsWinShownFromShop = active && fromShop;
        if (!active)
        {
            _winPanel?.Close();
            return;
        }
        if (!fromShop) HasVisitedShopWhileWin = false;
        GameOverScreen?.ResetRewardedCount();
        _winPanel?.Open(fromShop);
    }

    /// <summary>Shows the game-over screen, worded for the level's mode, or hides it.</summary>
    public void OpenCloseGameOver(bool active)
    {
        IsGameOverOpen = active;
        if (GameOverScreen is null) return;
        if (active) GameOverScreen.Open(LevelManager.HasInstance && LevelManager.Instance.CurrentMode == GameMode.HideSeek);
        else GameOverScreen.DeactivatePanel();
    }

    /// <summary>Closes the HUD and opens the win or the game-over screen.</summary>
    public void GameOver(bool win)
    {
        OpenCloseInGame(false);
        if (win)
        {
            OpenCloseWin(true, false);
            RemoveAllPointers();
        }
        else
        {
            OpenCloseGameOver(true);
        }
    }

    /// <summary>Shows or hides the credits roll.</summary>
    public void OpenCloseCredits(bool active) => Show(_creditsPanel, active);

    /// <summary>The win screen's reward choices; the shop declines for the player when a multiplier video came to nothing.</summary>
    public void OnClickMultiplier() => _winPanel?.OnClickMultiplier();

    public void OnClickCursor() => _winPanel?.OnClickCursor();

    public void OnClickNoThanks() => _winPanel?.OnClickNoThanks();

    /// <summary>The next-level-with-a-shield button of the win screen.</summary>
    public void RequestRewardedWinBonus() => _winPanel?.RequestRewardedWinBonus();

    private IShopScreen? Shop => ShopPanel as IShopScreen;

    private bool ShopAffordsUnlock() => Shop?.HasEnoughToBuy() ?? false;

    private void UpdateInvitedShopPopin()
    {
        if (_invitedShopTitle is null) return;
        int index = LevelManager.HasInstance && LevelManager.Instance.ActualLevelID > 2 ? SharedRandom.Range(0, _invitedShopTitles.Length) : 0;
        _invitedShopTitle.SetLocalized(_invitedShopTitles[index]);
    }

    private static void Show(UIPanel? panel, bool active)
    {
        if (panel is null) return;
        if (active) panel.ActivatePanel();
        else panel.DeactivatePanel();
    }

    /// <summary>Shrinks a pop-in's button to nothing and grows it back after <paramref name="delay"/> real seconds.</summary>
    private static void GrowInLater(SceneObject? button, float delay)
    {
        if (button is null) return;
        Transform t = button.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.Zero;
        t.TweenScale(1f, PopinButtonGrow).SetDelay(delay).SetRealClock().SetTarget(t);
    }

    private static Vector3 ScreenCentre()
    {
        Engine.Platform.ScreenInfo screen = Engine.Platform.PlatformServices.Screen;
        return new Vector3(screen.Width / 2f, screen.Height / 2f, 0f);
    }
}
