using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Services;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.UI.EndScreens;

/// <summary>
/// The screen after a loss: a revive for a rewarded video, after enough revives in the level also a skip, and a
/// decline that grows in after 2 s and tries the level again.
/// </summary>
public sealed class GameOverUI : UIPanel
{
    /// <summary>Seconds before the decline button grows in, and how long it takes.</summary>
    public const float NoThanksDelay = 2f;
    public const float NoThanksGrow = 0.4f;

    /// <summary>Revives obtained by video in the current level.</summary>
    public int AdsWatchedReviving;

    /// <summary>Revives after which the skip is offered.</summary>
    public int numbReviveForSkip = 2;

    /// <summary>The skip offer, shown or hidden as a whole.</summary>
    public SceneObject? iconSkip;

    /// <summary>Stands where the skip offer will be until enough revives unlock it.</summary>
    public SceneObject? _skipHint;

    /// <summary>The decline button's object (its scale grows it in).</summary>
    public SceneObject? noThanksButton;

    public ButtonReward? _reviveButton, _skipButton;

    /// <summary>The revive button's label: "+1mn30" in hide-and-seek, where a revive gives the seek clock back, else "Revive".</summary>
    public Text? _reviveText;

    public Text? _titleText, _subtitleText;

    protected override void OnEnabled() => TarnelAdsManager.Listen(true, RewardedWatched, RewardedAdFailed, RewardedAdLoaded, RewardedAdLoaded);

    protected override void OnDisabled() => TarnelAdsManager.Listen(false, RewardedWatched, RewardedAdFailed, RewardedAdLoaded, RewardedAdLoaded);

    public override Tween ShowAnimation()
    {
        GameManager.Instance.audioController?.StopAudio(GameManager.waterTag);
        return base.ShowAnimation();
    }

    /// <summary>Shows the screen; the decline button grows in after 2 s and the skip shows after enough revives.</summary>
    public override void ActivatePanel()
    {
        base.ActivatePanel();
        if (noThanksButton is not null)
        {
            Button? decline = noThanksButton.GetComponentInChildren<Button>();
            if (decline is not null) decline.Interactable = false;
            Transform grow = noThanksButton.Transform;
            grow.KillTweens();
            grow.LocalScale = System.Numerics.Vector3.Zero;
            grow.TweenScale(1f, NoThanksGrow).SetDelay(NoThanksDelay).SetTarget(grow).OnComplete(() =>
            {
                if (decline is not null) decline.Interactable = true;
            });
        }
        bool skipOffered = AdsWatchedReviving >= numbReviveForSkip;
        iconSkip?.SetActive(skipOffered);
        _skipHint?.SetActive(!skipOffered);
        _reviveButton?.ActiveLoad(false);
        _skipButton?.ActiveLoad(false);
    }

    /// <summary>Words the screen for the level's mode, then shows it.</summary>
    public void Open(bool hideSeek)
    {
        _reviveText?.SetLocalized(hideSeek ? "+1mn30" : "Revive");
        _titleText?.SetLocalized(hideSeek ? "Time's up!" : "Caught!");
        _subtitleText?.SetLocalized(hideSeek ? "Some hoods are still hiding" : "The wolf got you");
        ActivatePanel();
    }

    /// <summary>The revive button: asks for the revive video.</summary>
    public void RequestRewardedGameOver() => Request(_reviveButton, Placement.Rwd_GameOver);

    /// <summary>The skip button: asks for the skip video.</summary>
    public void RequestRewardedGameOverSkip() => Request(_skipButton, Placement.Rwd_GameOver_Skip);

    /// <summary>Hides this screen and shows the in-game HUD, with the click sound and a light rumble.</summary>
    public void OnContinueGame()
    {
        DeactivatePanel();
        UIManager.Instance.OpenCloseInGame(true);
        GameFeedback.Give(GameManager.uiClickTag, HapticKind.LightImpact);
    }

    /// <summary>The decline button: no revive, the level starts again.</summary>
    public void OnNoThanks()
    {
        if (!IsPanelActive) return;
        OnContinueGame();
        GameManager.Instance.RetryThisLevel();
    }

    public void ResetRewardedCount() => AdsWatchedReviving = 0;

    private void Request(ButtonReward? button, Placement placement)
    {
        if (!IsPanelActive || button is null || button.IsWaiting) return;
        button.ActiveLoad(true);
        if (!button.IsWaiting) return;
        GameManager.Instance.GetRewardFromRewarded(placement, 0);
    }

    private void RewardedWatched()
    {
        bool waited = _reviveButton?.IsWaiting == true || _skipButton?.IsWaiting == true;
        LeaveWaiting();
        if (!waited || !IsShownOrShowing) return;
        switch (TarnelAdsManager.actualRewardedPlacement)
        {
            case Placement.Rwd_GameOver_Skip:
                LevelRecorder.Instance.MarkSkipped();
                GameManager.Instance.SkipLevel();
                AdsWatchedReviving = 0;
                break;
            case Placement.Rwd_GameOver:
                LevelRecorder.Instance.AddRevive();
                GameManager.Instance.Revive();
                AdsWatchedReviving++;
                break;
        }
    }

    private void RewardedAdFailed()
    {
        bool waited = _reviveButton?.IsWaiting == true || _skipButton?.IsWaiting == true;
        LeaveWaiting();
        if (waited && IsShownOrShowing) UIManager.Instance.ShowErrorNetwork();
    }

    private void RewardedAdLoaded() => LeaveWaiting();

    private void LeaveWaiting()
    {
        _reviveButton?.ActiveLoad(false);
        _skipButton?.ActiveLoad(false);
    }
}
