/*
 * Checks how AIManager brings rivals into a level: the first ones, the steady trickle, the hiders
 * of hide and seek, and their way back to the pool. Rivals are counted through the static list
 * AIManager.Pawns, while the level, game state and interface are reached through shared instances.
 * StartStopSpawnAI switches the trickle on and off, and RunFrames moves its clock at 60 frames a
 * second. The last test follows rivals into the run report.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Randomness;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;
using BasketDash.Game.UI;

namespace BasketDash.Game.Tests.Characters;

public class AIManagerTests : RivalFixture
{
    public AIManagerTests()
    {
        // The manager makes its rivals from this template, so it is set before a test can spawn
        // one.
        Manager._pawnTemplate = RivalTemplate();
    }

    [Fact]
    public void The_dash_lesson_has_exactly_one_rival_and_it_is_the_lessons_target()
    {
        LevelManager.Instance.ActualLevelID = AIManager.DashLessonLevelId;

        Manager.FirstAI();
        Manager.StartStopSpawnAI(true);
        // Half a minute with the trickle switched on must add nobody in this lesson.
        RunFrames(30 * 60);

        Pawn only = Assert.Single(AIManager.Pawns);
        Assert.Equal(only.SceneObject, FTUEManager.Instance.AIToDash);
        // The position is compared after those 30 seconds, so the rival must also have stood still
        // on the first spawn point.
        Assert.Equal(Level.GetPointsFrom(PointLists.AISpawnClassic)[0], only.Transform.Position);
    }

    [Fact]
    public void An_ordinary_level_starts_with_two_rivals_hunted_by_the_wolf()
    {
        LevelManager.Instance.ActualLevelID = 5;

        Manager.FirstAI();

        Assert.Equal(2, AIManager.Pawns.Count);
        Assert.All(AIManager.Pawns, p => Assert.Contains(p.SceneObject, Wolf.PawnsToFollow));
        Assert.Null(FTUEManager.Instance.AIToDash);
    }

    [Fact]
    public void The_trickle_stops_at_seven_rivals_and_fills_a_place_again_once_one_is_eaten()
    {
        LevelManager.Instance.ActualLevelID = 5;
        // Seven rivals stand side by side from x = -3 to 3, which fills the limit before the
        // trickle starts.
        for (int i = 0; i < AIManager.MaxTrickledPawns; i++) AddRival(new Vector3(i - 3f, 0f, 20f), $"Rival{i}");
        Manager.StartStopSpawnAI(true);

        RunFrames(20 * 60);
        Assert.Equal(AIManager.MaxTrickledPawns, AIManager.Pawns.Count);

        AIManager.Pawns[0].Die();
        // A minute gives about fifteen tries. The free place must be filled again without the
        // count passing the limit.
        RunFrames(60 * 60);
        Assert.Equal(AIManager.MaxTrickledPawns, AIManager.Pawns.Count);
    }

    [Fact]
    public void The_trickle_waits_for_play_then_tries_once_every_four_seconds()
    {
        LevelManager.Instance.ActualLevelID = 5;
        GameManager.Instance.SwitchGameState(GameState.Cinematic);
        Manager.StartStopSpawnAI(true);
        // Twenty seconds outside play must not be saved up, or a rival would appear at once when
        // play begins.
        RunFrames(20 * 60);
        Assert.Empty(AIManager.Pawns);

        GameManager.Instance.SwitchGameState(GameState.Ingame);
        // Counted from the start of play, there is no rival after 238 frames and one after 241.
        // There is still one after 478 and a second by 483, so the four-second wait starts again
        // after each try.
        RunFrames(4 * 60 - 2);
        Assert.Empty(AIManager.Pawns);
        RunFrames(3);
        Assert.Single(AIManager.Pawns);
        RunFrames(4 * 60 - 3);
        Assert.Single(AIManager.Pawns);
        RunFrames(5);
        Assert.Equal(2, AIManager.Pawns.Count);

        Manager.StartStopSpawnAI(false);
        RunFrames(20 * 60);
        Assert.Equal(2, AIManager.Pawns.Count);
    }

    [Theory]
    [InlineData(0f, 10f, true)]
    [InlineData(7f, 10f, false)]   // right of the right boundary
    [InlineData(0f, -6f, false)]   // behind the start line
    public void A_rival_is_created_only_inside_the_level(float x, float z, bool created)
    {
        Assert.Equal(created, Manager.SpawnAI(new Vector3(x, 0f, z)));
        Assert.Equal(created ? 1 : 0, AIManager.Pawns.Count);
    }

    [Fact]
    public void Hide_and_seek_places_one_hider_and_one_portrait_per_point_and_starts_the_count()
    {
        // The third point, at x = 9, lies outside the level, so it must add neither a hider nor a
        // portrait nor one to the count. The leftover rival has to go as well, or three would
        // remain.
        Level._AIHidingSpawn.AddRange([new Vector3(-3f, 0f, 20f), new Vector3(3f, 0f, 20f), new Vector3(9f, 0f, 20f)]);
        AddRival(new Vector3(0f, 0f, 5f), "Leftover");

        Manager.FirstAIForHide();

        Assert.Equal(2, AIManager.Pawns.Count);
        Assert.Equal(2, UIManager.Instance.PortraitCount);
        Assert.Equal(2, HideNSeekManager.Instance.HideToBeFound);
    }

    [Fact]
    public void Resetting_takes_every_rival_out_of_play_into_the_pool()
    {
        Pawn a = AddRival(new Vector3(0f, 0f, 10f), "A");
        Pawn b = AddRival(new Vector3(1f, 0f, 10f), "B");
        RunFrames(1);

        Manager.ResetPawns();
        RunFrames(1);

        Assert.Empty(AIManager.Pawns);
        Assert.True(IsPooled(a));
        Assert.True(IsPooled(b));
        // The wolf keeps a list of its own, and a pooled rival left in it would still be hunted.
        Assert.DoesNotContain(a.SceneObject, Wolf.PawnsToFollow);
        Assert.DoesNotContain(b.SceneObject, Wolf.PawnsToFollow);
    }

    [Fact]
    public void Trickled_rivals_appear_one_unit_inside_an_edge_and_never_in_view()
    {
        Camera camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // From here the camera sees part of the level's edges, so some tries are refused and
        // others succeed.
        camera.Transform.Position = new Vector3(0f, 9f, 2f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 12f));
        var size = new Vector2(PlatformServices.Screen.Width, PlatformServices.Screen.Height);
        // A fixed seed makes the 300 tries, and so the counts below, the same on each run.
        SharedRandom.InitState(21);
        var spawned = new List<Vector3>();
        for (int attempt = 0; attempt < 300; attempt++)
        {
            if (!Manager.TrySpawnAtEdge(Level)) continue;
            Pawn pawn = AIManager.Pawns[^1];
            spawned.Add(pawn.Transform.Position);
            Vector3 screen = camera.WorldToScreenPoint(pawn.Transform.Position, size);
            // A point is out of view when it lies behind the camera (Z not above 0) or outside the
            // window's rectangle.
            Assert.True(screen.Z <= 0f || screen.X <= 0f || screen.Y <= 0f || screen.X >= size.X || screen.Y >= size.Y);
            // Clearing after each success keeps rivals from piling up over the 300 tries.
            Manager.ResetPawns();
        }

        const float onEdge = 0.3f;
        int left = spawned.Count(p => MathF.Abs(p.X - (Level.LeftBoundary.X + 1f)) < onEdge);
        int right = spawned.Count(p => MathF.Abs(p.X - (Level.RightBoundary.X - 1f)) < onEdge);
        int near = spawned.Count(p => MathF.Abs(p.Z - (Level.DownBoundary.Z + 1f)) < onEdge);
        Assert.All(spawned, p => Assert.True(
            MathF.Abs(p.X - (Level.LeftBoundary.X + 1f)) < onEdge || MathF.Abs(p.X - (Level.RightBoundary.X - 1f)) < onEdge ||
            MathF.Abs(p.Z - (Level.DownBoundary.Z + 1f)) < onEdge, $"{p} is on no edge"));
        // More than 20 hits on each of the three edges show that none is left out; the far edge is
        // not used.
        Assert.True(left > 20 && right > 20 && near > 20, $"left {left}, right {right}, near {near}");
        Assert.True(spawned.Count < 300, "some edge points lie in view and must be skipped");
    }

    [Fact]
    public void The_run_report_counts_the_rivals_of_each_level_that_came_finished_and_were_eaten()
    {
        LevelRecorder recorder = new SceneObject("Recorder").AddComponent<LevelRecorder>();
        // The recorder exists and has run a frame before the first rival comes, so the three
        // arrivals happen while it is at work.
        RunFrames(1);
        Assert.True(Manager.SpawnAI(new Vector3(-2f, 0f, 10f)));
        Assert.True(Manager.SpawnAI(new Vector3(2f, 0f, 10f)));
        Assert.True(Manager.SpawnAI(new Vector3(0f, 0f, 12f)));
        RunFrames(1);
        AIManager.Pawns[0].Die();
        AIManager.Pawns[0].Win();

        // The counts are read after the level has ended and one more frame has run: three created,
        // one eaten, one finished.
        GameManager.Instance.GameOver(false);
        RunFrames(1);

        var report = new JsonObject();
        recorder.ContributeTo(report);
        JsonNode level = report["levels"]![0]!;
        Assert.Equal(3, (int)level["rivalsSpawned"]!);
        Assert.Equal(1, (int)level["rivalsFinished"]!);
        Assert.Equal(1, (int)level["rivalsEaten"]!);
        Assert.Equal(1, LeaderboardManager.Instance.GetWinners().Count(c => c.won));
    }
}
