/*
 * Checks where the on-screen joystick appears and how its dot follows the finger. Joystick
 * positions are in canvas units, so screen distances are divided by the canvas scale factor. The
 * first test calls the pointer handlers directly, while the second goes through InputSystem, whose
 * y counts down from the top.
 */
using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Platform;
using BasketDash.Game.Core;
using BasketDash.Game.Tests.Characters;

namespace BasketDash.Game.Tests.Core;

public class TouchJoystickTests : HoodFixture
{
    /// <summary>
    /// The radius is 100 canvas units: a drag of 250 is held at 100 with full output 1, and a drag
    /// of 50 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(250f, 1f, 100f)]
    [InlineData(50f, 0.5f, 50f)]
    public void The_dot_follows_the_finger_within_the_radius(float dragUnits, float outputLength, float dotDistance)
    {
        TouchJoystick2 joystick = TouchJoystick2.Build();
        RunFrames(1);
        float scale = joystick.myCanvas!.ScaleFactor;
        var press = new Vector2(200f, 300f);

        joystick.OnPointerDown(press);
        Vector2 ringAt = joystick.joystickContainer!.AnchoredPosition;
        joystick.OnDrag(press + new Vector2(dragUnits * scale, 0f));

        Assert.True(joystick.IsDragging);
        Assert.Equal(outputLength, joystick.Output.Length(), 0.001f);
        // The dot is placed relative to the ring, so both are added before comparing with the
        // press point.
        Vector2 dotOnCanvas = ringAt + joystick.joystickDot!.AnchoredPosition;
        Assert.Equal(dotDistance, Vector2.Distance(dotOnCanvas, press / scale), 0.01f);
    }

    [Fact]
    public void A_tap_without_a_drag_still_lets_the_next_press_show_the_joystick()
    {
        TouchJoystick2 joystick = TouchJoystick2.Build();
        RunFrames(1);

        InputSystem.Current.FeedPointer(new Vector2(100f, 800f), true);
        RunFrames(1);
        InputSystem.Current.FeedPointer(new Vector2(100f, 800f), false);
        RunFrames(1);
        Assert.False(joystick.IsDragging);
        InputSystem.Current.FeedPointer(new Vector2(300f, 500f), true);
        RunFrames(1);

        Assert.True(joystick.IsDragging);
        // The fed y of 500 is flipped to count from the bottom, and the ring sits half its own
        // height below the finger.
        Assert.Equal(new Vector2(300f, PlatformServices.Screen.Height - 500f) / joystick.myCanvas!.ScaleFactor
            - new Vector2(0f, joystick.joystickContainer!.SizeDelta.Y / 2f), joystick.joystickContainer.AnchoredPosition);
    }
}
