/*
 * Exercises the show and hide cycle of UI panels, then the sliding panel and the loader built for
 * the same interface. NewPanel creates a panel on its own canvas and records its four events in
 * _events, so tests can check which stages ran and in what order. A panel announces that it is
 * ready, animates over several frames, and only then reports itself active or inactive. Frame
 * counts are picked to land either in the middle of an animation or well past its end.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.Services;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.Tests.UI;

public class UIPanelTests : LoggingFixture
{
    private readonly List<string> _events = new();

    private T NewPanel<T>(bool activeOnStart = true) where T : UIPanel, new()
    {
        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        RectTransform rect = UIFactory.CreateElement(canvas.Transform, "Panel", AnchorPresets.StretchAll, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        T panel = rect.SceneObject.AddComponent<T>();
        // Set after AddComponent but before any frame runs, so the panel must read it at its first
        // update rather than when it is added.
        panel.isActiveOnStart = activeOnStart;
        panel.OnReadyToActivate += () => _events.Add("ready-to-activate");
        panel.OnActivate += () => _events.Add("activate");
        panel.OnReadyToDeactivate += () => _events.Add("ready-to-deactivate");
        panel.OnDeactivate += () => _events.Add("deactivate");
        return panel;
    }

    [Fact]
    public void A_shown_panel_fades_in_on_the_real_clock_and_takes_input_only_when_fully_shown()
    {
        // Game time stands still for the whole test, so any progress of the fade comes from the
        // real clock.
        GameTime.Scale = 0f;
        UIPanel panel = NewPanel<UIPanel>();
        panel.GetCanvasGroup.Alpha = 0f;
        // Stops partway through the fade: the first event has fired, but input stays off until the
        // panel is fully shown.
        RunFrames(6);
        Assert.InRange(panel.GetCanvasGroup.Alpha, 0.2f, 0.9f);
        Assert.False(panel.IsPanelActive);
        Assert.False(panel.GetCanvasGroup.Interactable);
        Assert.Equal(["ready-to-activate"], _events);

        RunFrames(8);
        Assert.Equal(1f, panel.GetCanvasGroup.Alpha, 3);
        Assert.True(panel.IsPanelActive);
        Assert.True(panel.GetCanvasGroup.BlocksRaycasts);
        Assert.Equal(["ready-to-activate", "activate"], _events);
    }

    [Fact]
    public void A_show_during_a_hide_stops_the_hide_where_it_is_and_its_end_never_runs()
    {
        UIPanel panel = NewPanel<UIPanel>();
        panel.DisableObjectOnDeactivation = true;
        RunFrames(20);
        panel.DeactivatePanel();
        RunFrames(6);
        float halfway = panel.GetCanvasGroup.Alpha;
        Assert.InRange(halfway, 0.1f, 0.9f);
        Assert.False(panel.IsPanelActive);

        panel.ActivatePanel();
        RunFrames(1);
        // The new show carries on from the alpha the hide had reached. Starting over from zero
        // would make the panel flicker.
        Assert.True(panel.GetCanvasGroup.Alpha >= halfway);
        // Long enough for the interrupted hide to have finished. Had its end still run, it would
        // have switched the object off.
        RunFrames(20);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.True(panel.IsPanelActive);
        Assert.DoesNotContain("deactivate", _events);
        // The hide is logged when it begins, so the line is there even though "deactivate" never
        // fired.
        Assert.Contains(Log, line => line == "Deactivation of Panel");
    }

    [Fact]
    public void A_panel_hidden_at_start_loses_input_at_once_and_is_switched_off_after_its_fade()
    {
        UIPanel panel = NewPanel<UIPanel>(activeOnStart: false);
        panel.DisableObjectOnDeactivation = true;
        RunFrames(2);
        // Input goes at the start of the fade, while the object itself stays on until the fade is
        // over.
        Assert.False(panel.GetCanvasGroup.Interactable);
        Assert.True(panel.SceneObject.ActiveSelf);
        RunFrames(12);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(["ready-to-deactivate", "deactivate"], _events);
    }

    [Fact]
    public void Toggling_a_panel_still_showing_shows_it_again()
    {
        UIPanel panel = NewPanel<UIPanel>();
        RunFrames(3);
        // Three frames in, the panel is not yet active, so the toggle asks for a show. Only a
        // fully shown panel is hidden by it.
        panel.TogglePanel();
        Assert.True(panel.IsActivating());
        RunFrames(20);
        panel.TogglePanel();
        Assert.True(panel.IsDeactivating());
    }

    [Fact]
    public void A_slide_panel_rests_off_the_right_edge_when_hidden_and_slides_back_in_over_its_time()
    {
        SlideInOutUI panel = NewPanel<SlideInOutUI>(activeOnStart: false);
        panel.GetCanvasGroup.Alpha = 0.7f;
        RunFrames(15);
        Assert.Equal(SlideInOutUI.HiddenX, panel.Transform.LocalPosition.X, 2);
        // The slide moves the panel and leaves its alpha alone, so the odd value 0.7 must survive.
        Assert.Equal(0.7f, panel.GetCanvasGroup.Alpha, 3);

        panel.ActivatePanel();
        RunFrames(6);
        // At least one unit from either end, which proves that the panel is moving rather than
        // jumping.
        Assert.InRange(panel.Transform.LocalPosition.X, 1f, SlideInOutUI.HiddenX - 1f);
        RunFrames(10);
        Assert.Equal(0f, panel.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void The_loader_keeps_its_first_tap_callback_runs_it_once_and_always_announces_a_failed_video_when_stopped()
    {
        UILoader loader = UILoader.Instance;
        RunFrames(15);
        int a = 0, b = 0, failed = 0;
        // A named local function, so that the same handler can be removed again in the finally
        // block. The event is static and would otherwise keep calling into this finished test.
        void OnFailed() => failed++;
        TarnelAdsManager.OnRewardedAdFailed += OnFailed;
        try
        {
            loader.StartLoader(() => a++);
            // The loader is already running, so this callback is dropped. The first tap uses up
            // the stored one, and the second tap finds nothing to run.
            loader.StartLoader(() => b++);
            Assert.Equal(1000, loader.GetCanvas!.SortingOrder);
            loader.OnClickLoaderBG();
            loader.OnClickLoaderBG();
            Assert.Equal((1, 0), (a, b));

            loader.StopLoader();
            Assert.Equal(1, failed);
            // Two starts leave a single "Loader Start", so the repeated call does not log again.
            Assert.Equal(["Loader Start", "Loader Stop"], Log.Where(l => l.StartsWith("Loader", StringComparison.Ordinal)));
        }
        finally
        {
            TarnelAdsManager.OnRewardedAdFailed -= OnFailed;
        }
    }

    [Fact]
    public void The_spinner_jumps_forty_five_degrees_every_tenth_of_a_second()
    {
        UILoader loader = UILoader.Instance;
        RunFrames(15);
        loader.StartLoader(null);
        // At 60 frames a second this is just over 0.5 s: five jumps, or 225 degrees. The range
        // below allows one jump more or less, and the absolute value accepts either direction of
        // turn.
        RunFrames(31);
        float z = loader.Loader!.Transform.LocalEulerAngles.Z;
        Assert.Equal(0f, Math.Abs(z % 45f), 1);
        Assert.InRange(Math.Abs(z), 180f - 1f, 270f + 1f);
    }
}
