/*
 * Checks how a RectTransform turns anchors, offset, pivot and size into window pixels, and how
 * SetScreenPosition goes the other way. The tests hang elements on the fixture's canvas through
 * Element, which gives the element the pivot that belongs to its anchor preset. The fixture opens
 * a 540 × 960 window, where one canvas unit is half a pixel; tests that need another window call
 * SetScreen before building their elements. Offsets count y upwards while pixels count it
 * downwards, so a negative y offset gives a larger expected top.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class RectTransformTests : UIFixture
{
    /// <summary>Screen top-left corner and size of an element, in pixels.</summary>
    private static (Vector2 TopLeft, Vector2 Size) ScreenRect(RectTransform rect)
    {
        (Vector2 min, Vector2 max) = rect.LocalRect;
        // The matrix flips y, so the local minimum does not land on the top-left pixel. Taking the
        // minimum and maximum of both transformed corners sorts them again. Two corners are enough
        // only while the sides stay parallel to the window's.
        Matrix3x2 m = rect.LocalToScreen;
        Vector2 a = Vector2.Transform(min, m), b = Vector2.Transform(max, m);
        Vector2 topLeft = Vector2.Min(a, b);
        return (topLeft, Vector2.Max(a, b) - topLeft);
    }

    /// <summary>
    /// BottomRight at 1280 × 720, scale 0.375: the right edge is 1280 - 20 × 0.375 = 1272.5, and
    /// less the width 75 that leaves 1197.5. The bottom edge is 720 - 30 × 0.375 = 708.75, and less
    /// the height 37.5 the top is 671.25.
    /// </summary>
    [Theory]
    // 540 × 960 is half the design size: everything halves.
    [InlineData(540, 960, AnchorPresets.TopLeft, 20, -30, 10, 15, 100, 50)]
    [InlineData(540, 960, AnchorPresets.BottomRight, -20, 30, 430, 895, 100, 50)]
    [InlineData(540, 960, AnchorPresets.MiddleCenter, 0, 0, 220, 455, 100, 50)]
    [InlineData(540, 960, AnchorPresets.TopCenter, 0, -40, 220, 20, 100, 50)]
    // A landscape window fits the design height (scale 0.375); corners follow the window's corners.
    [InlineData(1280, 720, AnchorPresets.TopLeft, 20, -30, 7.5f, 11.25f, 75, 37.5f)]
    [InlineData(1280, 720, AnchorPresets.BottomRight, -20, 30, 1197.5f, 671.25f, 75, 37.5f)]
    [InlineData(1280, 720, AnchorPresets.MiddleCenter, 0, 0, 602.5f, 341.25f, 75, 37.5f)]
    // A window twice the design size.
    [InlineData(2160, 3840, AnchorPresets.MiddleRight, -10, 0, 1740, 1820, 400, 200)]
    public void Anchored_element_lands_where_its_preset_says(int w, int h, AnchorPresets preset, float ox, float oy,
        float left, float top, float width, float height)
    {
        SetScreen(w, h);
        var image = Element<Image>(CanvasObject, "Box", preset, new Vector2(ox, oy), new Vector2(200, 100));

        (Vector2 topLeft, Vector2 size) = ScreenRect(image.Rect);

        Assert.Equal(left, topLeft.X, 2);
        Assert.Equal(top, topLeft.Y, 2);
        Assert.Equal(width, size.X, 2);
        Assert.Equal(height, size.Y, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Stretched_element_keeps_its_margins_at_any_window_size(int w, int h)
    {
        SetScreen(w, h);
        // On a stretched element the size is added to the parent's, so (-100, -200) leaves 50
        // units free left and right and 100 above and below. At 1280 × 720 that is 18.75 pixels on
        // the left and a width of 1242.5.
        var image = Element<Image>(CanvasObject, "Panel", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(-100, -200));
        float k = Canvas.ScaleFactor;

        (Vector2 topLeft, Vector2 size) = ScreenRect(image.Rect);

        Assert.Equal(50 * k, topLeft.X, 2);
        Assert.Equal(100 * k, topLeft.Y, 2);
        Assert.Equal(w - 100 * k, size.X, 2);
        Assert.Equal(h - 200 * k, size.Y, 2);
    }

    [Fact]
    public void Child_follows_parent_scale_and_rotation_about_the_parent_pivot()
    {
        var parent = Element<Image>(CanvasObject, "Parent", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(400, 400));
        var child = Element<Image>(parent.SceneObject, "Child", AnchorPresets.TopRight, Vector2.Zero, new Vector2(100, 100));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        // Unrotated, the child's top-right corner sits at the parent's top-right (+200, +200) from the centre; a
        // quarter turn counter-clockwise and a double scale put it at (-400, +400) in canvas units, i.e. left and up.
        Vector2 corner = child.Rect.ScreenPosition;
        Vector2 centre = parent.Rect.ScreenPosition;

        // The factor 0.5 is the canvas scale of the 540 × 960 window. Left and up are both
        // negative in pixels, hence the same sign twice.
        Assert.Equal(-400 * 0.5f, corner.X - centre.X, 2);
        Assert.Equal(-400 * 0.5f, corner.Y - centre.Y, 2);
    }

    [Fact]
    public void Bottom_stretch_moves_the_element_but_leaves_its_anchors()
    {
        var rect = new SceneObject("R").AddComponent<RectTransform>();
        // Uneven anchors go in first, so a preset that wrote anchors of its own would be noticed.
        rect.AnchorMin = new Vector2(0.2f, 0.3f);
        rect.AnchorMax = new Vector2(0.4f, 0.5f);

        rect.SetAnchor(AnchorPresets.BottomStretch, 12, 34);

        Assert.Equal(new Vector2(12, 34), rect.AnchoredPosition);
        Assert.Equal(new Vector2(0.2f, 0.3f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.4f, 0.5f), rect.AnchorMax);
    }

    [Fact]
    public void Moving_the_transform_moves_the_element()
    {
        var image = Element<Image>(CanvasObject, "Slide", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(100, 100));
        Vector2 before = image.Rect.ScreenPosition;

        // LocalPosition is in canvas units, so 1900 must show as 950 pixels. The layout has to
        // take the new position over instead of putting the element back at its zero offset.
        image.Transform.LocalPosition = new Vector3(1900, 0, 0);

        Assert.Equal(before.X + 1900 * 0.5f, image.Rect.ScreenPosition.X, 2);
    }

    [Theory]
    [InlineData(540, 960, AnchorPresets.TopLeft)]
    [InlineData(1280, 720, AnchorPresets.BottomRight)]
    [InlineData(540, 960, AnchorPresets.StretchAll)]
    public void Setting_a_screen_position_puts_the_pivot_on_that_pixel(int w, int h, AnchorPresets preset)
    {
        SetScreen(w, h);
        var panel = Element<Image>(CanvasObject, "Panel", AnchorPresets.MiddleCenter, new Vector2(30, -40), new Vector2(600, 600));
        // The panel's offset and its scale of 1.5 come on top of the canvas scale, so the pixel is
        // reached only if the whole chain of parents is undone.
        panel.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var marker = Element<Image>(panel.SceneObject, "Marker", preset, Vector2.Zero, new Vector2(50, 50));

        marker.Rect.SetScreenPosition(new Vector2(123, 456));

        Assert.Equal(123, marker.Rect.ScreenPosition.X, 2);
        Assert.Equal(456, marker.Rect.ScreenPosition.Y, 2);
    }
}
