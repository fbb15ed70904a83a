/*
 * Assembles the game from an engine runtime and the host's options. `Install` applies the
 * accessibility overrides, adds the report contributors and the menu-arrival system, registers a
 * builder for each of the two scenes and then loads the boot scene. Each builder wraps its work in
 * a `Template` whose delegate creates the objects in code and returns one of them as the root.
 * Both builders capture the same `HostOptions`, so a start level, autoplay or a preview given to
 * the host takes effect while the main scene is built.
 */
using System.Numerics;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Scenes;
using BasketDash.Game.Characters;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.Data.Records;
using BasketDash.Game.Level;
using BasketDash.Game.Level.Templates;
using BasketDash.Game.Services;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Debug;
using BasketDash.Game.UI.Shop;

namespace BasketDash.Game;

/// <summary>
/// The game's way into a runtime: its two scenes and report keys, then the boot scene. The boot scene holds the
/// loader and the services that live for the whole run; the main scene holds everything else.
/// </summary>
public static class GameSetup
{
    public const int BootSceneIndex = 0;

    /// <summary>
    /// Registered by `Install` but not loaded there; only the boot scene is requested.
    /// </summary>
    public const int MainSceneIndex = 1;

    /// <summary>Registers the game's scenes and report contributors and loads the boot scene.</summary>
    public static void Install(EngineRuntime runtime, HostOptions options)
    {
        AccessibilitySettings.UseUiScaleForThisRun(options.UiScale);
        AccessibilitySettings.UsePaletteForThisRun(options.Palette);
        var report = new GameReport();
        runtime.AddReportContributor(report);
        runtime.AddReportContributor(new ServicesReport());
        runtime.AddReportContributor(new SkinsReport());
        runtime.AddSystem(new MainMenuArrival());
        runtime.Scenes.Register(BootSceneIndex, "Boot", scene => BuildBootScene(scene, options));
        runtime.Scenes.Register(MainSceneIndex, "Main", scene => BuildMainScene(scene, options));
        // Comes last, so both scenes, the report contributors and the system are in place before
        // any scene is requested.
        runtime.Scenes.Load(BootSceneIndex);
    }

    private static void BuildBootScene(Scene scene, HostOptions options) => new Template("Boot", () =>
    {
        Manager<PlayerDataManager>();
        Manager<TarnelAnalyticsManager>();
        // With nobody at the screen, a rewarded break closes itself once its countdown has run.
        Manager<TarnelAdsManager>().ShowAdflowInEditor = options.Headless && !options.Autoplay;
        DebugCanvas.Build();
        var loader = new SceneObject("GameLoader");
        loader.AddComponent<TarnelGameloader>();
        return loader;
    }).Instantiate();

    /// <summary>
    /// Order matters within the delegate: the interface comes before the shop preview that needs
    /// its panel, and the player before the preview and camera that take her.
    /// </summary>
    private static void BuildMainScene(Scene scene, HostOptions options) => new Template("Main", () =>
    {
        Manager<SkinManager>();
        var ui = Manager<UIManager>();
        UIBuilder.Build(ui);

        var game = new SceneObject(nameof(GameManager));
        GameManager manager = game.AddComponent<GameManager>();
        manager.audioController = AudioControllerBuilder.Build();
        manager._vignette = VignetteView.Build().SceneObject;

        var levels = Manager<LevelManager>();
        IReadOnlyList<AmbiancePreset> ambiances = AmbianceLibrary.Load();
        IReadOnlyList<LevelTemplate> templates = LevelTemplateLoader.LoadAll();
        // The position in the loaded list is handed to each level as its index, so reordering the
        // templates renumbers the levels.
        for (int i = 0; i < templates.Count; i++) levels._levels.Add(LevelBuilder.CreateTemplate(templates[i], i, ambiances));
        // Only null means no forced level; a start level of 0 passes the test and is forced like
        // any other number.
        if (options.StartLevel is { } startLevel)
        {
            levels._forceLevel = true;
            levels._idForcedLevel = startLevel;
        }

        SceneObject player = SceneObject.Instantiate(HoodFactory.PlayerTemplate());
        Player girl = player.GetComponent<Player>()!;
        // The preview is built only when the panel is a `ShopManager`; a null or different panel
        // skips it and the rest of the scene is still built.
        if (ui.ShopPanel is ShopManager shop) ShopPreviewBuilder.Build(shop, girl);
        girl.Bubble = SpeechBubbleBuilder.Build("SpeechBubble");
        girl._bubbleOffset = new Vector3(0f, 2.2f, 0f);
        Manager<InputManager>();
        Manager<ControlSchemeTracker>();
        Manager<VibrationManager>();
        TouchJoystick2.Build();
        Manager<SaveUnavailableNotice>();
        Manager<LevelRecorder>().LevelEnded += PlayerRecords.OnLevelEnded;
        Manager<TutorialRecorder>();
        if (options.Autoplay)
        {
            AutoPlayer autoPlayer = Manager<AutoPlayer>();
            // An omitted level count or seed becomes 0, so `AutoPlayer` cannot tell it from an
            // explicit 0.
            autoPlayer.LevelsToPlay = options.Levels ?? 0;
            autoPlayer.Seed = options.Seed ?? 0;
        }
        if (options.Preview is { } preview) Manager<ScreenPreview>().Screen = preview;

        CameraRigBuilder.Build(player.Transform);
        Manager<FTUEManager>();
        Manager<HideNSeekManager>();
        Manager<LeaderboardManager>();
        Manager<FlagGenerator>();
        Manager<AIManager>()._pawnTemplate = RivalHoodTemplate.Create();
        WolfBuilder.Build();
        Manager<IngredientManager>();
        Manager<ZoneIngredientManager>();
        // The `GameManager` object is the template's root, although many other objects were
        // created alongside it.
        return game;
    }).Instantiate();

    /// <summary>A new object named after <typeparamref name="T"/> carrying a <typeparamref name="T"/>.</summary>
    private static T Manager<T>() where T : Component, new() => new SceneObject(typeof(T).Name).AddComponent<T>();
}
