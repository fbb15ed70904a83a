/*
 * Tests the race leaderboard: who counts as the same competitor, how times are written and how
 * finishers and runners are ranked. Competitors wait in one list until HasFinished moves them to
 * the winners, and GetWinners joins the two for display. Each test gets a fresh board from the
 * constructor.
 */
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters;
using BasketDash.Game.Characters.Flags;

namespace BasketDash.Game.Tests.Characters;

public class LeaderboardManagerTests : GameFixture
{
    private readonly LeaderboardManager _board;
    private readonly FlagImage _flagA = FlagPainter.Draw("A", FlagLayout.Disc, new[] { System.Drawing.Color.Red, System.Drawing.Color.White, System.Drawing.Color.Blue });
    /// <summary>
    /// Drawn with the same layout and colours as the first flag, so only the name and the object
    /// itself differ.
    /// </summary>
    private readonly FlagImage _flagB = FlagPainter.Draw("B", FlagLayout.Disc, new[] { System.Drawing.Color.Red, System.Drawing.Color.White, System.Drawing.Color.Blue });

    public LeaderboardManagerTests() => _board = new SceneObject("Leaderboard").AddComponent<LeaderboardManager>();

    private Competitor Racer(string name, FlagImage? flag = null) => _board.CreateNewCompetitor(flag ?? _flagA, name);

    [Fact]
    public void A_new_competitor_has_no_time_and_has_not_won()
    {
        Competitor c = Racer("Smith");

        Assert.Equal(("Smith", "--:--:--", false), (c.pseudo, c.time, c.won));
        Assert.Same(_flagA, c.flag);
    }

    [Fact]
    public void Equal_records_join_once_but_the_same_name_with_another_flag_is_another_competitor()
    {
        _board.AddCompetitor(Racer("Jones"));
        _board.AddCompetitor(Racer("Jones"));
        _board.AddCompetitor(Racer("Jones", _flagB));

        Assert.Equal(2, _board.Competitors.Count);
    }

    /// <summary>
    /// The parts are minutes, seconds and milliseconds, each written without padding. So 9.05
    /// seconds ends in 50, meaning 50 milliseconds, and 65.23 becomes 1, 5 and 230.
    /// </summary>
    [Theory]
    [InlineData(65.23, "1:5:230")]
    [InlineData(0.0, "0:0:0")]
    [InlineData(9.05, "0:9:50")]
    [InlineData(600.999, "10:0:999")]
    public void Finishing_times_have_no_leading_zeros(double seconds, string text)
    {
        Assert.Equal(text, LeaderboardManager.FormatTime(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void The_ranking_lists_finishers_by_arrival_then_the_others_by_joining()
    {
        Competitor[] racers = { Racer("Smith"), Racer("Brown"), Racer("Davis"), Racer("Moore") };
        foreach (Competitor c in racers) _board.AddCompetitor(c);

        // Davis joined third but is the only finisher, so the order can't come from joining alone.
        _board.HasFinished(racers[2], false, TimeSpan.FromSeconds(65.23));
        List<Competitor> ranking = _board.GetWinners();

        Assert.Equal(new[] { "Davis", "Smith", "Brown", "Moore" }, ranking.Select(c => c.pseudo));
        Assert.Equal(("1:5:230", true), (ranking[0].time, ranking[0].won));
        Assert.Equal(("--:--:--", false), (ranking[1].time, ranking[1].won));
        // A second call still gives four entries, so listing the unfinished racers must not add
        // them to the stored winners.
        Assert.Equal(4, _board.GetWinners().Count);
    }

    /// <summary>
    /// The board isn't handed the controller, so HasFinished has to find the player itself when its
    /// flag is true. The rank is the arrival position: two others came in before her.
    /// </summary>
    [Fact]
    public void The_player_arriving_third_gets_rank_three()
    {
        var player = new SceneObject("Player");
        player.AddComponent<RidingHood>();
        Player controller = player.AddComponent<Player>();
        Competitor you = Racer("You");
        _board.AddCompetitor(you);

        // These two never joined the board, yet their arrivals still count towards the ranking.
        _board.HasFinished(Racer("Smith"), false, TimeSpan.FromSeconds(20));
        _board.HasFinished(Racer("Brown"), false, TimeSpan.FromSeconds(21));
        _board.HasFinished(you, true, TimeSpan.FromSeconds(30));

        Assert.Equal(3, controller.WinnerRank);
        Assert.Empty(_board.Competitors);
        Assert.Equal("You", _board.GetWinners()[2].pseudo);
    }

    [Fact]
    public void Resetting_empties_both_lists()
    {
        // One competitor is still running and one has finished, so neither list is empty before
        // the reset.
        _board.AddCompetitor(Racer("Smith"));
        _board.HasFinished(Racer("Brown"), false, TimeSpan.Zero);

        _board.ResetDatas();

        Assert.Empty(_board.Competitors);
        Assert.Empty(_board.GetWinners());
    }
}
