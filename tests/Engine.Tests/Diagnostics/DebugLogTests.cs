using BasketDash.Engine.Diagnostics;

namespace BasketDash.Engine.Tests.Diagnostics;

public sealed class DebugLogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "basketdash-log-" + Guid.NewGuid().ToString("N"));
    private readonly bool _wasEnabled = DebugLog.Enabled;
    private readonly bool _wasToConsole = DebugLog.ToConsole;

    public DebugLogTests() => DebugLog.ToConsole = false;

    [Fact]
    public void The_switch_silences_everything_but_errors_in_the_file_too()
    {
        string path = Path.Combine(_dir, "Logs", "BasketDash.log");
        DebugLog.OpenFile(path);
        DebugLog.Info("SWITCH TO MainMenu");
        DebugLog.Enabled = false;
        DebugLog.Info("hidden info");
        DebugLog.Warning("hidden warning");
        DebugLog.Error("save failed");
        DebugLog.Enabled = true;
        DebugLog.Warning("visible warning");
        DebugLog.CloseFile();

        Assert.Equal(new[] { "SWITCH TO MainMenu", "[Error] save failed", "[Warning] visible warning" }, File.ReadAllLines(path));
    }

    public void Dispose()
    {
        DebugLog.CloseFile();
        DebugLog.Enabled = _wasEnabled;
        DebugLog.ToConsole = _wasToConsole;
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
