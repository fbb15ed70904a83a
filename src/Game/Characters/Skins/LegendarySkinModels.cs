/*
 * Builds the hats and waist items of the legendary skins out of tinted primitive shapes, one
 * static template per item. Each field hands `Item` a name and a builder, which receives the
 * item's root and hangs pieces on it directly or through a named `Group`, so that moving or
 * turning the group carries its pieces along. Positions are offsets in the parent's space, with +Y
 * up and +Z to the front, and angles are in degrees. The hat items also carry what sits on the
 * face, neck and shoulders, capes included, while the belt items hold what hangs at the waist or
 * back.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using static BasketDash.Game.Characters.Skins.SkinPart;

namespace BasketDash.Game.Characters.Skins;

/// <summary>
/// The hats and waist items of the legendary skins: grandma, white wolf, superhero, firefighter, samurai, villain
/// clown, lumberjack, vampire and the crowned last one.
/// </summary>
public static class LegendarySkinModels
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so these shared colours stay above the
    /// templates whose builders read them. A builder run during initialisation would otherwise find
    /// an empty colour.
    /// </summary>
    private static readonly Color Gold = Color.FromArgb(240, 196, 56);
    private static readonly Color Black = Color.FromArgb(26, 24, 30);
    private static readonly Color White = Color.FromArgb(248, 248, 246);
    private static readonly Color Wood = Color.FromArgb(150, 100, 56);
    private static readonly Color Steel = Color.FromArgb(186, 192, 204);

    /// <summary>
    /// The glasses and the cape belong to the hat item, so they come and go with the bonnet.
    /// </summary>
    public static readonly Template GrandmaBonnet = Item("GrandmaBonnet", hat =>
    {
        Transform bonnet = Group(hat, "Bonnet", Vector3.Zero);
        Piece(bonnet, MeshShape.Sphere, White, new Vector3(0f, -0.12f, -0.07f), new Vector3(0.62f, 0.44f, 0.6f), segments: 12, smooth: true);
        // The quarter turn about X stands the ring upright round the face. Scale applies before
        // rotation, so the 0.16 given for Y becomes the frill's depth from front to back.
        Piece(bonnet, MeshShape.Torus, Color.FromArgb(255, 236, 240), new Vector3(0f, -0.3f, 0.15f), new Vector3(0.62f, 0.16f, 0.62f),
            new Vector3(90f, 0f, 0f), segments: 16);
        Piece(bonnet, MeshShape.Sphere, Color.FromArgb(236, 120, 160), new Vector3(0f, -0.5f, 0.16f), new Vector3(0.16f, 0.08f, 0.06f));
        Color rim = Color.FromArgb(90, 60, 50);
        // The two rims mirror each other at 0.075 either side of the middle of the face. A change
        // to one has to be repeated in the other with the sign of X reversed.
        Piece(bonnet, MeshShape.Torus, rim, Face + new Vector3(-0.075f, 0.1f, 0.045f), new Vector3(0.2f, 0.2f, 0.2f), new Vector3(90f, 0f, 0f));
        Piece(bonnet, MeshShape.Torus, rim, Face + new Vector3(0.075f, 0.1f, 0.045f), new Vector3(0.2f, 0.2f, 0.2f), new Vector3(90f, 0f, 0f));
        Piece(bonnet, MeshShape.Sphere, Color.FromArgb(200, 200, 206), new Vector3(0.2f, -0.36f, 0.06f), new Vector3(0.1f));
        Piece(bonnet, MeshShape.Sphere, Color.FromArgb(200, 200, 206), new Vector3(-0.2f, -0.36f, 0.06f), new Vector3(0.1f));
        Cape(hat, length: 0.46f, topWidth: 0.5f, bottomWidth: 0.7f);
    });

    public static readonly Template Cane = Item("Cane", belt =>
    {
        Transform cane = Group(belt, "Cane", new Vector3(0.33f, -0.38f, -0.06f), new Vector3(0f, 0f, -4f));
        // The shaft is centred on the group, so its 0.82 length ends 0.41 above the origin. The
        // handle ring is centred at 0.42 to meet that end, and a new length means moving the ring
        // to half of it.
        Piece(cane, MeshShape.Cylinder, Wood, Vector3.Zero, new Vector3(0.045f, 0.82f, 0.045f));
        Piece(cane, MeshShape.Torus, Wood, new Vector3(-0.06f, 0.42f, 0f), new Vector3(0.2f, 0.2f, 0.2f), new Vector3(90f, 0f, 0f));
    });

    public static readonly Template WolfEars = Item("WolfEars", hat =>
    {
        Color inner = Color.FromArgb(246, 176, 186);
        // One body makes both ears: `side` flips the X offset and the roll but not the backward
        // pitch. For side 1 the ear sits at X 0.14 with a roll of -18, for side -1 at -0.14 with
        // 18, so both tips lean outward.
        foreach (float side in new[] { -1f, 1f })
        {
            Transform ear = Group(hat, side < 0 ? "EarLeft" : "EarRight", new Vector3(0.14f * side, -0.02f, -0.05f), new Vector3(-8f, 0f, -18f * side));
            Piece(ear, MeshShape.Cone, White, new Vector3(0f, 0.1f, 0f), new Vector3(0.15f, 0.24f, 0.09f));
            // The pink cone is smaller and 0.02 further forward than the white one, so it shows
            // only on the front of the ear.
            Piece(ear, MeshShape.Cone, inner, new Vector3(0f, 0.08f, 0.02f), new Vector3(0.09f, 0.16f, 0.05f));
        }
        Piece(hat, MeshShape.Sphere, White, new Vector3(0f, -0.3f, 0.26f), new Vector3(0.22f, 0.15f, 0.22f), smooth: true);
        Piece(hat, MeshShape.Sphere, Black, new Vector3(0f, -0.27f, 0.37f), new Vector3(0.07f, 0.05f, 0.05f));
        Piece(hat, MeshShape.Box, Color.FromArgb(210, 214, 224), new Vector3(0f, -0.14f, 0.2f), new Vector3(0.28f, 0.04f, 0.06f), new Vector3(-20f, 0f, 0f));
    });

    public static readonly Template WolfTail = Item("WolfTail", belt =>
    {
        // The tail is modelled straight along local -Z, and the -50 pitch of the group turns that
        // direction down as well as back. The grey tip is centred at -0.4, over the end of the
        // white part, which reaches -0.42.
        Transform tail = Group(belt, "Tail", WaistBack + new Vector3(0f, -0.06f, 0.02f), new Vector3(-50f, 0f, 0f));
        Piece(tail, MeshShape.Sphere, White, new Vector3(0f, 0f, -0.2f), new Vector3(0.17f, 0.17f, 0.44f), smooth: true);
        Piece(tail, MeshShape.Sphere, Color.FromArgb(160, 166, 180), new Vector3(0f, 0f, -0.4f), new Vector3(0.11f, 0.11f, 0.14f), smooth: true);
    });

    public static readonly Template HeroMask = Item("HeroMask", hat =>
    {
        Transform mask = Group(hat, "Mask", Vector3.Zero);
        Color red = Color.FromArgb(220, 30, 40);
        Piece(mask, MeshShape.Box, red, Face + new Vector3(0f, 0.1f, 0.035f), new Vector3(0.36f, 0.09f, 0.04f));
        // A flattened ring carries the mask round the head, and the small box behind it at Z -0.36
        // forms the knot.
        Piece(mask, MeshShape.Torus, red, new Vector3(0f, -0.22f, -0.06f), new Vector3(0.62f, 0.12f, 0.6f), segments: 16);
        Piece(mask, MeshShape.Box, red, new Vector3(0f, -0.2f, -0.36f), new Vector3(0.05f, 0.14f, 0.04f), new Vector3(20f, 0f, 0f));
        Cape(hat, length: 0.9f, topWidth: 0.46f, bottomWidth: 0.9f);
    });

    public static readonly Template HeroBelt = Item("HeroBelt", belt =>
    {
        RareSkinModels.Belt(belt, Gold);
        // Two squares rolled by 45 degrees make a diamond. Both are 0.02 deep, but the red one is
        // centred 0.015 further forward, so its face stands clear of the gold instead of
        // flickering in the same plane. The gold shows as a border 0.03 wide, half of 0.14 less
        // 0.08.
        Piece(belt, MeshShape.Box, Gold, new Vector3(0f, 0.2f, -0.01f), new Vector3(0.14f, 0.14f, 0.02f), new Vector3(0f, 0f, 45f));
        Piece(belt, MeshShape.Box, Color.FromArgb(220, 30, 40), new Vector3(0f, 0.2f, 0.005f), new Vector3(0.08f, 0.08f, 0.02f), new Vector3(0f, 0f, 45f));
    });

    public static readonly Template FireHelmet = Item("FireHelmet", hat =>
    {
        Color red = Color.FromArgb(210, 30, 30);
        Piece(hat, MeshShape.Sphere, red, new Vector3(0f, -0.08f, -0.05f), new Vector3(0.58f, 0.4f, 0.56f), smooth: true);
        // The brim is a sphere squashed to 0.06 and set further back than the dome. It runs from Z
        // -0.57 to 0.29 against the dome's -0.33 to 0.23, so it juts out 0.24 behind but only 0.06
        // in front.
        Piece(hat, MeshShape.Sphere, red, new Vector3(0f, -0.17f, -0.14f), new Vector3(0.7f, 0.06f, 0.86f), segments: 14);
        Piece(hat, MeshShape.Box, Color.FromArgb(180, 20, 24), new Vector3(0f, 0.07f, -0.06f), new Vector3(0.06f, 0.1f, 0.52f));
        Piece(hat, MeshShape.Box, Gold, new Vector3(0f, -0.04f, 0.23f), new Vector3(0.2f, 0.2f, 0.03f), new Vector3(-20f, 0f, 0f));
        // Shares the badge's pitch and lies slightly in front of it, so the black mark stays
        // parallel to the gold and visible on it.
        Piece(hat, MeshShape.Box, Black, new Vector3(0f, -0.04f, 0.245f), new Vector3(0.08f, 0.1f, 0.02f), new Vector3(-20f, 0f, 0f));
    });

    public static readonly Template Extinguisher = Item("Extinguisher", belt =>
    {
        RareSkinModels.Belt(belt, Color.FromArgb(240, 210, 40));
        Transform tank = Group(belt, "Extinguisher", WaistBack + new Vector3(0f, 0.14f, -0.06f));
        Piece(tank, MeshShape.Capsule, Color.FromArgb(220, 30, 30), Vector3.Zero, new Vector3(0.16f, 0.42f, 0.16f), smooth: true);
        Piece(tank, MeshShape.Cylinder, Black, new Vector3(0f, 0.24f, 0f), new Vector3(0.06f, 0.08f, 0.06f));
        Piece(tank, MeshShape.Box, Black, new Vector3(0.06f, 0.28f, 0f), new Vector3(0.14f, 0.03f, 0.03f));
        // The strap hangs on the belt root, not on the tank group, so it does not follow when the
        // tank is moved or turned.
        Piece(belt, MeshShape.Box, Color.FromArgb(220, 220, 90), new Vector3(0f, 0.14f, -0.31f), new Vector3(0.3f, 0.04f, 0.02f));
    });

    public static readonly Template Kabuto = Item("Kabuto", hat =>
    {
        Color lacquer = Color.FromArgb(34, 30, 36);
        Piece(hat, MeshShape.Sphere, lacquer, new Vector3(0f, -0.1f, -0.05f), new Vector3(0.6f, 0.42f, 0.58f), segments: 12);
        // The wide cone below the dome forms the flared neck guard. Its few segments leave it
        // visibly faceted.
        Piece(hat, MeshShape.Cone, Color.FromArgb(150, 26, 30), new Vector3(0f, -0.27f, -0.08f), new Vector3(0.86f, 0.34f, 0.84f), segments: 10);
        Piece(hat, MeshShape.Cylinder, Gold, new Vector3(0f, -0.13f, -0.05f), new Vector3(0.62f, 0.04f, 0.6f), segments: 12);
        // The two horns mirror each other in X and roll. The one at -0.12 rolls by 35 and the
        // other by -35, which spreads their tips into a V.
        Piece(hat, MeshShape.Box, Gold, new Vector3(-0.12f, 0.05f, 0.24f), new Vector3(0.05f, 0.34f, 0.02f), new Vector3(-10f, 0f, 35f));
        Piece(hat, MeshShape.Box, Gold, new Vector3(0.12f, 0.05f, 0.24f), new Vector3(0.05f, 0.34f, 0.02f), new Vector3(-10f, 0f, -35f));
        Piece(hat, MeshShape.Sphere, Gold, new Vector3(0f, -0.08f, 0.26f), new Vector3(0.08f, 0.08f, 0.03f));
    });

    public static readonly Template Katana = Item("Katana", belt =>
    {
        RareSkinModels.Belt(belt, White);
        // The sword is modelled upright, and the 70 degree pitch lays it down with the hilt to the
        // front and the scabbard trailing behind.
        Transform katana = Group(belt, "Katana", new Vector3(-0.21f, -0.02f, -0.12f), new Vector3(70f, 0f, 8f));
        // The parts meet end to end along Y: the scabbard spans -0.52 to 0.08, the guard 0.08 to
        // 0.1 and the grip 0.1 to 0.3. Changing one length opens a gap or an overlap unless its
        // neighbours move too.
        Piece(katana, MeshShape.Cylinder, Black, new Vector3(0f, -0.22f, 0f), new Vector3(0.05f, 0.6f, 0.04f));
        Piece(katana, MeshShape.Cylinder, Gold, new Vector3(0f, 0.09f, 0f), new Vector3(0.1f, 0.02f, 0.1f));
        Piece(katana, MeshShape.Cylinder, White, new Vector3(0f, 0.2f, 0f), new Vector3(0.045f, 0.2f, 0.045f));
    });

    public static readonly Template ClownHair = Item("ClownHair", hat =>
    {
        Color green = Color.FromArgb(60, 200, 70);
        Piece(hat, MeshShape.Sphere, green, new Vector3(0.27f, -0.22f, -0.08f), new Vector3(0.26f, 0.26f, 0.28f), segments: 8);
        Piece(hat, MeshShape.Sphere, green, new Vector3(-0.27f, -0.22f, -0.08f), new Vector3(0.26f, 0.26f, 0.28f), segments: 8);
        Piece(hat, MeshShape.Sphere, green, new Vector3(0f, -0.02f, -0.1f), new Vector3(0.3f, 0.2f, 0.3f), segments: 8);
        Piece(hat, MeshShape.Sphere, Color.FromArgb(230, 30, 40), Face + new Vector3(0f, 0.01f, 0.06f), new Vector3(0.1f), smooth: true);
        Piece(hat, MeshShape.Box, White, Face + new Vector3(0f, -0.06f, 0.04f), new Vector3(0.16f, 0.03f, 0.02f));
        Transform ruff = Group(hat, "Ruff", new Vector3(0f, -0.55f, -0.03f));
        // Ten balls, 36 degrees apart, go round an ellipse of 0.2 by 0.18, starting at the front
        // where the sine is 0. The count has to stay even for the colours to alternate all the
        // way: ball 9 is purple beside the white ball 0.
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            Piece(ruff, MeshShape.Sphere, i % 2 == 0 ? White : Color.FromArgb(170, 80, 200), new Vector3(MathF.Sin(a) * 0.2f, 0f, MathF.Cos(a) * 0.18f),
                new Vector3(0.15f, 0.09f, 0.15f), segments: 6);
        }
    });

    public static readonly Template ClownButtons = Item("ClownButtons", belt =>
    {
        Piece(belt, MeshShape.Sphere, Color.FromArgb(250, 210, 40), new Vector3(0f, 0.2f, -0.01f), new Vector3(0.08f));
        Piece(belt, MeshShape.Sphere, Color.FromArgb(60, 200, 70), new Vector3(0f, 0.08f, -0.005f), new Vector3(0.08f));
        // The lowest button is set furthest forward, at Z 0.02 against -0.01 for the top one.
        Piece(belt, MeshShape.Sphere, Color.FromArgb(250, 210, 40), new Vector3(0f, -0.06f, 0.02f), new Vector3(0.08f));
    });

    public static readonly Template Beanie = Item("Beanie", hat =>
    {
        Color knit = Color.FromArgb(44, 70, 48);
        Piece(hat, MeshShape.Sphere, knit, new Vector3(0f, -0.1f, -0.06f), new Vector3(0.56f, 0.42f, 0.54f), segments: 12, smooth: true);
        Piece(hat, MeshShape.Cylinder, Color.FromArgb(34, 56, 38), new Vector3(0f, -0.2f, -0.06f), new Vector3(0.58f, 0.1f, 0.56f), segments: 12);
        Piece(hat, MeshShape.Sphere, Color.FromArgb(210, 60, 40), new Vector3(0f, 0.12f, -0.06f), new Vector3(0.13f));
        Color beard = Color.FromArgb(120, 66, 32);
        // The beard and the moustache are placed from `Face`, not from the cap, so reshaping the
        // knitted part leaves them where they are.
        Piece(hat, MeshShape.Sphere, beard, Face + new Vector3(0f, -0.1f, 0.0f), new Vector3(0.3f, 0.2f, 0.14f), segments: 8);
        Piece(hat, MeshShape.Box, beard, Face + new Vector3(0f, -0.035f, 0.05f), new Vector3(0.18f, 0.035f, 0.03f));
    });

    public static readonly Template Axe = Item("Axe", belt =>
    {
        RareSkinModels.Belt(belt, Color.FromArgb(60, 40, 30));
        Transform axe = Group(belt, "Axe", WaistBack + new Vector3(0f, 0.22f, -0.04f), new Vector3(0f, 0f, 38f));
        // The handle reaches 0.4 above the group's origin, and the head at 0.33 spans 0.25 to
        // 0.41, capping its end. The paler blade runs out to X 0.2, where the darker, taller strip
        // marks the edge. The group's 38 degree roll slings it all across the back.
        Piece(axe, MeshShape.Cylinder, Wood, Vector3.Zero, new Vector3(0.05f, 0.8f, 0.05f));
        Piece(axe, MeshShape.Box, Steel, new Vector3(0.1f, 0.33f, 0f), new Vector3(0.2f, 0.16f, 0.03f));
        Piece(axe, MeshShape.Box, Color.FromArgb(120, 126, 136), new Vector3(0.2f, 0.33f, 0f), new Vector3(0.03f, 0.2f, 0.035f));
    });

    public static readonly Template VampireCollar = Item("VampireCollar", hat =>
    {
        Transform collar = Group(hat, "Collar", new Vector3(0f, -0.46f, -0.18f));
        Color lining = Color.FromArgb(180, 20, 34);
        foreach (float side in new[] { -1f, 1f })
        {
            // The yaw changes sign with the side, so the outer edges of both wings come forward
            // and their linings turn in toward the neck.
            Transform wing = Group(collar, side < 0 ? "CollarLeft" : "CollarRight", new Vector3(0.16f * side, 0f, 0f), new Vector3(-15f, -28f * side, 0f));
            Piece(wing, MeshShape.Box, Black, new Vector3(0f, 0.08f, -0.015f), new Vector3(0.32f, 0.42f, 0.02f));
            // The lining lies against the front of the black panel, the two meeting at Z -0.005.
            // Being 0.04 smaller each way, it leaves a black border of 0.02.
            Piece(wing, MeshShape.Box, lining, new Vector3(0f, 0.08f, 0.005f), new Vector3(0.28f, 0.38f, 0.02f));
        }
        Transform face = Group(hat, "Fangs", Face);
        // The half turn about X points the cones downward. The red gem below shares this group, so
        // moving the fangs moves it too.
        Piece(face, MeshShape.Cone, White, new Vector3(-0.035f, -0.07f, 0.015f), new Vector3(0.03f, 0.06f, 0.03f), new Vector3(180f, 0f, 0f));
        Piece(face, MeshShape.Cone, White, new Vector3(0.035f, -0.07f, 0.015f), new Vector3(0.03f, 0.06f, 0.03f), new Vector3(180f, 0f, 0f));
        Piece(face, MeshShape.Sphere, Color.FromArgb(200, 20, 40), new Vector3(0f, -0.25f, -0.03f), new Vector3(0.08f));
        Cape(hat, length: 0.92f, topWidth: 0.5f, bottomWidth: 0.96f);
    });

    public static readonly Template Crown = Item("Crown", hat =>
    {
        Transform crown = Group(hat, "Crown", new Vector3(0f, 0.02f, -0.05f));
        Piece(crown, MeshShape.Cylinder, Gold, Vector3.Zero, new Vector3(0.44f, 0.12f, 0.42f), segments: 12);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            // Six points stand 60 degrees apart just inside the rim. Each cone starts at Y 0.03,
            // below the band's top at 0.06, so no gap shows beneath it.
            var at = new Vector3(MathF.Sin(a) * 0.2f, 0.1f, MathF.Cos(a) * 0.19f);
            Piece(crown, MeshShape.Cone, Gold, at, new Vector3(0.09f, 0.14f, 0.09f), segments: 6);
            // The jewels use the same angles, pushed out by 1.08 and lowered to the middle of the
            // band. At the side that gives 0.2 * 1.08 = 0.216, just under the band's 0.22 radius,
            // so a jewel of radius 0.025 is half sunk and half showing.
            Piece(crown, MeshShape.Sphere, i % 2 == 0 ? Color.FromArgb(220, 30, 60) : Color.FromArgb(40, 120, 230), new Vector3(at.X * 1.08f, 0f, at.Z * 1.08f),
                new Vector3(0.05f), segments: 6);
        }
        // The fur collar is placed from `Shoulders`, apart from the crown's group, so it stays put
        // when the crown is shifted.
        Transform ermine = Group(hat, "Ermine", Shoulders + new Vector3(0f, 0.03f, 0.02f));
        Piece(ermine, MeshShape.Torus, White, Vector3.Zero, new Vector3(0.62f, 0.3f, 0.56f), segments: 14);
        Cape(hat, length: 0.95f, topWidth: 0.5f, bottomWidth: 1f);
    });

    public static readonly Template Sceptre = Item("Sceptre", belt =>
    {
        RareSkinModels.Belt(belt, Gold);
        Transform sceptre = Group(belt, "Sceptre", new Vector3(0.2f, 0.04f, 0f), new Vector3(0f, 0f, -25f));
        Piece(sceptre, MeshShape.Cylinder, Gold, Vector3.Zero, new Vector3(0.04f, 0.5f, 0.04f));
        // The shaft ends at 0.25 and the ball starts at 0.23, an overlap that keeps the two
        // joined.
        Piece(sceptre, MeshShape.Sphere, Color.FromArgb(220, 30, 60), new Vector3(0f, 0.28f, 0f), new Vector3(0.1f), smooth: true);
    });
}
