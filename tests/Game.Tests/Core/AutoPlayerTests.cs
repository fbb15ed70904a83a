/*
 * Lets the autoplay option play one level from boot to victory without any test input, then checks
 * the recorded result and that the host asks to quit.
 */
using BasketDash.Engine.Hosting;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Core;

public class AutoPlayerTests : BootFixture
{
    [Fact]
    public void The_built_in_player_starts_the_game_with_a_tap_and_wins_the_first_level_through_the_mouse_path()
    {
        BootToMainScene(options: new HostOptions { Headless = true, Autoplay = true, Levels = 1 });

        // Stops as soon as a level is recorded; the limit of 120 game seconds keeps a stuck run
        // from hanging the test.
        for (int i = 0; i < 120 * FramesPerSecond && LevelRecorder.Instance.Levels.Count == 0; i++) RunFrames(1);

        LevelRecord level = Assert.Single(LevelRecorder.Instance.Levels);
        Assert.True(level.Won);
        Assert.Equal(GameMode.Classic, level.Mode);
        Assert.True(level.Dashes > 0);
        Assert.Equal(level.Dashes, Player.Instance.DashCount);
        Assert.Equal(0, Runtime.ExceptionCount);
        RunFrames(2);
        Assert.True(Runtime.QuitRequested);
    }
}
