using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;
using BasketDash.Game.Services;
using BasketDash.Game.UI.Consent;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.UI;

/// <summary>
/// Opens one screen by itself (<c>--preview NAME</c>) so that it can be looked at or shot without playing up to it:
/// over play two seconds after a level starts when the built-in player runs, else over the main menu after half a
/// second. The built-in player stops once the screen is up, so it stays.
/// </summary>
public sealed class ScreenPreview : Component
{
    private const float PlaySeconds = 2f;
    private const float MenuSeconds = 0.5f;

    /// <summary>The screens a preview can open.</summary>
    public static readonly IReadOnlyList<string> Names =
        ["main-menu", "pause", "transition", "dash-tuto", "hide-tuto", "invited-shop", "special-offer", "loader", "network-error", "toast",
            "options", "options-dialog", "records", "win", "game-over", "shop", "credits", "accessibility", "consent", "rewarded-break"];

    /// <summary>The screens shown over play, which need the built-in player (--autoplay) to start a level; the others show over the menu.</summary>
    public static readonly IReadOnlyList<string> OverPlay = ["pause", "transition", "dash-tuto", "hide-tuto", "win", "game-over"];

    public static bool NeedsPlay(string screen) => OverPlay.Contains(screen);

    public string Screen = "";

    /// <summary>The screen has been opened.</summary>
    public bool Opened { get; private set; }

    private double _since = -1;

    protected override void OnUpdate()
    {
        if (Opened || !GameManager.HasInstance) return;
        // Every screen but the consent panel itself comes after the player's consent, as it does in play.
        if (Screen != "consent" && GDPRPopUpUI.Instance.IsPanelActive) GDPRPopUpUI.Instance.OnRecieveGDPRConsent();
        if (Screen == "rewarded-break" && TarnelAdsManager.Instance.Network is not { IsRewardedVideoAvailable: true }) return;
        AutoPlayer? player = SceneSearch.FindComponent<AutoPlayer>();
        bool overPlay = player is not null;
        GameState wanted = overPlay ? GameState.Ingame : GameState.MainMenu;
        if (GameManager.Instance.ActualGameState != wanted)
        {
            _since = -1;
            return;
        }
        if (_since < 0) _since = GameTime.UnscaledTime;
        if (GameTime.UnscaledTime - _since < (overPlay ? PlaySeconds : MenuSeconds)) return;
        Opened = true;
        if (player is not null) player.Enabled = false;
        Open(UIManager.Instance);
    }

    private void Open(UIManager ui)
    {
        switch (Screen)
        {
            case "main-menu": break;
            case "pause": ui.OpenClosePause(true); break;
            case "transition": ui.HoldTransition(0.5f); break;
            case "dash-tuto": ui.OpenCloseDashTuto(true); break;
            case "hide-tuto": ui.OpenCloseHideTuto(true); break;
            case "invited-shop": ui._invitedToShop?.ActivatePanel(); break;
            case "special-offer": ui.OpenCloseSpecialOffer(true); break;
            case "loader": UILoader.Instance.StartLoader(null); break;
            case "network-error": ui.ShowErrorNetwork(); break;
            case "toast": ui.Toast?.TriggerToast("Your progress cannot be saved: the data folder is read-only.", 30f); break;
            case "options": ui._mainMenu?.OpenSettings(); break;
            case "options-dialog":
                ui._mainMenu?.OpenSettings();
                ui._options?.Dialog?.Ask("Restart from Level 1?", () => { });
                break;
            case "win": GameManager.Instance.GameOver(true); break;
            case "game-over": GameManager.Instance.GameOver(false); break;
            case "shop": GameManager.Instance.OpenCloseShop(true); break;
            case "credits": ui.OpenCloseCredits(true); break;
            case "consent": GDPRPopUpUI.Instance.ActivatePanel(); break;
            case "rewarded-break": TarnelAdsManager.Instance.ShowReward(Placement.Rwd_StartBonus); break;
            case "accessibility":
                ui._mainMenu?.OpenSettings();
                ui._options?.OnClickAccessibility();
                break;
            case "records":
                ui._mainMenu?.OpenSettings();
                ui._options?.OnClickLeaderboard();
                break;
        }
    }
}
