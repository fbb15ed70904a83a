using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters.Skins;

/// <summary>
/// Dresses hood models in skins: a hat on the hat slot, an item on the waist slot, the body's look and a cloth cape.
/// The player's skin also dresses the shop's preview of her.
/// </summary>
public sealed class SkinManager : GenericSingleton<SkinManager>
{
    /// <summary>Every skin, in label order.</summary>
    public List<SkinData> Skins = SkinCatalog.Build();

    private SkinsLabel _actualSkin;

    /// <summary>The skin last put on the player.</summary>
    public SkinsLabel ActualSkin => _actualSkin;

    /// <summary>
    /// Dresses a hood in <paramref name="newSkin"/> (a name in any case; an unknown name is the basic skin). The
    /// player's hood is left alone when it already wears that skin, unless <paramref name="firstSetup"/>.
    /// </summary>
    public void SetSkin(bool IsPlayer, string newSkin, SceneObject? hatSlot, SceneObject? waistSlot, MeshRenderer? materialSlot,
        List<CapsuleCollider> colliders, bool firstSetup)
    {
        if (!SkinNames.TryParse(newSkin, out SkinsLabel label)) return;
        if (IsPlayer && label == _actualSkin && !firstSetup) return;
        SkinData? skin = Skins.Find(s => s.Label == label);
        if (skin is null)
        {
            DebugLog.Error("The skin " + newSkin + " is not in the SkinManager.Instance.Skins");
            return;
        }
        ApplySkin(hatSlot, waistSlot, materialSlot, colliders, skin, lightsOn: true);
        if (!IsPlayer) return;
        _actualSkin = label;
        if (Player.HasInstance && Player.Instance is { } player)
            ApplySkin(player.ShopHatSlot, player.ShopWaistSlot, player.ShopBodyMatSlot, player.ShopColliders, skin, lightsOn: false);
    }

    /// <summary>
    /// Puts <paramref name="skin"/> on the given slots in place of what they wore. Without <paramref name="lightsOn"/>
    /// the new parts go on the <see cref="GameLayers.LightsOff"/> layer, which only the shop's own view draws.
    /// </summary>
    public void ApplySkin(SceneObject? hatSlot, SceneObject? waistSlot, MeshRenderer? materialSlot, List<CapsuleCollider> colliders,
        SkinData skin, bool lightsOn)
    {
        SceneObject? hat = Dress(hatSlot, skin.Hat, lightsOn);
        if (hat is not null && skin.HasCape)
        {
            foreach (Transform child in hat.Transform.Children)
            {
                if (child.SceneObject.GetComponent<MeshRenderer>() is not { } piece) continue;
                piece.Material = new Material(skin.CapeColor);
            }
            if (hat.GetComponentInChildren<CapeCloth>(includeInactive: true) is { } cloth) cloth.CapsuleColliders = colliders;
        }
        Dress(waistSlot, skin.Waist, lightsOn);
        if (materialSlot is null) return;
        Material body = materialSlot.Material;
        body.Color = skin.BodyMaterial.Color;
        body.Texture = skin.BodyMaterial.Texture;
        body.Emission = skin.BodyMaterial.Emission;
        body.Unlit = skin.BodyMaterial.Unlit;
        materialSlot.Mesh = skin.SkinMesh;
    }

    /// <summary>Takes off what the slot wears and puts a new <paramref name="item"/> on it; returns the new item.</summary>
    private static SceneObject? Dress(SceneObject? slot, Template? item, bool lightsOn)
    {
        if (slot is null) return null;
        foreach (Transform worn in slot.Transform.Children.ToArray())
        {
            if (worn.SceneObject.IsDestroyPending) continue;
            worn.SceneObject.SetActive(false);
            worn.SceneObject.Destroy();
        }
        if (item is null) return null;
        SceneObject dressed = item.Instantiate(slot.Transform);
        if (!lightsOn) SkinPart.SetLayer(dressed, GameLayers.LightsOff);
        return dressed;
    }
}
