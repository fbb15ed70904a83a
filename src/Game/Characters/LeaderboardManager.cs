using BasketDash.Game.Characters.Flags;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>
/// The ranking of a level's race: the competitors that have not finished, in order of joining, and the finishers in
/// order of arrival, which together make the ranking of the end-of-level screen.
/// </summary>
public sealed class LeaderboardManager : GenericSingleton<LeaderboardManager>
{
    private readonly List<Competitor> _competitors = new();
    private readonly List<Competitor> _winners = new();

    /// <summary>Competitors of the current level that have not finished, in order of joining.</summary>
    public IReadOnlyList<Competitor> Competitors => _competitors;

    /// <summary>A new entry that has not finished.</summary>
    public Competitor CreateNewCompetitor(FlagImage? flag, string name) => new(flag, name, Competitor.NoTime, false);

    /// <summary>Joins the race, once per equal entry.</summary>
    public void AddCompetitor(Competitor comp)
    {
        if (!_competitors.Contains(comp)) _competitors.Add(comp);
    }

    /// <summary>Records a finish at the level's running play clock; the player's rank is its place of arrival.</summary>
    public void HasFinished(Competitor winner, bool isPlayer) =>
        HasFinished(winner, isPlayer, GameManager.HasInstance ? GameManager.Instance.ElapsedPlayTime : TimeSpan.Zero);

    /// <summary>Records a finish after <paramref name="elapsed"/> of play, also of a record that was not racing.</summary>
    public void HasFinished(Competitor winner, bool isPlayer, TimeSpan elapsed)
    {
        _competitors.Remove(winner);
        _winners.Add(winner with { time = FormatTime(elapsed), won = true });
        if (isPlayer && Player.HasInstance) Player.Instance.WinnerRank = _winners.Count;
    }

    /// <summary>
    /// The ranking: finishers in order of arrival, then those still racing in order of joining. The racing ones are
    /// appended for good, once, however often the ranking is asked for.
    /// </summary>
    public List<Competitor> GetWinners()
    {
        foreach (Competitor racing in _competitors)
        {
            if (!_winners.Contains(racing)) _winners.Add(racing);
        }
        return _winners;
    }

    /// <summary>Minutes, seconds and milliseconds joined by ":" without leading zeros: 65.23 s gives "1:5:230".</summary>
    public static string FormatTime(TimeSpan elapsed) => $"{elapsed.Minutes}:{elapsed.Seconds}:{elapsed.Milliseconds}";

    /// <summary>Empties the ranking for a new attempt.</summary>
    public void ResetDatas()
    {
        _competitors.Clear();
        _winners.Clear();
    }
}
