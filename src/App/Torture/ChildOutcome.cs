namespace BasketDash.App.Torture;

/// <summary>How a child run ended: its exit code, whether it was stopped for taking too long, its last error line.</summary>
internal readonly record struct ChildOutcome(int ExitCode, bool TimedOut, string LastErrorLine);
