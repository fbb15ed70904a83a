/*
 * Checks the geometry of images by building a draw list and measuring its triangles in screen
 * pixels. Filled images are tested for the area they cover and for where a radial fill begins and
 * which way it turns. The aspect-ratio fit is tested by calling Image.Fit directly, without a
 * canvas element.
 */
using System.Numerics;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class ImageTests : UIFixture
{
    /// <summary>
    /// Sums half the absolute cross product of two edges for each three vertices. The absolute
    /// value makes the winding order irrelevant, and overlapping triangles would be counted twice.
    /// An empty list gives 0.
    /// </summary>
    private static float Area(UIDrawList list)
    {
        float area = 0;
        for (int i = 0; i + 2 < list.Vertices.Count; i += 3)
        {
            Vector2 a = list.Vertices[i].Position, b = list.Vertices[i + 1].Position, c = list.Vertices[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.625f)]
    [InlineData(FillMethod.Radial360, 0.375f)]
    [InlineData(FillMethod.Radial360, 1f)]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.75f)]
    public void Filled_image_covers_the_fill_fraction_of_its_rectangle(FillMethod method, float amount)
    {
        // 400 canvas units are 200 pixels, so the full square covers 40,000 square pixels and a
        // fill of 0.25 must cover 10,000.
        var image = Element<Image>(CanvasObject, "Gauge", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(400, 400));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
        var list = new UIDrawList();

        UISystem.Current.BuildDrawList(list);

        // Radial amounts at multiples of an eighth turn cover exactly that share of a square.
        Assert.Equal(200 * 200 * amount, Area(list), 0);
    }

    [Fact]
    public void Radial_fill_starts_at_the_top_and_runs_clockwise()
    {
        var image = Element<Image>(CanvasObject, "Timer", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        // For a radial fill, origin 2 is the top edge, as the quadrant checked below shows.
        image.FillOrigin = 2;
        image.FillAmount = 0.25f;
        var list = new UIDrawList();

        UISystem.Current.BuildDrawList(list);

        // A quarter clockwise from the top is the upper-right quadrant: right of and above the centre on screen.
        Assert.All(list.Vertices, v => Assert.True(v.Position.X >= 270 - 0.01f && v.Position.Y <= 480 + 0.01f));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        Vector2 min = new(-200, -100), max = new(200, 100);

        // Shrinks the rectangle in place around its centre. At aspect 1 the height of 200 is the
        // limit, so the 400 × 200 area becomes 200 × 200.
        Image.Fit(ref min, ref max, 1f);

        Assert.Equal(new Vector2(-100, -100), min);
        Assert.Equal(new Vector2(100, 100), max);
    }
}
