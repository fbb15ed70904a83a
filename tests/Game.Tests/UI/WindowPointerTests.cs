/*
 * Resizes the window before booting, plays through the intro, then moves the wolf around the
 * player and checks that its pointer is shown and within the window's bounds each time.
 */
using System.Numerics;
using BasketDash.Engine.Platform;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Tests.Core;
using BasketDash.Game.UI;

namespace BasketDash.Game.Tests.UI;

/// <summary>The wolf's screen-edge pointer in the real game, in windows from the smallest to wide ones.</summary>
public class WindowPointerTests : BootFixture
{
    public override void Dispose()
    {
        // The screen size is shared by the whole process, so it goes back to 540 by 960 for the
        // tests that follow.
        PlatformServices.Screen.Width = 540;
        PlatformServices.Screen.Height = 960;
        base.Dispose();
    }

    [Theory]
    [InlineData(270, 480)]
    [InlineData(200, 150)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_wolf_pointer_stays_inside_the_window_wherever_the_wolf_is(int width, int height)
    {
        PlatformServices.Screen.Width = width;
        PlatformServices.Screen.Height = height;
        BootAtLevel(2);
        Game.StartGame(false);
        // The pointer is checked in play, so the intro has to run out first.
        RunSeconds(CustomCamera.Instance.IntroDuration + 0.2);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        WindowPointer pointer = Wolf.Instance._pointer!;
        Canvas canvas = pointer.GetComponentInParent<Canvas>()!;
        RectTransform moving = pointer._pointer!.GetComponent<RectTransform>()!;
        Vector3 player = Player.Instance.Transform.Position;

        // Far to either side, both ways along the level, and one diagonal.
        foreach (Vector3 offset in new Vector3[] { new(-40, 0, 0), new(40, 0, 0), new(0, 0, -30), new(0, 0, 80), new(25, 0, -25) })
        {
            Wolf.Instance.Transform.Position = player + offset;
            RunFrames(2);
            Assert.True(pointer.IsShown, $"hidden with the wolf at {offset}");
            // Canvas units need not match window pixels, so the position is converted before it is
            // compared with the window's size.
            Vector2 at = canvas.CanvasToScreen(moving.AnchoredPosition);
            Assert.InRange(at.X, 0f, width);
            Assert.InRange(at.Y, 0f, height);
        }
        Assert.Empty(Runtime.Exceptions);
    }
}
