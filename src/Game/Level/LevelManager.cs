using System.Text.Json.Nodes;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Services;
using BasketDash.Game.UI;

namespace BasketDash.Game.Level;

/// <summary>
/// Knows which level the player is on, builds it from its template, advances the saved progress on a win and
/// resets it. Template 0 is the tutorial, 1 the dash lesson; after the last template play returns to 2.
/// </summary>
public sealed class LevelManager : GenericSingleton<LevelManager>, IReportContributor
{
    private const int FirstReplayedLevel = 2;

    /// <summary>The level in play.</summary>
    public Level? ActualLevel;

    /// <summary>The level templates in play order.</summary>
    public List<Template> _levels = new();

    /// <summary>The level templates of the showcase mode.</summary>
    public List<Template> _UA_levels = new();

    /// <summary>The level number shown; it never wraps and seeds the level's layout.</summary>
    public int ActualLevelIDDisplay;

    /// <summary>The index of the current template.</summary>
    public int ActualLevelID;

    public int _earningDefault = 100;
    public int _earningBonusFirst = 50;
    public int _earningBonusSecond = 30;
    public int _earningBonusThird = 10;

    /// <summary>Seconds of the seek phase of a hide-and-seek level.</summary>
    public float SeekDuration = 60f;

    /// <summary>Debug switch: start at <see cref="_idForcedLevel"/> whatever the save says.</summary>
    public bool _forceLevel;

    public int _idForcedLevel;

    /// <summary>The level in play, or null when there is no manager or no level.</summary>
    public static Level? Current => HasInstance ? Instance.ActualLevel : null;

    /// <summary>The mode of the level in play; classic when there is none.</summary>
    public GameMode CurrentMode => ActualLevel.IsAlive() ? ActualLevel!.CurrentMode : GameMode.Classic;

    protected override void OnCreate()
    {
        base.OnCreate();
        GameData saved = PlayerDataManager.playerData.Data;
        ActualLevelIDDisplay = saved.ActualLevelIndexDisplay;
        ActualLevelID = saved.ActualLevelIndex;
        if (_forceLevel) ActualLevelIDDisplay = ActualLevelID = _idForcedLevel;
        UIManager.Instance.UpdateLevelText(ActualLevelIDDisplay);
    }

    protected override void OnStart() => NewLevel();

    /// <summary>Builds the level at <see cref="ActualLevelID"/> in place of the current one.</summary>
    public void NewLevel()
    {
        EngineRuntime.Current.MarkSceneBuild();
        if (ActualLevel.IsAlive())
        {
            // Off at once: the new navigation surface must not keep the old level's ground and obstacles.
            ActualLevel!.SceneObject.SetActive(false);
            ActualLevel.SceneObject.Destroy();
        }
        ActualLevel = null;
        List<Template> list = GameManager.HasInstance && GameManager.Instance.IS_UA ? _UA_levels : _levels;
        if (list.Count == 0) return;
        if (ActualLevelID >= list.Count) ActualLevelID = Math.Min(FirstReplayedLevel, list.Count - 1);
        ActualLevel = SceneObject.Instantiate(list[ActualLevelID]).GetComponent<Level>();
        if (ActualLevel is null) return;
        NavigationSystem.Current.Build();
        bool isTutorial = ActualLevelID == 0;
        FTUEManager.Instance.IsFTUE = isTutorial;
        ActualLevel.IsTheTutorial = isTutorial;
        ActualLevel.LayoutSeed = ActualLevelIDDisplay;
        ActualLevel.Init();
        if (Player.HasInstance && Player.Instance.HasPseudoSetup) LeaderboardManager.Instance.AddCompetitor(Player.Instance.GetCompetitorData());
        if (ActualLevelID == 1) FTUEManager.Instance.DashStopMove = true;
        if (UIManager.HasInstance && UIManager.Instance.ShopPanel is IShopScreen shop) shop.NbOfGamesSinceShopVisitedOrInvited++;
    }

    /// <summary>Builds the next level, shows its number and reports its start.</summary>
    public void NextLevel()
    {
        NewLevel();
        UIManager.Instance.UpdateLevelText(ActualLevelIDDisplay);
        TrackLevelStart();
    }

    /// <summary>Resets the current level in place and reports its start.</summary>
    public void RetryLevel()
    {
        EngineRuntime.Current.MarkSceneBuild();
        ActualLevel?.Retry();
        TrackLevelStart();
    }

    /// <summary>Reports the level start to analytics one second from now.</summary>
    public void TrackLevelStart() =>
        StartTimer<LevelManager>("DelayForTracking", 1f, static _ => TarnelAnalyticsManager.Instance.TrackLevelStart());

    /// <summary>Records the end of a level: a win advances and saves the progress.</summary>
    public void GameOver(bool win)
    {
        if (!win) return;
        GameData saved = PlayerDataManager.playerData.Data;
        saved.ActualLevelIndexDisplay = ++ActualLevelIDDisplay;
        saved.ActualLevelIndex = ++ActualLevelID;
        saved.NbLevelSinceOffer++;
        if (CurrentMode == GameMode.HideSeek) saved.FirstHideLevel = true;
        PlayerDataManager.SavePlayerData();
    }

    /// <summary>Returns the progress to the tutorial and forgets the lessons and the name.</summary>
    public void ResetProgression()
    {
        GameData saved = PlayerDataManager.playerData.Data;
        saved.ActualLevelIndexDisplay = ActualLevelIDDisplay = 0;
        saved.ActualLevelIndex = ActualLevelID = 0;
        saved.HasDashed = false;
        saved.FirstHideLevel = false;
        saved.NbLevelSinceOffer = 0;
        saved.Pseudo = "You";
        PlayerDataManager.SavePlayerData();
    }

    /// <summary>Coins for a ranking position (0 is first), with or without the finishing reward.</summary>
    public int GetRewardFromWinning(int position, bool withDefault)
    {
        int reward = withDefault ? _earningDefault : 0;
        return position switch
        {
            0 => reward + _earningBonusFirst,
            1 => reward + _earningBonusSecond,
            2 => reward + _earningBonusThird,
            _ => reward,
        };
    }

    /// <summary>Coins for finishing a level.</summary>
    public int GetDefaultEarning() => _earningDefault;

    /// <summary>
    /// The report's <c>level</c>: template <c>index</c>, shown <c>number</c>, <c>mode</c>, and the counts of coins switched
    /// on, bushes, ingredient points, the AI spawn points the mode uses and hiding spots (null while no level is built).
    /// </summary>
    public void ContributeTo(JsonObject report)
    {
        if (!ActualLevel.IsAlive())
        {
            report["level"] = null;
            return;
        }
        Level level = ActualLevel!;
        PointLists spawns = level.CurrentMode == GameMode.HideSeek ? PointLists.AISpawnHide : PointLists.AISpawnClassic;
        report["level"] = new JsonObject
        {
            ["index"] = ActualLevelID,
            ["number"] = ActualLevelIDDisplay,
            ["mode"] = level.CurrentMode.ToString(),
            ["coinsOn"] = level.CoinsOn.Count,
            ["bushes"] = level.Safezones.Count,
            ["ingredientPoints"] = level.GetPointsFrom(PointLists.Ingredient).Count,
            ["aiSpawnPoints"] = level.GetPointsFrom(spawns).Count,
            ["hidingSpots"] = level.AIHidingSpots.Count,
        };
    }
}
