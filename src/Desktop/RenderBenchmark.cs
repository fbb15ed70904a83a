using System.Diagnostics;
using System.Numerics;
using BasketDash.Desktop.Gallery;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Runtime;
using Raylib_cs;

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
            var bare = new BareLoop(recording, host.Scene!);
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
                engineRounds[round] = Time(() => EngineFrame(host, runtime)) * 1000 / FramesPerRound;
                bareRounds[round] = Time(bare.Frame) * 1000 / FramesPerRound;
            }
            double engineMs = Median(engineRounds), bareMs = Median(bareRounds);
            double ratio = Median(engineRounds.Zip(bareRounds, (e, b) => e / b).ToArray());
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

    private static void EngineFrame(DesktopHost host, EngineRuntime runtime)
    {
        host.BeginFrame(runtime);
        runtime.RunFrame(host.DrawFrame);
    }

    private static DrawRecording Record(DesktopHost host, EngineRuntime runtime)
    {
        var recording = new DrawRecording();
        host.Scene!.Recording = recording;
        host.Canvas!.Recording = recording;
        EngineFrame(host, runtime);
        host.Scene.Recording = null;
        host.Canvas.Recording = null;
        return recording;
    }

    private static double Median(double[] values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static double Time(Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerRound; i++) frame();
        return watch.Elapsed.TotalSeconds;
    }

    /// <summary>Replays a recorded frame with plain Raylib calls and nothing else.</summary>
    private sealed class BareLoop
    {
        private readonly DrawRecording _r;
        private readonly int _emission, _unlit;
        private Raylib_cs.Material _material;

        public BareLoop(DrawRecording recording, SceneRenderer scene)
        {
            _r = recording;
            _material = scene.Material;
            _emission = Raylib.GetShaderLocation(scene.Shader.Shader, "emission");
            _unlit = Raylib.GetShaderLocation(scene.Shader.Shader, "unlit");
        }

        public void Frame()
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(205, 232, 246, 255));
            Raylib.DrawRectangleGradientV(0, 0, w, h, new Color(79, 155, 224, 255), new Color(205, 232, 246, 255));
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetClipPlanes(0.3, 1000);
            Raylib.BeginMode3D(_r.View);
            Vector3 lastEmission = new(-1);
            bool? lastUnlit = null;
            foreach (DrawRecording.MeshCall m in _r.Meshes)
            {
                if (m.Emission != lastEmission || m.Unlit != lastUnlit)
                {
                    Raylib.SetShaderValue(_material.Shader, _emission, m.Emission, ShaderUniformDataType.Vec3);
                    Raylib.SetShaderValue(_material.Shader, _unlit, m.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
                    lastEmission = m.Emission;
                    lastUnlit = m.Unlit;
                }
                _material.Maps[0].Color = m.Color;
                _material.Maps[0].Texture = m.Texture;
                Raylib.DrawMesh(m.Mesh, _material, m.Transform);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            DrawQuads(_r.Quads);
            foreach (var t in _r.Triangles) Raylib.DrawTriangle3D(t.A, t.B, t.C, t.Color);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (DrawRecording.BillboardCall b in _r.Billboards) Raylib.DrawBillboard(_r.View, b.Texture, b.Position, b.Size, b.Color);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
            Rlgl.DisableDepthTest();
            DrawQuads(_r.ScreenQuads);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndDrawing();
        }

        private static void DrawQuads(List<DrawRecording.QuadCall> quads)
        {
            uint texture = uint.MaxValue;
            foreach (DrawRecording.QuadCall q in quads)
            {
                if (q.Texture != texture)
                {
                    if (texture != uint.MaxValue) Rlgl.End();
                    texture = q.Texture;
                    Rlgl.SetTexture(texture);
                    Rlgl.Begin(DrawMode.Quads);
                }
                Rlgl.CheckRenderBatchLimit(4);
                Corner(q.A, q.Screen);
                Corner(q.B, q.Screen);
                Corner(q.C, q.Screen);
                Corner(q.D, q.Screen);
            }
            if (texture != uint.MaxValue) Rlgl.End();
            Rlgl.SetTexture(0);
        }

        private static void Corner(in DrawRecording.Corner c, bool screen)
        {
            Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
            Rlgl.TexCoord2f(c.Uv.X, c.Uv.Y);
            if (screen) Rlgl.Vertex2f(c.Position.X, c.Position.Y);
            else Rlgl.Vertex3f(c.Position.X, c.Position.Y, c.Position.Z);
        }
    }
}
