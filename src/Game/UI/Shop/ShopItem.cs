using BasketDash.Engine.Objects;

namespace BasketDash.Game.UI.Shop;

/// <summary>
/// A square of the shop's grid, named exactly after its skin: the skin's picture, the locked look, and the selected
/// and unselected frames.
/// </summary>
public sealed class ShopItem : Component
{
    public SceneObject? ThumbnailImage, NotUnlockedImage, OnSelectImage, OnDeselectImage;

    /// <summary>The skin's name, as the save spells it.</summary>
    public string SkinName => SceneObject.Name;
}
