using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Randomness;
using BasketDash.Game;

namespace BasketDash.App;

/// <summary>
/// Starts a run: the platform (data folder, settings, language), the log file, the seed, the host, the game, and
/// the report at exit.
/// </summary>
internal static class GameLauncher
{
    public static int Run(HostOptions options)
    {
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
            Console.Error.WriteLine($"Cannot use the data folder {dataFolder}: {ex.Message}");
            return 2;
        }
        if (options.Seed is { } seed) SharedRandom.InitState(seed);

        try
        {
            IGameHost host = ChooseHost(options);
            DebugLog.Info($"{app.ProductName} {app.Version} on {app.PlatformName}, {host.Name}, data in {dataFolder}, language {app.SystemLanguage}");
            RunResult result = HostRunner.Run(host, options, runtime => GameSetup.Install(runtime, options));
            PlatformServices.Settings.Save();
            DebugLog.Info($"Ran {result.Frames} frames in {result.WallSeconds:0.00} s");
            return options.ReportPath is { } reportPath ? WriteReport(result, reportPath) : 0;
        }
        finally
        {
            DebugLog.CloseFile();
        }
    }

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

    private static IGameHost ChooseHost(HostOptions options)
    {
        if (!options.Headless) DebugLog.Warning("This build has no window backend yet; running headless.");
        PlatformServices.OpenUrl = url => DebugLog.Info($"Headless run: not opening {url}");
        return new HeadlessHost();
    }
}
