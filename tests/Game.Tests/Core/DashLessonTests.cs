/*
 * Plays the dash lesson from boot to completion and checks its spoken lines, the frozen pop-in,
 * the slow motion and the saved result. StartLesson boots level 1 and advances frame by frame
 * until play begins, so the delays that follow are measured from that moment.
 * RunUntilThePopInOpens carries on to the rival's pick-up, where time stops until DashResumeAction
 * is called. The lesson depends on the saved HasDashed flag, which one test carries across a full
 * shutdown and reboot.
 */
using System.Numerics;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.UI;

namespace BasketDash.Game.Tests.Core;

/// <summary>The dash lesson (level 1) through the real main scene on the fixed 60 Hz clock.</summary>
public class DashLessonTests : BootFixture
{
    private static FTUEManager Tutorial => FTUEManager.Instance;

    private static float Linger => Player.Instance.Bubble!.LingerTime;

    private void StartLesson(bool hasDashed = false)
    {
        BootAtLevel(1, hasDashed);
        Game.StartGame(false);
        // Stops on the first frame in play instead of running a fixed time, because the line
        // timings below count from there. The 30 s cap turns a stuck intro into a failed assertion
        // rather than an endless loop.
        for (int i = 0; i < 30 * FramesPerSecond && Game.ActualGameState != GameState.Ingame; i++) RunFrames(1);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
    }

    private void RunUntilThePopInOpens()
    {
        for (int i = 0; i < 30 * FramesPerSecond && !UIManager.Instance.IsDashTutoOpen; i++) RunFrames(1);
        Assert.True(UIManager.Instance.IsDashTutoOpen, "the rival takes an ingredient within 30 s");
    }

    [Fact]
    public void The_lesson_says_its_three_lines_on_the_linger_time_and_readies_the_dash_with_the_last()
    {
        StartLesson();
        Assert.Equal(new[] { FTUEManager.FTUE_6 }, Tutorial.LinesSaid);
        Assert.True(Tutorial.DashStopMove);

        // The second line is due Linger + 0.5 s into play. The checks sit 0.05 s before and 0.05 s
        // after that moment.
        RunSeconds(Linger + 0.5 - 0.05);
        Assert.Single(Tutorial.LinesSaid);
        RunSeconds(0.1);
        Assert.Equal(FTUEManager.FTUE_7, Tutorial.LinesSaid[^1]);
        Assert.False(Tutorial.DashSetup);

        // 0.05 s of the second line has already passed, so this stops 0.05 s short of its full
        // linger time and the next 0.1 s crosses it.
        RunSeconds(Linger - 0.1);
        Assert.Equal(2, Tutorial.LinesSaid.Count);
        RunSeconds(0.1);
        Assert.Equal(new[] { FTUEManager.FTUE_6, FTUEManager.FTUE_7, FTUEManager.FTUE_8 }, Tutorial.LinesSaid);
        Assert.True(Tutorial.DashSetup);
    }

    [Fact]
    public void The_rivals_pick_up_freezes_the_game_until_the_button_then_time_climbs_from_slow_motion_as_she_dashes()
    {
        StartLesson();
        Vector3 start = Player.Instance.Transform.Position;
        RunUntilThePopInOpens();

        Assert.Equal(0f, GameTime.Scale);
        Assert.True(UIManager.Instance.IsPopinDashOpened);
        Vector3 rival = Tutorial.AIToDash!.Transform.Position;
        // Two seconds of frames at scale 0 must move neither the rival nor the player.
        RunSeconds(2);
        Assert.Equal(rival, Tutorial.AIToDash.Transform.Position);
        Assert.Equal(start, Player.Instance.Transform.Position);

        Tutorial.DashResumeAction();
        Assert.False(UIManager.Instance.IsDashTutoOpen);
        Assert.False(Tutorial.DashStopMove);
        // The last argument is a precision of three decimals, not a tolerance.
        Assert.Equal(FTUEManager.SlowMotionStart, GameTime.Scale, 3);
        Assert.True(Player.Instance.RidingHood.IsTackling);
        Assert.Equal(1, Player.Instance.DashCount);

        // The step is 1.5 × the scaled frame: the scale grows by e^(1.5 t) and reaches 1 after ln(20)/1.5 ≈ 2 s.
        RidingHood target = Tutorial.AIToDash.GetComponent<RidingHood>()!;
        bool knocked = false;
        float previous = GameTime.Scale;
        // 110 frames are about 1.83 s, where the scale is near 0.05 × e^2.75 ≈ 0.78. It is still
        // below 1, so a strict rise can be demanded on each frame.
        for (int frame = 0; frame < 110; frame++)
        {
            RunFrames(1);
            // Accumulated over the frames because only some of them need to show the rival as
            // tackled.
            knocked |= target.IsTackled;
            Assert.True(GameTime.Scale > previous, $"frame {frame}: {GameTime.Scale} after {previous}");
            previous = GameTime.Scale;
        }
        Assert.True(knocked, "her dash knocks the rival over");
        Assert.True(UIManager.Instance.IsPopinDashOpened, "still slowed after 1.8 s");
        // Brings the total to about 2.13 s, past the 2 s climb, so the scale must now be exactly 1
        // and the pop-in closed.
        RunSeconds(0.3);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(UIManager.Instance.IsPopinDashOpened);
        Assert.Contains(FTUEManager.FTUE_9, Tutorial.LinesSaid);
        Assert.True(PlayerDataManager.playerData.Data.HasDashed);
    }

    [Fact]
    public void The_saved_dash_survives_a_restart_and_the_lesson_does_not_come_back()
    {
        StartLesson();
        // The last line is due at 2 × Linger + 0.5 s, so the dash is ready by now.
        RunSeconds(2 * Linger + 0.6);
        Assert.True(Tutorial.DashSetup);
        Player.Instance.TryTackle();
        Assert.Equal(FTUEManager.FTUE_9, Tutorial.LinesSaid[^1]);
        Assert.False(Tutorial.WaitForDash);
        RunSeconds(1);
        // A second dash must not repeat the closing line or complete the lesson again.
        Player.Instance.TryTackle();
        Assert.Single(Tutorial.LinesSaid, FTUEManager.FTUE_9);

        // Order matters: the old runtime and the loaded player data go first, so that HasDashed
        // below can only come from the save.
        Runtime.Shutdown();
        PlayerDataManager.Unload();
        TarnelGameloader.ResetBoot();
        InstallPlatform();
        var runtime = EngineRuntime.Create(new FixedStepClock(1.0 / 60.0));
        PlayerDataManager.Initialize();
        Assert.True(PlayerDataManager.playerData.Data.HasDashed);
        // Puts the player back on the lesson's level, leaving HasDashed as what keeps the lesson
        // away. It is saved before the boot so that the boot reads it.
        PlayerDataManager.playerData.Data.ActualLevelIndex = 1;
        PlayerDataManager.SavePlayerData();
        BootToMainScene(runtime, new HostOptions { Headless = true });
        GameManager.Instance.StartGame(false);
        // Frames are run on the new local runtime, which this test also has to shut down itself.
        // Five seconds past the intro leave the first line time to appear.
        for (int i = 0; i < (CustomCamera.Instance.IntroDuration + 5) * FramesPerSecond; i++) runtime.RunFrame();

        Assert.Equal(GameState.Ingame, GameManager.Instance.ActualGameState);
        Assert.Empty(FTUEManager.Instance.LinesSaid);
        Assert.False(FTUEManager.Instance.DashSetup);
        runtime.Shutdown();
    }

    [Fact]
    public void With_the_dash_already_learnt_the_lesson_says_nothing()
    {
        StartLesson(hasDashed: true);
        // Half a second longer than the whole lesson would need for its three lines.
        RunSeconds(2 * Linger + 1);
        Assert.Empty(Tutorial.LinesSaid);
        Assert.False(Player.Instance.Bubble!.IsShownOrShowing);
    }
}
