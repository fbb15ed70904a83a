using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters.Skins;

/// <summary>
/// A picture of every skin, drawn off-screen from a hood model dressed in it, in the studio light. The first request dresses one hidden
/// model per skin and asks the renderer for their pictures; the models go once the renderer has taken them (a run
/// without a window never draws them, and lets them go after a while).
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

    /// <summary>The picture of a skin; empty until the renderer has drawn it.</summary>
    public Texture Of(SkinsLabel label)
    {
        if (_pictures.Count == 0) Shoot();
        return _pictures[label];
    }

    private void Shoot()
    {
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
            _pictures[skin.Label] = RenderWorld.Current.RequestThumbnail(model, Size, Size, ViewDirection, light);
        }
        foreach (SkinsLabel label in Enum.GetValues<SkinsLabel>())
        {
            if (!_pictures.ContainsKey(label)) _pictures[label] = new Texture(Size, Size, label + " thumbnail");
        }
    }

    protected override void OnUpdate()
    {
        if (_studio is null) return;
        bool taken = RenderWorld.Current.PendingThumbnailCount == 0;
        if (!taken && GameTime.UnscaledTime - _studioSince < StudioSeconds) return;
        _studio.Destroy();
        _studio = null;
    }
}
