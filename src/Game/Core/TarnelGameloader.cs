using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Resources;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Level.Templates;
using BasketDash.Game.Services;

namespace BasketDash.Game.Core;

/// <summary>
/// The boot scene's loader: loads the configuration, picks the hardware tier, opens the save, starts the services,
/// waits for the registered ones to be ready and loads the main scene. The boot happens once per process.
/// </summary>
public sealed class TarnelGameloader : Component
{
    /// <summary>Seconds the loader waits for registered services before it loads the main scene without them.</summary>
    public const float ServiceTimeoutSeconds = 5f;

    private static readonly RunScoped<BootState> Boot = new();

    /// <summary>What the boot has loaded and counted in the current runtime.</summary>
    private sealed class BootState
    {
        public List<GameConfig> GameConfigs = new();
        public GameConfig CurrentGameConfig = null!;
        public GlobalGameConfig MainGameConfig = null!;
        public bool IsInitialized;
        public int LoadedComponents;
        public int RequiredNumberOfLoadedComponents;
        public bool IsLoadingInited;

        public void Reset()
        {
            GameConfigs = new List<GameConfig>();
            CurrentGameConfig = null!;
            MainGameConfig = null!;
            IsInitialized = false;
            LoadedComponents = 0;
            RequiredNumberOfLoadedComponents = 0;
            IsLoadingInited = false;
        }
    }

    /// <summary>Every per-tier configuration found.</summary>
    public static List<GameConfig> GameConfigs
    {
        get => Boot.Value.GameConfigs;
        set => Boot.Value.GameConfigs = value;
    }

    /// <summary>The configuration chosen for this machine.</summary>
    public static GameConfig CurrentGameConfig
    {
        get => Boot.Value.CurrentGameConfig;
        set => Boot.Value.CurrentGameConfig = value;
    }

    /// <summary>The configuration of the whole game.</summary>
    public static GlobalGameConfig MainGameConfig
    {
        get => Boot.Value.MainGameConfig;
        set => Boot.Value.MainGameConfig = value;
    }

    /// <summary>True once configuration and save are loaded.</summary>
    public static bool IsInitialized
    {
        get => Boot.Value.IsInitialized;
        set => Boot.Value.IsInitialized = value;
    }

    /// <summary>Services that reported ready.</summary>
    public static int LoadedComponents => Volatile.Read(ref Boot.Value.LoadedComponents);

    /// <summary>Services that registered themselves.</summary>
    public static int RequiredNumberOfLoadedComponents => Volatile.Read(ref Boot.Value.RequiredNumberOfLoadedComponents);

    private const string GameConfigsFolder = "GameConfigs";
    private const string GlobalConfigPath = "GlobalGameConfig";

    private static bool isLoadingInited
    {
        get => Boot.Value.IsLoadingInited;
        set => Boot.Value.IsLoadingInited = value;
    }

    private double _waitStartedAt;

    /// <summary>Raised when the main scene load starts, with the seconds the services took to be ready.</summary>
    public static event Action<double>? MainSceneLoadStarted;

    /// <summary>Counts a service the loader must wait for; call when it begins to initialise.</summary>
    public static void RegisterComponent() => Interlocked.Increment(ref Boot.Value.RequiredNumberOfLoadedComponents);

    /// <summary>Counts a registered service as ready; any thread may call it, once per service.</summary>
    public static void ReportComponentLoaded() => Interlocked.Increment(ref Boot.Value.LoadedComponents);

    /// <summary>The tier this hardware gets: High or Medium when it meets their minimums, else Low.</summary>
    public static EGameConfigType ChooseTier(GlobalGameConfig config, HardwareInfo hardware)
    {
        if (config.AndroidHigh.CanThisDeviceHandle(hardware)) return EGameConfigType.High;
        return config.AndroidMedium.CanThisDeviceHandle(hardware) ? EGameConfigType.Medium : EGameConfigType.Low;
    }

    protected override void OnCreate()
    {
        if (IsInitialized) SceneObject.Destroy();
    }

    protected override void OnEnabled()
    {
        if (IsInitialized) return;
        GameSounds.PrepareAllInBackground();
        LoadConfigurations();
        PlayerDataManager.Initialize();
        LanguageSettings.ApplySaved();
        AccessibilitySettings.ApplySaved();
        MainGameConfig.Initialize();
        CurrentGameConfig.Initialize();
        IsInitialized = true;
    }

    protected override void OnStart()
    {
        if (SceneObject.IsDestroyPending) return;
        if (CurrentGameConfig.withAds)
        {
            TarnelAdsManager.Instance.LoadRewardedOnInit = true;
            TarnelAdsManager.Instance.Initialize();
        }
        TarnelAnalyticsManager.Instance.Initialize();
        _waitStartedAt = GameTime.UnscaledTime;
    }

    protected override void OnUpdate()
    {
        if (isLoadingInited || EngineRuntime.Current.Scenes.ActiveScene.BuildIndex != 0) return;
        double waited = GameTime.UnscaledTime - _waitStartedAt;
        int loaded = LoadedComponents;
        int required = RequiredNumberOfLoadedComponents;
        if (loaded != required)
        {
            if (waited < ServiceTimeoutSeconds) return;
            DebugLog.Warning($"Only {loaded} of {required} services were ready after {ServiceTimeoutSeconds} s; loading the main scene without the others.");
        }
        isLoadingInited = true;
        EngineRuntime.Current.Scenes.LoadAsync(MainGameConfig.MainSceneIndex);
        MainSceneLoadStarted?.Invoke(waited);
    }

    /// <summary>Forgets the boot so that the same runtime boots again, as a new process would.</summary>
    internal static void ResetBoot() => Boot.Value.Reset();

    private static GameConfig LoadTierConfig(string path)
    {
        GameConfig config = ContentLibrary.LoadJson(path, ContentJsonContext.Default.GameConfig);
        GameConfigValidator.Validate(config, ContentLibrary.DisplayPath(path));
        return config;
    }

    private static void LoadConfigurations()
    {
        GameConfigs = ContentLibrary.List(GameConfigsFolder).Select(LoadTierConfig).ToList();
        MainGameConfig = ContentLibrary.LoadJson(GlobalConfigPath, ContentJsonContext.Default.GlobalGameConfig);
        GameConfigValidator.Validate(MainGameConfig, ContentLibrary.DisplayPath(GlobalConfigPath), EngineRuntime.Current.Scenes);
        HardwareInfo hardware = PlatformServices.App.Hardware;
        EGameConfigType tier = ChooseTier(MainGameConfig, hardware);
        CurrentGameConfig = GameConfigs.FirstOrDefault(c => c.Type == tier)
            ?? throw new ContentException($"content/{GameConfigsFolder}", "Type", $"no file of the folder has the type {tier}");
        DebugLog.Info($"Hardware tier {tier}: {hardware.SystemMemoryMb} MB memory, {hardware.ProcessorCount} processors, "
            + $"{hardware.GraphicsMemoryMb} MB graphics memory, shader level {hardware.ShaderLevel}");
    }
}
