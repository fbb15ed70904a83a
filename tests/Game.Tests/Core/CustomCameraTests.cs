/*
 * Boots into a level chosen by its index, drives the rig through game states, triggers and shakes,
 * and checks the active view, the main camera's position and where things appear on screen. The
 * tests are timed by the rig's and managers' own durations, stopping shortly before and after a
 * moment of change, so the order and length of the RunSeconds calls matter. OnScreen and IsInView
 * turn world points into shares of the screen, and the game log shows how often play was started.
 */
using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Input;
using BasketDash.Engine.Platform;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Core;

/// <summary>The camera rig of the real main scene: its views, intros, framing, shakes and resets.</summary>
public class CustomCameraTests : BootFixture
{
    /// <summary>
    /// Level indices handed to BootAtLevel. The tests depend on the mode each index leads to, so a
    /// changed level order means changing these.
    /// </summary>
    private const int ClassicLevel = 2;
    private const int HideSeekLevel = 6;
    private const int BonusLevel = 9;

    /// <summary>
    /// Looked up on every access, as are the properties below, so a test that reboots or rebuilds
    /// the level does not hold on to an old object.
    /// </summary>
    private static CustomCamera Rig => CustomCamera.Instance;

    private static CameraBrain Brain => Rig.GetComponent<CameraBrain>()!;

    private static Camera View => Camera.Main!;

    private static Vector3 PlayerPosition => Player.Instance.Transform.Position;

    private static int Count(IEnumerable<string> log, string line) => log.Count(l => l == line);

    /// <summary>
    /// Sits through the whole intro instead of skipping it, with 0.1 seconds to spare, and fails
    /// here if play has not begun, before a later check can mislead.
    /// </summary>
    private void StartAndPlay()
    {
        Game.DEBUG = true;
        Game.StartGame(false);
        RunSeconds(Rig.IntroDuration + 0.1);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
    }

    /// <summary>
    /// Divides pixels by the screen size, so the same ranges hold for each resolution: (270, 480)
    /// on 540 by 960 becomes (0.5, 0.5). Y grows downwards, and Z keeps the depth in front of the
    /// camera.
    /// </summary>
    private static Vector3 OnScreen(Vector3 world, Vector2 screen)
    {
        Vector3 point = View.WorldToScreenPoint(world, screen);
        return new Vector3(point.X / screen.X, point.Y / screen.Y, point.Z);
    }

    private static bool IsOnASpot(BasketDash.Game.Level.Level level, Vector3 position) =>
        level.AIHidingSpots.Any(spot => Vector3.Distance(spot.Transform.Position, position) < 0.1f);

    /// <summary>
    /// The depth test is needed because a point behind the camera can still project to coordinates
    /// between 0 and 1.
    /// </summary>
    private static bool IsInView(Vector3 relative) => relative is { Z: > 0f, X: > 0f and < 1f, Y: > 0f and < 1f };

    public override void Dispose()
    {
        // The screen size is shared between tests, and one of them changes it, so the portrait
        // default is put back even after a failure.
        PlatformServices.Screen.Width = 540;
        PlatformServices.Screen.Height = 960;
        base.Dispose();
    }

    [Theory]
    [InlineData("cinematicClassic", "IntroCamera")]
    [InlineData("cinematicHide", "IntroCamera")]
    [InlineData("ingame", "InGameCamera")]
    [InlineData("counthide", "CountHideCamera")]
    [InlineData("endHide", "HideWinCamera")]
    [InlineData("end", "EndCamera")]
    public void Each_trigger_selects_its_view_and_the_menu_view_comes_back_with_the_main_menu(string trigger, string view)
    {
        BootAtLevel(ClassicLevel);
        Assert.Equal("MenuCamera", Brain.ActiveCamera?.Name);

        Rig.ChangeCamera(trigger);
        RunFrames(1);
        Assert.Equal(view, Brain.ActiveCamera?.Name);

        // Goes by way of the shop so that the return to the main menu is a real change of state.
        Game.SwitchGameState(GameState.Shop);
        RunFrames(1);
        Game.SwitchGameState(GameState.MainMenu);
        RunFrames(2);
        Assert.Equal("MenuCamera", Brain.ActiveCamera?.Name);
    }

    [Fact]
    public void Of_two_triggers_in_one_frame_the_last_one_counts_and_unknown_ones_change_nothing()
    {
        BootAtLevel(ClassicLevel);
        Rig.ChangeCamera("ingame");
        Rig.ChangeCamera("end");
        RunFrames(1);
        Assert.Equal("EndCamera", Brain.ActiveCamera?.Name);

        // The same two triggers in reverse order show that the last call decides and not a fixed
        // priority. The unknown name comes after them and must not cancel the pending one.
        Rig.ChangeCamera("end");
        Rig.ChangeCamera("ingame");
        Rig.ChangeCamera("no such view");
        RunFrames(1);
        Assert.Equal("InGameCamera", Brain.ActiveCamera?.Name);
    }

    [Fact]
    public void The_classic_intro_flies_past_the_wolf_to_the_door_and_starts_play_once_at_its_end()
    {
        BootAtLevel(ClassicLevel);
        DollyPath path = Rig._introPathClassic!;
        Vector3 door = LevelManager.Current!.EndBoundary;
        Assert.Equal(Wolf.Instance.Transform.Position + CustomCamera.BehindOffset, path.WaypointWorldPosition(2));
        Assert.Equal(door + CustomCamera.StopOffset, path.WaypointWorldPosition(3));

        Game.StartGame(false);
        // Stops three frames before the end: the state must still be Cinematic while the camera
        // has almost reached the last waypoint.
        RunSeconds(Rig.IntroDuration - 0.05);
        Assert.Equal(GameState.Cinematic, Game.ActualGameState);
        Assert.True(Rig.IsPlayingTimeline);
        Assert.True(Vector3.Distance(View.Position, path.WaypointWorldPosition(3)) < 0.5f);
        Vector3 door2D = OnScreen(door, new Vector2(540, 960));
        Assert.InRange(door2D.X, 0.35f, 0.65f);
        Assert.InRange(door2D.Y, 0.35f, 0.65f);
        Assert.Equal(0, Count(Log, "SWITCH TO Ingame"));

        RunSeconds(0.1);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        Assert.Equal("InGameCamera", Brain.ActiveCamera?.Name);
        // Keeps running well past the end, so that a second start of play would show up as another
        // log line.
        RunSeconds(3);
        Assert.Equal(1, Count(Log, "SWITCH TO Ingame"));
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("space")]
    [InlineData("enter")]
    [InlineData("south")]
    public void A_tap_or_a_confirm_key_skips_the_intro_to_play_at_its_end(string how)
    {
        BootAtLevel(ClassicLevel);
        Game.StartGame(false);
        // This press comes in the frame the intro starts, like the tap that started the game, and
        // must not skip it. The press one second later must.
        Press(how, true);
        RunFrames(1);
        Press(how, false);
        RunFrames(1);
        Assert.Equal(GameState.Cinematic, Game.ActualGameState);

        RunSeconds(1);
        Press(how, true);
        RunFrames(2);
        Press(how, false);
        RunFrames(1);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        Assert.Equal("InGameCamera", Brain.ActiveCamera?.Name);
        Assert.Equal(1, Count(Log, "SWITCH TO Ingame"));
        // Waits a whole intro length more, because the skipped timeline could otherwise still
        // reach its own end and start play a second time.
        RunSeconds(Rig.IntroDuration);
        Assert.Equal(1, Count(Log, "SWITCH TO Ingame"));
    }

    /// <summary>
    /// Feeds the input system as a device would. A name without a case of its own falls through to
    /// the gamepad's south button, so a misspelt test case would press that instead of failing.
    /// </summary>
    private static void Press(string how, bool down)
    {
        InputSystem input = InputSystem.Current;
        switch (how)
        {
            case "pointer": input.FeedPointer(new Vector2(270, 300), down); break;
            case "space": input.FeedKey(Key.Space, down); break;
            case "enter": input.FeedKey(Key.Enter, down); break;
            default: input.FeedButton(GamepadButton.South, down); break;
        }
    }

    [Fact]
    public void A_stopped_intro_never_starts_play_and_a_rebuilt_level_stops_it()
    {
        BootAtLevel(ClassicLevel);
        Game.StartGame(false);
        RunSeconds(1);
        Rig.StopTimeline();
        // Runs beyond the point where the intro would have ended, which proves that stopping it
        // also drops the start of play waiting at its end.
        RunSeconds(Rig.IntroDuration + 1);
        Assert.Equal(GameState.Cinematic, Game.ActualGameState);

        Rig.PlayTimeline();
        RunSeconds(1);
        // Rebuilding the level moves the places the intro flies to, so a running timeline has to
        // stop here too.
        LevelManager.Instance.NewLevel();
        Assert.False(Rig.IsPlayingTimeline);
        RunSeconds(Rig.IntroDuration + 1);
        Assert.Equal(GameState.Cinematic, Game.ActualGameState);
        Assert.Equal(0, Count(Log, "SWITCH TO Ingame"));
    }

    [Fact]
    public void The_hide_and_seek_intro_passes_above_two_hiding_spots_returns_to_the_player_then_the_countdown_shows_her_and_the_hiders_scattering()
    {
        BootAtLevel(HideSeekLevel, firstHideLevel: true);
        BasketDash.Game.Level.Level level = LevelManager.Current!;
        DollyPath path = Rig._introPathHide!;
        Vector3 start = PlayerPosition + CustomCamera.BehindOffset;
        // The path begins and ends at the same point behind the player, with the first two hiding
        // spots in between as waypoints 2 and 3.
        Assert.Equal(start, path.WaypointWorldPosition(1));
        Assert.Equal(level.AIHidingSpots[0].Transform.Position + new Vector3(-0.8f, 4.9f, -5.5f), path.WaypointWorldPosition(2));
        Assert.Equal(level.AIHidingSpots[1].Transform.Position + new Vector3(-0.8f, 4.9f, -5.5f), path.WaypointWorldPosition(3));
        Assert.Equal(start, path.WaypointWorldPosition(4));

        Game.StartGame(false);
        RunSeconds(Rig.IntroDuration - 0.05);
        Assert.True(Vector3.Distance(View.Position, start) < 0.5f);
        RunSeconds(0.1);
        Assert.Equal("CountHideCamera", Brain.ActiveCamera?.Name);
        RunSeconds(2);
        Vector3 player = OnScreen(PlayerPosition + new Vector3(0f, 0.9f, 0f), new Vector2(540, 960));
        Assert.True(IsInView(player));
        Assert.True(View.Transform.Forward.Z > 0f, "the countdown view looks down the field the hiders run into");
        Assert.Contains(AIManager.Pawns, pawn => IsInView(OnScreen(pawn.Transform.Position + new Vector3(0f, 0.9f, 0f), new Vector2(540, 960))));

        // Two seconds into the countdown no hider has arrived yet. The check above has already
        // found a pawn in view, so this one cannot pass on an empty list.
        Assert.DoesNotContain(AIManager.Pawns, pawn => IsOnASpot(level, pawn.Transform.Position));
        // Two seconds of the countdown view are already over, so this runs the rest; the 0.05
        // seconds spent past the intro's end carry the test just beyond the switch.
        RunSeconds(HideNSeekManager.CountHideCameraSeconds - 2);
        Assert.Equal("InGameCamera", Brain.ActiveCamera?.Name);
        // Needed because Assert.All passes on an empty collection.
        Assert.NotEmpty(AIManager.Pawns);
        Assert.All(AIManager.Pawns, pawn => Assert.True(IsOnASpot(level, pawn.Transform.Position), $"{pawn.Name} hides"));
    }

    [Fact]
    public void The_bonus_intro_ends_before_the_door()
    {
        BootAtLevel(BonusLevel);
        Assert.Equal(GameMode.Bonus, LevelManager.Instance.CurrentMode);
        Vector3 door = LevelManager.Current!.EndBoundary;
        // The bonus intro uses the classic path object with other waypoints, so each mode has to
        // set its own positions on it.
        DollyPath path = Rig._introPathClassic!;
        Assert.Equal(door - PlayerPosition + CustomCamera.BehindOffset, path.WaypointWorldPosition(2));
        Assert.Equal(door + CustomCamera.BonusDoorOffset, path.WaypointWorldPosition(3));
        Assert.True(CustomCamera.BonusDoorOffset.Y < 8f, "from higher up the roof hides the doorway");
    }

    [Fact]
    public void The_bonus_intro_keeps_the_open_doorway_in_the_middle_of_the_view_and_the_next_classic_intro_does_not()
    {
        BootAtLevel(BonusLevel);
        Vector3 doorway = LevelManager.Current!.EndBoundary + CustomCamera.DoorwayLookOffset;
        Game.StartGame(false);
        foreach (double share in new[] { 0.5, 0.95 })
        {
            // RunSeconds counts from now, not from the start: the first pass runs half of the
            // intro, the second 0.45 more, which makes 0.95 in total.
            RunSeconds(Rig.IntroDuration * (share < 0.9 ? 0.5 : 0.45));
            Vector3 door = OnScreen(doorway, new Vector2(540, 960));
            Assert.InRange(door.X, 0.45f, 0.55f);
            Assert.InRange(door.Y, 0.45f, 0.55f);
        }

        // Classic and bonus share one timeline, so the look-at target set for the bonus doorway
        // must be cleared again or it would turn the next classic intro.
        Rig.UpdateCameraStopPositions(GameMode.Classic);
        Assert.Null(Rig._timelineClassic!.LookAt);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Play_keeps_the_player_low_in_the_view_with_the_way_ahead_and_her_surroundings_in_sight(int width, int height)
    {
        // Set before the boot, so the rig starts up with the same screen shape that OnScreen
        // measures against.
        PlatformServices.Screen.Width = width;
        PlatformServices.Screen.Height = height;
        var screen = new Vector2(width, height);
        BootAtLevel(ClassicLevel);
        StartAndPlay();
        // Gives the change from the intro view to the in-game view time to settle before framing
        // is measured.
        RunSeconds(1.5);

        foreach (Vector3 spot in new[] { new Vector3(0f, 0f, 0f), new Vector3(-5.5f, 0f, 20f), new Vector3(5.5f, 0f, 40f) })
        {
            // Moves her in one jump to the middle and near both sides of the field; two frames
            // later the view must already frame her there.
            Player.Instance.Transform.Position = spot;
            RunFrames(2);
            Vector3 feet = OnScreen(spot, screen), head = OnScreen(spot + new Vector3(0f, 1.6f, 0f), screen);
            Assert.True(IsInView(feet) && IsInView(head), $"player at {spot}: {feet}, {head}");
            // Y counts from the top, so her feet belong in the lower part, while the point 12
            // units ahead must appear higher up, between 0.2 and 0.45.
            Assert.InRange(feet.Y, 0.58f, 0.8f);
            Assert.InRange(feet.X, 0.45f, 0.55f);
            Assert.True(IsInView(OnScreen(spot + new Vector3(0f, 0f, 12f), screen)), "the way ahead");
            Assert.InRange(OnScreen(spot + new Vector3(0f, 0f, 12f), screen).Y, 0.2f, 0.45f);
            Assert.True(IsInView(OnScreen(spot + new Vector3(0f, 0f, -2f), screen)), "a wolf right behind her");
            Assert.True(IsInView(OnScreen(spot + new Vector3(2.8f, 0f, 0f), screen)), "to her right");
            Assert.True(IsInView(OnScreen(spot + new Vector3(-2.8f, 0f, 0f), screen)), "to her left");
        }

        // Running ahead, the follow lags a little but keeps her in the lower part of the view.
        for (int i = 0; i < 120; i++)
        {
            // 6 units per second make 0.1 per frame, so the 120 frames carry her 12 units in two
            // seconds.
            Player.Instance.Transform.Position += new Vector3(0f, 0f, 6f / FramesPerSecond);
            RunFrames(1);
        }
        Assert.InRange(OnScreen(PlayerPosition, screen).Y, 0.5f, 0.8f);
    }

    [Fact]
    public void A_second_shake_within_the_first_is_ignored_and_the_first_lasts_its_duration()
    {
        BootAtLevel(ClassicLevel);
        StartAndPlay();
        CameraNoise noise = Rig._inGameCam!.Noise;
        // The frequency is set even at rest; the amplitude alone turns the shaking on and off,
        // which is why the checks read it.
        Assert.Equal(52f, noise.FrequencyGain);
        Assert.Equal(0f, noise.AmplitudeGain);

        Rig.Shake(0.4f, 0.35f);
        RunSeconds(0.1);
        // Comes 0.1 seconds into a shake of 0.4. At 0.3 the amplitude must still be 0.35 and not
        // 0.9, and at 0.45 it must be zero, whereas a shake restarted here would last until 2.1.
        Rig.Shake(2f, 0.9f);
        RunSeconds(0.2);
        Assert.Equal(0.35f, noise.AmplitudeGain);
        RunSeconds(0.15);
        Assert.Equal(0f, noise.AmplitudeGain);
    }

    [Fact]
    public void A_shake_started_just_before_a_win_keeps_its_amplitude_until_the_next_level_resets_the_rig()
    {
        BootAtLevel(ClassicLevel);
        StartAndPlay();
        CameraNoise noise = Rig._inGameCam!.Noise;
        Rig.Shake(0.4f, 0.35f);
        RunFrames(2);
        Game.GameOver(true);
        Rig.ChangeCamera("end");
        // Far longer than the shake's 0.4 seconds, yet the amplitude stays: after the win its end
        // no longer comes, and the next level's reset has to clear it.
        RunSeconds(1);
        Assert.Equal(0.35f, noise.AmplitudeGain);
        Assert.Equal("EndCamera", Brain.ActiveCamera?.Name);

        Game.NextLevel(false);
        // The rig is reset behind the cover, so the wait spans covering and uncovering plus a
        // small margin.
        RunSeconds(GameManager.CoverDuration + GameManager.NextLevelUncoverDuration + 0.1);

        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        Assert.Equal(0f, noise.AmplitudeGain);
        Assert.Equal("InGameCamera", Brain.ActiveCamera?.Name);
        // The view has to cut to the player; a blend would show the camera gliding over from the
        // old door.
        Assert.False(Brain.IsBlending);
        Assert.True(Vector3.Distance(View.Position, PlayerPosition + CustomCamera.BehindOffset) < 0.05f, "play starts on the player, not gliding from the old door");
        // The new level brings its own door, and an end view left on the previous one would look
        // at the wrong place.
        Assert.Equal(LevelManager.Current!._door, Rig._endCamera!.Follow);
    }

    [Fact]
    public void A_progression_reset_returns_to_the_menu_view()
    {
        BootAtLevel(ClassicLevel);
        StartAndPlay();
        Game.ResetProgression();
        // Leaves 1.5 seconds after the uncovering, so the menu view has settled before the
        // player's place in it is measured.
        RunSeconds(GameManager.CoverDuration + GameManager.NextLevelUncoverDuration + 1.5);
        Assert.Equal(GameState.MainMenu, Game.ActualGameState);
        Assert.Equal("MenuCamera", Brain.ActiveCamera?.Name);
        Vector3 player = OnScreen(PlayerPosition + new Vector3(0f, 1f, 0f), new Vector2(540, 960));
        Assert.True(IsInView(player));
    }
}
