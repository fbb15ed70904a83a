/*
 * Checks how InterfaceScale and the size limits of a RectTransform decide both layout size and
 * drawn size. Rect.Size is in canvas units and ScreenBounds in pixels, and the tests compare the
 * two to tell a new layout from mere shrinking. At scale 1 the 540 × 960 window holds 1080 × 1920
 * units, half a pixel each; at 1.5 it holds 720 × 1280 units of 0.75 pixels.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class InterfaceScaleTests : UIFixture
{
    /// <summary>
    /// Size in pixels after all scaling, unlike Rect.Size, which stays in canvas units.
    /// </summary>
    private static Vector2 DrawnSize(RectTransform rect)
    {
        (Vector2 min, Vector2 max) = rect.ScreenBounds;
        return max - min;
    }

    [Theory]
    [InlineData(540, 960, 1.5f)]
    [InlineData(1280, 720, 1.25f)]
    public void The_interface_scale_multiplies_every_canvas_at_once(int w, int h, float scale)
    {
        SetScreen(w, h);
        Canvas world = new SceneObject("Tags").AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        var button = Element<Image>(CanvasObject, "Button", AnchorPresets.TopLeft, new Vector2(20, -20), new Vector2(200, 100));
        // Measured before the scale is changed, since the test checks ratios and not fixed sizes.
        float screenBefore = Canvas.ScaleFactor, worldBefore = world.ScaleFactor;
        Vector2 sizeBefore = DrawnSize(button.Rect);

        UISystem.Current.InterfaceScale = scale;

        Assert.Equal(screenBefore * scale, Canvas.ScaleFactor, 4);
        Assert.Equal(worldBefore * scale, world.ScaleFactor, 4);
        Assert.Equal(sizeBefore.X * scale, DrawnSize(button.Rect).X, 2);
    }

    /// <summary>
    /// Zero, negative and NaN inputs must all read back as 1 from the property itself.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void A_scale_that_is_not_a_positive_number_is_taken_as_one(float scale)
    {
        UISystem.Current.InterfaceScale = scale;

        Assert.Equal(1f, UISystem.Current.InterfaceScale);
    }

    [Fact]
    public void An_element_given_less_room_than_its_min_size_lays_out_at_that_size_and_is_drawn_shrunk_into_the_room()
    {
        UISystem.Current.InterfaceScale = 1.5f; // the 540 × 960 root is 720 × 1280 canvas units
        var screen = Element<Image>(CanvasObject, "Screen", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        // The room falls short by 1080 / 720 = 1.5 across and 1600 / 1280 = 1.25 down. The larger
        // factor is used for both axes, so the layout grows to 1080 × 1920 and is drawn at 1 / 1.5
        // to fit the window again.
        screen.Rect.MinSize = new Vector2(1080, 1600);
        var corner = Element<Image>(screen.SceneObject, "Corner", AnchorPresets.TopRight, new Vector2(-40, -40), new Vector2(300, 120));

        Assert.Equal(new Vector2(1080, 1920), screen.Rect.Size); // 720 × 1280 grown by 1.5 to keep its shape
        (Vector2 min, Vector2 max) = screen.Rect.ScreenBounds;
        Assert.Equal(Vector2.Zero, min, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(540, 960), max, new Vector2Comparer(0.01f));
        // 300 units at 0.5 pixels a unit, 40 units from the corner: as at the designed scale.
        (Vector2 cornerMin, Vector2 cornerMax) = corner.Rect.ScreenBounds;
        Assert.Equal(new Vector2(540 - 20 - 150, 20), cornerMin, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(540 - 20, 80), cornerMax, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void An_element_with_room_beyond_its_min_size_is_not_scaled()
    {
        var screen = Element<Image>(CanvasObject, "Screen", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        // Both axes have more than 600 units, so layout and drawing stay as they would be without
        // a minimum.
        screen.Rect.MinSize = new Vector2(600, 600);

        Assert.Equal(new Vector2(1080, 1920), screen.Rect.Size);
        Assert.Equal(new Vector2(540, 960), DrawnSize(screen.Rect), new Vector2Comparer(0.01f));
    }

    /// <summary>
    /// 900 units at 0.75 pixels make 675, too wide for the 540-pixel window. With the option on,
    /// the toast is drawn at 540, but its layout size stays 900 × 150 either way.
    /// </summary>
    [Theory]
    [InlineData(true, 540f)]
    [InlineData(false, 675f)]
    public void A_fixed_element_wider_than_its_parent_shrinks_into_it_only_when_asked(bool shrink, float drawnWidth)
    {
        UISystem.Current.InterfaceScale = 1.5f;
        var toast = Element<Image>(CanvasObject, "Toast", AnchorPresets.BottomCenter, new Vector2(0, 200), new Vector2(900, 150));
        toast.Rect.ShrinkToFitParent = shrink;

        Assert.Equal(new Vector2(900, 150), toast.Rect.Size);
        Assert.Equal(drawnWidth, DrawnSize(toast.Rect).X, 2);
    }

    [Theory]
    [InlineData(1f, 900f)] // room of 1020 units: held to its 900
    [InlineData(1.5f, 660f)] // 720 units less the margins: it narrows instead of shrinking
    public void A_stretched_card_with_a_max_size_follows_the_room_up_to_that_size_centred(float scale, float width)
    {
        UISystem.Current.InterfaceScale = scale;
        // On the stretched axis the size is added to the parent's width: 1080 − 60 = 1020, cut to
        // 900 by the maximum, and 720 − 60 = 660, which is below it.
        var card = Element<Image>(CanvasObject, "Card", AnchorPresets.HorStretchMiddle, Vector2.Zero, new Vector2(-60, 1000));
        // A maximum of 0 puts no limit on that axis, so the height stays at 1000.
        card.Rect.MaxSize = new Vector2(900, 0);

        Assert.Equal(new Vector2(width, 1000), card.Rect.Size);
        (Vector2 min, Vector2 max) = card.Rect.ScreenBounds;
        Assert.Equal(540f, min.X + max.X, 2); // centred in the window
    }

    /// <summary>
    /// Compares each axis within a tolerance, because the scaled bounds carry floating-point error.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Math.Abs(a.X - b.X) <= tolerance && Math.Abs(a.Y - b.Y) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash, and nearby values could not promise that
        /// if hashed by content, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
