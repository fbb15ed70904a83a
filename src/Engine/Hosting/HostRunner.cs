using System.Diagnostics;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Hosting;

/// <summary>
/// Runs the game on a host: a fresh runtime on the host's clock, the game installed into it, then frames until the
/// frame limit, a quit request or the host says stop. An exception that escapes a frame is logged, kept for the
/// report, and the loop goes on, unless it is a broken content file, which ends the run.
/// </summary>
public static class HostRunner
{
    /// <summary>Runs the game on <paramref name="host"/> and returns how it ended, with its report.</summary>
    public static RunResult Run(IGameHost host, HostOptions options, Action<EngineRuntime> installGame)
    {
        var wall = Stopwatch.StartNew();
        EngineRuntime runtime = EngineRuntime.Create(host.Clock);
        long frames = 0;
        try
        {
            host.Open(runtime);
            try
            {
                installGame(runtime);
            }
            catch (Exception ex)
            {
                runtime.ReportException(ex, "game setup");
            }
            var stats = new FrameStats();
            runtime.AddReportContributor(stats);
            Action? draw = host.DrawFrame;
            long drawTicks = 0;
            Action? timedDraw = draw is null ? null : () =>
            {
                long drawStart = Stopwatch.GetTimestamp();
                draw();
                drawTicks += Stopwatch.GetTimestamp() - drawStart;
            };
            while (options.MaxFrames is not { } limit || frames < limit)
            {
                long start = Stopwatch.GetTimestamp();
                drawTicks = 0;
                if (runtime.QuitRequested || !host.BeginFrame(runtime)) break;
                try
                {
                    runtime.RunFrame(timedDraw);
                }
                catch (Exception ex)
                {
                    runtime.ReportException(ex, "frame loop");
                }
                frames++;
                long ticks = Stopwatch.GetTimestamp() - start;
                stats.Add(ticks * 1000.0 / Stopwatch.Frequency, (ticks - drawTicks) * 1000.0 / Stopwatch.Frequency, host.DrawCalls,
                    runtime.FrameBuildsScene);
            }
            double seconds = wall.Elapsed.TotalSeconds;
            return new RunResult(frames, seconds, RunReport.Build(runtime, host.Name, frames, seconds), runtime.FatalError);
        }
        finally
        {
            runtime.Shutdown();
            host.Close();
        }
    }
}
