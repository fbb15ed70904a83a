/*
 * Checks the queue that spreads mouse button changes over frames, so that a press and a release
 * arriving between two frames are both seen. Push records a state as it arrives, and NextFrame
 * hands out one change per frame, or repeats the last state when none is waiting. The first two
 * tests feed that state to the input system and run a frame after each feed; the other two read
 * the queue directly.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Tests.UI;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.Input;

public sealed class ButtonEventQueueTests : UIFixture
{
    /// <summary>
    /// This point lies over the button that is anchored to the middle of the canvas.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void A_click_within_one_frame_reaches_the_game_as_a_press_and_then_a_release()
    {
        var queue = new ButtonEventQueue();
        InputSystem input = InputSystem.Current;
        queue.Push(true);
        queue.Push(false);

        input.FeedPointer(Centre, queue.NextFrame());
        RunFrames(1);
        Assert.True(input.PointerWentDown);
        Assert.True(input.PointerHeld);
        Assert.False(input.PointerWentUp);

        input.FeedPointer(Centre, queue.NextFrame());
        RunFrames(1);
        Assert.True(input.PointerWentUp);
        Assert.False(input.PointerHeld);

        // With the queue empty, NextFrame repeats the released state, so a third frame shows no
        // further change.
        input.FeedPointer(Centre, queue.NextFrame());
        RunFrames(1);
        Assert.False(input.PointerWentDown || input.PointerWentUp || input.PointerHeld);
    }

    [Fact]
    public void Five_fast_clicks_between_two_frames_click_a_button_five_times()
    {
        Button button = UIFactory.CreateButton(CanvasObject.Transform, "Ok", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(300, 120), "Ok", Color.White);
        int clicks = 0;
        button.OnClick += () => clicks++;
        var queue = new ButtonEventQueue();
        for (int i = 0; i < 5; i++)
        {
            queue.Push(true);
            queue.Push(false);
        }

        // Five clicks are ten changes at one per frame, so 12 frames drain the queue with two to
        // spare.
        for (int frame = 0; frame < 12; frame++)
        {
            InputSystem.Current.FeedPointer(Centre, queue.NextFrame());
            RunFrames(1);
        }

        Assert.Equal(5, clicks);
    }

    /// <summary>
    /// A push that equals the state before it adds nothing. The queue starts released, so in the
    /// second case the leading false is dropped and the press arrives on the first frame; the extra
    /// frame then repeats it.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, false }, new[] { true, false, false })]
    [InlineData(new[] { false, true }, new[] { true, true })]
    [InlineData(new[] { true, false, false, true }, new[] { true, false, true })]
    public void Repeated_states_are_one_change(bool[] pushed, bool[] frames)
    {
        var queue = new ButtonEventQueue();
        foreach (bool down in pushed) queue.Push(down);

        // The expected array only sets how many frames are read; its values are not used in the
        // reading.
        Assert.Equal(frames, frames.Select(_ => queue.NextFrame()).ToArray());
    }

    [Fact]
    public void A_stalled_backlog_keeps_the_latest_clicks_and_ends_released()
    {
        var queue = new ButtonEventQueue();
        for (int i = 0; i < 100; i++)
        {
            queue.Push(true);
            queue.Push(false);
        }

        // Of the 200 changes pushed, at most 16 may wait, so a long stall cannot replay for
        // seconds afterwards.
        Assert.True(queue.PendingCount <= 16);
        // Starting from true makes the test fail if the queue was emptied entirely, since the loop
        // would then never run.
        bool last = true;
        while (queue.PendingCount > 0) last = queue.NextFrame();
        Assert.False(last);
    }
}
