/*
 * Boots the game on an empty data folder and checks the start-up path: the save, the wait for
 * registered services, the change from boot scene to main scene, and the run report. Most tests go
 * through BootToMainScene, while those that must interfere with the boot call GameSetup.Install
 * themselves and step the frames. Save data and loader counts live in static state that outlives a
 * runtime, so a second boot within one test has to go through RebootInFreshProcessState.
 */
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;
using BasketDash.Game.Data;

namespace BasketDash.Game.Tests.Core;

public class BootTests : BootFixture
{
    [Fact]
    public void First_boot_creates_the_save_and_reaches_the_main_menu()
    {
        BootToMainScene();

        Assert.True(File.Exists(SaveFile));
        Assert.True(new SettingsStore(PlatformServices.Settings.FilePath).HasKey("PlayerDataMD5"));
        Assert.Equal(GameState.MainMenu, Game.ActualGameState);
        Assert.True(TarnelGameloader.IsInitialized);
        Assert.NotNull(TarnelGameloader.CurrentGameConfig);
        Assert.Contains(Log, line => line.StartsWith("Hardware tier "));
        Assert.Same(Runtime.Scenes.KeptScene, PlayerDataManager.Instance.SceneObject.Scene);
        Assert.Empty(Runtime.Exceptions.Select(e => e.Where + ": " + e.Message));
        Assert.NotNull(BasketDash.Game.Level.LevelManager.Current);
    }

    [Fact]
    public void A_second_boot_loads_what_the_first_saved()
    {
        BootToMainScene();
        PlayerDataManager.playerData.Data.Collectibles = 640;
        PlayerDataManager.playerData.Data.Pseudo = "Mira";
        PlayerDataManager.SavePlayerData();
        // The install date would be set anew on fresh data, so finding it unchanged after the
        // reboot proves that the save was really loaded.
        DateTime installed = PlayerDataManager.playerData.TrackingData.DateOfInstall;

        RebootInFreshProcessState();

        Assert.Equal((640, "Mira"), (PlayerDataManager.playerData.Data.Collectibles, PlayerDataManager.playerData.Data.Pseudo));
        Assert.Equal(installed, PlayerDataManager.playerData.TrackingData.DateOfInstall);
        Assert.Equal(GameState.MainMenu, Game.ActualGameState);
    }

    [Fact]
    public void A_corrupted_save_boots_with_fresh_data()
    {
        BootToMainScene();
        PlayerDataManager.playerData.Data.Collectibles = 640;
        PlayerDataManager.SavePlayerData();
        byte[] file = File.ReadAllBytes(SaveFile);
        // Keeping half of the bytes leaves a file that exists but cannot be read as a valid save.
        File.WriteAllBytes(SaveFile, file[..(file.Length / 2)]);

        RebootInFreshProcessState();

        Assert.Equal(0, PlayerDataManager.playerData.Data.Collectibles);
        Assert.Contains("No valid save found: starting fresh player data.", Log);
        // The save must be readable again after the boot, so the broken file has been replaced on
        // disk and not just ignored in memory.
        Assert.NotNull(Utilities.LoadJsonData<TarnelPlayerData>("PlayerData"));
    }

    [Fact]
    public void A_service_that_never_reports_ready_holds_the_boot_only_until_the_time_out()
    {
        // Adds a third required service that never reports itself loaded. BootToMainScene is
        // avoided because it would run straight past the time-out.
        TarnelGameloader.RegisterComponent();
        GameSetup.Install(Runtime, new HostOptions { Headless = true });

        // Looks at both sides of the limit: with 5 seconds, the boot scene must still be active at
        // 4.8 and the main scene at 5.2.
        RunSeconds(TarnelGameloader.ServiceTimeoutSeconds - 0.2);
        Assert.Equal(GameSetup.BootSceneIndex, Runtime.Scenes.ActiveScene.BuildIndex);

        RunSeconds(0.4);
        Assert.Equal(GameSetup.MainSceneIndex, Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Contains(Log, line => line.StartsWith("Only 2 of 3 services were ready after 5 s"));
    }

    [Fact]
    public void Entering_the_boot_scene_again_destroys_the_new_loader_and_boots_nothing()
    {
        BootToMainScene();
        int required = TarnelGameloader.RequiredNumberOfLoadedComponents;

        // The first loader has already booted the game, so the one in the reloaded scene must
        // vanish without registering services again. With nothing left to move on, the boot scene
        // stays active.
        Runtime.Scenes.Load(GameSetup.BootSceneIndex);
        RunFrames(3);

        Assert.Empty(BasketDash.Engine.Objects.SceneSearch.FindComponents<TarnelGameloader>(includeInactive: true));
        Assert.Equal(required, TarnelGameloader.RequiredNumberOfLoadedComponents);
        Assert.Equal(GameSetup.BootSceneIndex, Runtime.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Without_ads_only_analytics_registers()
    {
        var runtime = EngineRuntime.Create(new FixedStepClock());
        GameSetup.Install(runtime, new HostOptions { Headless = true });
        // The config exists once Install has run, and services register during the first frame, so
        // the switch has to be flipped between the two.
        TarnelGameloader.CurrentGameConfig.withAds = false;
        runtime.RunFrame();

        Assert.Equal(1, TarnelGameloader.RequiredNumberOfLoadedComponents);
        runtime.RunFrame();
        runtime.RunFrame();
        Assert.Equal(GameSetup.MainSceneIndex, runtime.Scenes.ActiveScene.BuildIndex);
        runtime.Shutdown();
    }

    [Fact]
    public void The_report_names_the_game_state_and_the_boot_time()
    {
        BootToMainScene();

        var report = RunReport.Build(Runtime, "test", 1, 0.1);

        Assert.Equal("MainMenu", report["gameState"]!.GetValue<string>());
        Assert.InRange(report["bootSeconds"]!.GetValue<double>(), 0.0, 3600.0);
    }

    /// <summary>
    /// Imitates quitting and starting the app while the files stay on disk. The old runtime goes
    /// down before the static player data and loader counts are cleared, and the platform is
    /// installed again before the new boot. The new runtime is passed on explicitly because
    /// BootToMainScene would otherwise use the fixture's, which has just been shut down.
    /// </summary>
    private void RebootInFreshProcessState()
    {
        Runtime.Shutdown();
        PlayerDataManager.Unload();
        TarnelGameloader.ResetBoot();
        InstallPlatform();
        var runtime = EngineRuntime.Create(new FixedStepClock());
        BootToMainScene(runtime);
    }
}
