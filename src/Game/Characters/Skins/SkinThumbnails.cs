using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters.Skins;

/// <summary>
/// A picture of every skin, drawn off-screen from a hood model dressed in it, in the studio light. The pictures are
/// handed out empty; the first time the backend uploads one (the shop is shown), the next update dresses one hidden
/// model per skin and asks the renderer for all of them; the models go once the renderer has taken them, or after a
/// while. A run that never shows them (headless) never dresses the models.
/// </summary>
public sealed class SkinThumbnails : GenericSingleton<SkinThumbnails>
{
    /// <summary>Width and height of a picture in pixels.</summary>
    public const int Size = 256;

    private const double StudioSeconds = 5.0;

    /// <summary>From the front, a little to her right and above.</summary>
    private static readonly Vector3 ViewDirection = new(-0.45f, -0.32f, -1f);

    private readonly Dictionary<SkinsLabel, Texture> _pictures = new();
    private SceneObject? _studio;
    private double _studioSince;
    private bool _wanted;
    private bool _shot;

    /// <summary>The picture of a skin; empty until the renderer has drawn it.</summary>
    public Texture Of(SkinsLabel label)
    {
        if (_pictures.Count == 0)
        {
            foreach (SkinsLabel each in Enum.GetValues<SkinsLabel>())
                _pictures[each] = new Texture(Size, Size, each + " thumbnail", _ => _wanted = true);
        }
        return _pictures[label];
    }

    private void Shoot()
    {
        _shot = true;
        _studio = new SceneObject("SkinThumbnailStudio");
        _studio.Transform.SetParent(Transform, keepWorld: false);
        _studio.SetActive(false);
        _studioSince = GameTime.UnscaledTime;
        var none = new List<Engine.Physics.CapsuleCollider>();
        Ambiance light = SkinStudioLight.Create();
        foreach (SkinData skin in SkinManager.Instance.Skins)
        {
            var model = new SceneObject(skin.Name);
            model.Transform.SetParent(_studio.Transform, keepWorld: false);
            HoodModelParts parts = HoodModel.Build(model, Color.White);
            SkinManager.Instance.ApplySkin(parts.HatSlot, parts.WaistSlot, parts.BodyMaterialSlot, none, skin, lightsOn: true);
            RenderWorld.Current.RequestThumbnail(model, _pictures[skin.Label], ViewDirection, light);
        }
    }

    protected override void OnUpdate()
    {
        if (_wanted && !_shot) Shoot();
        if (_studio is null) return;
        bool taken = RenderWorld.Current.PendingThumbnailCount == 0;
        if (!taken && GameTime.UnscaledTime - _studioSince < StudioSeconds) return;
        _studio.Destroy();
        _studio = null;
    }
}
