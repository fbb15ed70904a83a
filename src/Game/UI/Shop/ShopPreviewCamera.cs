using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI.Shop;

/// <summary>
/// Places the shop's camera so that the preview character stands in the middle of the shop's preview window,
/// filling most of its height, whatever the shape of the screen.
/// </summary>
public sealed class ShopPreviewCamera : Component
{
    private const float Fill = 0.92f;
    private static readonly Quaternion LookingBack =
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathF.PI / 180f);

    /// <summary>The interface area the character shows in.</summary>
    public RectTransform? Window;

    /// <summary>The point the character is framed about, and her height with a hat on.</summary>
    public Transform? Subject;

    public float SubjectHeight = 2.2f;

    private Camera? _camera;

    protected override void OnCreate() => _camera = GetComponent<Camera>();

    protected override void OnLateUpdate()
    {
        if (_camera is null || Window is null || Subject is null) return;
        ScreenInfo screen = PlatformServices.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        (Vector2 min, Vector2 max) = Window.ScreenBounds;
        float heightShare = MathF.Max(0.05f, (max.Y - min.Y) / screen.Height);
        Vector2 centre = (min + max) / 2f;
        float halfTan = MathF.Tan(_camera.FieldOfView * MathF.PI / 360f);
        float aspect = (float)screen.Width / screen.Height;
        float distance = SubjectHeight / (Fill * heightShare * 2f * halfTan);
        float ndcX = centre.X / screen.Width * 2f - 1f;
        float ndcY = 1f - centre.Y / screen.Height * 2f;
        var local = new Vector3(ndcX * halfTan * aspect * distance, ndcY * halfTan * distance, distance);
        Vector3 target = Subject.Position + new Vector3(0f, SubjectHeight / 2f, 0f);
        Transform.Rotation = LookingBack;
        Transform.Position = target - Vector3.Transform(local, LookingBack);
    }
}
