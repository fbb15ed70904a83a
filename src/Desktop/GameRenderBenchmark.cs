using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Runtime;
using Raylib_cs;
using static BasketDash.Desktop.BenchmarkFrames;

namespace BasketDash.Desktop;

/// <summary>
/// Measures the drawn game: a seeded level played by the built-in player until it is well into play, then frozen
/// (game clock stopped) and drawn in alternating rounds: the game as it draws (static scene merged, lit per vertex,
/// sky behind the opaque meshes, edges smoothed as the renderer calls for), today's path (every object drawn on its
/// own and lit per pixel over a sky painted first into a four-sample target, as before merging, before the light
/// moved to the vertices and before software renderers smoothed edges themselves), the merged scene four-sampled (to tell the gains apart), and a bare Raylib loop drawing the same geometry baked into one mesh per material; an empty frame
/// shows what presenting a frame costs by itself.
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
            SceneTarget target = host.Target!;
            bool gameMultisampled = target.Multisampled;
            DrawRecording recording = Record(host, runtime);
            int mergedCalls = host.SceneDrawCalls;
            if (options.ScreenshotPath is { } shot) host.ScreenshotNextFrame(shot);
            EngineFrame(host, runtime);
            SetPath(host, batches, today: true, gameMultisampled);
            if (options.ScreenshotPath is { } alone) host.ScreenshotNextFrame(Path.ChangeExtension(alone, null) + "-alone.png");
            DrawRecording separately = Record(host, runtime);
            int separateCalls = host.SceneDrawCalls;
            bool todayMultisampled = target.Multisampled;
            SetPath(host, batches, today: false, gameMultisampled);
            bare = new BareReplay(recording, host.Scene!, mergePerMaterial: true, target);
            for (int i = 0; i < SettleFrames; i++) bare.Frame();

            var merged = new double[Rounds];
            var separate = new double[Rounds];
            var mergedMultisampled = new double[Rounds];
            var baked = new double[Rounds];
            var empty = new double[Rounds];
            for (int round = 0; round < Rounds; round++)
            {
                merged[round] = MeanMs(() => EngineFrame(host, runtime), FramesPerRound);
                SetPath(host, batches, today: true, gameMultisampled);
                separate[round] = MeanMs(() => EngineFrame(host, runtime), FramesPerRound);
                SetPath(host, batches, today: false, gameMultisampled);
                target.Multisampled = true;
                mergedMultisampled[round] = MeanMs(() => EngineFrame(host, runtime), FramesPerRound);
                target.Multisampled = gameMultisampled;
                baked[round] = MeanMs(bare.Frame, FramesPerRound);
                empty[round] = MeanMs(EmptyFrame, FramesPerRound);
            }
            int sources = batches.Sum(static b => b.SourceCount), chunks = batches.Sum(static b => b.MergedRenderers.Count);
            Console.WriteLine($"Game render benchmark at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: {sources} static meshes merged into {chunks} "
                + $"(material and chunk); median scene draw calls in play {Median(playCalls):0}");
            Console.WriteLine($"frozen frame, scene draw calls: merged {mergedCalls}, each object alone {separateCalls}, bare loop {bare.MeshCalls} meshes "
                + $"+ {recording.Quads.Count} shadow quads, {recording.Triangles.Count} line triangles, {recording.Billboards.Count} billboards; "
                + $"vertices drawn: merged {recording.Meshes.Sum(static m => m.Mesh.VertexCount)}, each object alone {separately.Meshes.Sum(static m => m.Mesh.VertexCount)}");
            Console.WriteLine($"edges: the game {Edges(gameMultisampled)}, today's path {Edges(todayMultisampled)}");
            Console.WriteLine($"median frame: the game (merged) {Median(merged):0.000} ms, today's path (each object alone) {Median(separate):0.000} ms, "
                + $"merged with 4x multisampling {Median(mergedMultisampled):0.000} ms, bare loop one call per material {Median(baked):0.000} ms, "
                + $"an empty frame (clear and present) {Median(empty):0.000} ms");
            Console.WriteLine($"median ratio of paired rounds: game / today's path {Median(merged.Zip(separate, static (a, b) => a / b)):0.00}, "
                + $"merged multisampled / today's path {Median(mergedMultisampled.Zip(separate, static (a, b) => a / b)):0.00}, "
                + $"game / bare {Median(merged.Zip(baked, static (a, b) => a / b)):0.00}");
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

    private static string Edges(bool multisampled) => multisampled ? "4x multisampled" : "drawn once per pixel and smoothed";

    /// <summary>
    /// Switches between the game's drawing and today's path: every object drawn on its own, lit per pixel, over a sky
    /// painted first, into a four-sample target (where one can be made), as the window was before the game smoothed
    /// edges itself.
    /// </summary>
    private static void SetPath(DesktopHost host, List<StaticBatch> batches, bool today, bool gameMultisampled)
    {
        foreach (StaticBatch batch in batches) batch.IsMerged = !today;
        host.Scene!.BatchesSmallMeshes = !today;
        host.Scene.Shader.PerPixel = today;
        host.Scene.DrawsSkyFirst = today;
        host.Target!.Multisampled = today || gameMultisampled;
    }
}
