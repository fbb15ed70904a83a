using System.Drawing;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.Characters.Skins;

/// <summary>
/// The 27 skins as data: the plain hood colours, then the rare and the legendary skins with their hats, waist items
/// and capes. The shop shows them nine to a page in label order.
/// </summary>
public static class SkinCatalog
{
    /// <summary>Skins on each page of the shop: common, rare, legendary.</summary>
    public const int SkinsPerPage = 9;

    private static readonly MeshData Collar = CapeMesh.Get(0.16f, 0.46f, 0.54f);

    /// <summary>A fresh list of every skin, in label order.</summary>
    public static List<SkinData> Build() =>
    [
        Plain(SkinsLabel.basic, Color.FromArgb(206, 38, 42)),
        Plain(SkinsLabel.hoodblue, Color.FromArgb(46, 104, 214)),
        Plain(SkinsLabel.hoodyellow, Color.FromArgb(240, 198, 38)),
        Plain(SkinsLabel.hoodgreen, Color.FromArgb(62, 168, 72)),
        Plain(SkinsLabel.hoodpurple, Color.FromArgb(128, 64, 184)),
        Plain(SkinsLabel.hoodpink, Color.FromArgb(236, 110, 170)),
        Plain(SkinsLabel.hoodcyan, Color.FromArgb(40, 196, 208)),
        Plain(SkinsLabel.hoodorange, Color.FromArgb(240, 128, 32)),
        Plain(SkinsLabel.hoodbrown, Color.FromArgb(128, 82, 48)),
        Dressed(SkinsLabel.redcap, Color.FromArgb(52, 84, 150), RareSkinModels.RedCap, null),
        Dressed(SkinsLabel.worker, Color.FromArgb(250, 130, 24), RareSkinModels.HardHat, RareSkinModels.ToolBelt),
        Dressed(SkinsLabel.snorkel, Color.FromArgb(20, 160, 180), RareSkinModels.Snorkel, RareSkinModels.SwimRing),
        Dressed(SkinsLabel.cowboy, Color.FromArgb(196, 140, 80), RareSkinModels.CowboyHat, RareSkinModels.GunBelt),
        Caped(SkinsLabel.knight, Color.FromArgb(150, 156, 170), RareSkinModels.KnightHelmet, RareSkinModels.Sword, Color.FromArgb(36, 72, 176)),
        Dressed(SkinsLabel.bob, Color.FromArgb(110, 190, 200), RareSkinModels.BucketHat, RareSkinModels.BumBag),
        Dressed(SkinsLabel.motorcycle, Color.FromArgb(40, 40, 46), RareSkinModels.MotorcycleHelmet, null),
        Dressed(SkinsLabel.kidcap, Color.FromArgb(250, 200, 60), RareSkinModels.PropellerCap, null),
        Caped(SkinsLabel.wizard, Color.FromArgb(90, 44, 150), RareSkinModels.WizardHat, RareSkinModels.Wand, Color.FromArgb(56, 34, 120)),
        Caped(SkinsLabel.grandma, Color.FromArgb(176, 146, 200), LegendarySkinModels.GrandmaBonnet, LegendarySkinModels.Cane, Color.FromArgb(232, 170, 196)),
        Dressed(SkinsLabel.whitewolf, Color.FromArgb(238, 240, 246), LegendarySkinModels.WolfEars, LegendarySkinModels.WolfTail),
        Caped(SkinsLabel.superhero, Color.FromArgb(40, 80, 210), LegendarySkinModels.HeroMask, LegendarySkinModels.HeroBelt, Color.FromArgb(222, 30, 40)),
        Dressed(SkinsLabel.firefighter, Color.FromArgb(60, 62, 74), LegendarySkinModels.FireHelmet, LegendarySkinModels.Extinguisher),
        Dressed(SkinsLabel.samurai, Color.FromArgb(160, 28, 34), LegendarySkinModels.Kabuto, LegendarySkinModels.Katana),
        Dressed(SkinsLabel.villainclown, Color.FromArgb(120, 44, 160), LegendarySkinModels.ClownHair, LegendarySkinModels.ClownButtons),
        Dressed(SkinsLabel.lumberjack, Color.FromArgb(180, 34, 34), LegendarySkinModels.Beanie, LegendarySkinModels.Axe),
        Caped(SkinsLabel.vampire, Color.FromArgb(46, 34, 56), LegendarySkinModels.VampireCollar, null, Color.FromArgb(22, 18, 28)),
        Caped(SkinsLabel.thelastoneTBA, Color.FromArgb(236, 190, 60), LegendarySkinModels.Crown, LegendarySkinModels.Sceptre, Color.FromArgb(120, 30, 160)),
    ];

    /// <summary>The shop page of a skin: 0 common, 1 rare, 2 legendary.</summary>
    public static int PageOf(SkinsLabel label) => (int)label / SkinsPerPage;

    private static SkinData Plain(SkinsLabel label, Color hood) => new() { Label = label, BodyMaterial = new Material(hood) };

    private static SkinData Dressed(SkinsLabel label, Color hood, Template? hat, Template? waist) =>
        new() { Label = label, BodyMaterial = new Material(hood), Hat = hat, Waist = waist };

    /// <summary>A skin whose hat brings its own cape: the hood's cloak shrinks to a collar so the cape shows.</summary>
    private static SkinData Caped(SkinsLabel label, Color hood, Template hat, Template? waist, Color cape) =>
        new() { Label = label, BodyMaterial = new Material(hood), Hat = hat, Waist = waist, HasCape = true, CapeColor = cape, SkinMesh = Collar };
}
