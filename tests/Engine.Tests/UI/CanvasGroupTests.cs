/*
 * Checks how a CanvasGroup changes the drawing, button state and pointer hits of its own object
 * and the elements below it. Each test builds a small tree under the fixture's CanvasObject and
 * sets properties on it. It then asks UISystem.Current for a draw list or a raycast, or taps the
 * screen. A group property changed halfway through a test must show in the next query, with no
 * rebuild call in between.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class CanvasGroupTests : UIFixture
{
    /// <summary>
    /// Middle of the 540 × 960 window in pixels, where MiddleCenter elements with zero offset sit.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// Alpha factors multiply along the parents and end up in the 0–255 vertex alpha. The panel's
    /// 0.5 gives 128, inner's 0.5 × 0.5 = 0.25 gives 64, and loner keeps its own 0.8, which is 204,
    /// because it ignores the panel's group.
    /// </summary>
    [Fact]
    public void Alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var panel = Element<Image>(CanvasObject, "Panel", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Element<Image>(panel.SceneObject, "Inner", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(10, 10));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var loner = Element<Image>(panel.SceneObject, "Loner", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(10, 10));
        var lonerGroup = loner.SceneObject.AddComponent<CanvasGroup>();
        lonerGroup.Alpha = 0.8f;
        lonerGroup.IgnoreParentGroups = true;

        var list = new UIDrawList();
        UISystem.Current.BuildDrawList(list);

        // Each image is one quad (six vertices), drawn in sibling order: panel, inner, loner.
        Assert.Equal(128, list.Vertices[0].Color.A);
        Assert.Equal(64, list.Vertices[6].Color.A);
        Assert.Equal(204, list.Vertices[12].Color.A);
        Assert.Equal(0.25f, CanvasGroup.EffectiveAlpha(inner.SceneObject), 3);
    }

    [Fact]
    public void A_non_interactable_group_disables_buttons_below_but_still_blocks_the_pointer()
    {
        var panel = Element<Image>(CanvasObject, "Panel", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var button = Element<Image>(panel.SceneObject, "Ok", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;

        // Only the click is suppressed here: the images stay raycast targets, so the pointer still
        // counts as over the UI.
        group.Interactable = false;
        Tap(Centre);
        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable);
        Assert.True(UISystem.Current.IsPointerOverUI(Centre));

        group.Interactable = true;
        Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_group_that_stops_blocking_lets_the_pointer_through_to_what_lies_beneath()
    {
        // Both images fill the canvas, and the later sibling lies on top, so Front wins the
        // raycast until its group stops blocking.
        var back = Element<Image>(CanvasObject, "Back", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        var front = Element<Image>(CanvasObject, "Front", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        var group = front.SceneObject.AddComponent<CanvasGroup>();

        Assert.Same(front, UISystem.Current.Raycast(Centre));
        group.BlocksRaycasts = false;
        Assert.Same(back, UISystem.Current.Raycast(Centre));
    }

    [Fact]
    public void Inactive_elements_neither_draw_nor_catch_the_pointer()
    {
        var image = Element<Image>(CanvasObject, "Hidden", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        // The image would otherwise fill the screen, so an empty list and a null hit can only come
        // from the deactivation.
        image.SceneObject.SetActive(false);
        var list = new UIDrawList();

        UISystem.Current.BuildDrawList(list);

        Assert.Empty(list.Vertices);
        Assert.Null(UISystem.Current.Raycast(Centre));
    }
}
