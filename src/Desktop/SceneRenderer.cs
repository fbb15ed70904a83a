/*
 * Draws the world through Raylib once per enabled camera. Draw clears for a camera, opens 3D mode
 * and hands over to DrawWorld, which draws opaque meshes as it meets them and sets see-through
 * meshes and effects aside for later passes. DrawWorld can also be called alone, but then the
 * caller must set the clip planes and open 3D mode first. The passes depend on their order and on
 * Flush: Raylib queues immediate-mode shapes and draws them with the state in force when the queue
 * is sent, so state changes wait for a flush. The scratch lists, material and batcher are shared
 * between calls, so views must be drawn one after another.
 */
using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;
using Raylib_cs;
using EngineMaterial = BasketDash.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace BasketDash.Desktop;

/// <summary>
/// Draws the 3D scene for each camera: its sky, the opaque meshes, blob shadows, see-through meshes back to
/// front, lines, then billboards and particles, all lit by the world's ambiance.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly GpuMeshes _meshes;
    private readonly GpuTextures _textures;
    private readonly LitShader _shader = new();
    private readonly DynamicBatcher _dynamic = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new();
    private readonly List<Renderer> _effects = new();
    /// <summary>
    /// One material serves all meshes; the private Draw overwrites its shader, colour and texture
    /// before each call, so nothing set here lasts beyond one mesh.
    /// </summary>
    private RlMaterial _material;
    /// <summary>
    /// Texture and mode of the shapes now queued in Raylib, or null after a flush; CountImmediate
    /// compares against it.
    /// </summary>
    private (uint Texture, DrawMode Mode)? _immediateRun;
    /// <summary>
    /// Set by DrawBackground when the sky is put off, then taken and cleared within the DrawWorld
    /// call that follows. It is null for views drawn outside Draw, which therefore get no sky.
    /// </summary>
    private Camera? _skyBehind;
    private int _width, _height;

    public SceneRenderer(GpuMeshes meshes, GpuTextures textures)
    {
        _meshes = meshes;
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>
    /// Draw calls the graphics card got for the last frame's scene: one per mesh, and one per run of immediate-mode
    /// shapes (shadows, lines, billboards, particles) that Raylib sends together because they share texture and mode.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Whether small opaque meshes are drawn in batches (the render benchmark compares with drawing each alone).</summary>
    public bool BatchesSmallMeshes { get; set; } = true;

    /// <summary>
    /// Whether the sky is painted over the whole window before the scene, as before it came to fill only what the
    /// opaque meshes leave (the render benchmark compares the two).
    /// </summary>
    public bool DrawsSkyFirst { get; set; }

    /// <summary>When set, every call of the next frames is also written here (for the render benchmark).</summary>
    public DrawRecording? Recording { get; set; }

    /// <summary>Draws every camera's view of the world, deepest first.</summary>
    public void Draw(RenderWorld world, int width, int height)
    {
        // Only Draw resets the count, so a DrawWorld call made outside it adds to the same total.
        DrawCalls = 0;
        _width = width;
        _height = height;
        CameraSystem.Current.GetCamerasInDrawOrder(_cameras);
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(new Color(40, 44, 52, 255));
            return;
        }
        foreach (Camera camera in _cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            DrawBackground(camera, width, height);
            Camera3D view = ToRaylib(camera.Position, camera.Rotation, camera.FieldOfView);
            // BeginMode3D builds its projection from these planes, so they must be set before it.
            // The near plane is at least 0.01 and the far one at least a unit past camera.Near:
            // Near 0 and Far 0.5 give 0.01 and 1.
            Rlgl.SetClipPlanes(MathF.Max(0.01f, camera.Near), MathF.Max(camera.Near + 1, camera.Far));
            if (Recording is not null) Recording.View = view;
            Raylib.BeginMode3D(view);
            // Built from the camera's own matrices rather than from the converted view, because
            // Visible tests meshes by their unconverted world matrices. A window of zero height
            // counts as square, which avoids dividing by zero.
            var frustum = new Frustum(camera.ViewMatrix * camera.ProjectionMatrix(height > 0 ? (float)width / height : 1f));
            DrawWorld(world, view, camera.CullingMask.Value, null, frustum, camera.Lighting);
            Raylib.EndMode3D();
        }
    }

    /// <summary>
    /// The renderers of <paramref name="only"/> (or of the whole world when null) through <paramref name="view"/>;
    /// meshes wholly outside <paramref name="frustum"/>, when given, are skipped. <paramref name="lighting"/> replaces the
    /// world's ambiance for this view.
    /// </summary>
    public void DrawWorld(RenderWorld world, Camera3D view, int layerMask, IReadOnlyList<Renderer>? only, Frustum? frustum = null,
        Ambiance? lighting = null)
    {
        _shader.SetScene(lighting ?? world.Ambiance, view.Position);
        _transparent.Clear();
        _effects.Clear();
        IReadOnlyList<Renderer> renderers = only ?? world.Renderers;
        Vector3 eye = view.Position;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            // A layer is a bit number: layer 3 passes when the mask contains 8, and a mask of ~0
            // lets all layers through.
            if ((layerMask & (1 << r.SceneObject.Layer)) == 0) continue;
            // A plain MeshRenderer without a mesh falls through to the effects list, where no pass
            // matches its type, so it draws nothing. Effects are not tested against the frustum.
            if (r is MeshRenderer { Mesh: not null } mesh)
            {
                if (frustum is { } f && !Visible(f, mesh)) continue;
                // Squared distance sorts in the same order as distance and saves the root. It is
                // measured to the transform's position, not to the middle of the mesh.
                if (mesh.Material.IsTransparent)
                    _transparent.Add((Vector3.DistanceSquared(RaylibConvert.Point(mesh.Transform.Position), eye), mesh));
                else
                    DrawMesh(mesh, batchable: true);
            }
            else
            {
                _effects.Add(r);
            }
        }
        // Batches fill up during the loop above, so they can only be drawn after it, and must be
        // before the sky, which relies on the depth of all opaque meshes.
        DrawBatches();
        Flush();
        if (_skyBehind is { } sky) DrawSkyBehind(sky, view);
        // Shadow discs are flat single quads, so they are drawn whichever way their corners wind.
        Rlgl.DisableBackfaceCulling();
        foreach (Renderer r in _effects)
        {
            if (r is BlobShadow shadow) DrawShadow(shadow);
        }
        // Sends the queued shadows while culling is still off, and before the see-through meshes,
        // which Raylib draws at once and which would otherwise overtake them.
        Flush();
        Rlgl.EnableBackfaceCulling();
        // Farthest first, so nearer surfaces blend over those behind. The sort is not stable:
        // meshes at equal distance may come out in either order.
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        // Not batched, since merging meshes by look would break the back-to-front order.
        foreach ((_, MeshRenderer mesh) in _transparent) DrawMesh(mesh, batchable: false);
        Rlgl.DisableBackfaceCulling();
        foreach (Renderer r in _effects)
        {
            if (r is LineRenderer line) DrawLine(line, eye);
        }
        // Lines must go out before depth writing stops, so that they still hide billboards and
        // particles behind them.
        Flush();
        // Billboards and particles are still hidden by nearer surfaces but leave no depth
        // themselves, so their transparent edges do not cut holes in one another.
        Rlgl.DisableDepthMask();
        foreach (Renderer r in _effects)
        {
            if (r is BillboardSprite billboard) DrawBillboard(billboard, view);
            else if (r is ParticleEmitter emitter) DrawParticles(emitter, view);
        }
        // Without this flush the queued sprites would be drawn after depth writing is back on.
        Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public static Camera3D ToRaylib(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        // An unrotated camera looks along +Z with +Y up; both axes are turned first and converted
        // to Raylib's space afterwards.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation), up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 p = RaylibConvert.Point(position);
        // Raylib wants a point to look at, not a direction, so the target lies one step ahead of
        // the eye. The field of view is held to 1 to 179 degrees, as a perspective projection
        // breaks down at 0 and 180.
        return new Camera3D(p, p + RaylibConvert.Point(forward), RaylibConvert.Point(up), Math.Clamp(fieldOfView, 1f, 179f), CameraProjection.Perspective);
    }

    /// <summary>The material every mesh is drawn with, for the render benchmark's bare loop.</summary>
    public RlMaterial Material => _material;

    public LitShader Shader => _shader;

    public void Dispose()
    {
        _dynamic.Dispose();
        _shader.Dispose();
    }

    /// <summary>
    /// Forgetting the run matters for the count: a shape after a flush starts a new draw call even
    /// when its texture and mode match the last one.
    /// </summary>
    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        _immediateRun = null;
    }

    /// <summary>Counts a shape sent through Raylib's immediate mode, which batches it with the ones before it of the same kind.</summary>
    private void CountImmediate(uint texture, DrawMode mode)
    {
        // Shapes with textures A, A, B, A count as three calls, as only the second joins the run
        // before it. After a flush the run is null, which equals no pair, so the next shape is
        // counted.
        if (_immediateRun == (texture, mode)) return;
        _immediateRun = (texture, mode);
        DrawCalls++;
    }

    /// <summary>
    /// The sky gradient on the far plane once the opaque meshes are drawn, so the depth test leaves it only the pixels
    /// nothing covers; see-through meshes and effects then blend over it as before.
    /// </summary>
    private void DrawSkyBehind(Camera camera, Camera3D view)
    {
        // The 2D projection spans depths 0 to 1 in front of the eye, so this lies just inside its
        // far end: behind the scene, yet not clipped away.
        const float farPlane = -(1f - 1e-6f);
        _skyBehind = null;
        // Leaving 3D mode sends what is queued and brings back pixel coordinates, in which the
        // quad covers the window. It also turns the depth test off, hence the next call.
        Raylib.EndMode3D();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Color top = RaylibConvert.Color(camera.SkyTop), horizon = RaylibConvert.Color(camera.SkyHorizon);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(0, 0, farPlane);
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, horizon.A);
        Rlgl.Vertex3f(0, _height, farPlane);
        Rlgl.Vertex3f(_width, _height, farPlane);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(_width, 0, farPlane);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quad must go out while depth writing is off and the 2D projection is in place;
        // BeginMode3D then restores the view for the remaining passes.
        Flush();
        Rlgl.EnableDepthMask();
        Raylib.BeginMode3D(view);
    }

    private void DrawBackground(Camera camera, int width, int height)
    {
        // Sky and solid colour clear both colour and depth. The default case clears depth alone,
        // so the camera draws over the picture left by earlier ones; shapes still queued are sent
        // first, while the old depth holds.
        switch (camera.ClearMode)
        {
            case CameraClearMode.Sky:
                Raylib.ClearBackground(RaylibConvert.Color(camera.SkyHorizon));
                if (!DrawsSkyFirst)
                {
                    _skyBehind = camera;
                    break;
                }
                Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibConvert.Color(camera.SkyTop), RaylibConvert.Color(camera.SkyHorizon));
                Rlgl.DrawRenderBatchActive();
                break;
            case CameraClearMode.SolidColor:
                Raylib.ClearBackground(RaylibConvert.Color(camera.ClearColor));
                break;
            default:
                Rlgl.DrawRenderBatchActive();
                GlNative.ClearDepth();
                break;
        }
    }

    /// <summary>A mesh alone, or, when small and opaque, into this frame's batch of its look.</summary>
    private void DrawMesh(MeshRenderer renderer, bool batchable)
    {
        EngineMaterial m = renderer.Material;
        MeshData data = renderer.Mesh!;
        // A material without a texture uses plain white, which leaves its colour unchanged and
        // makes Draw pick the untextured program.
        Texture2D texture = m.Texture is null ? WhiteTexture : _textures.Get(m.Texture, repeat: true);
        Color color = RaylibConvert.Color(m.Color);
        var look = new DynamicBatcher.Look(texture.Id, RaylibConvert.Rgb(m.Emission), m.Unlit);
        Matrix4x4 world = renderer.Transform.WorldMatrix;
        Recording?.Geometries.Add(new DrawRecording.Geometry(data, world, color, texture, look.Emission, look.Unlit));
        // A batched mesh costs no draw call here; DrawBatches counts one for its whole batch.
        if (batchable && BatchesSmallMeshes && DynamicBatcher.Accepts(data))
        {
            _dynamic.Add(look, texture, data, world, color, m.TextureOffset);
            return;
        }
        Draw(look, m.TextureOffset, color, texture, _meshes.Get(data), RaylibConvert.ModelMatrix(world));
    }

    private void DrawBatches()
    {
        List<DynamicBatcher.Batch> filled = _dynamic.Filled;
        for (int i = 0; i < filled.Count; i++)
        {
            DynamicBatcher.Batch batch = filled[i];
            batch.Upload();
            // Transform, colour and texture offset were handed over with each mesh in Add, so the
            // batch is drawn with neutral values; passing real ones would apply them twice.
            Draw(batch.Look, Vector2.Zero, White, batch.Texture, batch.Mesh, Matrix4x4.Identity);
        }
        // Emptied after each view, or the next camera would draw these meshes again.
        _dynamic.Clear();
    }

    private static readonly Color White = new(255, 255, 255, 255);

    private void Draw(in DynamicBatcher.Look look, Vector2 textureOffset, Color color, Texture2D texture, Mesh mesh, Matrix4x4 transform)
    {
        LitProgram program = _shader.For(textured: texture.Id != Rlgl.GetTextureIdDefault());
        program.SetMaterial(look.Emission, look.Unlit, textureOffset);
        _material.Shader = program.Shader;
        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = color;
        albedo->Texture = texture;
        Raylib.DrawMesh(mesh, _material, transform);
        Recording?.Meshes.Add(new DrawRecording.MeshCall(mesh, transform, color, texture, look.Emission, look.Unlit));
        DrawCalls++;
    }

    /// <summary>Whether a mesh may be in view: its bounding sphere, then (for the large merged meshes) its box, touch the frustum.</summary>
    private static bool Visible(in Frustum frustum, MeshRenderer mesh)
    {
        Matrix4x4 world = mesh.Transform.WorldMatrix;
        (Vector3 centre, float radius) = Frustum.BoundingSphere(mesh.Mesh!, world);
        if (!frustum.Intersects(centre, radius)) return false;
        // Meshes small enough for batching settle for the sphere; the tighter box test is kept for
        // larger ones, where a needless draw costs more.
        if (DynamicBatcher.Accepts(mesh.Mesh!)) return true;
        (Vector3 min, Vector3 max) = Frustum.WorldBounds(mesh.Mesh!, world);
        return frustum.Intersects(min, max);
    }

    /// <summary>
    /// Wraps Raylib's built-in white pixel, which Raylib owns, so it must not be unloaded.
    /// </summary>
    private static Texture2D WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private void DrawShadow(BlobShadow shadow)
    {
        float strength = shadow.StrengthAtCurrentHeight;
        if (strength <= 0) return;
        Vector3 c = RaylibConvert.Point(shadow.GroundPoint);
        // The disc shrinks as strength falls, but not below 60% of its size: strength 1 gives the
        // full radius, 0.5 gives 0.8 of it. The larger ground-plane scale is used, so the disc
        // stays round.
        float r = shadow.Radius * (0.6f + 0.4f * strength) * MathF.Max(shadow.Transform.LossyScale.X, shadow.Transform.LossyScale.Z);
        // Opacity 0.5 at strength 0.5 gives 63.75, cut to 63.
        byte alpha = (byte)Math.Clamp(shadow.Opacity * strength * 255, 0, 255);
        uint disc = _textures.Get(BlobShadow.DiscTexture).Id;
        // Each corner is named after its texture coordinate.
        Vector3 p00 = new(c.X - r, c.Y, c.Z - r), p01 = new(c.X - r, c.Y, c.Z + r), p11 = new(c.X + r, c.Y, c.Z + r), p10 = new(c.X + r, c.Y, c.Z - r);
        Rlgl.SetTexture(disc);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(0, 0, 0, alpha);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(p00.X, p00.Y, p00.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(p01.X, p01.Y, p01.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(p11.X, p11.Y, p11.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(p10.X, p10.Y, p10.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        CountImmediate(disc, DrawMode.Quads);
        if (Recording is null) return;
        var color = new Color((byte)0, (byte)0, (byte)0, alpha);
        Recording.Quads.Add(new DrawRecording.QuadCall(disc, new(p00, new Vector2(0, 0), color), new(p01, new Vector2(0, 1), color),
            new(p11, new Vector2(1, 1), color), new(p10, new Vector2(1, 0), color), false));
    }

    private void DrawLine(LineRenderer line, Vector3 eye)
    {
        List<Vector3> points = line.Points;
        if (points.Count < 2) return;
        Color color = RaylibConvert.Color(line.Color);
        // Four points make three segments, or four when looped; the modulo below then joins the
        // last point to the first.
        int segments = line.Loop ? points.Count : points.Count - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector3 a = Point(line, points[i]), b = Point(line, points[(i + 1) % points.Count]);
            Vector3 along = b - a, toEye = eye - (a + b) / 2;
            // The ribbon widens at right angles to both the segment and the direction to the eye,
            // so it turns its flat side to the camera.
            Vector3 side = Vector3.Cross(along, toEye);
            // A segment of no length, or one pointing straight at the eye, has no sideways
            // direction, and normalising it would give NaN corners.
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side) * (line.Width / 2);
            Raylib.DrawTriangle3D(a - side, b - side, b + side, color);
            Raylib.DrawTriangle3D(a - side, b + side, a + side, color);
            CountImmediate(Rlgl.GetTextureIdDefault(), DrawMode.Triangles);
            Recording?.Triangles.Add((a - side, b - side, b + side, color));
            Recording?.Triangles.Add((a - side, b + side, a + side, color));
        }
    }

    /// <summary>
    /// The transform moves local points only; the line's width is not scaled by it.
    /// </summary>
    private static Vector3 Point(LineRenderer line, Vector3 p) =>
        RaylibConvert.Point(line.UseWorldSpace ? p : line.Transform.TransformPoint(p));

    private void DrawBillboard(BillboardSprite billboard, Camera3D view)
    {
        if (billboard.Sprite is not { } sprite) return;
        Vector3 scale = billboard.Transform.LossyScale;
        // Only position and scale come from the transform; its rotation has no effect, as the
        // sprite faces the camera.
        var size = new Vector2(billboard.Size.X * scale.X, billboard.Size.Y * scale.Y);
        var source = new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height);
        Texture2D texture = _textures.Get(sprite.Texture);
        Raylib.DrawBillboardRec(view, texture, source, RaylibConvert.Point(billboard.Transform.Position), size, RaylibConvert.Color(billboard.Color));
        CountImmediate(texture.Id, DrawMode.Quads);
    }

    private void DrawParticles(ParticleEmitter emitter, Camera3D view)
    {
        Texture2D disc = _textures.Get(UISprites.Circle.Texture);
        // The flush ends the current run, so particles under the new blend mode are counted apart
        // from earlier ones with the same texture. An emitter with no particles skips this and
        // leaves the run whole.
        if (emitter.Additive && emitter.Particles.Length > 0)
        {
            Flush();
            Raylib.BeginBlendMode(BlendMode.Additive);
        }
        Matrix4x4 local = emitter.Transform.WorldMatrix;
        foreach (ref readonly Particle p in emitter.Particles)
        {
            // Local particles follow the emitter as it moves, while the others stay where they are
            // in the world. Size is not scaled by the transform in either case.
            Vector3 at = RaylibConvert.Point(emitter.LocalSpace ? Vector3.Transform(p.Position, local) : p.Position);
            float size = emitter.SizeAt(p);
            Color color = RaylibConvert.Color(emitter.ColorAt(p));
            Raylib.DrawBillboard(view, disc, at, size, color);
            CountImmediate(disc.Id, DrawMode.Quads);
            Recording?.Billboards.Add(new DrawRecording.BillboardCall(disc, at, size, color));
        }
        if (emitter.Additive && emitter.Particles.Length > 0)
        {
            // Additive particles must be sent before normal blending returns.
            Flush();
            Raylib.EndBlendMode();
        }
    }
}
