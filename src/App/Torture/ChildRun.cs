/*
 * Starts this program again with the given arguments, waits up to the limit, and reports the exit
 * code and last error line as a ChildOutcome.
 */
using System.Diagnostics;

namespace BasketDash.App.Torture;

/// <summary>Runs this executable again as a child process, with a time limit.</summary>
internal static class ChildRun
{
    public static ChildOutcome Run(IEnumerable<string> args, int seconds)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under the dotnet host the process path is the host itself, so the assembly has to be its
        // first argument.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        string lastError = "";
        process.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data)) lastError = e.Data;
        };
        // The output is read and dropped: an unread pipe would fill up and block the child.
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            // The timed wait can return before the last error lines are delivered; this one waits
            // for the redirected streams to end.
            process.WaitForExit();
            return new ChildOutcome(process.ExitCode, false, lastError);
        }
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        // The -1 is only a filler; TimedOut is what marks this case.
        return new ChildOutcome(-1, true, lastError);
    }
}
