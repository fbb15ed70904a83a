using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Cameras;

/// <summary>
/// A real camera: a perspective view from its object's <see cref="Position"/> and <see cref="Rotation"/>.
/// <para>
/// Conventions (engine space: X right, Y up, Z forward, left-handed; System.Numerics row vectors, v' = v × M):
/// <see cref="ViewMatrix"/> maps world to view space, where the camera sits at the origin looking along +Z with +Y up;
/// <see cref="ProjectionMatrix"/> maps view space to clip space with x, y in [-w, w] (y up) and depth z in [0, w]
/// from <see cref="Near"/> to <see cref="Far"/>. A right-handed backend negates Z of positions and directions.
/// Screen points are pixels from the top-left corner, y down, like pointer input.
/// </para>
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag <see cref="Main"/> looks for first.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>Draw order: cameras with lower depth draw first, higher ones over them.</summary>
    public int Depth { get; set; }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    public Color ClearColor { get; set; } = Color.FromArgb(255, 49, 77, 121);

    /// <summary>Sky colour straight up, for <see cref="CameraClearMode.Sky"/>.</summary>
    public Color SkyTop { get; set; } = Color.FromArgb(255, 96, 160, 230);

    /// <summary>Sky colour at the horizon and below, for <see cref="CameraClearMode.Sky"/>.</summary>
    public Color SkyHorizon { get; set; } = Color.FromArgb(255, 214, 234, 250);

    /// <summary>Layers of objects this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The light and air of this camera's view, for a view lit on its own; none uses the world's ambiance.</summary>
    public Rendering.Ambiance? Lighting { get; set; }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>
    /// The enabled camera tagged <see cref="MainCameraTag"/> with the highest depth, else the enabled camera with
    /// the highest depth; null when there is none.
    /// </summary>
    public static Camera? Main => EngineRuntime.HasCurrent ? CameraSystem.Of(EngineRuntime.Current).Main : null;

    /// <summary>World to view space (camera at the origin looking along +Z).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position), out Matrix4x4 view)
            ? view
            : Matrix4x4.Identity;

    /// <summary>View to clip space for a screen of <paramref name="aspect"/> width over height.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            Math.Clamp(FieldOfView, 1f, 179f) * Angles.DegToRad, MathF.Max(aspect, 1e-4f), MathF.Max(Near, 1e-4f), MathF.Max(Far, Near + 1e-3f));

    /// <summary>
    /// Pixel position of a world point on a screen of <paramref name="screenSize"/>, from the top-left; z is the
    /// point's distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        Vector3 view = Vector3.Transform(world, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(Aspect(screenSize)));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float x = (clip.X / w + 1f) * 0.5f * screenSize.X;
        float y = (1f - clip.Y / w) * 0.5f * screenSize.Y;
        return new Vector3(x, y, view.Z);
    }

    /// <summary>The ray from the near plane through a pixel of a screen of <paramref name="screenSize"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        float tanHalf = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * Angles.DegToRad * 0.5f);
        float ndcX = screenPoint.X / MathF.Max(screenSize.X, 1f) * 2f - 1f;
        float ndcY = 1f - screenPoint.Y / MathF.Max(screenSize.Y, 1f) * 2f;
        var local = new Vector3(ndcX * tanHalf * Aspect(screenSize), ndcY * tanHalf, 1f);
        Vector3 direction = Vector3.Normalize(Vector3.Transform(local, Rotation));
        return new Ray(Position + Vector3.Transform(local * Near, Rotation), direction);
    }

    protected internal override void OnEnabled() => CameraSystem.Of(Runtime).Add(this);

    protected internal override void OnDisabled() => CameraSystem.Of(Runtime).Remove(this);

    private static float Aspect(Vector2 screenSize) => screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;
}
