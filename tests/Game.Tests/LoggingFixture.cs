using BasketDash.Engine.Diagnostics;

namespace BasketDash.Game.Tests;

/// <summary>A <see cref="GameFixture"/> that captures the debug log and keeps it off the console.</summary>
public abstract class LoggingFixture : GameFixture
{
    private readonly Action<LogLevel, string> _listener;

    protected LoggingFixture()
    {
        DebugLog.Enabled = true;
        DebugLog.ToConsole = false;
        _listener = (_, line) => { lock (Log) Log.Add(line); };
        DebugLog.LineWritten += _listener;
    }

    protected List<string> Log { get; } = new();

    public override void Dispose()
    {
        base.Dispose();
        DebugLog.LineWritten -= _listener;
        DebugLog.Enabled = true;
        DebugLog.ToConsole = true;
    }
}
