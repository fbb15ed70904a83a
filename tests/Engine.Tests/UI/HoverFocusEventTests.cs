/*
 * Checks the order of hover, focus and submit events, and that moving the focus in the middle of a
 * click does not cut the click short. Buttons built by Control log to one shared list, so events
 * of different objects can be compared in sequence. Hover is driven by pointer moves, while focus
 * and submit are driven directly through UISystem.Current.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class HoverFocusEventTests : UIFixture
{
    private readonly List<string> _log = new();

    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler, ISubmitHandler
    {
        public List<string> Log { get; set; } = new();

        public void OnPointerEnter(PointerEventData data) => Log.Add(Name + ":enter");
        public void OnPointerExit(PointerEventData data) => Log.Add(Name + ":exit");
        public void OnSelect(PointerEventData data) => Log.Add(Name + ":select");
        public void OnDeselect(PointerEventData data) => Log.Add(Name + ":deselect");
        public void OnSubmit(PointerEventData data) => Log.Add(Name + ":submit");
    }

    /// <summary>
    /// Makes a button that logs under its own name. Offsets are canvas units with y upwards, so
    /// −300 shows up 150 pixels below the screen's centre.
    /// </summary>
    private Button Control(string name, Vector2 offset)
    {
        Button button = UIFactory.CreateButton(CanvasObject.Transform, name, AnchorPresets.MiddleCenter, offset, new Vector2(200, 120), name, Color.Orange);
        button.SceneObject.AddComponent<Recorder>().Log = _log;
        return button;
    }

    [Fact]
    public void The_pointer_entering_and_leaving_controls_tells_them_in_order()
    {
        Control("A", new Vector2(0, -300));
        Control("B", new Vector2(0, 300));

        PointerMove(new Vector2(270, 480 + 150));
        // Jumps straight from A to B: A must hear its exit before B hears its enter.
        PointerMove(new Vector2(270, 480 - 150));
        PointerMove(new Vector2(20, 20));

        Assert.Equal(new[] { "A:enter", "A:exit", "B:enter", "B:exit" }, _log);
    }

    [Fact]
    public void Moving_the_focus_deselects_the_old_control_selects_the_new_and_submit_clicks_and_tells_it()
    {
        Button a = Control("A", new Vector2(0, -300));
        Button b = Control("B", new Vector2(0, 300));
        int clicks = 0;
        b.OnClick += () => clicks++;

        UISystem.Current.Focused = a;
        // Focusing the control that already has the focus must be silent, so the log holds a
        // single A:select.
        UISystem.Current.Focused = a;
        UISystem.Current.Focused = b;
        // Submit both raises the button's OnClick and calls its submit handler.
        UISystem.Current.Submit(b);

        Assert.Equal(new[] { "A:select", "A:deselect", "B:select", "B:submit" }, _log);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_that_moves_the_focus_still_reaches_every_handler_of_the_clicked_object()
    {
        Button a = Control("A", Vector2.Zero);
        Button other = Control("Other", new Vector2(0, 400));
        // Runs while the click is still being delivered, so the focus events of Other fall in the
        // middle of it.
        a.OnClick += () => UISystem.Current.Focused = other;
        // A further click handler on the same object; its A:click entry proves that delivery went
        // on after the focus moved. The log also gets press entries, hence Contains instead of a
        // full comparison.
        var second = a.SceneObject.AddComponent<EventRecorder>();
        second.Log = _log;

        Tap(new Vector2(270, 480));

        Assert.Contains("Other:select", _log);
        Assert.Contains("A:click", _log);
    }
}
