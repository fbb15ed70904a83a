/*
 * Checks the accessibility choices (reduced motion, key bindings and the colour-blind palette)
 * through their effects on the game and through what is saved. Tests either call
 * AccessibilitySettings directly or go through the options section: boot, OpenFromMenu, press
 * Accessibility, then use its controls. Unloading and initializing PlayerDataManager stands for a
 * restart where only the saved data matters; tests that need a whole restart also shut the runtime
 * down and reset the boot. Settings, palette materials and player data are static, so the order of
 * these steps matters and some tests put a setting back at the end.
 */
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Engine.Tweening;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Options;

namespace BasketDash.Game.Tests.UI.Options;

public sealed class AccessibilityTests : OptionsFixture
{
    /// <summary>
    /// Takes the highest gain over inactive cameras too, so zero means that no camera shakes. Max
    /// throws on an empty sequence, so a scene with a camera must be loaded.
    /// </summary>
    private static float StrongestCameraNoise() =>
        SceneSearch.FindComponents<VirtualCamera>(includeInactive: true).Max(camera => camera.Noise.AmplitudeGain);

    /// <summary>
    /// Steps frame by frame for up to 20 seconds of game time, because play does not begin at the
    /// call itself. The final assert turns a timeout into a failure here instead of a confusing one
    /// later in the test.
    /// </summary>
    private void PlayUntilIngame()
    {
        Game.StartGame(false);
        for (int i = 0; i < 20 * FramesPerSecond && Game.ActualGameState != GameState.Ingame; i++) RunFrames(1);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
    }

    [Theory]
    [InlineData("bite", false)]
    [InlineData("bite", true)]
    [InlineData("tackle", false)]
    [InlineData("tackle", true)]
    public void A_bite_or_a_tackle_shakes_the_camera_only_without_reduced_motion(string hit, bool reduced)
    {
        BootAtLevel(3);
        AccessibilitySettings.SetReducedMotion(reduced);
        PlayUntilIngame();

        if (hit == "bite") Player.Instance.Die();
        else Player.Instance.RidingHood.GetTackled();
        // Gives the hit three frames to reach the cameras before their noise is read.
        RunFrames(3);

        if (reduced) Assert.Equal(0f, StrongestCameraNoise());
        else Assert.True(StrongestCameraNoise() > 0f);
        // Proves that the hit took effect: a bite ends the game, a tackle leaves it running with
        // her tackled. Without this, the reduced case could pass merely because nothing had
        // happened.
        Assert.Equal(hit == "bite" ? GameState.GameOver : GameState.Ingame, Game.ActualGameState);
        Assert.Equal(hit == "tackle", Player.Instance.RidingHood.IsTackled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_win_screens_multiplier_countdown_flashes_only_without_reduced_motion(bool reduced)
    {
        BootAtLevel(3);
        AccessibilitySettings.SetReducedMotion(reduced);
        PlayUntilIngame();
        Game.GameOver(true);
        // The win panel appears only after its delay, so the wait covers that delay and half a
        // second more.
        RunSeconds(GameManager.WinScreenDelay + 0.5);
        Assert.True(UIManager.Instance._winPanel!.IsShownOrShowing);
        UIManager.Instance._winPanel.SetupRewardButton(BasketDash.Game.UI.EndScreens.Reward_btn_type.Multiplier);
        BasketDash.Engine.UI.Text label = UIManager.Instance._winPanel._btnTextMultiplier!;

        bool flashed = false;
        for (int i = 0; i < 3 * FramesPerSecond; i++)
        {
            RunFrames(1);
            // A flash may last only some frames and be over by the end of the loop, so one frame
            // with green below 200 is remembered.
            flashed |= label.Color.G < 200;
        }

        Assert.Equal(!reduced, flashed);
    }

    [Fact]
    public void The_switch_in_the_accessibility_section_is_saved_at_once_and_survives_a_restart()
    {
        BootToMainScene();
        OpenFromMenu();
        Press(ButtonNamed("Accessibility"));
        AccessibilityUIOf().ReducedMotionButton!.Toggle!.Submit();

        Assert.True(AccessibilitySettings.Current.ReducedMotion);
        Assert.Equal(0f, ShakeStrength.Scale);
        // Dropping the loaded data and reading it again shows that the switch alone saved the
        // choice, as the test makes no save call.
        PlayerDataManager.Unload();
        PlayerDataManager.Initialize();
        Assert.True(PlayerDataManager.playerData.CommonData.Accessibility.ReducedMotion);
        var report = RunReport.Build(Runtime, "test", 1, 0.1);
        Assert.True(report["accessibility"]!["reducedMotion"]!.GetValue<bool>());
        // The shake scale is static and would outlive this test, so reduced motion is turned off
        // again.
        AccessibilitySettings.SetReducedMotion(false);
    }

    [Fact]
    public void Reduced_motion_changes_no_rule_or_timing_of_a_seeded_run()
    {
        string withMotion = PlaySeeded(Runtime, reduced: false);
        // FreshProcess is evaluated before PlaySeeded begins, so the first run's runtime and data
        // are gone before the second run sets its seed.
        string withoutMotion = PlaySeeded(FreshProcess(), reduced: true);

        Assert.Equal(withMotion, withoutMotion);
    }

    /// <summary>
    /// Three levels of the built-in player from fresh data and seed 7: its run report without the setting itself and
    /// what the wall clock and the machine decide (run time and frame costs), and where the shared generator ended.
    /// The shop's random unlock shuffles its skins anew in every run, so which one she wears is left out too.
    /// </summary>
    private string PlaySeeded(EngineRuntime runtime, bool reduced)
    {
        // Seeding comes before the data is loaded and the game boots, so shared random draws made
        // during those steps also start from 7 in both runs.
        SharedRandom.InitState(7);
        PlayerDataManager.Initialize();
        AccessibilitySettings.SetReducedMotion(reduced);
        BootToMainScene(runtime, new HostOptions { Headless = true, Autoplay = true, Levels = 3 });
        // Normally ends when the built-in player has finished its three levels and asks to quit;
        // 300 seconds of game time is the limit for a run that gets stuck.
        for (int i = 0; i < 300 * FramesPerSecond && !runtime.QuitRequested; i++) runtime.RunFrame();
        IReadOnlyList<LevelRecord> levels = LevelRecorder.Instance.Levels;
        Assert.True(levels.Count >= 3, $"only {levels.Count} levels played");
        System.Text.Json.Nodes.JsonObject report = RunReport.Build(runtime, "headless", runtime.Time.FrameCount, 0);
        // The setting is verified while the report still holds it, since the next step removes
        // that section. This confirms that the two compared runs really differed in it.
        Assert.Equal(reduced, report["accessibility"]!["reducedMotion"]!.GetValue<bool>());
        foreach (string machine in new[] { "accessibility", "wallSeconds", "bootSeconds", "perf" }) report.Remove(machine);
        report["skins"]!.AsObject().Remove("current");
        // The generator's end state exposes a random draw added or dropped by the setting even
        // when the results in the report happen to agree.
        return report.ToJsonString() + $"\nrandom {SharedRandom.State}";
    }

    /// <summary>A new runtime over an emptied data folder, with the statics a new process starts with.</summary>
    private EngineRuntime FreshProcess()
    {
        // Tears down the running game before its folder is deleted, then installs the platform
        // again before the new runtime is created. Unloading the player data matters as much as
        // the deletion, as otherwise the first run's progress would stay in memory.
        Runtime.Shutdown();
        PlayerDataManager.Unload();
        TarnelGameloader.ResetBoot();
        Directory.Delete(DataFolder, recursive: true);
        InstallPlatform();
        // A fixed step of 1/60 second makes game time depend on the number of frames, not on the
        // speed of the machine.
        return EngineRuntime.Create(new FixedStepClock(1.0 / 60.0));
    }

    [Fact]
    public void A_key_bound_in_the_section_is_saved_survives_a_restart_and_steers_the_player()
    {
        BootToMainScene();
        OpenFromMenu();
        Press(ButtonNamed("Accessibility"));
        AccessibilityUI section = AccessibilityUIOf();
        // The first press only puts the section into capture; the next key fed is the one that
        // gets bound.
        Press(section.KeyButtons[ControlAction.Up]);
        Assert.Equal(ControlAction.Up, section.Capturing);
        HoldKey(Key.I, frames: 1);
        Assert.Null(section.Capturing);
        Assert.Equal("I", section.KeyButtons[ControlAction.Up].GetComponentInChildren<BasketDash.Engine.UI.Text>()!.Value);

        // Reloads from the save, so the checks below work with the stored binding and not with the
        // one still in memory.
        PlayerDataManager.Unload();
        PlayerDataManager.Initialize();
        Assert.Equal(Key.I, AccessibilitySettings.Current.Controls.KeyFor(ControlAction.Up));
        var input = InputSystem.Current;
        input.FeedKey(Key.W, true);
        RunFrames(1);
        Assert.False(VirtualFinger.WantsControl(input));
        input.FeedKey(Key.W, false);
        input.FeedKey(Key.I, true);
        RunFrames(1);
        Assert.True(VirtualFinger.WantsControl(input));
        input.FeedKey(Key.I, false);
        RunFrames(1);
    }

    [Fact]
    public void A_key_bound_before_a_restart_runs_the_player_after_it_and_the_old_key_no_longer_does()
    {
        BootAtLevel(3);
        OpenFromMenu();
        Press(ButtonNamed("Accessibility"));
        Press(AccessibilityUIOf().KeyButtons[ControlAction.Up]);
        HoldKey(Key.I, frames: 1);

        // Restarts on the same data folder. Unlike FreshProcess, nothing is deleted, because the
        // saved binding has to be found by the new runtime.
        Runtime.Shutdown();
        PlayerDataManager.Unload();
        TarnelGameloader.ResetBoot();
        InstallPlatform();
        EngineRuntime restarted = EngineRuntime.Create(new FixedStepClock(1.0 / 60.0));
        BootToMainScene(restarted);
        Game.StartGame(false);
        for (int i = 0; i < 20 * FramesPerSecond && Game.ActualGameState != GameState.Ingame; i++) restarted.RunFrame();
        Assert.Equal(GameState.Ingame, Game.ActualGameState);

        Assert.Equal(Key.I, AccessibilitySettings.Current.Controls.KeyFor(ControlAction.Up));
        // Holds a key for one second of frames, releases it, lets ten more frames pass for her to
        // come to rest, and returns how far she moved along Z. Positive values lead toward the
        // house.
        float Run(Key key)
        {
            float from = Player.Instance.Transform.Position.Z;
            InputSystem.Current.FeedKey(key, true);
            for (int i = 0; i < FramesPerSecond; i++) restarted.RunFrame();
            InputSystem.Current.FeedKey(key, false);
            for (int i = 0; i < 10; i++) restarted.RunFrame();
            return Player.Instance.Transform.Position.Z - from;
        }
        // The old key runs first and must leave her where she is, within 0.05 for small drift. The
        // new key must then carry her more than one unit, which also proves that she was able to
        // move at all.
        Assert.InRange(Run(Key.W), -0.05f, 0.05f);
        Assert.True(Run(Key.I) > 1f, "the rebound key did not run the player toward the house");
    }

    [Fact]
    public void A_key_another_action_has_is_refused_in_the_section_with_its_reason_and_nothing_is_saved()
    {
        BootToMainScene();
        OpenFromMenu();
        Press(ButtonNamed("Accessibility"));
        AccessibilityUI section = AccessibilityUIOf();
        Press(section.KeyButtons[ControlAction.Up]);

        // S already steers Down, so the capture ends without binding it, and the status line gives
        // the reason.
        HoldKey(Key.S, frames: 1);

        Assert.Null(section.Capturing);
        Assert.Equal("That key is already used.", section.Status!.Value);
        Assert.Equal("W", section.KeyButtons[ControlAction.Up].GetComponentInChildren<BasketDash.Engine.UI.Text>()!.Value);
        // Reading the save again shows that both actions kept their keys on disk, not just on the
        // buttons.
        PlayerDataManager.Unload();
        PlayerDataManager.Initialize();
        Assert.Equal(Key.W, AccessibilitySettings.Current.Controls.KeyFor(ControlAction.Up));
        Assert.Equal(Key.S, AccessibilitySettings.Current.Controls.KeyFor(ControlAction.Down));
    }

    /// <summary>
    /// A null refusal means that the key is accepted. Binding an action to the key it already has
    /// counts as accepted, not as a conflict with itself.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.Up, Key.S, "That key is already used.")] // Down's key
    [InlineData(ControlAction.Left, Key.Right, "That key belongs to the menus.")] // an arrow
    [InlineData(ControlAction.Dash, Key.Escape, "That key belongs to the menus.")]
    [InlineData(ControlAction.Dash, Key.F11, "That key belongs to the menus.")]
    [InlineData(ControlAction.Dash, Key.LeftShift, null)]
    [InlineData(ControlAction.Up, Key.W, null)] // its own key again
    public void A_key_another_action_or_the_menus_use_is_refused(ControlAction action, Key key, string? refusal)
    {
        var controls = new ControlBindings();
        Assert.Equal(refusal, controls.TryBind(action, key));
        // A refused key leaves the default in place, an accepted one replaces it: Up with S stays
        // on W, while Dash with LeftShift gives LeftShift.
        Assert.Equal(refusal is null ? key : ControlBindings.DefaultKeys[action], controls.KeyFor(action));
        controls.Reset();
        Assert.Equal(ControlBindings.DefaultKeys[action], controls.KeyFor(action));
    }

    [Fact]
    public void The_colour_blind_palette_recolours_the_locks_and_the_gauge_at_once_and_is_saved()
    {
        BootAtLevel(3);
        OpenFromMenu();
        Press(ButtonNamed("Accessibility"));
        // Color is a value type, so these copies keep the standard colours while the materials
        // they came from are recoloured.
        System.Drawing.Color missing = GameplayColours.LockMissing.Color, brought = GameplayColours.LockBrought.Color;
        System.Drawing.Color filling = GameplayColours.GaugeFilling.Color, full = GameplayColours.GaugeFull.Color;

        AccessibilityUIOf().PaletteButton!.Toggle!.Submit();

        Assert.Equal(ColourPalette.Deuteranopia, PlayerDataManager.playerData.CommonData.Accessibility.Palette);
        Assert.NotEqual(missing, GameplayColours.LockMissing.Color);
        Assert.NotEqual(brought, GameplayColours.LockBrought.Color);
        Assert.NotEqual(filling, GameplayColours.GaugeFilling.Color);
        Assert.NotEqual(full, GameplayColours.GaugeFull.Color);
        // Neither pair leans on red against green any more: the two sides differ in blue.
        Assert.True(Math.Abs(GameplayColours.LockMissing.Color.B - GameplayColours.LockBrought.Color.B) > 120);
        // Compares by reference because the recolouring reaches the scene only if a renderer uses
        // this very material; one with a copy would keep its old colour.
        Assert.Contains(SceneSearch.FindComponents<BasketDash.Engine.Rendering.MeshRenderer>(includeInactive: true),
            renderer => ReferenceEquals(renderer.Material, GameplayColours.LockMissing));
        var report = RunReport.Build(Runtime, "test", 1, 0.1);
        Assert.Equal("deuteranopia", report["accessibility"]!["palette"]!.GetValue<string>());

        // The materials are static, so the standard palette is put back, and the check below shows
        // that the exact former colour returns.
        AccessibilitySettings.SetPalette(ColourPalette.Standard);
        Assert.Equal(missing, GameplayColours.LockMissing.Color);
    }

    [Fact]
    public void A_palette_given_for_the_run_colours_the_cues_and_the_report_but_is_not_saved()
    {
        BootToMainScene(options: new HostOptions { Headless = true, Palette = "Deuteranopia" });

        Assert.Equal(ColourPalette.Deuteranopia, AccessibilitySettings.PaletteInForce);
        Assert.Equal(ColourPalette.Deuteranopia, GameplayColours.Palette);
        Assert.Equal("deuteranopia", RunReport.Build(Runtime, "test", 1, 0.1)["accessibility"]!["palette"]!.GetValue<string>());
        OpenFromMenu();
        Press(ButtonNamed("Accessibility"));
        // The switch shows the palette in force for the run, although the saved choice is still
        // the standard one.
        Assert.True(AccessibilityUIOf().PaletteButton!.Toggle!.IsOn);
        // Saving while the run's palette is in force is the hard case: the file must still receive
        // the player's own choice.
        PlayerDataManager.SavePlayerData();
        PlayerDataManager.Unload();
        PlayerDataManager.Initialize();
        Assert.Equal(ColourPalette.Standard, PlayerDataManager.playerData.CommonData.Accessibility.Palette);

        AccessibilitySettings.SetPalette(ColourPalette.Standard);
        Assert.Equal(ColourPalette.Standard, GameplayColours.Palette);
    }

    /// <summary>
    /// The text "1" matters because .NET's enum parsing accepts numbers as well as names, and only
    /// the game's own palette names may pass.
    /// </summary>
    [Theory]
    [InlineData("protanopia")]
    [InlineData("")]
    [InlineData("1")]
    public void A_palette_the_game_does_not_have_is_refused_with_the_names_it_has(string name)
    {
        var refusal = Assert.Throws<ArgumentException>(() => AccessibilitySettings.UsePaletteForThisRun(name));
        Assert.Contains("standard, deuteranopia", refusal.Message);
        // The two lookups report an unknown name differently: PaletteNamed answers null, while
        // UsePaletteForThisRun throws and lists the valid names.
        Assert.Null(AccessibilitySettings.PaletteNamed(name));
    }

    [Fact]
    public void Escape_gives_up_waiting_for_a_key_and_leaves_the_section_open()
    {
        BootToMainScene();
        OpenFromMenu();
        Press(ButtonNamed("Accessibility"));
        AccessibilityUI section = AccessibilityUIOf();
        Press(section.KeyButtons[ControlAction.Dash]);

        // Escape normally belongs to the menus. During a capture it must end only the capture,
        // neither binding itself to Dash nor closing the panel.
        HoldKey(Key.Escape, frames: 1);

        Assert.Null(section.Capturing);
        Assert.True(section.IsPanelActive);
        Assert.Equal(Key.Space, AccessibilitySettings.Current.Controls.KeyFor(ControlAction.Dash));
    }

    /// <summary>
    /// The extra frame after the release lets the game process the key going up before the test
    /// checks or feeds anything else.
    /// </summary>
    private void HoldKey(Key key, int frames)
    {
        InputSystem.Current.FeedKey(key, true);
        RunFrames(frames);
        InputSystem.Current.FeedKey(key, false);
        RunFrames(1);
    }

    private static AccessibilityUI AccessibilityUIOf() => UIManager.Instance._options!.AccessibilitySection!;
}
