using System.Globalization;
using System.Runtime.InteropServices;

namespace BasketDash.Engine.Platform;

/// <summary>Who and where the application is: names, data folder, platform and language.</summary>
public sealed class AppInfo
{
    public const string DataDirEnvironmentVariable = "BASKETDASH_DATA_DIR";

    public string ProductName { get; init; } = "Basket Dash";
    public string ApplicationId { get; init; } = "com.basketdash.game";
    public string CompanyName { get; init; } = "Basket Dash";
    public string Version { get; init; } = "1.0.0";

    /// <summary>Per-application folder for saves, settings, logs and screenshots.</summary>
    public required string DataFolder { get; init; }

    /// <summary>English name of the system language, for example "English" or "French".</summary>
    public string SystemLanguage { get; init; } = "English";

    public string PlatformName { get; init; } = DescribePlatform();

    public HardwareInfo Hardware { get; init; } = HardwareInfo.ReadFromSystem();

    /// <summary>
    /// The data folder: the explicit one if given, else the environment variable, else the platform's
    /// per-user data folder (XDG_DATA_HOME on Linux).
    /// </summary>
    public static string ResolveDataFolder(string? explicitFolder, string applicationName = "BasketDash")
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Path.GetFullPath(explicitFolder);
        string? fromEnvironment = Environment.GetEnvironmentVariable(DataDirEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string root = string.IsNullOrWhiteSpace(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
            return Path.Combine(root, applicationName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), applicationName);
    }

    /// <summary>The English name of the language of the OS locale (LANG / LC_ALL on Linux).</summary>
    public static string DetectSystemLanguage()
    {
        string? posix = Environment.GetEnvironmentVariable("LC_ALL") ?? Environment.GetEnvironmentVariable("LANG");
        string code = !string.IsNullOrWhiteSpace(posix) ? posix.Split('.', '_', '-')[0] : CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        if (code is "" or "C" or "POSIX" or "iv") return "English";
        try
        {
            return CultureInfo.GetCultureInfo(code).EnglishName.Split(' ')[0];
        }
        catch (CultureNotFoundException)
        {
            return "English";
        }
    }

    private static string DescribePlatform() =>
        OperatingSystem.IsLinux() ? "LinuxPlayer"
        : OperatingSystem.IsWindows() ? "WindowsPlayer"
        : OperatingSystem.IsMacOS() ? "OSXPlayer"
        : RuntimeInformation.OSDescription;
}
