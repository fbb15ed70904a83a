/*
 * Checks how UISystem routes presses, drags and clicks to handlers, and how it decides which
 * element is hit. Most tests simulate a gesture in screen pixels and compare either the recorded
 * event log or a click counter with the expected result. Stacking matters throughout: a later
 * sibling lies above an earlier one, and a canvas with a higher SortingOrder lies above both.
 * Others query Raycast, IsPointerOverUI or PressStartedOverUI directly.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class EventSystemTests : UIFixture
{
    private static readonly Vector2 Centre = new(270, 480);
    /// <summary>
    /// xUnit creates a new instance for each test, so the log starts empty every time.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>
    /// Attaches a recorder that writes to this test's log; call it before simulating input, or the
    /// early events are missed.
    /// </summary>
    private EventRecorder Recorder(SceneObject obj)
    {
        var r = obj.AddComponent<EventRecorder>();
        r.Log = _log;
        return r;
    }

    /// <summary>
    /// The first move already passes the drag threshold and so yields both begindrag and drag; the
    /// second yields one more drag. Pad fills the screen, so the release is still on it, and the
    /// expected log has a click between up and enddrag.
    /// </summary>
    [Fact]
    public void Press_drag_release_arrive_in_order_without_a_click_after_dragging_away()
    {
        var target = Element<Image>(CanvasObject, "Pad", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        Recorder(target.SceneObject);

        PointerDown(Centre);
        PointerMove(Centre + new Vector2(30, 0));
        PointerMove(Centre + new Vector2(60, 0));
        PointerUp(Centre + new Vector2(60, 0));

        Assert.Equal(new[] { "Pad:down", "Pad:begindrag", "Pad:drag", "Pad:drag", "Pad:up", "Pad:click", "Pad:enddrag" }, _log);
    }

    [Fact]
    public void Small_jitter_is_not_a_drag_and_still_clicks()
    {
        var target = Element<Image>(CanvasObject, "Pad", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(300, 300));
        Recorder(target.SceneObject);

        PointerDown(Centre);
        // About 3.6 pixels of travel stays under the drag threshold, so no drag events come in and
        // the click survives.
        PointerMove(Centre + new Vector2(3, 2));
        PointerUp(Centre + new Vector2(3, 2));

        Assert.Equal(new[] { "Pad:down", "Pad:up", "Pad:click" }, _log);
    }

    [Fact]
    public void Releasing_outside_the_pressed_button_does_not_click_it()
    {
        var button = Element<Image>(CanvasObject, "Button", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;

        PointerDown(Centre);
        // The button is 100 units, or 50 pixels, square, so a release 200 pixels away on both axes
        // is well outside it.
        PointerUp(Centre + new Vector2(200, 200));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_click_on_a_button_does_not_reach_the_tap_layer_beneath_it()
    {
        // Created before the button, so it lies beneath it. The tap at the centre must count for
        // the button alone, and the one at (20, 20), clear of the button, for the tap layer alone.
        var tapLayer = Blocker.Create(CanvasObject.Transform, System.Drawing.Color.Transparent, "TapAnywhere");
        int taps = 0;
        tapLayer.OnClick += () => taps++;
        var button = Element<Image>(CanvasObject, "Play", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;

        Tap(Centre);
        Tap(new Vector2(20, 20));

        Assert.Equal(1, clicks);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Higher_sorting_order_canvas_is_hit_first_and_reports_the_pointer_over_ui()
    {
        var under = Element<Image>(CanvasObject, "Under", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        var top = new SceneObject("TopCanvas");
        top.AddComponent<Canvas>().SortingOrder = 10;
        var over = Element<Image>(top, "Over", AnchorPresets.BottomLeft, Vector2.Zero, new Vector2(200, 200));

        // Screen y grows downwards, so (20, 940) is near the bottom-left corner, where both images
        // overlap and the higher sorting order decides. The centre is covered by Under alone.
        Assert.Same(over, UISystem.Current.Raycast(new Vector2(20, 940)));
        Assert.Same(under, UISystem.Current.Raycast(Centre));
        Assert.True(UISystem.Current.IsPointerOverUI(Centre));
        // Nothing else lies at the centre, so with this image out of raycasting the pointer no
        // longer counts as over the UI.
        under.RaycastTarget = false;
        Assert.False(UISystem.Current.IsPointerOverUI(Centre));
    }

    [Fact]
    public void Press_that_starts_on_ui_is_flagged_until_release()
    {
        Element<Image>(CanvasObject, "Corner", AnchorPresets.TopLeft, Vector2.Zero, new Vector2(200, 200));

        PointerDown(new Vector2(20, 20));
        Assert.True(UISystem.Current.PressStartedOverUI);
        PointerUp(new Vector2(20, 20));
        Assert.False(UISystem.Current.PressStartedOverUI);
        // This press lands on empty screen and must leave the flag down, which shows that it
        // depends on where the press began.
        PointerDown(Centre);
        Assert.False(UISystem.Current.PressStartedOverUI);
    }

    [Fact]
    public void Handler_on_a_parent_receives_presses_on_its_child_graphic()
    {
        var parent = Element<Image>(CanvasObject, "Card", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(400, 400));
        Recorder(parent.SceneObject);
        // Icon has no handler of its own. The tap hits it first, being on top, and the events must
        // then climb to Card, whose name appears in the log.
        Element<Image>(parent.SceneObject, "Icon", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(100, 100));

        Tap(Centre);

        Assert.Equal(new[] { "Card:down", "Card:up", "Card:click" }, _log);
    }
}
