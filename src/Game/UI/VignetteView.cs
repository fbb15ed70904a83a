using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;

namespace BasketDash.Game.UI;

/// <summary>
/// The darkened screen edge shown while the player hides in a bush: a full-window picture, clear in the middle,
/// drawn beneath the other interface and faded by the game manager (<see cref="GameManager.VignetteAlpha"/>).
/// </summary>
public sealed class VignetteView : Component
{
    private const int TextureSize = 128;

    // Where the darkening starts and where it is full, as parts of the distance from the centre to a corner.
    private const float ClearRadius = 0.45f;
    private const float DarkRadius = 1f;
    private static readonly Color EdgeColour = Color.FromArgb(215, 18, 28, 16);

    private CanvasGroup? _group;

    protected override void OnLateUpdate()
    {
        if (_group is null || !GameManager.HasInstance) return;
        _group.Alpha = GameManager.Instance.VignetteAlpha;
    }

    /// <summary>The vignette's own canvas under the other interface, invisible until the player hides.</summary>
    public static VignetteView Build()
    {
        Canvas canvas = UIFactory.CreateCanvas("Vignette", sortingOrder: 1);
        Image image = UIFactory.CreateImage(canvas.Transform, "Edge", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, EdgeSprite());
        image.PreserveAspect = false;
        image.RaycastTarget = false;
        CanvasGroup group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        VignetteView view = canvas.SceneObject.AddComponent<VignetteView>();
        view._group = group;
        return view;
    }

    private static Sprite EdgeSprite() => Sprite.FromTexture(new Texture(TextureSize, TextureSize, "Vignette", PaintEdge));

    private static void PaintEdge(Texture texture)
    {
        float half = TextureSize / 2f;
        float corner = half * MathF.Sqrt(2f);
        for (int y = 0; y < TextureSize; y++)
        {
            for (int x = 0; x < TextureSize; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / corner;
                float darkness = Maths.SmoothStep(Maths.InverseLerp(ClearRadius, DarkRadius, d));
                texture.SetPixel(x, y, Color.FromArgb((int)(EdgeColour.A * darkness), EdgeColour));
            }
        }
        texture.MarkChanged();
    }
}
