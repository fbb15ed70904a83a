/*
 * Checks the interface scale from the options button through the canvases, the run report and the
 * saved data. Boot starts the game on the fixture's runtime, and Restart replaces it with a new
 * one over the same data folder, so that saved choices can be told from those given for a single
 * run. Both keep the current runtime in _runtime, which Dispose needs. Other tests feed damaged or
 * unoffered values and expect 100 percent or a refusal.
 */
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Options;

namespace BasketDash.Game.Tests.UI.Options;

public sealed class InterfaceScaleTests : OptionsFixture
{
    /// <summary>
    /// The runtime now in use: the fixture's own after Boot, a new one after each Restart. Null
    /// until Boot has run, so Boot must come first.
    /// </summary>
    private EngineRuntime _runtime = null!;

    private static AccessibilityUI Section => UIManager.Instance._options!.AccessibilitySection!;

    /// <summary>
    /// Reads the factors at the time of the call and keys them by canvas, so a test can compare the
    /// same canvas before and after a change.
    /// </summary>
    private static Dictionary<Canvas, float> ScreenCanvasScales() =>
        UISystem.Current.Canvases.Where(c => c.RenderMode == CanvasRenderMode.ScreenSpace).ToDictionary(c => c, c => c.ScaleFactor);

    private static int ReportedScale(EngineRuntime runtime) => RunReport.Build(runtime, "test", 1, 0.1)["accessibility"]!["uiScale"]!.GetValue<int>();

    /// <summary>Boots a new runtime on the same data folder, as starting the game again does.</summary>
    private void Restart(HostOptions? options = null)
    {
        _runtime.Shutdown();
        PlayerDataManager.Unload();
        TarnelGameloader.ResetBoot();
        InstallPlatform();
        _runtime = EngineRuntime.Create(new FixedStepClock(1.0 / 60.0));
        BootToMainScene(_runtime, options);
    }

    private void Boot(HostOptions? options = null)
    {
        _runtime = Runtime;
        BootToMainScene(options: options);
    }

    [Fact]
    public void Choosing_150_percent_in_the_section_scales_every_screen_canvas_at_once_and_survives_a_restart()
    {
        Boot();
        OpenFromMenu();
        Press(ButtonNamed("Accessibility"));
        Dictionary<Canvas, float> before = ScreenCanvasScales();
        // Assert.All passes on an empty collection, so a minimum count keeps the comparison below
        // meaningful.
        Assert.True(before.Count >= 8, $"only {before.Count} screen canvases");

        // Each press moves one step on, from 100 to 125 and then to 150 percent.
        Press(Section.UiScaleButton);
        Press(Section.UiScaleButton);

        Assert.All(before, pair => Assert.Equal(pair.Value * 1.5f, pair.Key.ScaleFactor, 4));
        Assert.Equal("150 %", Section.UiScaleButton!.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(150, ReportedScale(_runtime));

        Restart();
        Assert.Equal(150, AccessibilitySettings.Current.UiScale);
        // The restart built new canvases, so they are checked against their design size. A canvas
        // designed at 540 × 960 has factor 1.5 and ScaleAtDesign 0.5, which gives 0.75.
        Assert.All(ScreenCanvasScales(), pair => Assert.Equal(0.75f, pair.Key.ScaleFactor * ScaleAtDesign(pair.Key), 4));

        Section.Open();
        Assert.Equal("150 %", Section.UiScaleButton!.GetComponentInChildren<Text>()!.Value);
        Section.NextUiScale(); // after 150 % comes 100 % again
        Assert.Equal(100, AccessibilitySettings.Current.UiScale);
        Assert.Equal(1f, UISystem.Current.InterfaceScale);
    }

    /// <summary>A canvas's designed units per pixel at 100 % in the 540 × 960 window, so the product with its scale factor is the interface scale times 0.5.</summary>
    private static float ScaleAtDesign(Canvas canvas) => 0.5f / MathF.Min(540f / canvas.ReferenceResolution.X, 960f / canvas.ReferenceResolution.Y);

    [Fact]
    public void A_scale_for_the_run_is_in_force_and_reported_but_never_saved()
    {
        Boot(new HostOptions { Headless = true, UiScale = 125 });

        Assert.Equal(1.25f, UISystem.Current.InterfaceScale);
        Assert.Equal(125, ReportedScale(_runtime));
        Assert.Equal(100, AccessibilitySettings.Current.UiScale);

        // No options are passed this time, so the run's 125 percent must be gone.
        Restart();
        Assert.Equal(1f, UISystem.Current.InterfaceScale);
        Assert.Equal(100, ReportedScale(_runtime));
    }

    [Theory]
    [InlineData("137")]
    [InlineData("-150")]
    [InlineData("\"big\"")]
    [InlineData("1e9")]
    public void A_damaged_or_unknown_saved_scale_falls_back_to_100_percent_and_keeps_the_other_choices(string saved)
    {
        // Reduced motion is saved beside the bad scale to show that one unusable value does not
        // discard its neighbours.
        string json = "{\"CommonData\":{\"Accessibility\":{\"ReducedMotion\":true,\"UiScale\":" + saved + "}}}";

        TarnelPlayerData data = PlayerDataReader.Read(json, new List<string>()) ?? throw new InvalidOperationException("unreadable");

        Assert.Equal(100, data.CommonData.Accessibility.UiScale);
        Assert.True(data.CommonData.Accessibility.ReducedMotion);
    }

    [Fact]
    public void A_saved_scale_out_of_range_boots_at_100_percent()
    {
        Boot();
        // Writes the field directly, because SetUiScale would replace 137 with 100 before it
        // reached the save.
        AccessibilitySettings.Current.UiScale = 137;
        PlayerDataManager.SavePlayerData();

        Restart();

        Assert.Equal(100, AccessibilitySettings.Current.UiScale);
        Assert.Equal(1f, UISystem.Current.InterfaceScale);
    }

    [Fact]
    public void A_scale_the_game_does_not_offer_is_refused_for_the_run_and_saved_as_100_percent()
    {
        Boot();
        // A scale for the run throws when it is not offered, whereas SetUiScale below quietly
        // falls back to 100.
        Assert.Throws<ArgumentOutOfRangeException>(() => AccessibilitySettings.UseUiScaleForThisRun(200));

        AccessibilitySettings.SetUiScale(175);

        Assert.Equal(100, AccessibilitySettings.UiScaleInForce);
        Assert.Equal(1f, UISystem.Current.InterfaceScale);
    }

    public override void Dispose()
    {
        // Shuts down only a runtime made by Restart; the fixture's own is left to the base class.
        if (_runtime is not null && _runtime != Runtime) _runtime.Shutdown();
        base.Dispose();
    }
}
