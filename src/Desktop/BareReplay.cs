/*
 * Draws a DrawRecording again and again without the engine, so that its cost can be set against
 * the engine's own frames. The constructor picks the mesh list, either the recorded calls or the
 * output of Bake, and Frame then draws it followed by the recorded quads, triangles, billboards
 * and screen quads. Raylib's batch is flushed around each change of render state, because batched
 * shapes are drawn with the state in force at the flush. Shader and material come from the
 * SceneRenderer, which must outlive this object.
 */
using System.Numerics;
using BasketDash.Engine.Rendering;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// Replays a recorded frame with plain Raylib calls and nothing else: either exactly the recorded mesh calls, or the
/// same geometry baked into one mesh per material, the fewest calls that can draw it.
/// </summary>
internal sealed unsafe class BareReplay : IDisposable
{
    private readonly DrawRecording _r;
    private readonly List<DrawRecording.MeshCall> _meshes;
    /// <summary>
    /// Holds only the meshes uploaded by Bake, which Dispose must unload. Recorded meshes are
    /// borrowed and stay loaded.
    /// </summary>
    private readonly List<Mesh> _baked = new();
    private readonly LitShader _shader;
    private readonly SceneTarget? _target;
    /// <summary>
    /// A copy of the struct, but its Maps pointer still leads to the scene material's maps, so
    /// Frame's changes to colour and texture show there too.
    /// </summary>
    private Raylib_cs.Material _material;

    public BareReplay(DrawRecording recording, SceneRenderer scene, bool mergePerMaterial, SceneTarget? target = null)
    {
        _r = recording;
        _target = target;
        _material = scene.Material;
        _shader = scene.Shader;
        _meshes = mergePerMaterial ? Bake(recording.Geometries) : recording.Meshes;
    }

    public int MeshCalls => _meshes.Count;

    public void Frame()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        _target?.Begin(w, h);
        Raylib.ClearBackground(new Color(205, 232, 246, 255));
        Raylib.DrawRectangleGradientV(0, 0, w, h, new Color(79, 155, 224, 255), new Color(205, 232, 246, 255));
        // The gradient waits in the batch while DrawMesh draws at once, so it is flushed first to
        // end up behind the meshes.
        Rlgl.DrawRenderBatchActive();
        // BeginMode3D builds its projection from these planes, so they must be set before it.
        Rlgl.SetClipPlanes(0.3, 1000);
        Raylib.BeginMode3D(_r.View);
        _shader.ForgetMaterials();
        foreach (DrawRecording.MeshCall m in _meshes)
        {
            // Raylib's default texture stands for no texture, so those meshes get the untextured
            // program.
            LitProgram program = _shader.For(textured: m.Texture.Id != Rlgl.GetTextureIdDefault());
            program.SetMaterial(m.Emission, m.Unlit, Vector2.Zero);
            _material.Shader = program.Shader;
            _material.Maps[0].Color = m.Color;
            _material.Maps[0].Texture = m.Texture;
            Raylib.DrawMesh(m.Mesh, _material, m.Transform);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        DrawQuads(_r.Quads);
        foreach (var t in _r.Triangles) Raylib.DrawTriangle3D(t.A, t.B, t.C, t.Color);
        Rlgl.DrawRenderBatchActive();
        // Billboards are still hidden by nearer geometry but write no depth, so they cannot cut
        // holes into each other. The flush before EnableDepthMask makes them draw under this
        // setting.
        Rlgl.DisableDepthMask();
        foreach (DrawRecording.BillboardCall b in _r.Billboards) Raylib.DrawBillboard(_r.View, b.Texture, b.Position, b.Size, b.Color);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        _target?.EndScene();
        Rlgl.DisableDepthTest();
        DrawQuads(_r.ScreenQuads);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        // Culling has been off since the world quads; the next frame's meshes need it back on.
        Rlgl.EnableBackfaceCulling();
        _target?.EndFrame();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (Mesh mesh in _baked) Raylib.UnloadMesh(mesh);
        _baked.Clear();
    }

    /// <summary>The recorded meshes in world space, one mesh per colour, texture, emission and lighting; opaque ones first.</summary>
    private List<DrawRecording.MeshCall> Bake(List<DrawRecording.Geometry> geometries)
    {
        var groups = new Dictionary<(Color, uint, Vector3, bool), List<(MeshData, Matrix4x4)>>();
        var looks = new Dictionary<(Color, uint, Vector3, bool), DrawRecording.Geometry>();
        foreach (DrawRecording.Geometry g in geometries)
        {
            var key = (g.Color, g.Texture.Id, g.Emission, g.Unlit);
            if (!groups.TryGetValue(key, out var parts))
            {
                groups[key] = parts = new();
                // The first geometry of a group supplies its look, since all members agree on the
                // four key values.
                looks[key] = g;
            }
            parts.Add((g.Mesh, g.World));
        }
        var baked = new List<DrawRecording.MeshCall>();
        // False sorts before true, so groups with alpha 255 come first and one with alpha 128 is
        // blended over them afterwards.
        foreach ((var key, var parts) in groups.OrderBy(static g => g.Key.Item1.A < 255))
        {
            Mesh mesh = GpuMeshes.Upload(MeshMerger.Merge(parts, "Baked"));
            _baked.Add(mesh);
            DrawRecording.Geometry look = looks[key];
            // The world matrices went into the merge with the parts, so the mesh needs no further
            // transform.
            baked.Add(new DrawRecording.MeshCall(mesh, Matrix4x4.Identity, look.Color, look.Texture, look.Emission, look.Unlit));
        }
        return baked;
    }

    /// <summary>
    /// Opens one Begin and End pair per run of equal textures: textures 5, 5, 7, 5 make three runs.
    /// The value uint.MaxValue means that no run is open yet, so an empty list never calls End.
    /// </summary>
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

    /// <summary>
    /// Colour and texture coordinate must be set before the vertex, which takes over the current
    /// values.
    /// </summary>
    private static void Corner(in DrawRecording.Corner c, bool screen)
    {
        Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
        Rlgl.TexCoord2f(c.Uv.X, c.Uv.Y);
        if (screen) Rlgl.Vertex2f(c.Position.X, c.Position.Y);
        else Rlgl.Vertex3f(c.Position.X, c.Position.Y, c.Position.Z);
    }
}
