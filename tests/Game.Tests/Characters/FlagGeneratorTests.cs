/*
 * Checks the drawn flag designs, their sprites, the geometry that colours them and the random
 * choice among them. Region numbers from FlagPainter say which colour area a point belongs to, and
 * FlagGenerator hands out finished images.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;
using BasketDash.Game.Characters;
using BasketDash.Game.Characters.Flags;

namespace BasketDash.Game.Tests.Characters;

public class FlagGeneratorTests : GameFixture
{
    [Fact]
    public void At_least_24_different_flags_are_drawn()
    {
        IReadOnlyList<FlagImage> flags = FlagDesigns.DrawAll();

        Assert.True(flags.Count >= 24);
        // Arrays compare by reference, so the pixels are turned into text for Distinct to compare
        // their content.
        Assert.Equal(flags.Count, flags.Select(f => Convert.ToBase64String(f.Rgba)).Distinct().Count());
        Assert.All(flags, f => Assert.Equal(255, f.GetPixel(f.Width / 2, f.Height / 2).A));
    }

    [Fact]
    public void A_flag_shows_as_a_sprite_of_its_own_pixels()
    {
        FlagImage flag = FlagDesigns.DrawAll()[11];

        var sprite = flag.Sprite;

        // A second read must return the same object, so the sprite is made once per flag.
        Assert.Same(sprite, flag.Sprite);
        Assert.Equal((flag.Width, flag.Height), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(flag.Rgba, sprite.Texture.Pixels);
        Assert.Equal("Flag_11", sprite.Name);
    }

    /// <summary>
    /// Coordinates are fractions of the flag. The bands are stacked along v, so v = 0.9 falls in
    /// the third, region 2.
    /// </summary>
    [Theory]
    [InlineData(FlagLayout.Star, 0.5f, 0.5f, 1)]
    [InlineData(FlagLayout.Star, 0.5f, 0.14f, 1)]
    [InlineData(FlagLayout.Star, 0.62f, 0.2f, 0)]
    [InlineData(FlagLayout.Disc, 0.5f, 0.5f, 1)]
    [InlineData(FlagLayout.Disc, 0.05f, 0.05f, 0)]
    [InlineData(FlagLayout.ThreeBands, 0.1f, 0.9f, 2)]
    [InlineData(FlagLayout.NordicCross, 0.1f, 0.5f, 2)]
    [InlineData(FlagLayout.Saltire, 0.5f, 0.5f, 1)]
    [InlineData(FlagLayout.Saltire, 0.5f, 0.05f, 0)]
    public void Shapes_cover_the_expected_regions(FlagLayout layout, float u, float v, int region)
    {
        Assert.Equal(region, FlagPainter.RegionAt(layout, u, v, 1.5f));
    }

    [Fact]
    public void Random_flags_come_from_the_created_generator()
    {
        new SceneObject("Flags").AddComponent<FlagGenerator>();
        SharedRandom.InitState(3);

        var drawn = new HashSet<FlagImage>();
        // With 24 flags this means about 83 draws each, so a missing flag points to the choice and
        // not to chance.
        for (int i = 0; i < 2000; i++) drawn.Add(FlagGenerator.GetRandomFlag());

        Assert.Equal(FlagGenerator.Flags.Length, drawn.Count);
    }
}
