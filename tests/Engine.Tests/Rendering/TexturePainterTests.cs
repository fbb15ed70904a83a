/*
 * Checks TexturePainter by drawing shapes into small textures and reading single pixels back, then
 * samples icons from IconLibrary the same way. Painter calls can be chained, and later shapes land
 * on top of earlier ones. Probed pixels are chosen so that simple geometry tells their expected
 * alpha.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.Rendering;

public sealed class TexturePainterTests
{
    [Fact]
    public void Circle_is_solid_inside_empty_outside_and_blended_on_its_edge()
    {
        var texture = new Texture(32, 32);
        new TexturePainter(texture).FillCircle(new Vector2(16, 16), 10.25f, Color.Red);

        Assert.Equal(Color.FromArgb(255, 255, 0, 0), texture.GetPixel(16, 16));
        Assert.Equal(0, texture.GetPixel(1, 1).A);
        // The circle ends at x = 16 + 10.25 = 26.25, partway through pixel 26, so its alpha must
        // be neither 0 nor 255.
        int edge = texture.GetPixel(26, 16).A;
        Assert.InRange(edge, 1, 254);
    }

    [Fact]
    public void Shapes_blend_over_what_is_already_painted()
    {
        var texture = new Texture(8, 8);
        new TexturePainter(texture)
            .FillRect(Vector2.Zero, new Vector2(8, 8), Color.FromArgb(255, 0, 0, 255))
            .FillRect(Vector2.Zero, new Vector2(8, 8), Color.FromArgb(128, 255, 0, 0));

        Color c = texture.GetPixel(4, 4);
        Assert.Equal(255, c.A);
        // An alpha of 128 weighs the new colour by 128/255, about 0.502: red comes to 128 and the
        // blue beneath drops to 127, give or take rounding.
        Assert.InRange(c.R, 126, 130);
        Assert.InRange(c.B, 125, 129);
    }

    [Fact]
    public void Polygon_fills_its_inside_only()
    {
        var texture = new Texture(20, 20);
        new TexturePainter(texture).FillPolygon(new[] { new Vector2(2, 2), new Vector2(18, 2), new Vector2(2, 18) }, Color.White);

        Assert.Equal(255, texture.GetPixel(5, 5).A);
        // The slanted side follows x + y = 20, so (16, 16) is outside the triangle though inside
        // its bounding box.
        Assert.Equal(0, texture.GetPixel(16, 16).A);
    }

    [Theory]
    [InlineData(IconKind.Lock)]
    [InlineData(IconKind.Star)]
    [InlineData(IconKind.Spinner)]
    public void Icons_have_a_clear_border_and_paint_in_the_middle(IconKind kind)
    {
        Texture texture = IconLibrary.Get(kind).Texture;

        Assert.Equal(0, texture.GetPixel(0, 0).A);
        Assert.Equal(0, texture.GetPixel(texture.Width - 1, texture.Height - 1).A);
        int painted = 0;
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
                if (texture.GetPixel(x, y).A > 128) painted++;
        Assert.True(painted > texture.Width * texture.Height / 20, $"{kind} paints only {painted} pixels");
        Assert.True(texture.Version > 0);
    }

}
