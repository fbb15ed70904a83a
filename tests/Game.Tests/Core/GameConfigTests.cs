/*
 * Checks how hardware is matched to a quality tier and what a configuration changes when it is
 * initialized. The tests of GameConfig.Initialize install an AppInfo and a ScreenInfo first, since
 * Initialize writes its frame rate, vertical sync and resolution to the installed
 * PlatformServices.Screen, and read the result back from there or from the log. The last test
 * loads the real content files and checks that they cover the three tiers.
 */
using BasketDash.Engine.Platform;
using BasketDash.Game.Core;

namespace BasketDash.Game.Tests.Core;

public class GameConfigTests : LoggingFixture
{
    /// <summary>
    /// Minimums for the two upper tiers. Low has none, as it is the fallback. A minimum of 0 in
    /// Medium lets any graphics memory or shader level through, leaving system memory and cores to
    /// decide.
    /// </summary>
    private static readonly GlobalGameConfig Tiers = new()
    {
        AndroidHigh = new AndroidGraphicsBucket { GraphicsMemorySize = 2048, SystemMemorySize = 8192, ProcessorCount = 4, ShaderLevel = 45 },
        AndroidMedium = new AndroidGraphicsBucket { GraphicsMemorySize = 0, SystemMemorySize = 4096, ProcessorCount = 4, ShaderLevel = 0 },
    };

    /// <summary>
    /// The second row equals the High minimums exactly, so the comparison is inclusive. Missing a
    /// single High minimum, such as 8000 MB against 8192, drops to Medium. Three cores miss both
    /// tiers' minimum of 4 and 2048 MB misses Medium's 4096, so those rows end at Low.
    /// </summary>
    [Theory]
    [InlineData(4096, 16384, 8, 50, EGameConfigType.High)]
    [InlineData(2048, 8192, 4, 45, EGameConfigType.High)]
    [InlineData(1024, 16384, 8, 50, EGameConfigType.Medium)]
    [InlineData(4096, 8000, 8, 50, EGameConfigType.Medium)]
    [InlineData(4096, 16384, 3, 50, EGameConfigType.Low)]
    [InlineData(4096, 16384, 8, 40, EGameConfigType.Medium)]
    [InlineData(0, 2048, 8, 0, EGameConfigType.Low)]
    [InlineData(0, 24102, 15, 0, EGameConfigType.Medium)]
    public void The_tier_is_the_highest_whose_minimums_the_hardware_meets(int graphics, int memory, int cores, int shader, EGameConfigType expected)
    {
        var hardware = new HardwareInfo { GraphicsMemoryMb = graphics, SystemMemoryMb = memory, ProcessorCount = cores, ShaderLevel = shader };
        Assert.Equal(expected, TarnelGameloader.ChooseTier(Tiers, hardware));
    }

    /// <summary>
    /// 23 and 24 are the two sides of the threshold: 23 leaves the installed 60 in place, 24 is
    /// applied.
    /// </summary>
    [Theory]
    [InlineData(20, 60)]
    [InlineData(23, 60)]
    [InlineData(24, 24)]
    [InlineData(45, 45)]
    public void A_forced_frame_rate_of_23_or_less_is_ignored_but_logged(int forced, int expected)
    {
        PlatformServices.Install(new AppInfo { DataFolder = DataFolder }, new ScreenInfo { TargetFrameRate = 60 });

        new GameConfig { ForceFrameRate = true, ForcedFrameRate = forced }.Initialize();

        Assert.Equal(expected, PlatformServices.Screen.TargetFrameRate);
        // The log line carries the rate in effect, so a forced 20 is logged as 60.
        Assert.Contains("Target Frame Rate set to " + expected, Log);
    }

    [Fact]
    public void Vertical_sync_goes_off_only_with_a_forced_frame_rate()
    {
        PlatformServices.Install(new AppInfo { DataFolder = DataFolder }, new ScreenInfo { VSyncCount = 1 });
        // Both configurations act on the same installed screen. The first must leave the count at
        // 1 for the second's change to 0 to mean anything.
        new GameConfig { ForcedNoVSync = true }.Initialize();
        Assert.Equal(1, PlatformServices.Screen.VSyncCount);
        new GameConfig { ForcedNoVSync = true, ForceFrameRate = true }.Initialize();
        Assert.Equal(0, PlatformServices.Screen.VSyncCount);
    }

    /// <summary>
    /// Results are whole pixels: 980 / 1.5 = 653.33 gives 653.
    /// </summary>
    [Theory]
    [InlineData(GameConfig.DownScalingType.ByTwo, 360, 490)]
    [InlineData(GameConfig.DownScalingType.ByOneAndAHalf, 480, 653)]
    [InlineData(GameConfig.DownScalingType.ByFour, 180, 245)]
    [InlineData(GameConfig.DownScalingType.None, 720, 980)]
    public void Down_scaling_divides_the_resolution(GameConfig.DownScalingType scaling, int width, int height)
    {
        PlatformServices.Install(new AppInfo { DataFolder = DataFolder }, new ScreenInfo { Width = 720, Height = 980 });

        new GameConfig { resolutionDownScaling = scaling }.Initialize();

        Assert.Equal((width, height), (PlatformServices.Screen.Width, PlatformServices.Screen.Height));
        // Compares two booleans, so the log line must be present when scaling is on and absent for
        // None.
        Assert.Equal(scaling != GameConfig.DownScalingType.None, Log.Contains($"Perf: Resolution change to {width}x{height}"));
    }

    [Fact]
    public void The_global_configuration_switches_the_debug_log()
    {
        new GlobalGameConfig { ShowDebugLog = false, forceBlackBackground = true }.Initialize();

        Assert.False(BasketDash.Engine.Diagnostics.DebugLog.Enabled);
        // Black is written out as ARGB because Color equality also compares the name, so
        // Color.Black would not equal a colour built from its components.
        Assert.Equal(System.Drawing.Color.FromArgb(255, 0, 0, 0), GlobalGameConfig.ForcedBackground);
    }

    [Fact]
    public void The_shipped_configuration_has_every_tier_the_loader_picks()
    {
        var configs = BasketDash.Engine.Resources.ContentLibrary.List("GameConfigs")
            .Select(path => BasketDash.Engine.Resources.ContentLibrary.LoadJson<GameConfig>(path)).ToList();
        GlobalGameConfig global = BasketDash.Engine.Resources.ContentLibrary.LoadJson<GlobalGameConfig>("GlobalGameConfig");

        // Demands at least one file for each tier; extra files or duplicates would still pass.
        Assert.All(new[] { EGameConfigType.High, EGameConfigType.Medium, EGameConfigType.Low }, tier => Assert.Contains(configs, c => c.Type == tier));
        Assert.Equal(System.Drawing.Color.FromArgb(255, 255, 235, 4), global.PrimaryColor);
        Assert.Equal(1, global.MainSceneIndex);
    }
}
