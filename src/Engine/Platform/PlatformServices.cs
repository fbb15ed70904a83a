using System.Diagnostics;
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

    /// <summary>Opens an address in the user's browser or store; replaced in tests and headless runs.</summary>
    public static Action<string> OpenUrl { get; set; } = OpenWithShell;

    /// <summary>Installs the platform for a data folder; the settings store lives in its "settings.json".</summary>
    public static void Install(AppInfo app, ScreenInfo? screen = null)
    {
        Directory.CreateDirectory(app.DataFolder);
        App = app;
        Settings = new SettingsStore(Path.Combine(app.DataFolder, "settings.json"));
        Screen = screen ?? new ScreenInfo();
    }

    private static void OpenWithShell(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https" or "mailto" or "market"))
        {
            DebugLog.Warning($"Refused to open '{url}': not a web, mail or store address.");
            return;
        }
        try
        {
            string opener = OperatingSystem.IsLinux() ? "xdg-open" : OperatingSystem.IsMacOS() ? "open" : "explorer";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            DebugLog.Warning($"Could not open '{url}': {ex.Message}");
        }
    }
}
