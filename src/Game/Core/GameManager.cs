using System.Collections;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Engine.Tweening;
using BasketDash.Game.Characters;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Data;
using BasketDash.Game.Level;
using BasketDash.Game.Services;
using BasketDash.Game.UI;
using BasketDash.Game.UI.EndScreens;
using BasketDash.Game.UI.Shop;

namespace BasketDash.Game.Core;

/// <summary>
/// Owns the game's state and every change of it: the intro, play, the end of a level and its screen, the next level,
/// retries, revives, the shop and the progression reset. Keeps the level chronometer and the audio tags.
/// </summary>
public sealed class GameManager : GenericSingleton<GameManager>
{
    /// <summary>Seconds from a win to the win screen.</summary>
    public const float WinScreenDelay = 3.0f;

    /// <summary>Seconds from a loss, or a hide-and-seek win, to the end screen.</summary>
    public const float QuickEndScreenDelay = 0.22f;

    /// <summary>Seconds the transition circle takes to cover the screen.</summary>
    public const float CoverDuration = 0.8f;

    /// <summary>Seconds the transition circle takes to uncover the screen after a new level was built.</summary>
    public const float NextLevelUncoverDuration = 0.6f;

    private const string ChronoRoutine = "Chrono";

    public static string uiClickTag = "ui-click";
    public static string btnMainTag = "btn-main";
    public static string gameStartTag = "game-start";
    public static string levelStartTag = "level-start";
    public static string levelwinTag = "level-win";
    public static string levelloseTag = "level-lose";
    public static string collectibleTag = "collectible";
    public static string notifTag = "notif";
    public static string waterTag = "Water";
    public static string musicTag = "Music";
    public static string dashTag = "dash";
    public static string bushTag = "bush";
    public static string pickupTag = "pickup";
    public static string tackleTag = "tackle";
    public static string tackledTag = "tackled";
    public static string biteTag = "bite";
    public static string zapTag = "zap";
    public static string speedUpTag = "speed-up";
    public static string coinCountTag = "coin-count";

    /// <summary>Debug switch: the wolf never moves and no rival hood is spawned.</summary>
    public bool DEBUG;

    private bool _isReseting;

    /// <summary>The current state.</summary>
    public GameState ActualGameState = GameState.MainMenu;

    /// <summary>The state before the last switch.</summary>
    public GameState PreviousGameState = GameState.MainMenu;

    /// <summary>The amount promised for the rewarded video being shown.</summary>
    public int NextRewardValue;

    private bool _willStartWithPower;

    /// <summary>The audio service through which the game plays its tags.</summary>
    public TarnelAudioController? audioController;

    /// <summary>The full-screen vignette shown while the player hides.</summary>
    public SceneObject? _vignette;

    /// <summary>The zero of the level chronometer.</summary>
    public DateTime OriginTime;

    /// <summary>The level chronometer: the play time of the level is this minus <see cref="OriginTime"/>.</summary>
    public DateTime ChronoStart;

    /// <summary>Show a rewarded video as soon as one has loaded.</summary>
    public bool ShowAdOnLoad;

    /// <summary>Showcase mode: its own level list, free coins in the shop and ambiance cycling in the options.</summary>
    public bool IS_UA;

    private int _indexAmbiances;
    private SceneObject? _UAAmbiance;

    /// <summary>The ambiances cycled by <see cref="NextAmbiance"/>.</summary>
    public List<Template> _presetsAmbiances = new();

    /// <summary>The sky of each ambiance preset, in the same order.</summary>
    public List<string> _presetsSkyboxes = new();

    /// <summary>Raised when a level is retried and when the player is revived.</summary>
    public event Action? RetryEvent;

    /// <summary>True while the game state is <see cref="GameState.Ingame"/>; false when no manager exists.</summary>
    public static bool IsIngame => HasInstance && Instance.ActualGameState == GameState.Ingame;

    /// <summary>The opacity of the vignette, faded by <see cref="ChangeVignette"/>.</summary>
    public float VignetteAlpha { get; private set; }

    private const string VignetteRoutine = "Vignette";
    private const float VignetteFadeSeconds = 0.5f;
    private float _vignetteFrom;
    private float _vignetteTo;

    /// <summary>The sky chosen by <see cref="NextAmbiance"/>, if any.</summary>
    public string? ActiveSkybox { get; private set; }

    /// <summary>The elapsed play time of the level.</summary>
    public TimeSpan ElapsedPlayTime => ChronoStart - OriginTime;

    /// <summary>True while the progression reset's transition runs.</summary>
    public bool IsReseting => _isReseting;

    /// <summary>True when the next level, or the level after the intro, starts with the invincibility bonus.</summary>
    public bool WillStartWithPower => _willStartWithPower;

    private static GameMode CurrentMode => LevelManager.HasInstance ? LevelManager.Instance.CurrentMode : GameMode.Classic;

    private static GameData SavedData => PlayerDataManager.playerData.Data;

    protected override void OnCreate()
    {
        base.OnCreate();
        OriginTime = DateTime.MinValue;
        SwitchGameState(GameState.MainMenu);
    }

    /// <summary>Records the new state and runs its entry actions.</summary>
    public void SwitchGameState(GameState state)
    {
        PreviousGameState = ActualGameState;
        ActualGameState = state;
        DebugLog.Info("SWITCH TO " + state);
        if (state == GameState.Ingame && EnterIngame()) return;
        if (SavedData.HasDashed && Player.HasInstance) Player.Instance.StopSpeak();
    }

    /// <returns>True when the dash lesson started, which keeps the speech bubble.</returns>
    private bool EnterIngame()
    {
        UIManager.Instance.OpenCloseInGame(true);
        PlayTag(waterTag);
        if (PreviousGameState is GameState.GameOver or GameState.Win or GameState.Cinematic)
        {
            StopRoutine(ChronoRoutine);
            ChronoStart = OriginTime;
            StartRoutine(ChronoRoutine, Chrono());
        }
        Level.Level? level = LevelManager.Current;
        if (level is not null && level.IsTheTutorial) level.ShowHideAuras(true);
        if (LevelManager.HasInstance && LevelManager.Instance.ActualLevelID == 1 && !SavedData.HasDashed)
        {
            FTUEManager.Instance.DashTuto();
            return true;
        }
        return false;
    }

    private IEnumerator Chrono()
    {
        while (true)
        {
            ChronoStart = ChronoStart.AddSeconds(GameTime.Delta);
            yield return null;
        }
    }

    /// <summary>Starts the current level from the main menu with its intro sequence.</summary>
    public void StartGame(bool startWithBonus)
    {
        DebugLog.Info("-----------------------------> StartGame");
        SetupPseudo();
        PlayTag(levelStartTag);
        if (UIManager.Instance.IsMainMenuOpen) UIManager.Instance.OpenCloseMainMenu(false);
        UIManager.Instance.OpenCloseInGame(true);
        CustomCamera.Instance.PlayTimeline();
        CustomCamera.Instance.ChangeCamera(CurrentMode == GameMode.HideSeek ? CustomCamera.CinematicHideView : CustomCamera.CinematicClassicView);
        SwitchGameState(GameState.Cinematic);
        _willStartWithPower = startWithBonus;
    }

    private static void SetupPseudo()
    {
        string pseudo = UIManager.Instance.GetPseudoContent();
        if (pseudo.Length < 2) pseudo = "You";
        SavedData.Pseudo = pseudo;
        PlayerDataManager.SavePlayerData();
        Player player = Player.Instance;
        player.HasPseudoSetup = true;
        player.SetCompetitorData();
        LeaderboardManager.Instance.AddCompetitor(player.GetCompetitorData());
    }

    /// <summary>Begins play when the intro sequence ends.</summary>
    public void EndIntro()
    {
        LevelManager.Instance.TrackLevelStart();
        AIManager.Instance.StartStopSpawnAI(true);
        if (CurrentMode != GameMode.HideSeek) CustomCamera.Instance.ChangeCamera(CustomCamera.InGameView);
        else StartHiding();
        SwitchGameState(GameState.Ingame);
        ApplyPower();
        FTUEManager tutorial = FTUEManager.Instance;
        if (tutorial.IsFTUE) tutorial.FirstStepReady = true;
        else if (!DEBUG) Wolf.Instance.StartStopMoving(true);
    }

    private static void StartHiding()
    {
        if (SavedData.FirstHideLevel) HideNSeekManager.Instance.CountHide();
        else FTUEManager.Instance.HideStopAction(HideNSeekManager.Instance.CountHide);
    }

    /// <summary>Gives the player's hood the invincibility bonus if it was promised.</summary>
    public void ApplyPower()
    {
        if (!_willStartWithPower) return;
        Player.Instance.RidingHood.SetInvincibleBonus();
        _willStartWithPower = false;
    }

    /// <summary>Ends the level once, in a win or a loss; only while in play.</summary>
    public void GameOver(bool win)
    {
        if (ActualGameState != GameState.Ingame) return;
        SwitchGameState(win ? GameState.Win : GameState.GameOver);
        PlayTag(win ? levelwinTag : levelloseTag);
        float delay = win && CurrentMode != GameMode.HideSeek ? WinScreenDelay : QuickEndScreenDelay;
        Tween.Delay(delay, () => StartGameOverScreen(win));
        GameOverUI? screen = UIManager.Instance.GameOverScreen;
        TarnelAnalyticsManager.Instance.TrackLevelEnd(win ? "True" : "False", false, screen?.AdsWatchedReviving ?? 0);
        if (win) screen?.ResetRewardedCount();
        AIManager.Instance.StartStopSpawnAI(false);
        LevelManager.Instance.GameOver(win);
    }

    /// <summary>Opens the win or the game-over screen.</summary>
    public void StartGameOverScreen(bool win) => UIManager.Instance.GameOver(win);

    /// <summary>Covers the screen, builds the next level, uncovers and goes straight into play.</summary>
    public void NextLevel(bool nextWithBonus)
    {
        _willStartWithPower = nextWithBonus;
        TarnelAnalyticsManager.Instance.TrackWinningScreen();
        UIManager.Instance.TransitionCircle(true, CoverDuration, BuildNextLevelUnderCover);
    }

    private void BuildNextLevelUnderCover()
    {
        LeaderboardManager.Instance.ResetDatas();
        IngredientManager.Instance.ClearIngredients();
        AIManager.Instance.ResetPawns();
        Player.Instance.ResetData();
        ZoneIngredientManager.Instance.ClearZones();
        LevelManager.Instance.NextLevel();
        if (!_isReseting) CustomCamera.Instance.ChangeCamera(CustomCamera.InGameView);
        if (CurrentMode != GameMode.HideSeek)
        {
            HideNSeekManager.Instance.StopChrono();
            Wolf.Instance.ResetData();
        }
        UIManager.Instance.OpenCloseWin(false, false);
        UIManager.Instance.TransitionCircle(false, NextLevelUncoverDuration, PlayNextLevel);
    }

    private void PlayNextLevel()
    {
        Wolf.Instance.ResetData();
        if (!_isReseting) SwitchGameState(GameState.Ingame);
        _isReseting = false;
        ApplyPower();
        if (CurrentMode == GameMode.HideSeek) StartHiding();
    }

    /// <summary>Counts the lost level as won and goes on to the next one.</summary>
    public void SkipLevel()
    {
        GameOverUI? screen = UIManager.Instance.GameOverScreen;
        TarnelAnalyticsManager.Instance.TrackLevelEnd("true", true, screen?.AdsWatchedReviving ?? 0);
        LevelManager.Instance.GameOver(true);
        NextLevel(false);
        UIManager.Instance.OpenCloseGameOver(false);
        screen?.ResetRewardedCount();
    }

    /// <summary>Restarts the same level behind the transition circle; only in play or after a loss.</summary>
    public void RetryThisLevel()
    {
        if (ActualGameState is not (GameState.Ingame or GameState.GameOver)) return;
        UIManager.Instance.TransitionCircle(true, CoverDuration, () =>
        {
            ResetAll();
            LeaderboardManager.Instance.ResetDatas();
            LevelManager.Instance.RetryLevel();
            RetryEvent?.Invoke();
            UIManager.Instance.TransitionCircle(false, CoverDuration, () => SwitchGameState(GameState.Ingame));
        });
    }

    /// <summary>Resumes the level where the player was, after the revive video.</summary>
    public void Revive()
    {
        LeaderboardManager.Instance.ResetDatas();
        RetryEvent?.Invoke();
        ResetForRevive();
        SwitchGameState(GameState.Ingame);
    }

    /// <summary>Revives the player in place and restarts the level's pressure.</summary>
    public void ResetForRevive()
    {
        Player.Instance.ResetData(true);
        LevelManager.Current?.RefreshSafezone();
        if (CurrentMode == GameMode.HideSeek)
        {
            HideNSeekManager.Instance.StartChrono();
        }
        else
        {
            Player.Instance.RidingHood.SetStealthBonus();
            AIManager.Instance.StartStopSpawnAI(true);
        }
        CloseEndScreens();
    }

    /// <summary>Puts rivals, ingredients, the player and the wolf back to the level's start and closes the end screens.</summary>
    public void ResetAll()
    {
        AIManager.Instance.ResetPawns();
        IngredientManager.Instance.ResetIngredients();
        Player.Instance.ResetData();
        if (CurrentMode != GameMode.HideSeek) Wolf.Instance.ResetData();
        CloseEndScreens();
    }

    private static void CloseEndScreens()
    {
        UIManager.Instance.OpenCloseGameOver(false);
        UIManager.Instance.OpenCloseWin(false, false);
    }

    /// <summary>Opens or closes the shop; the panels swap while the transition circle covers the screen.</summary>
    public void OpenCloseShop(bool active)
    {
        if (active) SwitchGameState(GameState.Shop);
        else if (PreviousGameState == GameState.Shop) return;
        else SwitchGameState(PreviousGameState);
        UIManager ui = UIManager.Instance;
        ui.TransitionCircle(true, CoverDuration, () =>
        {
            if (active && PreviousGameState == GameState.Win)
            {
                ui.OpenCloseWin(false, true);
                ui.HasVisitedShopWhileWin = true;
            }
            else if (active && PreviousGameState == GameState.MainMenu)
            {
                ui.OpenCloseMainMenu(false);
            }
            else if (!active && ActualGameState == GameState.Win)
            {
                ui.OpenCloseWin(true, true);
            }
            else if (!active && ActualGameState == GameState.MainMenu)
            {
                ui.OpenCloseMainMenu(true);
            }
            ui.OpenCloseShop(active);
            ui.TransitionCircle(false, CoverDuration, null);
        });
    }

    /// <summary>Returns to the tutorial level and the main menu.</summary>
    public void ResetProgression()
    {
        _isReseting = true;
        ChangeVignette(false);
        Player player = Player.Instance;
        player.HasPseudoSetup = false;
        player.StopSpeak();
        AIManager.Instance.StartStopSpawnAI(false);
        FTUEManager.Instance.ResetData();
        IngredientManager.Instance.ClearIngredients();
        ZoneIngredientManager.Instance.ClearZones();
        LeaderboardManager.Instance.ResetDatas();
        UIManager.Instance.ResetProgression();
        LevelManager.Instance.ResetProgression();
        if (UIManager.Instance.ShopPanel is ShopManager shop) shop.ResetShopData();
        player.RidingHood.SetSkin(PlayerDataManager.playerData.Data.CurrentSkin ?? SkinNames.Basic, true);
        Wolf.Instance.StartStopMoving(false);
        NextLevel(false);
        SwitchGameState(GameState.MainMenu);
    }

    /// <summary>The pause of play: time stands still while it is on.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Stops or restarts time for the pause; only play can be paused.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused || (paused && ActualGameState != GameState.Ingame)) return;
        IsPaused = paused;
        GameTime.Scale = paused ? 0f : 1f;
    }

    /// <summary>Leaves the level in play for the main menu: the level is set back to its start behind the transition circle.</summary>
    public void ReturnToMainMenu()
    {
        SetPaused(false);
        if (ActualGameState is not (GameState.Ingame or GameState.GameOver or GameState.Win)) return;
        UIManager ui = UIManager.Instance;
        ui.TransitionCircle(true, CoverDuration, () =>
        {
            AIManager.Instance.StartStopSpawnAI(false);
            HideNSeekManager.Instance.StopChrono();
            ResetAll();
            LeaderboardManager.Instance.ResetDatas();
            LevelManager.Instance.RetryLevel();
            Wolf.Instance.StartStopMoving(false);
            ChangeVignette(false);
            ui.OpenCloseInGame(false);
            ui.OpenCloseMainMenu(true);
            CustomCamera.Instance.ChangeCamera(CustomCamera.MenuView);
            SwitchGameState(GameState.MainMenu);
            ui.TransitionCircle(false, CoverDuration, null);
        });
    }

    /// <summary>Fades the vignette in or out over half a second.</summary>
    public void ChangeVignette(bool active)
    {
        StopRoutine(VignetteRoutine);
        _vignetteFrom = VignetteAlpha;
        _vignetteTo = active ? 1f : 0f;
        StartProgress<GameManager>(VignetteRoutine, VignetteFadeSeconds, static (game, progress) =>
            game.VignetteAlpha = Maths.Lerp(game._vignetteFrom, game._vignetteTo, Eases.Evaluate(Ease.OutQuad, progress)));
    }

    /// <summary>Draws the vignette beneath its sibling UI.</summary>
    public void UpdateVignetteSiblingPlace() => _vignette?.Transform.SetAsFirstSibling();

    /// <summary>Plays "ui-click", records the promised amount and asks for the rewarded video.</summary>
    public void GetRewardFromRewarded(Placement placement, int amount)
    {
        PlayTag(uiClickTag);
        NextRewardValue = amount;
        TarnelAdsManager.Instance.ShowReward(placement);
    }

    /// <summary>Asks for the rewarded video of a placement.</summary>
    public void ShowReward(Placement placement) => TarnelAdsManager.Instance.ShowReward(placement);

    /// <summary>Records the amount promised for the next rewarded video.</summary>
    public void SetReward(int amount) => NextRewardValue = amount;

    /// <summary>Shows a loaded rewarded video when the game was waiting for one.</summary>
    public void OnAdLoaded(Placement placement)
    {
        if (!ShowAdOnLoad) return;
        ShowAdOnLoad = false;
        TarnelAdsManager.Instance.ShowReward(placement);
    }

    /// <summary>Showcase mode: replaces the level's ambiance by the next preset.</summary>
    public void NextAmbiance()
    {
        if (!IS_UA || _presetsAmbiances.Count == 0) return;
        if (_indexAmbiances >= _presetsAmbiances.Count) _indexAmbiances = 0;
        LevelManager.Current?.ActualAmbiance?.Destroy();
        _UAAmbiance?.Destroy();
        _UAAmbiance = SceneObject.Instantiate(_presetsAmbiances[_indexAmbiances]);
        if (_indexAmbiances < _presetsSkyboxes.Count) ActiveSkybox = _presetsSkyboxes[_indexAmbiances];
        _indexAmbiances++;
    }

    /// <summary>Plays an audio tag through the game's audio controller, when there is a game.</summary>
    public static void PlayAudio(string tag)
    {
        if (HasInstance) Instance.PlayTag(tag);
    }

    private void PlayTag(string tag) => audioController?.TriggerAudio(tag);
}
