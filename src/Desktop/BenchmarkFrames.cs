using System.Diagnostics;
using BasketDash.Engine.Runtime;

namespace BasketDash.Desktop;

/// <summary>What the render benchmarks share: one drawn engine frame, timing a run of frames, and medians.</summary>
internal static class BenchmarkFrames
{
    public static void EngineFrame(DesktopHost host, EngineRuntime runtime)
    {
        host.BeginFrame(runtime);
        runtime.RunFrame(host.DrawFrame);
    }

    /// <summary>Mean milliseconds of <paramref name="frame"/> over <paramref name="count"/> calls in a row.</summary>
    public static double MeanMs(Action frame, int count)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) frame();
        return watch.Elapsed.TotalMilliseconds / count;
    }

    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        if (sorted.Length == 0) return 0;
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    public static DrawRecording Record(DesktopHost host, EngineRuntime runtime)
    {
        var recording = new DrawRecording();
        host.Scene!.Recording = recording;
        host.Canvas!.Recording = recording;
        EngineFrame(host, runtime);
        host.Scene.Recording = null;
        host.Canvas.Recording = null;
        return recording;
    }
}
