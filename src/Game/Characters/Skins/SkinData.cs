using System.Drawing;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.Characters.Skins;

/// <summary>
/// One skin: what goes on the hat and waist slots, the look of the hood's body (hood, sleeves and cape), and whether
/// the hat brings a cloth cape of its own and in which colour.
/// </summary>
public sealed class SkinData
{
    /// <summary>The hood's own cloak, which every skin without a body mesh of its own keeps.</summary>
    public static readonly MeshData DefaultBodyMesh = HoodCapeMesh.Mesh;

    public SkinsLabel Label;

    /// <summary>Put on the hat slot, at the top of the head; none leaves the head bare.</summary>
    public Template? Hat;

    /// <summary>Put on the waist slot, at the front of the belt; none leaves it empty.</summary>
    public Template? Waist;

    /// <summary>The look of the hood, its sleeves and its cape.</summary>
    public Material BodyMaterial = new();

    /// <summary>The hat's direct children with a renderer are a cloth cape, dyed <see cref="CapeColor"/>.</summary>
    public bool HasCape;

    public Color CapeColor = Color.White;

    /// <summary>The shape of the body slot's renderer.</summary>
    public MeshData SkinMesh = DefaultBodyMesh;

    /// <summary>The skin's name as the save and the shop items spell it: "Basic" for the basic skin, else the label.</summary>
    public string Name => SkinNames.Of(Label);
}
