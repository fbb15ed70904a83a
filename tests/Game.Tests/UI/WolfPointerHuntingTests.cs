/*
 * Checks how the wolf's pointer looks while hunting and while calm, with reduced motion and with
 * another colour palette. WolfOutOfView builds a minimal scene in which the wolf is out of the
 * camera's sight, and SwitchIconPointer then chooses the state. One test samples the pointer's
 * size and halo over many frames, because pulsing and fading show only over time. The other
 * compares texture pixels and halo colours before and after a palette change.
 */
using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.Level;
using BasketDash.Game.Tests.Characters;
using BasketDash.Game.UI;

namespace BasketDash.Game.Tests.UI;

public sealed class WolfPointerHuntingTests : HoodFixture
{
    /// <summary>The wolf well behind a camera that looks down the level, so its pointer is up at the screen's edge.</summary>
    private Wolf WolfOutOfView()
    {
        new Template("Level", () =>
        {
            var root = new SceneObject("Level");
            root.AddComponent<BasketDash.Game.Level.Level>().possibleModes = GameMode.Classic;
            return root;
        }).Instantiate();
        new SceneObject("Flags").AddComponent<FlagGenerator>();
        // The camera stands at z = 10 and looks towards positive z, so the wolf placed at z = 0 is
        // ten units behind it.
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().Transform
            .SetPositionAndRotation(new Vector3(0f, 5f, 10f), Angles.LookRotation(new Vector3(0f, -0.5f, 1f), Vector3.UnitY));
        Wolf wolf = WolfBuilder.Build();
        // Gives the new wolf its first frame before it is moved, so that its start-up work comes
        // before the position set here.
        RunFrames(1);
        wolf.Transform.Position = new Vector3(0f, 0f, 0f);
        return wolf;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_hunting_wolfs_pointer_shows_its_own_head_and_halo_and_moves_gently_with_reduced_motion(bool hunting, bool reduced)
    {
        Wolf wolf = WolfOutOfView();
        AccessibilitySettings.SetReducedMotion(reduced);
        wolf.SwitchIconPointer(hunting);
        WindowPointer pointer = wolf._pointer!;
        Transform disc = pointer._pointer!.Transform;

        var sizes = new List<float>();
        var opacities = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            RunFrames(1);
            sizes.Add(disc.LocalScale.X);
            // A disabled halo keeps its colour, so it is counted as fully transparent here.
            opacities.Add(pointer._halo!.Enabled ? pointer._halo.Color.A / 255f : 0f);
        }

        Assert.True(pointer.IsShown);
        Assert.Same(hunting ? wolf._angryIcon : wolf._normalIcon, pointer._pointerIcon!.Sprite);
        // The halo never vanishes during a hunt, even at the low point of a fade. A calm wolf must
        // have at least one frame without it.
        Assert.Equal(hunting, opacities.All(o => o > 0f));
        // The disc pulses only when hunting with full motion. In the other three cases its size
        // may vary by no more than a rounding error.
        Assert.Equal(hunting && !reduced, sizes.Max() - sizes.Min() > 0.1f);
        Assert.True(sizes.Max() - sizes.Min() < (hunting && !reduced ? 0.3f : 1e-4f));
        // With reduced motion the halo fades in and out, never faster than a tenth of its opacity a frame.
        bool fades = opacities.Max() - opacities.Min() > 0.3f;
        // Reduced motion swaps the pulse for a fade of the halo, so the warning still changes over
        // time without movement.
        Assert.Equal(hunting && reduced, fades);
        // Pairs each frame with the next one, so a sudden jump in opacity fails even when the
        // overall range is right.
        Assert.All(opacities.Zip(opacities.Skip(1)), pair => Assert.True(MathF.Abs(pair.First - pair.Second) < 0.1f));
    }

    [Fact]
    public void The_colour_blind_palette_repaints_both_heads_and_the_halo()
    {
        Wolf wolf = WolfOutOfView();
        wolf.SwitchIconPointer(true);
        RunFrames(1);
        // Colours are copied out as values, so they still hold the old palette after the textures
        // are repainted.
        System.Drawing.Color calm = wolf._normalIcon!.Texture.GetPixel(48, 48), hunting = wolf._angryIcon!.Texture.GetPixel(48, 48);
        System.Drawing.Color halo = wolf._pointer!._halo!.Color;

        AccessibilitySettings.SetPalette(ColourPalette.Deuteranopia);
        RunFrames(1);

        Assert.NotEqual(calm, wolf._normalIcon.Texture.GetPixel(48, 48));
        Assert.NotEqual(hunting, wolf._angryIcon.Texture.GetPixel(48, 48));
        // The mask drops the alpha, which changes from frame to frame as the halo animates. Only
        // red, green and blue are compared.
        Assert.NotEqual(halo.ToArgb() & 0xFFFFFF, wolf._pointer._halo.Color.ToArgb() & 0xFFFFFF);
        Assert.Equal(GameplayColours.WolfHunting.ToArgb() & 0xFFFFFF, wolf._pointer._halo.Color.ToArgb() & 0xFFFFFF);
        // The palette is a static setting, so it is put back for later tests. The check that
        // follows also shows that repainting works in both directions.
        AccessibilitySettings.SetPalette(ColourPalette.Standard);
        RunFrames(1);
        Assert.Equal(hunting, wolf._angryIcon.Texture.GetPixel(48, 48));
    }
}
