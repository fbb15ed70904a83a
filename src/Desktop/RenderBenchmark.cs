using System.Diagnostics;
using System.Numerics;
using BasketDash.Desktop.Gallery;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Runtime;
using Raylib_cs;
using static BasketDash.Desktop.BenchmarkFrames;

namespace BasketDash.Desktop;

/// <summary>
/// Measures a full engine frame of the crowded gallery (300 extra lit shapes, the full canvas) against a bare Raylib
/// loop that issues exactly the draw calls that frame made, in the same window, alternating rounds so both see the
/// same machine state. Prints both mean frame times and their ratio.
/// </summary>
public static unsafe class RenderBenchmark
{
    private const int ExtraShapes = 300, WarmUpFrames = 120, Rounds = 24, FramesPerRound = 40;

    public static int Run(DesktopHostOptions options)
    {
        PlatformServices.Screen.TargetFrameRate = -1;
        PlatformServices.Screen.VSyncCount = 0;
        var host = new DesktopHost(new DesktopHostOptions { Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen });
        EngineRuntime runtime = EngineRuntime.Create(host.Clock);
        try
        {
            host.Open(runtime);
            GalleryScene.InstallCrowded(runtime, ExtraShapes);
            for (int i = 0; i < WarmUpFrames; i++) EngineFrame(host, runtime);
            DrawRecording recording = Record(host, runtime);
            var bare = new BareReplay(recording, host.Scene!, mergePerMaterial: false, host.Target);
            for (int i = 0; i < 30; i++) bare.Frame();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < FramesPerRound; i++) EngineFrame(host, runtime);
            long bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / FramesPerRound;
            var engineOnly = Stopwatch.StartNew();
            for (int i = 0; i < FramesPerRound; i++) runtime.RunFrame();
            double simulationMs = engineOnly.Elapsed.TotalMilliseconds / FramesPerRound;
            // Short alternating rounds, compared pairwise: a busy machine slows both sides of a pair alike.
            var engineRounds = new double[Rounds];
            var bareRounds = new double[Rounds];
            for (int round = 0; round < Rounds; round++)
            {
                engineRounds[round] = MeanMs(() => EngineFrame(host, runtime), FramesPerRound);
                bareRounds[round] = MeanMs(bare.Frame, FramesPerRound);
            }
            double engineMs = Median(engineRounds), bareMs = Median(bareRounds);
            double ratio = Median(engineRounds.Zip(bareRounds, (e, b) => e / b));
            Console.WriteLine($"Render benchmark at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: {recording.Meshes.Count} meshes, "
                + $"{recording.Billboards.Count} particles and billboards, {recording.Quads.Count + recording.Triangles.Count / 2} shadows and line quads, "
                + $"{recording.ScreenQuads.Count} interface quads per frame");
            Console.WriteLine($"median frame: engine {engineMs:0.000} ms, bare Raylib loop {bareMs:0.000} ms, median ratio of paired rounds {ratio:0.00}");
            Console.WriteLine($"of which the engine's own frame without drawing {simulationMs:0.000} ms; {bytesPerFrame} bytes allocated per drawn frame");
            return 0;
        }
        finally
        {
            runtime.Shutdown();
            host.Close();
        }
    }
}
