using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Timing;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Services;
using BasketDash.Game.UI.Options;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.UI.Menus;

/// <summary>
/// The screen the game opens on and comes back to after a reset: play (the button or a tap anywhere), play with a
/// bonus after a rewarded video, the player's name, the options and the shop.
/// </summary>
public sealed class MainMenuUI : UIPanel
{
    /// <summary>The options screen opened from the menu.</summary>
    public OptionsUI? OptionsScreen;

    /// <summary>The gear button that opens <see cref="OptionsScreen"/>.</summary>
    public Button? SettingsButton;

    /// <summary>The start-with-bonus video button.</summary>
    public Button? _bonusStartButton;

    protected override void OnStart()
    {
        base.OnStart();
        PlayTag(GameManager.musicTag);
    }

    protected override void OnEnabled() => TarnelAdsManager.Listen(true, RewardedWatched, RewardedAdFailed, RewardedAdLoaded, RewardedAdLoaded);

    protected override void OnDisabled() => TarnelAdsManager.Listen(false, RewardedWatched, RewardedAdFailed, RewardedAdLoaded, RewardedAdLoaded);

    public override Tween ShowAnimation()
    {
        OptionsScreen?.Init();
        PlayTag(GameManager.gameStartTag);
        return base.ShowAnimation();
    }

    /// <summary>Starts the level without a bonus; only from the menu's own state.</summary>
    public void StartGame()
    {
        if (!IsPanelActive || GameManager.Instance.ActualGameState != GameState.MainMenu) return;
        DeactivatePanel();
        PlayTag(GameManager.uiClickTag);
        GameManager.Instance.StartGame(false);
    }

    /// <summary>Asks for the start-bonus video; the level starts when it has been watched.</summary>
    public void RequestRewardedMainMenu()
    {
        if (_bonusStartButton is not null) _bonusStartButton.Interactable = false;
        GameManager.Instance.GetRewardFromRewarded(Placement.Rwd_StartBonus, 0);
    }

    /// <summary>Opens the options over the frozen game; not during the intro or on the win screen.</summary>
    public void OpenSettings()
    {
        GameManager game = GameManager.Instance;
        if (game.ActualGameState is GameState.Cinematic or GameState.Win || OptionsScreen is null) return;
        VibrationManager.Request(HapticKind.LightImpact);
        PlayTag(GameManager.btnMainTag);
        DeactivatePanel();
        OptionsScreen.ActivatePanel();
        GameTime.Scale = 0f;
        game.SwitchGameState(GameState.Menu);
    }

    private void RewardedWatched()
    {
        Placement placement = TarnelAdsManager.actualRewardedPlacement;
        DebugLog.Info("MainMenu: rewarded video watched for " + placement);
        RewardedAdLoaded();
        if (placement != Placement.Rwd_StartBonus || !IsShownOrShowing) return;
        DeactivatePanel();
        GameManager.Instance.StartGame(true);
    }

    private void RewardedAdFailed() => RewardedAdLoaded();

    private void RewardedAdLoaded()
    {
        if (_bonusStartButton is not null) _bonusStartButton.Interactable = true;
    }

    private static void PlayTag(string tag)
    {
        if (GameManager.HasInstance) GameManager.Instance.audioController?.TriggerAudio(tag);
    }
}
