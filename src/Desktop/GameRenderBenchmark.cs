using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Runtime;
using Raylib_cs;
using static BasketDash.Desktop.BenchmarkFrames;

namespace BasketDash.Desktop;

/// <summary>
/// Measures the drawn game: a seeded level played by the built-in player until it is well into play, then frozen
/// (game clock stopped) and drawn three ways in alternating rounds: the game as it draws (static scene merged), the
/// same frame with every object drawn on its own (the path before merging), and a bare Raylib loop drawing the same
/// geometry baked into one mesh per material; an empty frame shows what presenting a frame costs by itself.
/// Prints the frame times, draw calls and ratios. With a screenshot path, the frozen frame is saved drawn both ways
/// (the second with "-alone" in its name), to compare that merging changes nothing on screen.
/// </summary>
public static class GameRenderBenchmark
{
    private const int PlayFrames = 900, SettleFrames = 20, Rounds = 16, FramesPerRound = 30;

    public static int Run(DesktopHostOptions options, Action<EngineRuntime> installGame)
    {
        PlatformServices.Screen.TargetFrameRate = -1;
        PlatformServices.Screen.VSyncCount = 0;
        var host = new DesktopHost(new DesktopHostOptions { Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen, FeedsInput = false });
        EngineRuntime runtime = EngineRuntime.Create(host.Clock);
        BareReplay? bare = null;
        try
        {
            host.Open(runtime);
            installGame(runtime);
            var playCalls = new List<double>();
            for (int i = 0; i < PlayFrames; i++)
            {
                EngineFrame(host, runtime);
                if (i >= PlayFrames / 2) playCalls.Add(host.SceneDrawCalls);
            }
            runtime.Time.Scale = 0;
            // The game sets its own frame rate cap when it boots; the benchmark draws as fast as it can.
            PlatformServices.Screen.TargetFrameRate = -1;
            PlatformServices.Screen.VSyncCount = 0;
            for (int i = 0; i < SettleFrames; i++) EngineFrame(host, runtime);
            List<StaticBatch> batches = SceneSearch.FindComponents<StaticBatch>();
            DrawRecording recording = Record(host, runtime);
            int mergedCalls = host.SceneDrawCalls;
            if (options.ScreenshotPath is { } shot) host.ScreenshotNextFrame(shot);
            EngineFrame(host, runtime);
            SetMerged(host, batches, false);
            if (options.ScreenshotPath is { } alone) host.ScreenshotNextFrame(Path.ChangeExtension(alone, null) + "-alone.png");
            DrawRecording separately = Record(host, runtime);
            int separateCalls = host.SceneDrawCalls;
            SetMerged(host, batches, true);
            bare = new BareReplay(recording, host.Scene!, mergePerMaterial: true);
            for (int i = 0; i < SettleFrames; i++) bare.Frame();

            var merged = new double[Rounds];
            var separate = new double[Rounds];
            var baked = new double[Rounds];
            var empty = new double[Rounds];
            for (int round = 0; round < Rounds; round++)
            {
                merged[round] = MeanMs(() => EngineFrame(host, runtime), FramesPerRound);
                SetMerged(host, batches, false);
                separate[round] = MeanMs(() => EngineFrame(host, runtime), FramesPerRound);
                SetMerged(host, batches, true);
                baked[round] = MeanMs(bare.Frame, FramesPerRound);
                empty[round] = MeanMs(EmptyFrame, FramesPerRound);
            }
            int sources = batches.Sum(static b => b.SourceCount), chunks = batches.Sum(static b => b.MergedRenderers.Count);
            Console.WriteLine($"Game render benchmark at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: {sources} static meshes merged into {chunks} "
                + $"(material and chunk); median scene draw calls in play {Median(playCalls):0}");
            Console.WriteLine($"frozen frame, scene draw calls: merged {mergedCalls}, each object alone {separateCalls}, bare loop {bare.MeshCalls} meshes "
                + $"+ {recording.Quads.Count} shadow quads, {recording.Triangles.Count} line triangles, {recording.Billboards.Count} billboards; "
                + $"vertices drawn: merged {recording.Meshes.Sum(static m => m.Mesh.VertexCount)}, each object alone {separately.Meshes.Sum(static m => m.Mesh.VertexCount)}");
            Console.WriteLine($"median frame: merged {Median(merged):0.000} ms, each object alone {Median(separate):0.000} ms, "
                + $"bare loop one call per material {Median(baked):0.000} ms, an empty frame (clear and present) {Median(empty):0.000} ms");
            Console.WriteLine($"median ratio of paired rounds: merged / alone {Median(merged.Zip(separate, static (a, b) => a / b)):0.00}, "
                + $"merged / bare {Median(merged.Zip(baked, static (a, b) => a / b)):0.00}");
            return 0;
        }
        finally
        {
            bare?.Dispose();
            runtime.Shutdown();
            host.Close();
        }
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
    }

    /// <summary>Switches between the game's merged drawing and drawing every object on its own.</summary>
    private static void SetMerged(DesktopHost host, List<StaticBatch> batches, bool merged)
    {
        foreach (StaticBatch batch in batches) batch.IsMerged = merged;
        host.Scene!.BatchesSmallMeshes = merged;
    }
}
