/*
 * Checks that each drawn icon is transparent at two opposite corners and has enough paint, and
 * that the ingredient icons line up with the ingredient types.
 */
using BasketDash.Engine.Rendering;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.Tests.UI;

public class GameIconsTests
{
    public static TheoryData<GameIcon> Icons() => new(Enum.GetValues<GameIcon>());

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_has_a_clear_corner_and_paints_its_middle(GameIcon icon)
    {
        Texture texture = GameIcons.Get(icon).Texture;
        Assert.Equal(0, texture.GetPixel(0, 0).A);
        Assert.Equal(0, texture.GetPixel(texture.Width - 1, texture.Height - 1).A);
        int painted = 0;
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
                if (texture.GetPixel(x, y).A > 128) painted++;
        // More than a twentieth must be over half opaque: a 64x64 icon would need at least 205
        // pixels.
        Assert.True(painted > texture.Width * texture.Height / 20, $"{icon} paints only {painted} pixels");
    }

    [Fact]
    public void The_ingredient_pictures_follow_the_ingredient_types()
    {
        // Adding a type's number to Apple must give its icon, so both enums need the same order.
        Assert.Equal(GameIcon.Egg, GameIcon.Apple + (int)BasketDash.Game.Level.IngredientTypes.Egg);
        Assert.Equal(GameIcon.Flour, GameIcon.Apple + (int)BasketDash.Game.Level.IngredientTypes.Flour);
    }
}
