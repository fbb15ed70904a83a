using BasketDash.Engine.Platform;

namespace BasketDash.Engine.Tests.Platform;

public sealed class AppInfoTests : IDisposable
{
    private readonly string? _savedDataDir = Environment.GetEnvironmentVariable(AppInfo.DataDirEnvironmentVariable);
    private readonly string? _savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? _savedLang = Environment.GetEnvironmentVariable("LANG");
    private readonly string? _savedLcAll = Environment.GetEnvironmentVariable("LC_ALL");
    private readonly string? _savedLcMessages = Environment.GetEnvironmentVariable("LC_MESSAGES");

    [Fact]
    public void The_data_folder_prefers_the_flag_then_the_environment_then_the_user_folder()
    {
        Environment.SetEnvironmentVariable(AppInfo.DataDirEnvironmentVariable, "/tmp/from-env");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg");
        Assert.Equal("/tmp/from-flag", AppInfo.ResolveDataFolder("/tmp/from-flag"));
        Assert.Equal("/tmp/from-env", AppInfo.ResolveDataFolder(null));
        Environment.SetEnvironmentVariable(AppInfo.DataDirEnvironmentVariable, null);
        if (OperatingSystem.IsLinux()) Assert.Equal("/tmp/xdg/BasketDash", AppInfo.ResolveDataFolder(null));
    }

    [Theory]
    [InlineData("fr_FR.UTF-8", "French")]
    [InlineData("de_DE", "German")]
    [InlineData("C", "English")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("sr_RS@latin", "SerboCroatian")]
    [InlineData("xx_YY", "English")]
    public void The_system_language_comes_from_the_locale(string lang, string expected)
    {
        Environment.SetEnvironmentVariable("LC_ALL", null);
        Environment.SetEnvironmentVariable("LC_MESSAGES", null);
        Environment.SetEnvironmentVariable("LANG", lang);
        Assert.Equal(expected, AppInfo.DetectSystemLanguage());
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(AppInfo.DataDirEnvironmentVariable, _savedDataDir);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _savedXdg);
        Environment.SetEnvironmentVariable("LANG", _savedLang);
        Environment.SetEnvironmentVariable("LC_ALL", _savedLcAll);
        Environment.SetEnvironmentVariable("LC_MESSAGES", _savedLcMessages);
    }
}
