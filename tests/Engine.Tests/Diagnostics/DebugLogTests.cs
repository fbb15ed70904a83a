/*
 * Checks what the debug log writes to its file and how it copes when the file cannot be opened or
 * written. The log is static, so its switches are shared by the whole process: the fields record
 * them before a test, and Dispose closes the file first and then puts them back. Each test works
 * in its own temporary folder.
 */
using BasketDash.Engine.Diagnostics;

namespace BasketDash.Engine.Tests.Diagnostics;

public sealed class DebugLogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "basketdash-log-" + Guid.NewGuid().ToString("N"));
    private readonly bool _wasEnabled = DebugLog.Enabled;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the value from before the
    /// console is turned off.
    /// </summary>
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

        // Info lines carry no prefix while warnings and errors do. The error gets through although
        // the switch was off when it was logged.
        Assert.Equal(new[] { "SWITCH TO MainMenu", "[Error] save failed", "[Warning] visible warning" }, File.ReadAllLines(path));
    }

    [Fact]
    public void A_full_disk_drops_the_file_with_one_line_and_closing_does_not_throw()
    {
        var stderr = new StringWriter();
        TextWriter was = DebugLog.StandardError;
        DebugLog.StandardError = stderr;
        try
        {
            // On Linux this device opens normally but fails each write for lack of space, so the
            // failure comes after OpenFile has already returned true.
            Assert.True(DebugLog.OpenFile("/dev/full"));
            DebugLog.Info("first");
            DebugLog.Info("second");
            DebugLog.CloseFile();
        }
        finally
        {
            DebugLog.StandardError = was;
        }

        Assert.False(DebugLog.HasFile);
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line.Contains("Log file dropped"));
    }

    [Fact]
    public void A_file_where_the_log_folder_should_be_leaves_the_log_on_the_console()
    {
        Directory.CreateDirectory(_dir);
        // A plain file takes the name of the log folder, so the folder cannot be created.
        File.WriteAllText(Path.Combine(_dir, "Logs"), "not a folder");

        Assert.False(DebugLog.OpenFile(Path.Combine(_dir, "Logs", "BasketDash.log")));
        DebugLog.Info("still logged");
        DebugLog.CloseFile();
        Assert.False(DebugLog.HasFile);
    }

    public void Dispose()
    {
        DebugLog.CloseFile();
        DebugLog.Enabled = _wasEnabled;
        DebugLog.ToConsole = _wasToConsole;
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
