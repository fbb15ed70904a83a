/*
 * Builds the head and waist pieces of the rare skins out of coloured primitive shapes, each held
 * in a static Template field. Every field passes Item a callback that receives the item's root
 * transform and hangs parts on it, through Piece for one shape and Group for a child node that
 * moves several shapes together. SkinCatalog pairs these templates into skins, and SkinManager
 * instantiates the chosen ones under the hat and waist slots, so positions here are offsets from a
 * slot. Waist items other than the swim ring begin with the shared Belt. Hats for caped skins must
 * keep their solid parts inside a group, because SkinManager dyes the root's direct children.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using static BasketDash.Game.Characters.Skins.SkinPart;

namespace BasketDash.Game.Characters.Skins;

/// <summary>
/// The hats and waist items of the rare skins: cap, hard hat, snorkel, cowboy, knight, bucket hat, motorcycle helmet,
/// propeller cap and wizard. Each is told apart from behind and above, where the game camera sees the hoods.
/// </summary>
public static class RareSkinModels
{
    /// <summary>
    /// The shared colours stand above the templates because static fields are initialised in
    /// textual order; a callback that ran while its template was being created would otherwise read
    /// an empty Color.
    /// </summary>
    private static readonly Color Leather = Color.FromArgb(96, 58, 34);
    private static readonly Color DarkLeather = Color.FromArgb(62, 38, 24);
    private static readonly Color Gold = Color.FromArgb(236, 190, 60);
    private static readonly Color Steel = Color.FromArgb(176, 182, 194);
    private static readonly Color Black = Color.FromArgb(28, 28, 34);
    private static readonly Color White = Color.FromArgb(246, 246, 242);

    /// <summary>
    /// These pieces hang directly on the root, which suits only a skin without HasCape; on a caped
    /// skin SkinManager would repaint all of them in the cape colour.
    /// </summary>
    public static readonly Template RedCap = Item("RedCap", hat =>
    {
        Color red = Color.FromArgb(214, 36, 40);
        Piece(hat, MeshShape.Sphere, red, new Vector3(0f, -0.1f, -0.05f), new Vector3(0.54f, 0.36f, 0.52f), smooth: true);
        Piece(hat, MeshShape.Cylinder, red, new Vector3(0f, -0.15f, 0.24f), new Vector3(0.36f, 0.03f, 0.28f), new Vector3(-8f, 0f, 0f));
        Piece(hat, MeshShape.Sphere, White, new Vector3(0f, 0.08f, -0.05f), new Vector3(0.07f));
        Piece(hat, MeshShape.Box, White, new Vector3(0f, -0.06f, 0.2f), new Vector3(0.14f, 0.1f, 0.02f), new Vector3(-30f, 0f, 0f));
    });

    public static readonly Template HardHat = Item("HardHat", hat =>
    {
        Color yellow = Color.FromArgb(250, 204, 30);
        Piece(hat, MeshShape.Sphere, yellow, new Vector3(0f, -0.08f, -0.05f), new Vector3(0.58f, 0.4f, 0.56f), smooth: true);
        // The brim is wider and deeper than the dome (0.68 by 0.7 against 0.58 by 0.56), so it
        // shows all the way round, also from above.
        Piece(hat, MeshShape.Cylinder, yellow, new Vector3(0f, -0.16f, -0.03f), new Vector3(0.68f, 0.03f, 0.7f), segments: 16);
        Piece(hat, MeshShape.Box, Color.FromArgb(232, 180, 20), new Vector3(0f, 0.06f, -0.05f), new Vector3(0.08f, 0.1f, 0.5f));
        Piece(hat, MeshShape.Box, White, new Vector3(0f, -0.06f, 0.22f), new Vector3(0.16f, 0.08f, 0.03f), new Vector3(-25f, 0f, 0f));
    });

    public static readonly Template ToolBelt = Item("ToolBelt", belt =>
    {
        // The waist slot is at the front of the belt and Belt sets its ring back to z -0.15. Parts
        // near z 0 therefore sit at the front, and parts at about x 0.2 or -0.2 hang at the hips.
        Belt(belt, Leather);
        Piece(belt, MeshShape.Box, DarkLeather, new Vector3(0.2f, -0.08f, -0.04f), new Vector3(0.1f, 0.16f, 0.14f));
        // Handle and head share one node, so the 10 degree lean and any move of the hammer apply
        // to both; their own offsets are measured from this node.
        Transform hammer = Group(belt, "Hammer", new Vector3(-0.22f, -0.08f, -0.06f), new Vector3(0f, 0f, 10f));
        Piece(hammer, MeshShape.Cylinder, Color.FromArgb(180, 130, 70), new Vector3(0f, -0.08f, 0f), new Vector3(0.04f, 0.3f, 0.04f));
        Piece(hammer, MeshShape.Box, Steel, new Vector3(0f, 0.08f, 0f), new Vector3(0.06f, 0.06f, 0.18f));
    });

    public static readonly Template Snorkel = Item("Snorkel", hat =>
    {
        Color strap = Color.FromArgb(20, 30, 40);
        Piece(hat, MeshShape.Torus, strap, new Vector3(0f, -0.3f, -0.06f), new Vector3(0.7f, 0.12f, 0.68f), segments: 16);
        Piece(hat, MeshShape.Box, strap, Face + new Vector3(0f, 0.02f, 0.05f), new Vector3(0.36f, 0.17f, 0.06f));
        // The first of the four values is alpha, so the lens is 150/255, about 59 percent, opaque.
        // It is smaller than the frame and centred 0.035 further forward, which leaves the frame
        // as a rim around it.
        Piece(hat, MeshShape.Box, Color.FromArgb(150, 170, 230, 255), Face + new Vector3(0f, 0.02f, 0.085f), new Vector3(0.3f, 0.12f, 0.02f));
        Color tube = Color.FromArgb(255, 214, 0);
        Piece(hat, MeshShape.Cylinder, tube, new Vector3(0.25f, -0.1f, 0.02f), new Vector3(0.06f, 0.48f, 0.06f));
        Piece(hat, MeshShape.Cylinder, Color.FromArgb(255, 110, 40), new Vector3(0.25f, 0.16f, 0.02f), new Vector3(0.08f, 0.06f, 0.08f));
        Piece(hat, MeshShape.Cylinder, tube, new Vector3(0.16f, -0.38f, 0.2f), new Vector3(0.05f, 0.22f, 0.05f), new Vector3(0f, 0f, 60f));
    });

    public static readonly Template SwimRing = Item("SwimRing", ring =>
    {
        Transform tube = Group(ring, "Ring", new Vector3(0f, -0.02f, -0.16f));
        Piece(tube, MeshShape.Torus, Color.FromArgb(255, 96, 140), Vector3.Zero, new Vector3(0.86f, 0.6f, 0.8f), segments: 16, smooth: true);
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns shifted by an eighth give 45, 135, 225 and 315 degrees, which puts the
            // spots on the diagonals. For i = 0 the spot is at x 0.3 * 0.707 = 0.21 and z 0.28 *
            // 0.707 = 0.20; the two radii differ because the ring is wider than it is deep.
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            Piece(tube, MeshShape.Sphere, White, new Vector3(MathF.Cos(a) * 0.3f, 0f, MathF.Sin(a) * 0.28f), new Vector3(0.13f, 0.12f, 0.13f));
        }
    });

    public static readonly Template CowboyHat = Item("CowboyHat", hat =>
    {
        Color felt = Color.FromArgb(140, 92, 50);
        Piece(hat, MeshShape.Cylinder, felt, new Vector3(0f, -0.09f, -0.04f), new Vector3(0.86f, 0.03f, 0.78f), segments: 16);
        // The two side flaps mirror each other: both the x offset and the roll change sign, so an
        // edit to one needs the same edit to the other.
        Piece(hat, MeshShape.Box, felt, new Vector3(0.4f, -0.05f, -0.04f), new Vector3(0.12f, 0.025f, 0.5f), new Vector3(0f, 0f, 35f));
        Piece(hat, MeshShape.Box, felt, new Vector3(-0.4f, -0.05f, -0.04f), new Vector3(0.12f, 0.025f, 0.5f), new Vector3(0f, 0f, -35f));
        Piece(hat, MeshShape.Cylinder, felt, new Vector3(0f, 0.04f, -0.04f), new Vector3(0.38f, 0.24f, 0.34f), segments: 12);
        Piece(hat, MeshShape.Box, Color.FromArgb(120, 76, 40), new Vector3(0f, 0.16f, -0.04f), new Vector3(0.08f, 0.02f, 0.26f));
        // The band is 0.01 larger than the crown in width and depth, so it shows outside it
        // instead of sharing its surface. Both use 12 segments, which keeps their flat sides in
        // line.
        Piece(hat, MeshShape.Cylinder, DarkLeather, new Vector3(0f, -0.04f, -0.04f), new Vector3(0.39f, 0.05f, 0.35f), segments: 12);
    });

    public static readonly Template GunBelt = Item("GunBelt", belt =>
    {
        Belt(belt, DarkLeather);
        Piece(belt, MeshShape.Box, Gold, new Vector3(0f, 0f, 0.01f), new Vector3(0.12f, 0.08f, 0.03f));
        // The holster's lean of 8 degrees carries over to the grip, whose own 20 degree tilt is
        // added on top of it.
        Transform holster = Group(belt, "Holster", new Vector3(0.21f, -0.12f, -0.12f), new Vector3(0f, 0f, 8f));
        Piece(holster, MeshShape.Box, Leather, Vector3.Zero, new Vector3(0.08f, 0.22f, 0.12f));
        Piece(holster, MeshShape.Box, Color.FromArgb(70, 70, 76), new Vector3(0f, 0.15f, 0.02f), new Vector3(0.06f, 0.1f, 0.08f), new Vector3(20f, 0f, 0f));
    });

    public static readonly Template KnightHelmet = Item("KnightHelmet", hat =>
    {
        // The knight has a cape, and SkinManager repaints every direct child of the hat that has a
        // renderer. Inside this group the steel, visor and plume are one level deeper and keep
        // their own colours.
        Transform helm = Group(hat, "Helm", Vector3.Zero);
        Piece(helm, MeshShape.Cylinder, Steel, new Vector3(0f, -0.25f, -0.05f), new Vector3(0.6f, 0.5f, 0.6f), segments: 12);
        Piece(helm, MeshShape.Sphere, Steel, new Vector3(0f, 0f, -0.05f), new Vector3(0.6f, 0.28f, 0.6f), segments: 12);
        // The slit lies on the front of the helm: centre z -0.05 plus half the 0.6 depth is 0.25.
        // Resizing or moving the cylinder means moving this and the bar below it too.
        Piece(helm, MeshShape.Box, Black, new Vector3(0f, -0.26f, 0.25f), new Vector3(0.4f, 0.05f, 0.02f));
        Piece(helm, MeshShape.Box, Color.FromArgb(140, 146, 158), new Vector3(0f, -0.36f, 0.25f), new Vector3(0.05f, 0.18f, 0.02f));
        Piece(helm, MeshShape.Box, Color.FromArgb(140, 146, 158), new Vector3(0f, -0.08f, -0.05f), new Vector3(0.06f, 0.1f, 0.62f));
        Piece(helm, MeshShape.Sphere, Color.FromArgb(220, 30, 40), new Vector3(0f, 0.16f, -0.14f), new Vector3(0.14f, 0.3f, 0.4f), new Vector3(-35f, 0f, 0f), smooth: true);
        // The cape goes on the root and not on the helm group, since only direct children receive
        // the skin's cape colour.
        Cape(hat);
    });

    public static readonly Template Sword = Item("Sword", belt =>
    {
        Belt(belt, Color.FromArgb(70, 50, 40));
        // The parts stack along this node's y axis, so the whole sword tilts as one. The sheath
        // ends at -0.1 + 0.25 = 0.15, the guard sits at 0.17, the grip runs from 0.18 to 0.32 and
        // the pommel caps it at 0.33.
        Transform sword = Group(belt, "Sword", new Vector3(-0.22f, -0.2f, -0.12f), new Vector3(-20f, 0f, -6f));
        Piece(sword, MeshShape.Box, Color.FromArgb(60, 40, 90), new Vector3(0f, -0.1f, 0f), new Vector3(0.06f, 0.5f, 0.05f));
        Piece(sword, MeshShape.Box, Gold, new Vector3(0f, 0.17f, 0f), new Vector3(0.18f, 0.035f, 0.05f));
        Piece(sword, MeshShape.Cylinder, DarkLeather, new Vector3(0f, 0.25f, 0f), new Vector3(0.035f, 0.14f, 0.035f));
        Piece(sword, MeshShape.Sphere, Gold, new Vector3(0f, 0.33f, 0f), new Vector3(0.06f));
    });

    public static readonly Template BucketHat = Item("BucketHat", hat =>
    {
        Color cloth = Color.FromArgb(240, 226, 120);
        Piece(hat, MeshShape.Cone, Color.FromArgb(230, 210, 100), new Vector3(0f, -0.12f, -0.04f), new Vector3(0.82f, 0.14f, 0.78f), segments: 16);
        Piece(hat, MeshShape.Cylinder, cloth, new Vector3(0f, -0.01f, -0.04f), new Vector3(0.5f, 0.2f, 0.48f), segments: 14);
        // As on the cowboy hat, the band is 0.01 larger than the crown and has the same segment
        // count, so it stays visible with its sides aligned.
        Piece(hat, MeshShape.Cylinder, Color.FromArgb(60, 140, 200), new Vector3(0f, -0.08f, -0.04f), new Vector3(0.51f, 0.05f, 0.49f), segments: 14);
        Piece(hat, MeshShape.Box, Black, Face + new Vector3(-0.08f, 0.04f, 0.05f), new Vector3(0.12f, 0.07f, 0.03f));
        Piece(hat, MeshShape.Box, Black, Face + new Vector3(0.08f, 0.04f, 0.05f), new Vector3(0.12f, 0.07f, 0.03f));
        // The bridge joins the two lenses. Their inner edges are at x -0.02 and 0.02 (0.08 less
        // half of 0.12), and a width of 0.06 closes that gap with 0.01 of overlap on each side.
        Piece(hat, MeshShape.Box, Black, Face + new Vector3(0f, 0.055f, 0.05f), new Vector3(0.06f, 0.02f, 0.02f));
    });

    public static readonly Template BumBag = Item("BumBag", belt =>
    {
        Belt(belt, Color.FromArgb(40, 40, 48));
        Piece(belt, MeshShape.Capsule, Color.FromArgb(250, 110, 60), new Vector3(0f, -0.03f, 0.03f), new Vector3(0.26f, 0.12f, 0.1f), new Vector3(0f, 0f, 90f), smooth: true);
    });

    public static readonly Template MotorcycleHelmet = Item("MotorcycleHelmet", hat =>
    {
        Color shell = Color.FromArgb(220, 36, 40);
        Piece(hat, MeshShape.Sphere, shell, new Vector3(0f, -0.24f, -0.05f), new Vector3(0.64f, 0.62f, 0.64f), segments: 14, smooth: true);
        // Most of the visor is sunk in the shell. Its front reaches z 0.19 + 0.11 = 0.30 while the
        // shell ends at -0.05 + 0.32 = 0.27, so only a shallow bulge shows.
        Piece(hat, MeshShape.Sphere, Color.FromArgb(40, 44, 60), new Vector3(0f, -0.29f, 0.19f), new Vector3(0.5f, 0.25f, 0.22f), segments: 12, smooth: true);
        Piece(hat, MeshShape.Box, White, new Vector3(0f, 0.01f, -0.08f), new Vector3(0.1f, 0.1f, 0.5f), new Vector3(15f, 0f, 0f));
        Piece(hat, MeshShape.Box, White, new Vector3(0f, -0.38f, -0.34f), new Vector3(0.1f, 0.3f, 0.08f), new Vector3(-20f, 0f, 0f));
    });

    public static readonly Template PropellerCap = Item("PropellerCap", hat =>
    {
        Piece(hat, MeshShape.Sphere, Color.FromArgb(230, 50, 60), new Vector3(-0.001f, -0.1f, -0.05f), new Vector3(0.54f, 0.36f, 0.52f), smooth: true);
        Piece(hat, MeshShape.Box, Color.FromArgb(40, 120, 220), new Vector3(0f, -0.05f, -0.05f), new Vector3(0.56f, 0.16f, 0.12f));
        Piece(hat, MeshShape.Box, Color.FromArgb(60, 180, 80), new Vector3(0f, -0.05f, -0.05f), new Vector3(0.12f, 0.16f, 0.54f));
        Piece(hat, MeshShape.Cylinder, Color.FromArgb(250, 210, 40), new Vector3(0f, -0.16f, 0.22f), new Vector3(0.34f, 0.03f, 0.24f));
        Piece(hat, MeshShape.Cylinder, Steel, new Vector3(0f, 0.12f, -0.05f), new Vector3(0.03f, 0.14f, 0.03f));
        // The pivot is on the top of the mast, 0.12 plus half of 0.14 = 0.19, and in line with it,
        // so the blades turn around the mast and not around the hat's origin.
        Transform rotor = Group(hat, "Propeller", new Vector3(0f, 0.19f, -0.05f));
        // The spinner sits on the group, so both blades turn together while cap and mast stand
        // still; 540 degrees a second is one and a half turns.
        rotor.SceneObject.AddComponent<Spinner>().DegreesPerSecond = 540f;
        // The blades lie on opposite sides of the pivot and are pitched in opposite directions, 12
        // and -12 degrees, as on a real propeller.
        Piece(rotor, MeshShape.Box, Color.FromArgb(250, 210, 40), new Vector3(0.13f, 0f, 0f), new Vector3(0.24f, 0.02f, 0.07f), new Vector3(12f, 0f, 0f));
        Piece(rotor, MeshShape.Box, Color.FromArgb(40, 120, 220), new Vector3(-0.13f, 0f, 0f), new Vector3(0.24f, 0.02f, 0.07f), new Vector3(-12f, 0f, 0f));
    });

    public static readonly Template WizardHat = Item("WizardHat", hat =>
    {
        Color felt = Color.FromArgb(50, 60, 170);
        // As with the knight's helm, the group keeps felt, band and stars out of the hat's direct
        // children, so the cape dye does not reach them.
        Transform cone = Group(hat, "Hat", Vector3.Zero);
        Piece(cone, MeshShape.Cylinder, felt, new Vector3(0f, -0.1f, -0.05f), new Vector3(0.84f, 0.03f, 0.8f), segments: 16);
        Piece(cone, MeshShape.Cone, felt, new Vector3(0f, 0.22f, -0.08f), new Vector3(0.48f, 0.66f, 0.46f), new Vector3(-12f, 0f, 0f), segments: 12);
        Piece(cone, MeshShape.Cylinder, Gold, new Vector3(0f, -0.05f, -0.05f), new Vector3(0.46f, 0.06f, 0.44f), segments: 12);
        Piece(cone, MeshShape.Sphere, Gold, new Vector3(0.1f, 0.12f, 0.06f), new Vector3(0.07f));
        Piece(cone, MeshShape.Sphere, Gold, new Vector3(-0.09f, 0.28f, -0.02f), new Vector3(0.06f));
        Piece(cone, MeshShape.Sphere, Gold, new Vector3(0.02f, 0.2f, -0.26f), new Vector3(0.06f));
        // This star marks the tip. The cone's half height of 0.33, leaned back by 12 degrees from
        // (0.22, -0.08) in y and z, ends near y 0.54 and z -0.15, so a change to the cone's size
        // or lean must move the star as well.
        Piece(cone, MeshShape.Sphere, Gold, new Vector3(0f, 0.55f, -0.16f), new Vector3(0.07f));
        // Attached to the root so that it takes the skin's cape colour; the length is given here,
        // where the knight's cape uses the default.
        Cape(hat, length: 0.82f);
    });

    public static readonly Template Wand = Item("Wand", belt =>
    {
        Belt(belt, Gold);
        // Shaft and tip lean together by 30 degrees. The tip's 0.22 is just past the end of the
        // shaft, half of 0.42 = 0.21.
        Transform wand = Group(belt, "Wand", new Vector3(0.16f, 0.02f, 0.02f), new Vector3(0f, 0f, -30f));
        Piece(wand, MeshShape.Cylinder, Color.FromArgb(110, 70, 40), Vector3.Zero, new Vector3(0.035f, 0.42f, 0.035f));
        Piece(wand, MeshShape.Sphere, White, new Vector3(0f, 0.22f, 0f), new Vector3(0.06f));
    });

    /// <summary>A belt round the waist, the slot at its front.</summary>
    internal static void Belt(Transform item, Color color) =>
        Piece(item, MeshShape.Torus, color, new Vector3(0f, 0f, -0.15f), new Vector3(0.46f, 0.16f, 0.4f), segments: 16);
}
