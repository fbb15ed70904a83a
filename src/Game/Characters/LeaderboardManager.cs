using BasketDash.Game.Characters.Flags;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>The ranking of a level's race: who runs it and who has finished, in order of arrival.</summary>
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

    /// <summary>The finishers in order of arrival.</summary>
    public List<Competitor> GetWinners() => new(_winners);

    /// <summary>Empties the ranking for a new attempt.</summary>
    public void ResetDatas()
    {
        _competitors.Clear();
        _winners.Clear();
    }
}
