/*
 * Checks how a skin name becomes a dressed hood: the name is read as a label, the label picks an
 * entry from the skin list, and that entry supplies the body colour, mesh, hat and waist pieces.
 * Most tests put on one skin first and then another, so that both a change and the lack of one can
 * be seen. Rivals and the player's hood are built separately because the player also has shop
 * preview slots and a current skin remembered by the manager.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Characters;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Core;
using BasketDash.Game.Data;

namespace BasketDash.Game.Tests.Characters.Skins;

public class SkinManagerTests : LoggingFixture
{
    public SkinManagerTests()
    {
        GameLayers.Define();
        PlayerDataManager.Initialize();
    }

    private static SkinManager Skins => SkinManager.Instance;

    private static RidingHood Rival() =>
        SceneObject.Instantiate(new Template("Rival", () => HoodFactory.BuildHood("Rival", GameLayers.Pawn, Color.Gray))).GetComponent<RidingHood>()!;

    private static RidingHood PlayerHood() => SceneObject.Instantiate(HoodFactory.PlayerTemplate()).GetComponent<RidingHood>()!;

    /// <summary>
    /// Replaced pieces remain children of the slot until their destruction completes, so those
    /// waiting for it are left out.
    /// </summary>
    private static List<SceneObject> Worn(SceneObject? slot) =>
        slot!.Transform.Children.Select(c => c.SceneObject).Where(o => !o.IsDestroyPending).ToList();

    public static TheoryData<SkinsLabel> EveryLabel => new(Enum.GetValues<SkinsLabel>());

    [Fact]
    public void There_is_one_skin_per_label_in_label_order_nine_to_a_shop_page()
    {
        // The order is a rule, not a detail: skins are looked up by using the label's number as an
        // index into this list.
        Assert.Equal(Enum.GetValues<SkinsLabel>(), Skins.Skins.Select(s => s.Label));
        Assert.Equal(27, Skins.Skins.Count);
        Assert.Equal(new[] { 9, 9, 9 }, Skins.Skins.GroupBy(s => SkinCatalog.PageOf(s.Label)).Select(g => g.Count()));
        // No two skins share a body colour, so the other tests can tell by colour which skin a
        // hood wears.
        Assert.Equal(27, Skins.Skins.Select(s => s.BodyMaterial.Color).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(EveryLabel))]
    public void Every_skin_builds_and_dresses_a_hood_in_place_of_the_last_one(SkinsLabel label)
    {
        RidingHood hood = Rival();
        // The knight goes on first so that each label, the knight included, has to replace
        // something.
        hood.SetSkin("knight", true);
        RunFrames(1);
        SkinData skin = Skins.Skins[(int)label];

        hood.SetSkin(label.ToString().ToUpperInvariant(), true);

        List<SceneObject> hats = Worn(hood._hatSlot), waists = Worn(hood._waistSlot);
        Assert.Equal(skin.Hat is null ? 0 : 1, hats.Count);
        Assert.Equal(skin.Waist is null ? 0 : 1, waists.Count);
        if (skin.Hat is not null) Assert.Equal(skin.Hat.Name, hats[0].Name);
        Assert.Equal(skin.BodyMaterial.Color, hood._bodyMatSlot!.Material.Color);
        Assert.Same(skin.SkinMesh, hood._bodyMatSlot.Mesh);
        if (skin.HasCape)
        {
            MeshRenderer cape = hats[0].Transform.Find("Cape")!.SceneObject.GetComponent<MeshRenderer>()!;
            Assert.Equal(skin.CapeColor, cape.Material.Color);
            // The cape must hold the hood's own collider list, not an equal one, to be kept off
            // this wearer's body.
            Assert.Same(hood._colliders, hats[0].GetComponentInChildren<CapeCloth>()!.CapsuleColliders);
        }
        // For the rest of the frame the old pieces still exist, so they must be switched off or
        // both hats would show. One frame later only the new ones remain as children.
        Assert.All(hood._hatSlot!.Transform.Children.Where(c => c.SceneObject.IsDestroyPending), c => Assert.False(c.SceneObject.ActiveSelf));
        RunFrames(1);
        Assert.Equal(hats.Count, hood._hatSlot.Transform.ChildCount);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void A_caped_skin_dyes_only_its_cloth_and_leaves_the_shared_paint_of_its_other_parts_alone()
    {
        RidingHood hood = Rival();
        hood.SetSkin("superhero", true);
        SceneObject hat = Worn(hood._hatSlot).Single();
        Material maskPaint = hat.Transform.Find("Mask")!.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Material;
        // The colour is noted before the knight's cape is dyed. If dyeing wrote to a material
        // shared between skins, the mask would change with it.
        Color maskRed = maskPaint.Color;

        hood.SetSkin("knight", true);
        RunFrames(1);
        SceneObject knight = Worn(hood._hatSlot).Single();

        Assert.Equal(Color.FromArgb(36, 72, 176), knight.Transform.Find("Cape")!.SceneObject.GetComponent<MeshRenderer>()!.Material.Color);
        Assert.Equal(maskRed, maskPaint.Color);
        Assert.NotEqual(Color.FromArgb(36, 72, 176), knight.Transform.Find("Helm")!.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Material.Color);
    }

    [Theory]
    [InlineData("COWBOY", SkinsLabel.cowboy)]
    [InlineData("thelastonetba", SkinsLabel.thelastoneTBA)]
    [InlineData("Basic", SkinsLabel.basic)]
    [InlineData("no such skin", SkinsLabel.basic)]
    [InlineData("", SkinsLabel.basic)]
    [InlineData("22", SkinsLabel.samurai)]
    public void A_skin_name_is_read_in_any_case_and_an_unknown_one_is_the_basic_skin(string name, SkinsLabel expected)
    {
        // The wizard goes on first, so falling back to the basic skin is a visible change. A
        // number in text form is read as the label's value, which is how "22" gives the samurai.
        RidingHood player = PlayerHood();
        player.SetSkin("wizard", true);

        player.SetSkin(name, true);

        Assert.Equal(expected, Skins.ActualSkin);
        Assert.Equal(Skins.Skins[(int)expected].BodyMaterial.Color, player._bodyMatSlot!.Material.Color);
    }

    [Theory]
    [InlineData("27")]
    [InlineData("-1")]
    public void A_number_outside_the_skins_changes_nothing(string name)
    {
        // The 27 labels run from 0 to 26, so 27 and -1 lie just outside. Unlike an unknown name,
        // such a number does not fall back to basic: the vampire skin stays on.
        RidingHood player = PlayerHood();
        player.SetSkin("vampire", true);

        player.SetSkin(name, true);

        Assert.Equal(SkinsLabel.vampire, Skins.ActualSkin);
        Assert.Equal("VampireCollar", Worn(player._hatSlot).Single().Name);
    }

    [Fact]
    public void The_player_keeps_her_skin_unless_it_changes_or_is_set_up_again_and_her_shop_preview_wears_it_out_of_the_game_light()
    {
        RidingHood player = PlayerHood();
        Player controller = player.GetComponent<Player>()!;
        controller.ShopHatSlot = new SceneObject("PreviewHat");
        controller.ShopWaistSlot = new SceneObject("PreviewWaist");
        player.SetSkin("samurai", true);
        SceneObject hat = Worn(player._hatSlot).Single();

        // With false, asking for the skin already worn keeps the same hat object, whatever the
        // case of the name. With true the hat is rebuilt even though the skin is the same.
        player.SetSkin("SAMURAI", false);
        Assert.Same(hat, Worn(player._hatSlot).Single());
        player.SetSkin("samurai", true);
        Assert.NotSame(hat, Worn(player._hatSlot).Single());

        SceneObject preview = Worn(controller.ShopHatSlot).Single();
        Assert.Equal("Kabuto", preview.Name);
        // The preview copy has its renderers on the LightsOff layer, while the hat worn in play
        // must stay off it. The two are therefore separate objects.
        Assert.All(preview.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.Equal(GameLayers.LightsOff, r.SceneObject.Layer));
        Assert.All(Worn(player._hatSlot).Single().GetComponentsInChildren<MeshRenderer>(), r => Assert.NotEqual(GameLayers.LightsOff, r.SceneObject.Layer));
        Assert.Equal("Katana", Worn(controller.ShopWaistSlot).Single().Name);
    }

    [Fact]
    public void A_skin_missing_from_the_list_is_logged_and_leaves_the_hood_as_it_was()
    {
        RidingHood hood = Rival();
        hood.SetSkin("cowboy", true);
        // The label still exists and parses, but its entry is gone, so the lookup itself fails.
        // The message repeats the name as the caller spelled it.
        Skins.Skins.RemoveAll(s => s.Label == SkinsLabel.knight);

        hood.SetSkin("Knight", true);

        Assert.Contains("The skin Knight is not in the SkinManager.Instance.Skins", Log);
        Assert.Equal("CowboyHat", Worn(hood._hatSlot).Single().Name);
    }

    [Fact]
    public void Rival_hoods_draw_from_every_skin_but_never_the_one_the_player_wears()
    {
        PlayerDataManager.playerData.Data.CurrentSkin = "HoodBlue";
        var worn = new HashSet<Color>();
        // 26 skins are open to rivals once the player's is excluded. If the draws are even, 400 of
        // them give each about 15 chances, so one going unseen is very unlikely.
        for (int i = 0; i < 400; i++)
        {
            SceneObject rival = SceneObject.Instantiate(RivalHoodTemplate.Create());
            rival.GetComponent<Pawn>()!.GetSkin();
            worn.Add(rival.GetComponent<RidingHood>()!._bodyMatSlot!.Material.Color);
            // Each hood is removed at once so that 400 of them do not pile up in the scene.
            rival.DestroyImmediate();
        }

        Assert.DoesNotContain(Skins.Skins[(int)SkinsLabel.hoodblue].BodyMaterial.Color, worn);
        Assert.Equal(26, worn.Count);
    }
}
