namespace BasketDash.Engine.Diagnostics;

/// <summary>
/// The game's debug log. <see cref="Enabled"/> is the global switch; lines go to the console and, once
/// <see cref="OpenFile"/> is called, to a log file as well. Errors are written even when the switch is off. A log
/// file that cannot be opened, written or closed is dropped with one line on the error console; the game goes on.
/// </summary>
public static class DebugLog
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;

    public static bool Enabled { get; set; } = true;

    public static bool ToConsole { get; set; } = true;

    /// <summary>Where the console lines go: nowhere until the program hands over its console (the launcher does).</summary>
    public static TextWriter StandardOutput { get; set; } = TextWriter.Null;

    /// <summary>Where warnings and errors go on the console.</summary>
    public static TextWriter StandardError { get; set; } = TextWriter.Null;

    /// <summary>Whether lines currently reach a log file.</summary>
    public static bool HasFile
    {
        get
        {
            lock (Gate) return _file is not null;
        }
    }

    /// <summary>Receives every written line; tests listen here.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Starts writing to <paramref name="path"/>; returns false, and logs to the console only, when it cannot.</summary>
    public static bool OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(path, append: false) { AutoFlush = true };
                _filePath = path;
                return true;
            }
            catch (Exception ex) when (IsFileFault(ex))
            {
                Drop($"cannot open {path}", ex);
                return false;
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) CloseFileLocked();
    }

    private static void CloseFileLocked()
    {
        StreamWriter? file = _file;
        if (file is null) return;
        _file = null;
        try
        {
            file.Dispose();
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            Drop($"cannot finish {_filePath}", ex);
        }
    }

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled && level != LogLevel.Error) return;
        lock (Gate)
        {
            string line = level == LogLevel.Info ? message : $"[{level}] {message}";
            if (ToConsole)
            {
                (level == LogLevel.Info ? StandardOutput : StandardError).WriteLine(line);
            }
            WriteToFile(line);
        }
        LineWritten?.Invoke(level, message);
    }

    private static void WriteToFile(string line)
    {
        if (_file is not { } file) return;
        try
        {
            file.WriteLine(line);
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            _file = null;
            try
            {
                file.Dispose();
            }
            catch (Exception again) when (IsFileFault(again))
            {
                // Already being dropped for the first fault.
            }
            Drop($"cannot write to {_filePath}", ex);
        }
    }

    /// <summary>The one line that says the log file is gone; the console keeps every later line.</summary>
    private static void Drop(string what, Exception ex)
    {
        try
        {
            StandardError.WriteLine($"[Warning] Log file dropped: {what}: {ex.Message}");
        }
        catch (IOException)
        {
            // No console either: nothing left to tell.
        }
    }

    private static bool IsFileFault(Exception ex) => ex is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException;
}
