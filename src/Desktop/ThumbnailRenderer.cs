/*
 * Turns queued thumbnail requests into pictures. Process empties the world's queue, and Render
 * gathers a model's meshes, fits a camera around their bounding sphere, draws them through the
 * shared SceneRenderer into a temporary target and copies the pixels to the request's texture. It
 * binds its own framebuffer and ends on the window's, so Process belongs outside any other
 * target's drawing.
 */
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// Draws requested models into off-screen textures, framed to fit, and copies the pixels into the engine textures
/// the requests handed out.
/// </summary>
internal sealed unsafe class ThumbnailRenderer
{
    private readonly SceneRenderer _scene;
    private readonly List<MeshRenderer> _renderers = new();

    public ThumbnailRenderer(SceneRenderer scene) => _scene = scene;

    public void Process(RenderWorld world)
    {
        while (world.TryTakeThumbnailRequest(out ThumbnailRequest request))
        {
            // The model may have been destroyed since it was requested; such a request is dropped
            // and its texture left as it was.
            if (request.Model.IsAlive()) Render(world, request);
        }
    }

    private void Render(RenderWorld world, ThumbnailRequest request)
    {
        _renderers.Clear();
        // Inactive parts count too, so a hidden model can still be pictured.
        foreach (MeshRenderer r in request.Model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh is not null) _renderers.Add(r);
        }
        if (_renderers.Count == 0) return;
        (Vector3 centre, float radius) = Bounds();
        Vector3 direction = request.ViewDirection.LengthSquared() > 0 ? Vector3.Normalize(request.ViewDirection) : Vector3.UnitZ;
        const float fieldOfView = 30f;
        // The sine, not the tangent, makes the view's edges touch the sphere rather than cut it.
        // Half of 30 degrees has a sine of 0.259, so radius 1 gives a distance of about 4.06 with
        // the 5% margin.
        float distance = radius / MathF.Sin(fieldOfView * MathF.PI / 360f) * 1.05f;
        Vector3 eye = centre - direction * distance;
        Quaternion look = Angles.LookRotation(direction, Vector3.UnitY);
        Camera3D view = SceneRenderer.ToRaylib(eye, look, fieldOfView);

        Texture result = request.Result;
        RenderTexture2D target = Raylib.LoadRenderTexture(result.Width, result.Height);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetClipPlanes(MathF.Max(0.01f, distance - radius * 2), distance + radius * 2);
        Raylib.BeginMode3D(view);
        // All layers are drawn and no frustum is given, since the camera already fits the whole
        // model.
        _scene.DrawWorld(world, view, ~0, _renderers, lighting: request.Lighting);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        Image image = Raylib.LoadImageFromTexture(target.Texture);
        // OpenGL stores rendered rows bottom first.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Four bytes per pixel holds only after the format conversion above. The span points into
        // the image's unmanaged memory, so the copy must come before the unload.
        result.CopyFrom(new ReadOnlySpan<byte>(image.Data, result.Width * result.Height * 4));
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
    }

    private (Vector3 Centre, float Radius) Bounds()
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshRenderer r in _renderers)
        {
            MeshData mesh = r.Mesh!;
            Matrix4x4 m = r.Transform.WorldMatrix;
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of corner choose minimum or maximum per axis: 5 takes maximum X,
                // minimum Y and maximum Z.
                Vector3 local = new((corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                    (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                Vector3 world = Vector3.Transform(local, m);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }
        // The radius is half the box's diagonal, so a 2 by 2 by 1 box gives 1.5. The floor keeps
        // the camera off a model shrunk to a point.
        return ((min + max) / 2, MathF.Max(0.01f, Vector3.Distance(min, max) / 2));
    }
}
