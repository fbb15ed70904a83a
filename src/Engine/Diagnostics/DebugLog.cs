namespace BasketDash.Engine.Diagnostics;

/// <summary>
/// The game's debug log. <see cref="Enabled"/> is the global switch; lines go to the console and, once
/// <see cref="OpenFile"/> is called, to a log file as well. Errors are written even when the switch is off.
/// </summary>
public static class DebugLog
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    public static bool Enabled { get; set; } = true;

    public static bool ToConsole { get; set; } = true;

    /// <summary>Receives every written line; tests listen here.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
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
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
            }
            try
            {
                _file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the console still has the line.
            }
        }
        LineWritten?.Invoke(level, message);
    }
}
