using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters.Skins;

namespace BasketDash.Game.UI.Shop;

/// <summary>The shop's own lights: while on, the shop's camera lights its view with them instead of the level's.</summary>
public sealed class ShopLights : Component
{
    /// <summary>The camera they light.</summary>
    public Camera? Target;

    private readonly Engine.Rendering.Ambiance _light = SkinStudioLight.Create();

    protected override void OnEnabled()
    {
        if (Target is not null) Target.Lighting = _light;
    }

    protected override void OnDisabled()
    {
        if (Target is not null && ReferenceEquals(Target.Lighting, _light)) Target.Lighting = null;
    }
}
