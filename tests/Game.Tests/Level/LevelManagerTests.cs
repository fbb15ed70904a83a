/*
 * Boots the game and drives LevelManager through wins, losses, resets and forced start levels,
 * checking the current level and the saved progress. Most tests set ActualLevelID, and sometimes
 * the displayed number, then call NewLevel to build that template; GameOver records the result and
 * NextLevel moves on. The level index, which wraps round the template list, and the displayed
 * number, which keeps growing, are separate values throughout. Other tests cover the delayed start
 * report, ranking rewards, the report's fields and the rebuilt navigation surface.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level;
using BasketDash.Game.Level.Templates;
using BasketDash.Game.Tests.Core;

using BasketDash.Game.Tests.Services;

namespace BasketDash.Game.Tests.Level;

public class LevelManagerTests : BootFixture
{
    /// <summary>
    /// Looked up on each use, because the manager exists only after the test has booted the game.
    /// </summary>
    private static LevelManager Levels => LevelManager.Instance;

    private static GameData Saved => PlayerDataManager.playerData.Data;

    [Fact]
    public void A_fresh_save_starts_with_the_tutorial_behind_the_menu()
    {
        BootToMainScene();

        Assert.Equal(0, Levels.ActualLevelID);
        Assert.Equal("Level_00", LevelManager.Current!.Name);
        Assert.True(LevelManager.Current.IsTheTutorial);
        Assert.True(FTUEManager.Instance.IsFTUE);
    }

    [Fact]
    public void Winning_the_last_template_wraps_to_the_first_ordinary_level_while_the_number_grows()
    {
        BootToMainScene();
        int last = Levels._levels.Count - 1;
        // Index and displayed number are set apart on purpose, so the test can tell which of them
        // wraps and which seeds the layout.
        Levels.ActualLevelID = last;
        Levels.ActualLevelIDDisplay = 40;
        Levels.NewLevel();

        Levels.GameOver(true);
        // The win stores an index one past the end of the list. NextLevel does the wrapping, and
        // it goes to 2, past the tutorial and level 1.
        Assert.Equal(last + 1, Saved.ActualLevelIndex);
        Levels.NextLevel();

        Assert.Equal(2, Levels.ActualLevelID);
        Assert.Equal(41, Levels.ActualLevelIDDisplay);
        Assert.Equal("Level_02", LevelManager.Current!.Name);
        // The layout seed is the displayed number, 41, and not the template index 2, so a template
        // met again under a new number can be laid out differently.
        Assert.Equal(41, LevelManager.Current.LayoutSeed);
        Levels.GameOver(true);
        Assert.Equal(3, Saved.ActualLevelIndex);
        Assert.Equal(42, Saved.ActualLevelIndexDisplay);
    }

    [Fact]
    public void A_loss_leaves_the_progress_and_a_win_counts_offers_and_hide_levels()
    {
        BootToMainScene();
        Levels.ActualLevelID = 6;
        Levels.NewLevel();
        Assert.Equal(GameMode.HideSeek, LevelManager.Current!.CurrentMode);

        Levels.GameOver(false);
        // Still 0 although level 6 is being played: neither choosing a level with NewLevel nor
        // losing it writes the index. The win below stores 7.
        Assert.Equal(0, Saved.ActualLevelIndex);
        Levels.GameOver(true);

        Assert.Equal(7, Saved.ActualLevelIndex);
        Assert.Equal(1, Saved.NbLevelSinceOffer);
        Assert.True(Saved.FirstHideLevel);
    }

    [Fact]
    public void Resetting_the_progression_returns_to_the_tutorial_and_the_default_name()
    {
        BootToMainScene();
        Levels.ActualLevelID = 9;
        Levels.ActualLevelIDDisplay = 9;
        Saved.Pseudo = "Ada";
        Saved.HasDashed = true;

        // The reset changes the progress values; the NewLevel call after it builds the tutorial.
        Levels.ResetProgression();
        Levels.NewLevel();

        Assert.Equal("Level_00", LevelManager.Current!.Name);
        Assert.Equal("You", Saved.Pseudo);
        Assert.False(Saved.HasDashed);
        Assert.Equal(0, Saved.ActualLevelIndexDisplay);
    }

    /// <summary>
    /// Calls at 0 s and 0.5 s are due at 1 s and 1.5 s. At 1.1 s one report is out, at 1.6 s both
    /// are, so the second call neither cancels the first nor merges with it.
    /// </summary>
    [Fact]
    public void Each_level_start_is_reported_once_a_second_later_even_two_within_a_second()
    {
        BootToMainScene();
        using var analytics = new AnalyticsRecorder(ready: true);

        Levels.TrackLevelStart();
        RunSeconds(0.5);
        Levels.TrackLevelStart();
        RunSeconds(0.6);
        analytics.Single("Level_start");
        RunSeconds(0.5);

        Assert.Equal(2, analytics.Names.Count(name => name == "Level_start"));
    }

    [Fact]
    public void A_forced_level_ignores_the_save_at_start_and_a_win_stores_the_advanced_numbers()
    {
        // Installed directly because the test needs its own start option. After 30 frames level 7
        // is running while the save still says 0; the win then stores 8 for both numbers.
        GameSetup.Install(Runtime, new HostOptions { Headless = true, StartLevel = 7 });
        RunFrames(30);
        Assert.Equal(0, Saved.ActualLevelIndex);

        Levels.GameOver(true);

        Assert.Equal(8, Saved.ActualLevelIndex);
        Assert.Equal(8, Saved.ActualLevelIndexDisplay);
    }

    /// <summary>
    /// The place is worth 50, 30 or 10 coins for positions 0, 1 and 2 and nothing further down; the
    /// default adds 100. Position 1 with the default gives 30 + 100 = 130.
    /// </summary>
    [Theory]
    [InlineData(0, true, 150)]
    [InlineData(1, true, 130)]
    [InlineData(2, true, 110)]
    [InlineData(5, true, 100)]
    [InlineData(0, false, 50)]
    [InlineData(3, false, 0)]
    public void Ranking_places_earn_their_coins(int position, bool withDefault, int coins)
    {
        BootToMainScene();

        Assert.Equal(coins, Levels.GetRewardFromWinning(position, withDefault));
    }

    [Fact]
    public void The_start_level_option_builds_that_template_and_the_report_describes_it()
    {
        GameSetup.Install(Runtime, new HostOptions { Headless = true, StartLevel = 12 });
        RunFrames(30);

        Assert.Equal("Level_12", LevelManager.Current!.Name);
        var report = new JsonObject();
        Levels.ContributeTo(report);
        JsonNode level = report["level"]!;
        LevelTemplate data = LevelTemplateLoader.LoadAll()[12];
        Assert.Equal(12, (int)level["index"]!);
        Assert.Equal(12, (int)level["number"]!);
        Assert.Equal("HideSeek", (string)level["mode"]!);
        Assert.Equal(data.Safezones.Count, (int)level["bushes"]!);
        Assert.Equal(data.Points.AISpawnHide.Count, (int)level["aiSpawnPoints"]!);
        Assert.Equal(data.HidingSpots.Count, (int)level["hidingSpots"]!);
        // Compared with the live level because the number of coins switched on is drawn at build
        // time; the other counts come straight from the template.
        Assert.Equal(LevelManager.Current.CoinsOn.Count, (int)level["coinsOn"]!);
    }

    [Fact]
    public void The_navigation_surface_is_the_new_level_s_only()
    {
        BootToMainScene();
        IReadOnlyList<LevelTemplate> templates = LevelTemplateLoader.LoadAll();
        // Picks an obstacle of template 23 whose place is open ground in template 2: before z 44,
        // so well inside its length, and more than 4 units from its obstacles.
        ObstacleData obstacle = templates[23].Obstacles.First(o => o.Position.Z < 44f
            && templates[2].Obstacles.All(other => Vector3.Distance(other.Position, o.Position) > 4f));
        Levels.ActualLevelID = 23;
        Levels.NewLevel();
        Assert.True(NavigationSystem.Current.TrySamplePosition(obstacle.Position, 3f, out NavHit onObstacle));
        Assert.True(onObstacle.Distance > 0.2f);

        Levels.ActualLevelID = 2;
        Levels.NewLevel();

        // Sampled before another frame runs, so the old level's obstacles must be out of the
        // surface as soon as NewLevel returns.
        Assert.True(NavigationSystem.Current.TrySamplePosition(obstacle.Position, 3f, out NavHit after));
        Assert.True(after.Distance < 0.3f);
        // The old level object itself has until the end of one frame to disappear; inactive levels
        // are counted too.
        RunFrames(1);
        Assert.Single(SceneSearch.FindComponents<BasketDash.Game.Level.Level>(includeInactive: true));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(23)]
    public void A_new_level_s_walkable_surface_reaches_grandmother_s_door(int index)
    {
        BootToMainScene();
        Levels.ActualLevelID = index;
        Levels.NewLevel();

        // The circle marks where the level ends. Sampling within 0.1 of it shows that the surface
        // runs on to the door and doesn't stop short at the last piece.
        Vector3 circle = LevelManager.Current!.EndObject!.EndingCircle!.Transform.Position;
        Assert.True(NavigationSystem.Current.TrySamplePosition(circle, 0.3f, out NavHit hit));
        Assert.True(hit.Distance < 0.1f);
    }
}
