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

    /// <summary>
    /// The English name of the language of the OS locale (LC_ALL, LC_MESSAGES or LANG on Linux), named as the
    /// translation files are ("French", "German"...); "English" when the locale is unset or unknown.
    /// </summary>
    public static string DetectSystemLanguage()
    {
        string? posix = FirstSet("LC_ALL", "LC_MESSAGES", "LANG");
        string code = posix is not null ? posix.Split('.', '_', '-', '@')[0] : CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return LanguageNames.TryGetValue(code.ToLowerInvariant(), out string? name) ? name : "English";
    }

    private static string? FirstSet(params string[] variables)
    {
        foreach (string variable in variables)
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrWhiteSpace(value)) return value;
        }
        return null;
    }

    // Our own table: the process runs with invariant globalization, so the culture database is not there to ask.
    private static readonly Dictionary<string, string> LanguageNames = new(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans",
        ["ar"] = "Arabic",
        ["eu"] = "Basque",
        ["be"] = "Belarusian",
        ["bg"] = "Bulgarian",
        ["ca"] = "Catalan",
        ["zh"] = "Chinese",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["nl"] = "Dutch",
        ["en"] = "English",
        ["et"] = "Estonian",
        ["fo"] = "Faroese",
        ["fi"] = "Finnish",
        ["fr"] = "French",
        ["de"] = "German",
        ["el"] = "Greek",
        ["he"] = "Hebrew",
        ["hi"] = "Hindi",
        ["hu"] = "Hungarian",
        ["is"] = "Icelandic",
        ["id"] = "Indonesian",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["lv"] = "Latvian",
        ["lt"] = "Lithuanian",
        ["nb"] = "Norwegian",
        ["nn"] = "Norwegian",
        ["no"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian",
        ["sk"] = "Slovak",
        ["sl"] = "Slovenian",
        ["es"] = "Spanish",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
    };

    private static string DescribePlatform() =>
        OperatingSystem.IsLinux() ? "LinuxPlayer"
        : OperatingSystem.IsWindows() ? "WindowsPlayer"
        : OperatingSystem.IsMacOS() ? "OSXPlayer"
        : RuntimeInformation.OSDescription;
}
