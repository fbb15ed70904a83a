using BasketDash.Engine.Diagnostics;

namespace BasketDash.Engine.Platform;

/// <summary>
/// The application's view of its platform: identity and folders, the settings store, the screen and the way out to a
/// web or store address. The host installs them at start-up; tests install their own.
/// </summary>
public static class PlatformServices
{
    private static AppInfo? _app;
    private static SettingsStore? _settings;

    public static AppInfo App
    {
        get => _app ?? throw new InvalidOperationException("Platform services are not installed; call PlatformServices.Install first.");
        private set => _app = value;
    }

    public static SettingsStore Settings
    {
        get => _settings ?? throw new InvalidOperationException("Platform services are not installed; call PlatformServices.Install first.");
        private set => _settings = value;
    }

    public static ScreenInfo Screen { get; private set; } = new();

    public static bool IsInstalled => _app is not null;

    /// <summary>What opens addresses; the desktop installs the system browser, everything else logs.</summary>
    public static IUrlOpener UrlOpener { get; set; } = new LoggedUrlOpener();

    /// <summary>
    /// Opens an https page in the browser or a mailto address in the mail client, and nothing else: returns false
    /// (and logs) for any other address.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!SafeAddress.TryParse(url, out Uri address))
        {
            DebugLog.Warning($"Refused to open '{url}': only https pages and mailto addresses are opened.");
            return false;
        }
        UrlOpener.Open(address);
        return true;
    }

    /// <summary>Installs the platform for a data folder; the settings store lives in its "settings.json".</summary>
    public static void Install(AppInfo app, ScreenInfo? screen = null)
    {
        Directory.CreateDirectory(app.DataFolder);
        App = app;
        Settings = new SettingsStore(Path.Combine(app.DataFolder, "settings.json"));
        Screen = screen ?? new ScreenInfo();
    }
}
