using System.Collections;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Routines;
using BasketDash.Engine.Tweening;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level;

namespace BasketDash.Game.UI.EndScreens;

/// <summary>
/// The win screen's ranking: its rows wait off to the side, then the finishers slide in at once and those still
/// running arrive one after another, 2 to 6 s apart, with the level's clock as their time. The player's prize counts
/// up by one coin's value per second for each coin picked up in the level.
/// </summary>
public sealed class WinRanking : Component
{
    private const string ArrivedRoutine = "Arrived";
    private const float SlideSeconds = 0.5f;

    /// <summary>The rows, in rank order.</summary>
    public List<RankingEntryView> Entries = new();

    /// <summary>Where rows wait before they slide in to x = 0.</summary>
    public float _XvalueLeaderBoardEntry = 2400f;

    /// <summary>The panel whose being shown lets late arrivals in.</summary>
    public Panels.UIPanel? Panel;

    /// <summary>The player's row, or 0 when the player is not in the ranking.</summary>
    public int _playerPosition;

    private int _countUpStep;

    /// <summary>The coins the level pays before any multiplier: the player's prize and the coins picked up.</summary>
    public int LevelReward()
    {
        int prize = LevelManager.Instance.GetRewardFromWinning(_playerPosition, true);
        CollectibleManager coins = CollectibleManager.Instance;
        return prize + coins.GetCoinsTakenInLevel() * coins.GetCollectiblePrice();
    }

    /// <summary>Every row back off to the side with its marker shown; arrivals and the count-up stop.</summary>
    public void ResetLeaderboard()
    {
        StopRoutine(ArrivedRoutine);
        Tween.KillTarget(this);
        foreach (RankingEntryView entry in Entries)
        {
            entry.Marker?.SetActive(true);
            entry.Transform.KillTweens();
            Vector3 p = entry.Transform.LocalPosition;
            entry.Transform.LocalPosition = new Vector3(_XvalueLeaderBoardEntry, p.Y, p.Z);
        }
    }

    /// <summary>Shows the ranking and starts the slides.</summary>
    public void DisplayLeaderboard()
    {
        SceneObject.SetActive(true);
        List<Competitor> winners = LeaderboardManager.Instance.GetWinners();
        string player = PlayerDataManager.playerData.Data.Pseudo ?? "";
        _playerPosition = 0;
        for (int i = 0; i < winners.Count && i < Entries.Count; i++)
        {
            if (winners[i].pseudo == player) _playerPosition = i;
        }
        float delay = 0f;
        for (int i = 0; i < Entries.Count; i++)
        {
            RankingEntryView entry = Entries[i];
            bool shown = i < winners.Count;
            entry.SceneObject.SetActive(shown);
            if (!shown) continue;
            Competitor c = winners[i];
            bool isPlayer = c.pseudo == player;
            entry.Show(c, i, isPlayer, LevelManager.Instance.GetRewardFromWinning(i, true));
            if (c.won)
            {
                Tween slide = SlideIn(entry);
                if (isPlayer) slide.OnComplete(() => StartCountUp(entry));
                continue;
            }
            delay += SharedRandom.Range(2, 7);
            StartRoutine(ArrivedRoutine, Arrived(entry, delay));
        }
    }

    private IEnumerator Arrived(RankingEntryView entry, float delay)
    {
        yield return Wait.Seconds(delay);
        if (Panel is not { IsShownOrShowing: true }) yield break;
        entry.SetTime(LeaderboardManager.FormatTime(GameManager.Instance.ElapsedPlayTime));
        entry.Marker?.SetActive(false);
        SlideIn(entry);
    }

    private static Tween SlideIn(RankingEntryView entry) =>
        entry.Transform.TweenLocalPositionX(0f, SlideSeconds).SetEase(Ease.OutBack).SetTarget(entry.Transform);

    private void StartCountUp(RankingEntryView entry)
    {
        _countUpStep = 0;
        int coins = CollectibleManager.Instance.GetCoinsTakenInLevel();
        for (int k = 0; k < coins; k++)
        {
            Tween.Delay(k, () => CountOneCoin(entry), realClock: true).SetTarget(this);
        }
    }

    private void CountOneCoin(RankingEntryView entry)
    {
        int price = CollectibleManager.Instance.GetCollectiblePrice();
        _countUpStep++;
        GameManager.PlayAudio(GameManager.coinCountTag);
        entry.SetPrize(LevelManager.Instance.GetRewardFromWinning(_playerPosition, true) + _countUpStep * price);
        if (entry.Prize is not null) entry.Prize.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        entry.Prize?.Transform.TweenScale(1f, 0.25f).SetRealClock().SetTarget(entry.Prize.Transform);
    }
}
