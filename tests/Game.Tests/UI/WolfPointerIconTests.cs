using System.Drawing;
using BasketDash.Engine.Rendering;
using BasketDash.Game.UI;

namespace BasketDash.Game.Tests.UI;

public sealed class WolfPointerIconTests
{
    [Fact]
    public void The_hunting_head_differs_from_the_calm_one_in_shape_not_only_in_colour()
    {
        // The same colours for both, so whatever differs is drawn, not tinted.
        Color fur = Color.FromArgb(120, 124, 140), eyes = Color.FromArgb(255, 214, 60);
        Texture calm = WolfPointerBuilder.WolfHead(fur, eyes, "Calm", hunting: false).Texture;
        Texture hunting = WolfPointerBuilder.WolfHead(fur, eyes, "Hunting", hunting: true).Texture;

        int size = calm.Width;
        int fang = (int)(size * 0.44f), below = (int)(size * 0.9f);
        Assert.Equal(0, calm.GetPixel(fang, below).A); // nothing under the calm snout
        Assert.True(hunting.GetPixel(fang, below).A > 200); // a fang there when hunting
        int differing = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (calm.GetPixel(x, y) != hunting.GetPixel(x, y)) differing++;
        Assert.True(differing > size * size / 100, $"only {differing} pixels differ");
    }
}
