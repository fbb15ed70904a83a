/*
 * Covers the less common handler events: drop, wheel scroll, per-frame update of the focused
 * control, directional move and cancel. Each test puts buttons with a logging component on the
 * canvas, drives the pointer, InputSystem or UISystem, and compares the complete log, so an extra
 * event fails the test just as a missing one does. Wheel input and focus updates reach the
 * handlers only when a frame runs.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class FocusAndWheelEventTests : UIFixture
{
    private readonly List<string> _log = new();

    private sealed class Recorder : Component, IDropHandler, IScrollHandler, IUpdateSelectedHandler, IMoveHandler, ICancelHandler, IDragHandler
    {
        public List<string> Log { get; set; } = new();

        public void OnDrop(PointerEventData data) => Log.Add(Name + ":drop");
        public void OnScroll(PointerEventData data) => Log.Add($"{Name}:scroll {data.ScrollDelta.Y}");
        public void OnUpdateSelected(PointerEventData data) => Log.Add(Name + ":update");
        public void OnMove(PointerEventData data) => Log.Add($"{Name}:move {data.MoveDirection.X},{data.MoveDirection.Y}");
        public void OnCancel(PointerEventData data) => Log.Add(Name + ":cancel");
        /// <summary>
        /// Logs nothing, so the drag steps stay out of the expected log, while the object still
        /// counts as a drag handler.
        /// </summary>
        public void OnDrag(PointerEventData data) { }
    }

    /// <summary>
    /// Builds a 200 × 120 unit button, 100 × 60 pixels on screen, that logs under its own name.
    /// Canvas y grows upwards and screen y downwards, so an offset of −300 units lies 150 pixels
    /// below the centre.
    /// </summary>
    private Button Control(string name, Vector2 offset)
    {
        Button button = UIFactory.CreateButton(CanvasObject.Transform, name, AnchorPresets.MiddleCenter, offset, new Vector2(200, 120), name, Color.Orange);
        button.SceneObject.AddComponent<Recorder>().Log = _log;
        return button;
    }

    [Fact]
    public void A_drag_released_over_another_element_drops_on_that_element_only()
    {
        Control("From", new Vector2(0, -300));
        Control("To", new Vector2(0, 300));

        PointerDown(new Vector2(270, 480 + 150));
        PointerMove(new Vector2(270, 480));
        PointerMove(new Vector2(270, 480 - 150));
        PointerUp(new Vector2(270, 480 - 150));

        Assert.Equal(["To:drop"], _log);
    }

    [Fact]
    public void The_wheel_scrolls_the_element_under_the_pointer_with_the_frame_s_notches()
    {
        Control("List", Vector2.Zero);
        PointerMove(new Vector2(270, 480));
        // Two feeds before one frame must arrive as a single event with their sum, 1 + 2 = 3. The
        // later feed happens with the pointer off the button and reaches nobody.
        InputSystem.Current.FeedScroll(new Vector2(0, 1));
        InputSystem.Current.FeedScroll(new Vector2(0, 2));
        RunFrames(1);
        PointerMove(new Vector2(10, 10));
        InputSystem.Current.FeedScroll(new Vector2(0, 1));
        RunFrames(1);

        Assert.Equal(["List:scroll 3"], _log);
    }

    [Fact]
    public void The_focused_control_hears_every_frame_a_move_asked_of_it_and_a_cancel()
    {
        Button a = Control("A", Vector2.Zero);
        UISystem ui = UISystem.Current;
        ui.Focused = a;
        RunFrames(2);
        ui.Move(a, new Vector2(0, 1));
        ui.Cancel(a);
        // Clearing the focus stops the updates: the two frames that follow add nothing to the two
        // logged earlier.
        ui.Focused = null;
        RunFrames(2);

        Assert.Equal(["A:update", "A:update", "A:move 0,1", "A:cancel"], _log);
    }
}
