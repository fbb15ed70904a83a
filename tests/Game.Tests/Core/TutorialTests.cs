/*
 * Walks the girl through the tutorial level and checks which lines are said, when and how often,
 * and when the wolf starts to move. StartTutorial comes first in each test and waits out the
 * camera intro; PutGirlAt then drops her on a spot and runs a few frames so that the level can
 * react. Tutorial.LinesSaid is the main evidence. It keeps growing through a death and a retry, so
 * comparisons depend on what was said earlier in the same test.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Input;
using BasketDash.Engine.Platform;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;
using BasketDash.Game.UI;

namespace BasketDash.Game.Tests.Core;

/// <summary>The tutorial level's script, driven through the real main scene on the fixed 60 Hz clock.</summary>
public class TutorialTests : BootFixture
{
    /// <summary>
    /// These points must lie inside the trigger and the first bush of the tutorial level, so moving
    /// either in the level means moving it here.
    /// </summary>
    private static readonly Vector3 TriggerCentre = new(0f, 0f, 4f);
    private static readonly Vector3 FirstBush = new(2.5f, 0f, 6.7f);

    private static FTUEManager Tutorial => FTUEManager.Instance;

    private static Player Girl => Player.Instance;

    /// <summary>
    /// Evaluated on each use, because the girl and her bubble exist only once the scene has booted.
    /// </summary>
    private static float Linger => Girl.Bubble!.LingerTime;

    private void StartTutorial()
    {
        BootAtLevel(0, hasDashed: false);
        Game.StartGame(false);
        RunSeconds(CustomCamera.Instance.IntroDuration + 0.1);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
    }

    private void PutGirlAt(Vector3 position)
    {
        // She is placed directly rather than walked, so nothing between the two spots is touched;
        // three frames let the overlap be noticed.
        Girl.Transform.Position = position;
        RunFrames(3);
    }

    [Fact]
    public void The_girl_starts_on_the_tutorial_spawn_point_with_the_wolf_still_and_nothing_said()
    {
        StartTutorial();
        Assert.Equal(LevelManager.Current!.FTUEspawnPlayer, Girl.Transform.Position);
        Assert.Empty(Tutorial.LinesSaid);
        Assert.False(Wolf.Instance.IsMoving);
    }

    [Fact]
    public void The_trigger_says_the_warning_twice_and_the_wolf_waits_for_her_first_move_then_hunts()
    {
        StartTutorial();
        Vector3 wolfStart = Wolf.Instance.Transform.Position;

        PutGirlAt(TriggerCentre);
        // One entry says the same sentence twice, and the list records both even though the bubble
        // shows a single text.
        Assert.Equal(new[] { FTUEManager.FTUE_0, FTUEManager.FTUE_0 }, Tutorial.LinesSaid);
        Assert.Equal(FTUEManager.FTUE_0, Girl.Bubble!.Sentence);
        // Four seconds without input show that the wolf waits for her to move and not for a timer.
        RunSeconds(4);
        Assert.False(Wolf.Instance.IsMoving);
        Assert.Equal(wolfStart, Wolf.Instance.Transform.Position);
        Assert.False(TutorialRecorder.Instance.WolfMoved);
        Assert.True(Girl.Bubble.IsShownOrShowing, "a monologue stays until it is replaced");

        Vector2 centre = new(PlatformServices.Screen.Width / 2f, PlatformServices.Screen.Height / 2f);
        InputSystem.Current.FeedPointer(centre, true);
        RunFrames(1);
        InputSystem.Current.FeedPointerPosition(centre + new Vector2(0f, 60f));
        RunFrames(2);
        Assert.True(Wolf.Instance.IsMoving);
        // The pointer is let go back at the press point, and the report below still says that she
        // has not dashed.
        InputSystem.Current.FeedPointer(centre, false);
        RunSeconds(2);
        Assert.True(Vector3.Distance(wolfStart, Wolf.Instance.Transform.Position) > 1f);
        // The same facts must reach the run report, which is read by its JSON keys, so renaming a
        // key there breaks this test.
        JsonNode tutorial = RunReport.Build(Runtime, "test", 1, 0.1)["tutorial"]!;
        Assert.Equal(new[] { FTUEManager.FTUE_0, FTUEManager.FTUE_0 }, tutorial["linesSaid"]!.AsArray().Select(line => line!.GetValue<string>()));
        Assert.True(tutorial["wolfMoved"]!.GetValue<bool>());
        Assert.False(tutorial["hasDashed"]!.GetValue<bool>());

        // Stepping three units out and back in enters the trigger again; the count staying at two
        // shows that it speaks once per attempt.
        PutGirlAt(TriggerCentre + new Vector3(0f, 0f, -3f));
        PutGirlAt(TriggerCentre);
        Assert.Equal(2, Tutorial.LinesSaid.Count);
    }

    [Fact]
    public void The_first_bush_hides_the_auras_and_says_its_two_lines_a_linger_time_and_half_a_second_apart()
    {
        StartTutorial();
        Assert.True(LevelManager.Current!._aurasParents!.ActiveSelf);

        PutGirlAt(FirstBush);
        Assert.True(Girl.RidingHood.IsInSafezone);
        Assert.False(LevelManager.Current._aurasParents.ActiveSelf);
        Assert.Equal(new[] { FTUEManager.FTUE_1 }, Tutorial.LinesSaid);
        // Stops 0.1 s before the second line is due, then runs 0.15 s past that. With a linger
        // time of 3 s the line is due at 3.5, and the checks fall at about 3.4 and 3.55.
        RunSeconds(Linger + 0.5 - 0.1);
        Assert.Single(Tutorial.LinesSaid);
        RunSeconds(0.15);
        Assert.Equal(new[] { FTUEManager.FTUE_1, FTUEManager.FTUE_2 }, Tutorial.LinesSaid);

        // A second visit, with time enough for both lines, must add none.
        PutGirlAt(FirstBush + new Vector3(0f, 0f, -4f));
        PutGirlAt(FirstBush);
        RunSeconds(Linger + 1);
        Assert.Equal(2, Tutorial.LinesSaid.Count);
    }

    [Fact]
    public void The_third_ingredient_sends_her_to_grandma_with_two_lines()
    {
        StartTutorial();
        // Copied into a list of its own, so the indexes below do not depend on what a pickup does
        // to the manager's list.
        List<Ingredient> ingredients = IngredientManager.Instance.Ingredients.Take(3).ToList();
        Assert.Equal(3, ingredients.Count);

        Girl.RidingHood.IngredientPickingUp(ingredients[0]);
        Girl.RidingHood.IngredientPickingUp(ingredients[1]);
        Assert.Empty(Tutorial.LinesSaid);
        Girl.RidingHood.IngredientPickingUp(ingredients[2]);
        Assert.Equal(new[] { FTUEManager.FTUE_4 }, Tutorial.LinesSaid);
        RunSeconds(Linger + 0.5 - 0.1);
        Assert.Single(Tutorial.LinesSaid);
        RunSeconds(0.15);
        Assert.Equal(new[] { FTUEManager.FTUE_4, FTUEManager.FTUE_5 }, Tutorial.LinesSaid);
    }

    [Fact]
    public void A_win_before_the_second_line_leaves_it_unsaid()
    {
        StartTutorial();
        foreach (Ingredient ingredient in IngredientManager.Instance.Ingredients.Take(3).ToList()) Girl.RidingHood.IngredientPickingUp(ingredient);
        // The win comes while the second line is still pending. The wait then runs half a second
        // past its due time, so a line that had not been cancelled would show.
        Girl.ReachedEnd(false);
        Game.GameOver(true);
        RunSeconds(Linger + 1);
        Assert.Equal(new[] { FTUEManager.FTUE_4 }, Tutorial.LinesSaid);
        Assert.False(Girl.Bubble!.IsShownOrShowing);
    }

    [Fact]
    public void Being_eaten_resets_the_lessons_so_the_retry_plays_the_first_step_again()
    {
        StartTutorial();
        PutGirlAt(TriggerCentre);
        PutGirlAt(FirstBush);
        Assert.True(Tutorial.InBushes);
        PutGirlAt(TriggerCentre);

        // Eaten before her second line: it is not said over the retry.
        Girl.Die();
        // Dying resets the flags at once, before the retry is asked for.
        Assert.True(Tutorial.FirstStepReady);
        Assert.False(Tutorial.InBushes);
        RunSeconds(Linger + 1);
        Assert.DoesNotContain(FTUEManager.FTUE_2, Tutorial.LinesSaid);
        Game.RetryThisLevel();
        RunSeconds(2 * GameManager.CoverDuration + 0.2);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        Assert.False(Wolf.Instance.IsMoving);

        // Lines from before the death stay in the list, so only those added after this count
        // belong to the retry.
        int said = Tutorial.LinesSaid.Count;
        PutGirlAt(TriggerCentre);
        Assert.Equal(new[] { FTUEManager.FTUE_0, FTUEManager.FTUE_0 }, Tutorial.LinesSaid.Skip(said));
    }

    [Fact]
    public void The_bubble_points_at_her_head_wherever_she_runs()
    {
        StartTutorial();
        RunSeconds(3);
        Girl.Speak(FTUEManager.FTUE_2, true);
        // The two spots lie on opposite sides and at different depths, so a tail fixed to one
        // place on the screen would miss at least one.
        foreach (Vector3 place in new[] { new Vector3(-5f, 0f, 10f), new Vector3(5f, 0f, 30f) })
        {
            PutGirlAt(place);
            RunSeconds(0.5);
            var screen = new Vector2(PlatformServices.Screen.Width, PlatformServices.Screen.Height);
            // Projects the point above her to screen pixels and drops the depth; the tail tip may
            // be up to 40 pixels away.
            Vector3 head = BasketDash.Engine.Cameras.Camera.Main!.WorldToScreenPoint(Girl.Transform.Position + Girl._bubbleOffset, screen);
            Vector2 tip = Girl.Bubble!.Shape!.Tails[0].ScreenPosition;
            Assert.True(Vector2.Distance(tip, new Vector2(head.X, head.Y)) < 40f, $"tip {tip} head {head}");
        }
    }
}
