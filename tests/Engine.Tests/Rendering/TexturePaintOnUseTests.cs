/*
 * Checks that a Texture built with a paint callback stays unpainted until its pixels are read, and
 * that a library icon shows its picture when read.
 */
using System.Drawing;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.Rendering;

public sealed class TexturePaintOnUseTests
{
    [Fact]
    public void A_texture_is_painted_once_when_its_pixels_are_first_used()
    {
        int paintings = 0;
        var texture = new Texture(4, 2, "Lazy", t =>
        {
            paintings++;
            new TexturePainter(t).Clear(Color.Red).Finish();
        });

        Assert.Equal((0, 0, 4, 2), (paintings, texture.Version, texture.Width, texture.Height));
        Assert.Equal(Color.Red.ToArgb(), texture.GetPixel(3, 1).ToArgb());
        Assert.Equal(255, texture.Pixels[0]);
        // GetPixel and Pixels were both used, yet the callback ran once, and that one painting
        // took the version from 0 to 1.
        Assert.Equal((1, 1), (paintings, texture.Version));
    }

    [Fact]
    public void An_icon_painted_on_use_holds_its_picture()
    {
        Texture star = IconLibrary.Get(IconKind.Star).Texture;

        // A pixel takes four bytes with alpha last, so this counts nearly opaque pixels.
        Assert.True(star.Pixels.Where((_, i) => i % 4 == 3).Count(alpha => alpha > 200) > 500);
        Assert.True(star.Version > 0);
    }
}
