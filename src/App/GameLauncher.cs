/*
 * Carries a parsed command line through to an exit code. Run first answers the modes that need no
 * data folder, then installs the platform services and opens the log, seeds the random generator,
 * picks a host, and runs a benchmark, the lighting check or the chosen scene. That order matters:
 * the host choice writes to PlatformServices, and the log must be open before the first Info line.
 * Run itself returns 2 for an unusable data folder, 3 for an unwritten report, 4 for a missing
 * window and 5 for broken content; the tools return codes of their own.
 */
using BasketDash.Desktop;
using BasketDash.Desktop.Gallery;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Runtime;
using BasketDash.Game;
using BasketDash.Game.UI;

namespace BasketDash.App;

/// <summary>
/// Starts a run: the platform (data folder, settings, language), the log file, the seed, the host, the game, and
/// the report at exit.
/// </summary>
internal static class GameLauncher
{
    private const int BrokenContentExitCode = 5;

    public static int Run(HostOptions options, DesktopFlags desktop)
    {
        if (desktop.CheckPng is { } png) return PngCheck.Run(png);
        // "list" passes the flag's check but has no entry in SceneCatalog.All, so
        // SceneCatalog.Install would throw on it; it has to be handled before that.
        if (desktop.Scene == SceneCatalog.List) return SceneCatalog.PrintList(Console.Out);
        string dataFolder = AppInfo.ResolveDataFolder(options.DataDir);
        var app = new AppInfo
        {
            DataFolder = dataFolder,
            SystemLanguage = string.IsNullOrWhiteSpace(options.Language) ? AppInfo.DetectSystemLanguage() : options.Language,
        };
        try
        {
            PlatformServices.Install(app);
            DebugLog.OpenFile(Path.Combine(dataFolder, "Logs", "BasketDash.log"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Goes to the console's error stream because the log file may be what failed to open.
            Console.Error.WriteLine($"Cannot use the data folder {dataFolder}: {ex.Message}");
            return 2;
        }
        // Seeded before the host and scene exist, so their draws from the shared generator follow
        // the seed. Without --seed nothing is set here.
        if (options.Seed is { } seed) SharedRandom.InitState(seed);

        try
        {
            IGameHost host = ChooseHost(options, desktop);
            DebugLog.Info($"{app.ProductName} {app.Version} on {app.PlatformName}, {host.Name}, data in {dataFolder}, language {app.SystemLanguage}");
            // The tools return before HostRunner.Run, so they neither save the settings nor write
            // a report. With both flags given, the benchmark wins.
            if (desktop.BenchRender) return RunRenderBenchmark(options, desktop);
            if (desktop.CheckLighting) return LightingCheck.Run(AmbianceLightingCases.All());
            RunResult result = HostRunner.Run(host, options, runtime => InstallScene(runtime, options, desktop));
            PlatformServices.Settings.Save();
            DebugLog.Info($"Ran {result.Frames} frames in {result.WallSeconds:0.00} s");
            int reportCode = options.ReportPath is { } reportPath ? WriteReport(result, reportPath) : 0;
            // Checked after the settings and report are written, so a run stopped by broken
            // content still leaves both. Its code 5 then takes the place of a report failure's 3.
            if (result.FatalError is not { } fatal) return reportCode;
            Console.Error.WriteLine($"Basket Dash stopped: a game data file is broken or missing. {fatal}");
            return BrokenContentExitCode;
        }
        catch (WindowUnavailableException ex)
        {
            DebugLog.Error(ex.Message);
            return 4;
        }
        finally
        {
            DebugLog.CloseFile();
        }
    }

    /// <summary>With --level, the drawn game of that level played by the built-in player; otherwise the crowded gallery.</summary>
    private static int RunRenderBenchmark(HostOptions options, DesktopFlags desktop)
    {
        if (options.StartLevel is not { } level) return RenderBenchmark.Run(desktop.Host);
        // Without a preview the level is played; with one, play goes on only if that screen needs
        // it. The --autoplay flag itself is not consulted.
        bool play = options.Preview is not { } screen || ScreenPreview.NeedsPlay(screen);
        // A fresh set of options: the frame limit, report path, level limit and headless switch
        // are not carried over to the benchmark.
        var game = new HostOptions
        {
            StartLevel = level,
            Autoplay = play,
            Seed = options.Seed,
            DataDir = options.DataDir,
            Language = options.Language,
            Preview = options.Preview,
            UiScale = options.UiScale,
            Palette = options.Palette,
        };
        return GameRenderBenchmark.Run(desktop.Host, runtime => GameSetup.Install(runtime, game));
    }

    /// <summary>
    /// Turns a file failure into exit code 3 rather than an exception, so Run can still go on to
    /// report a fatal content error.
    /// </summary>
    private static int WriteReport(RunResult result, string path)
    {
        try
        {
            RunReport.Write(result.Report, path);
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"The report could not be written to {path}: {ex.Message}");
            return 3;
        }
    }

    private static IGameHost ChooseHost(HostOptions options, DesktopFlags desktop)
    {
        if (options.Headless)
        {
            // No window, but the interface is laid out for the window size asked for, as it would be in one.
            PlatformServices.Screen.Width = desktop.Host.Width;
            PlatformServices.Screen.Height = desktop.Host.Height;
            return new HeadlessHost();
        }
        // Set only on the desktop path, so a headless run does not get the system browser from
        // here.
        PlatformServices.UrlOpener = new SystemBrowser();
        return new DesktopHost(desktop.Host);
    }

    private static void InstallScene(EngineRuntime runtime, HostOptions options, DesktopFlags desktop) =>
        SceneCatalog.Install(desktop.Scene, runtime, options);
}
