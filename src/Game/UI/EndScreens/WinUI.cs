using System.Collections;
using System.Drawing;
using System.Globalization;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Routines;
using BasketDash.Engine.Timing;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Level;
using BasketDash.Game.Services;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.UI.EndScreens;

/// <summary>
/// The screen after a win: the ranking, then the level's coins offered through one of two reward games against a
/// rewarded video (a multiplier counting down from x6 to x3, or a cursor swinging over a x3-x6 gauge) or plainly by
/// declining; 0.35 s after the choice, the buttons that lead on: the next level, the next level with a shield for a
/// video, and the shop. Every payout goes into the saved purse, once.
/// </summary>
public sealed class WinUI : UIPanel
{
    public const string CountDownRoutine = "CountDownRewarded";
    public const string CursorRoutine = "StartCursorloop";
    private const float GrowSeconds = 0.3f;
    private const float DeclineDelay = 2.5f;
    private const float LeadOnDelay = 0.35f;

    public WinRanking? _ranking;

    /// <summary>The buttons that lead on, shown after the reward choice.</summary>
    public SceneObject? _btnWin, _btnWinWithoutBonus, _btnShopGameOver;

    /// <summary>The decline button, the multiplier button, the cursor game's button and its gauge.</summary>
    public SceneObject? _btnNormalChest, _btnRewardChest, _btnCursor, _cursorContain;

    public ButtonReward? _btnWinRwd, _btnRewardChestRwd, _btnCursorRwd;

    /// <summary>The clickable faces of the screen's buttons.</summary>
    public WinButtons? Buttons;

    public Text? _btnTextMultiplier, _btnTextCursor, _rewardText;

    /// <summary>The cursor's pointer on the gauge.</summary>
    public Transform? _cursor;

    public int _maxMultiplicator = CursorGauge.MaxMultiplier;
    public int _minMultiplicator = CursorGauge.MinMultiplier;

    /// <summary>Seconds of one swing of the cursor out and back.</summary>
    public float cursorloopDuration = 1f;

    /// <summary>Canvas units of pointer travel per unit of the cursor value: ±480 keeps the gauge inside a portrait screen.</summary>
    public float cursorPosRatio = CursorGauge.PositionRatio;

    public float _cursorMinigameMulti;
    private int _cursorCoinsShown = -1;
    public float currentCursorCurvePos;

    /// <summary>The multiplier the reward game stands at.</summary>
    public int CurrentMultiplicator;

    /// <summary>The coins of this win, multiplied once a multiplier was chosen.</summary>
    public int ThisLevelReward;

    public bool HasClickedOnRewarded;

    /// <summary>Only rewarded videos are shown, so this stays false.</summary>
    public bool DidTheInterstitalWasDisplayed;

    private Reward_btn_type _offered;
    private bool _choiceMade;
    private bool _multiplierPending;
    private bool _winBonusPending;

    /// <summary>The reward game on offer.</summary>
    public Reward_btn_type Offered => _offered;

    /// <summary>The reward choice was made and the lead-on buttons come.</summary>
    public bool ChoiceMade => _choiceMade;

    protected override void OnEnabled() => TarnelAdsManager.Listen(true, RewardedWatched, RewardedAdFailed, RewardedAdLoaded, RewardedAdClosed);

    protected override void OnDisabled() => TarnelAdsManager.Listen(false, RewardedWatched, RewardedAdFailed, RewardedAdLoaded, RewardedAdClosed);

    /// <summary>Opens the screen for the level just won: the reward game by the level's parity, the ranking unless hide-and-seek.</summary>
    public void Open(bool fromShop)
    {
        if (!fromShop)
        {
            _ranking?.ResetLeaderboard();
            _choiceMade = false;
            _multiplierPending = false;
            _winBonusPending = false;
            HasClickedOnRewarded = false;
        }
        ActivatePanel();
        LeaveWaiting();
        if (fromShop) return;
        foreach (SceneObject? button in LeadOn())
        {
            if (button is null) continue;
            button.SetActive(false);
            button.Transform.LocalScale = Vector3.Zero;
        }
        LevelManager levels = LevelManager.Instance;
        SetupRewardButton(levels.ActualLevelIDDisplay % 2 == 0 ? Reward_btn_type.Cursor : Reward_btn_type.Multiplier);
        if (levels.CurrentMode == GameMode.HideSeek) _ranking?.SceneObject.SetActive(false);
        else _ranking?.DisplayLeaderboard();
        ShowRewardAmount(LevelReward());
    }

    /// <summary>Hides the screen; the multiplier's pulse and any pending ranking arrival stop.</summary>
    public void Close()
    {
        Tween.KillById("scaleUpCountdown");
        Tween.KillById("scaleDownCountdown");
        StopRoutine(CountDownRoutine);
        StopRoutine(CursorRoutine);
        DeactivatePanel();
        HasClickedOnRewarded = false;
        DidTheInterstitalWasDisplayed = false;
    }

    /// <summary>The coins of this win before any multiplier.</summary>
    public int LevelReward() => _ranking?.LevelReward() ?? 0;

    /// <summary>Offers one reward game: its buttons grow in at once, the decline button only after 2.5 s.</summary>
    public void SetupRewardButton(Reward_btn_type type)
    {
        _offered = type;
        _btnNormalChest?.SetActive(true);
        _btnRewardChest?.SetActive(false);
        _btnCursor?.SetActive(false);
        _cursorContain?.SetActive(false);
        StopRoutine(CountDownRoutine);
        StopRoutine(CursorRoutine);
        switch (type)
        {
            case Reward_btn_type.Cursor:
                DefaultFocus = Buttons?.Cursor;
                GrowIn(_btnCursor, 0f);
                GrowIn(_cursorContain, 0f);
                GrowIn(_btnNormalChest, DeclineDelay);
                _cursorMinigameMulti = 0f;
                _cursorCoinsShown = -1;
                StartRoutine(CursorRoutine, CursorLoop());
                break;
            case Reward_btn_type.Multiplier:
                DefaultFocus = Buttons?.Multiplier;
                GrowIn(_btnRewardChest, 0f);
                if (_btnNormalChest is { } decline)
                {
                    decline.Transform.KillTweens();
                    decline.Transform.LocalScale = Vector3.Zero;
                    Tween.Delay(DeclineDelay, () =>
                    {
                        if (_btnRewardChest is { } chest && chest.Transform.LocalScale.X >= 1f) decline.Transform.TweenScale(1f, GrowSeconds).SetEase(Ease.Linear).SetTarget(decline.Transform);
                    }, realClock: true).SetTarget(decline.Transform);
                }
                StartRoutine(CountDownRoutine, CountDownRewarded());
                break;
        }
    }

    /// <summary>x6, x5, x4, x3, one second each, standing still while the game's time is frozen; it stays at x3.</summary>
    private IEnumerator CountDownRewarded()
    {
        CurrentMultiplicator = _maxMultiplicator;
        while (true)
        {
            while (GameTime.Scale == 0f) yield return null;
            PulseMultiplier();
            yield return Wait.Seconds(1f);
            if (CurrentMultiplicator <= _minMultiplicator) yield break;
            CurrentMultiplicator--;
        }
    }

    private void PulseMultiplier()
    {
        if (_btnTextMultiplier is { } text)
        {
            text.SetLocalized("Coins x{0}", CurrentMultiplicator);
            if (!AccessibilitySettings.Current.ReducedMotion)
            {
                Tween.To(() => text.Color, c => text.Color = c, Color.FromArgb(255, 255, 0, 0), 0.1f)
                    .SetTarget(text)
                    .OnComplete(() => Tween.To(() => text.Color, c => text.Color = c, Color.White, 0.1f).SetTarget(text));
            }
        }
        if (_btnRewardChest is { } chest)
        {
            // With reduced motion the pulse stays in place but keeps its timing: the decline button waits on it.
            Transform t = chest.Transform;
            t.TweenScale(1f + 0.2f * AccessibilitySettings.MotionScale, 0.2f).SetEase(Ease.OutBack).SetId("scaleDownCountdown").SetTarget(t)
                .OnComplete(() => t.TweenScale(1f, 0.2f).SetId("scaleUpCountdown").SetTarget(t));
        }
    }

    /// <summary>The pointer swings to one end of the gauge and back, then to the other, until the routine stops.</summary>
    private IEnumerator CursorLoop()
    {
        while (true)
        {
            for (int side = 0; side < 2; side++)
            {
                float peak = side == 0 ? CursorGauge.Peak : -CursorGauge.Peak;
                string id = side == 0 ? "cursorloop1" : "cursorloop2";
                Tween.To(() => _cursorMinigameMulti, v => _cursorMinigameMulti = v, peak, cursorloopDuration / 2f)
                    .SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetId(id).SetTarget(this);
                for (float t = 0f; t < cursorloopDuration; t += GameTime.Delta)
                {
                    UpdateCursorPos(t / cursorloopDuration);
                    yield return null;
                }
            }
            yield return null;
        }
    }

    /// <summary>Places the pointer for the loop's progress and sets the multiplier and the button's coins from it.</summary>
    public void UpdateCursorPos(float ratio)
    {
        currentCursorCurvePos = ratio;
        float value = CursorGauge.Value(_cursorMinigameMulti, ratio);
        if (_cursor is not null) _cursor.LocalPosition = new Vector3(value * cursorPosRatio, _cursor.LocalPosition.Y, 0f);
        CurrentMultiplicator = CursorGauge.Multiplier(value);
        int coins = CurrentMultiplicator * LevelReward();
        if (_btnTextCursor is not null && coins != _cursorCoinsShown)
        {
            _cursorCoinsShown = coins;
            _btnTextCursor.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnClickMultiplier() => OnClickAnyChest(Reward_btn_type.Multiplier);

    public void OnClickCursor() => OnClickAnyChest(Reward_btn_type.Cursor);

    public void OnClickNoThanks() => OnClickAnyChest(Reward_btn_type.NoThanks);

    /// <summary>The reward choice; a video choice with no video ready shows the network error and stays on offer.</summary>
    public void OnClickAnyChest(Reward_btn_type type)
    {
        if (_choiceMade || !IsShownOrShowing) return;
        ButtonReward? video = type == Reward_btn_type.Cursor ? _btnCursorRwd : _btnRewardChestRwd;
        if (type != Reward_btn_type.NoThanks)
        {
            if (!TarnelAdsManager.Instance.IsRewardedReady())
            {
                UIManager.Instance.ShowErrorNetwork();
                return;
            }
            video?.ActiveLoad(true);
        }
        _choiceMade = true;
        int reward = LevelReward();
        StopRoutine(CountDownRoutine);
        StopRoutine(CursorRoutine);
        switch (type)
        {
            case Reward_btn_type.Cursor:
                ApplyRewardMultiplier(reward);
                Shrink(_btnCursor);
                Shrink(_cursorContain);
                break;
            case Reward_btn_type.Multiplier:
                ApplyRewardMultiplier(reward);
                Shrink(_btnNormalChest);
                Shrink(_btnRewardChest);
                break;
            case Reward_btn_type.NoThanks:
                PayPlainReward(reward);
                break;
        }
        Tween.Delay(LeadOnDelay, ShowLeadOn, realClock: true).SetTarget(this);
    }

    /// <summary>Asks for the multiplied coins' video; they arrive only when it completes.</summary>
    public void ApplyRewardMultiplier(int reward)
    {
        ThisLevelReward = reward * CurrentMultiplicator;
        _multiplierPending = true;
        HasClickedOnRewarded = true;
        ShowRewardAmount(ThisLevelReward);
        GameManager.Instance.GetRewardFromRewarded(Placement.Rwd_WinningScore, ThisLevelReward);
    }

    /// <summary>The next-level-with-a-shield button: asks for the win-bonus video.</summary>
    public void RequestRewardedWinBonus()
    {
        if (!IsPanelActive || _btnWinRwd is null || _btnWinRwd.IsWaiting) return;
        _btnWinRwd.ActiveLoad(true);
        if (!_btnWinRwd.IsWaiting) return;
        _winBonusPending = true;
        GameManager.Instance.GetRewardFromRewarded(Placement.Rwd_WinBonus, 0);
    }

    /// <summary>The plain next-level button.</summary>
    public void OnClickNextLevel()
    {
        if (!IsPanelActive || !_choiceMade) return;
        GameManager.Instance.NextLevel(false);
    }

    /// <summary>The shop button.</summary>
    public void OnClickShop()
    {
        if (!IsPanelActive || !_choiceMade) return;
        GameManager.Instance.OpenCloseShop(true);
    }

    private void RewardedWatched()
    {
        LeaveWaiting();
        if (!IsShownOrShowing) return;
        switch (TarnelAdsManager.actualRewardedPlacement)
        {
            case Placement.Rwd_WinBonus when _winBonusPending:
                _winBonusPending = false;
                GameManager.Instance.NextLevel(true);
                break;
            case Placement.Rwd_WinningScore:
                _multiplierPending = false;
                Pay(GameManager.Instance.NextRewardValue);
                break;
        }
    }

    private void RewardedAdFailed()
    {
        LeaveWaiting();
        if (!IsShownOrShowing) return;
        _winBonusPending = false;
        UIManager.Instance.ShowErrorNetwork();
        PayPlainRewardIfMultiplierLost();
    }

    private void RewardedAdClosed()
    {
        RewardedAdLoaded();
        _winBonusPending = false;
        PayPlainRewardIfMultiplierLost();
    }

    private void RewardedAdLoaded() => LeaveWaiting();

    /// <summary>A multiplier video that did not complete pays the plain reward instead, once.</summary>
    private void PayPlainRewardIfMultiplierLost()
    {
        if (!_multiplierPending || !IsShownOrShowing) return;
        _multiplierPending = false;
        PayPlainReward(LevelReward());
    }

    private void PayPlainReward(int reward)
    {
        ThisLevelReward = reward;
        ShowRewardAmount(reward);
        Pay(reward);
        if (PlayerDataManager.playerData.Data.NbLevelSinceOffer > 14) UIManager.Instance.OpenCloseSpecialOffer(true);
    }

    private void Pay(int coins)
    {
        if (coins <= 0) return;
        CollectibleManager.Instance.AddCoins(coins, _btnNormalChest?.Transform.Position ?? Vector3.Zero);
        LevelRecorder.Instance.AddReward(coins);
    }

    private void ShowLeadOn()
    {
        _btnNormalChest?.SetActive(false);
        _btnRewardChest?.SetActive(false);
        _btnCursor?.SetActive(false);
        _cursorContain?.SetActive(false);
        DefaultFocus = Buttons?.NextLevel;
        foreach (SceneObject? button in LeadOn())
        {
            if (button is null) continue;
            button.SetActive(true);
            button.Transform.TweenScale(1f, GrowSeconds).SetEase(Ease.OutBack).SetRealClock().SetTarget(button.Transform);
        }
        InviteToShop();
    }

    /// <summary>After the second level, before any visit to the shop, or after more than three games without one, the shop invites.</summary>
    private static void InviteToShop()
    {
        UIManager ui = UIManager.Instance;
        bool secondLevel = LevelManager.Instance.ActualLevelIDDisplay == 2 && !PlayerDataManager.playerData.SessionData.HasBeenToShop;
        bool longAgo = ui.ShopPanel is IShopScreen { NbOfGamesSinceShopVisitedOrInvited: > 3 };
        if (secondLevel || longAgo) ui.OpenCloseInvitedToShop(true);
    }

    private void ShowRewardAmount(int coins)
    {
        if (_rewardText is not null) _rewardText.Value = coins.ToString();
    }

    private void LeaveWaiting()
    {
        _btnWinRwd?.ActiveLoad(false);
        _btnRewardChestRwd?.ActiveLoad(false);
        _btnCursorRwd?.ActiveLoad(false);
    }

    private SceneObject?[] LeadOn() => [_btnWin, _btnWinWithoutBonus, _btnShopGameOver];

    private static void GrowIn(SceneObject? button, float delay)
    {
        if (button is null) return;
        button.SetActive(true);
        Transform t = button.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.Zero;
        t.TweenScale(1f, GrowSeconds).SetEase(Ease.Linear).SetDelay(delay).SetTarget(t);
    }

    private static void Shrink(SceneObject? button)
    {
        if (button is null) return;
        button.Transform.KillTweens();
        button.Transform.TweenScale(0f, GrowSeconds).SetEase(Ease.Linear).SetRealClock().SetTarget(button.Transform);
    }
}
