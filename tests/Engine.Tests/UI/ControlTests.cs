/*
 * Tests the ready-made controls that UIFactory builds (toggle, slider, button and world canvas)
 * through simulated input. Positions handed to the pointer helpers are screen pixels, while sizes
 * handed to the factory are canvas units, two to a pixel on the fixture's canvas. The tests then
 * compare the control's state with what it shows: checkmark, fill and handle anchors, scale and
 * tint. Visual changes of the button are read only after frames have run.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class ControlTests : UIFixture
{
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// Two taps turn the toggle on and off and are both reported. The final
    /// SetIsOnWithoutNotify(true) changes the state silently, so the list must still hold just true
    /// and false.
    /// </summary>
    [Fact]
    public void Toggle_flips_on_click_shows_its_checkmark_and_reports_each_change()
    {
        Toggle toggle = UIFactory.CreateToggle(CanvasObject.Transform, "Music", AnchorPresets.MiddleCenter, Vector2.Zero, 200, "Music", Color.Green);
        var changes = new List<bool>();
        toggle.OnValueChanged += changes.Add;
        // The box is 200 canvas units square (100 pixels), pivoted on its left edge.
        Vector2 box = toggle.GetComponent<RectTransform>()!.ScreenPosition + new Vector2(50, 0);

        Tap(box);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.Enabled);
        Tap(box);
        Assert.False(toggle.Checkmark.Enabled);
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal(new[] { true, false }, changes);
    }

    /// <summary>
    /// Value follows the pointer's share of the track: (230 − 170) / 200 = 0.3 gives 3 on the 0–10
    /// range, and x 330 gives 0.8, so 8. At x 500 the pointer is past the right end and the value
    /// stops at 10, with the fill and handle anchors at 1.
    /// </summary>
    [Fact]
    public void Slider_follows_press_and_drag_along_its_track_and_clamps_at_the_ends()
    {
        Slider slider = UIFactory.CreateSlider(CanvasObject.Transform, "Volume", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(400, 40), Color.Blue);
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // The track spans x 170..370 on screen (400 canvas units at half scale).
        PointerDown(new Vector2(230, 480));
        Assert.Equal(3f, slider.Value);
        PointerMove(new Vector2(330, 480));
        Assert.Equal(8f, slider.Value);
        PointerMove(new Vector2(500, 480));
        PointerUp(new Vector2(500, 480));

        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
    }

    [Fact]
    public void A_button_shrinks_while_pressed_grows_while_hovered_and_is_tinted_when_disabled()
    {
        Button button = UIFactory.CreateButton(CanvasObject.Transform, "Ok", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(300, 120), "Ok", Color.White);
        RectTransform rect = button.GetComponent<RectTransform>()!;

        PointerDown(Centre);
        // Ten frames give the scale time to reach its target to three decimals; checking straight
        // after the press would be too early.
        RunFrames(10);
        Assert.Equal(button.PressScale, rect.DisplayScale, 3);
        PointerUp(Centre);
        // The pointer is still over the button after the release, so it settles at the hover scale
        // and tint, not at the normal ones.
        RunFrames(10);
        Assert.Equal(button.HighlightScale, rect.DisplayScale, 3);
        Assert.Equal(button.HighlightedColor, button.TargetGraphic!.Tint);
        // The window's corner is outside the button, which ends the hover.
        PointerMove(Vector2.Zero);
        RunFrames(10);
        Assert.Equal(1f, rect.DisplayScale, 3);
        Assert.Equal(button.NormalColor, button.TargetGraphic!.Tint);

        button.Interactable = false;
        RunFrames(1);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void World_canvas_sits_at_the_projected_point_of_its_object_and_hides_behind_the_camera()
    {
        var character = new SceneObject("Hood");
        character.Transform.Position = new Vector3(1, 0, 5);
        Canvas tag = UIFactory.CreateWorldCanvas("Tag", character.Transform, new Vector3(0, 2, 0), new Vector2(200, 50));
        Image plate = UIFactory.CreateImage(tag.Transform, "Plate", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        // Stands in for a camera: 10 pixels per world unit, y flipped, and null for points at or
        // behind z = 0. The tag hangs at (1, 0, 5) + (0, 2, 0), so it lands on (100 + 10, 300 −
        // 20) = (110, 280).
        UISystem.Current.WorldToScreen = p => p.Z > 0 ? new Vector3(100 + p.X * 10, 300 - p.Y * 10, p.Z) : null;

        Assert.Equal(new Vector2(110, 280), plate.Rect.ScreenPosition);
        Assert.Same(plate, UISystem.Current.Raycast(new Vector2(110, 280)));

        // The projection now returns null, so the canvas must vanish from both drawing and
        // raycasts, even at the point where it was just hit.
        character.Transform.Position = new Vector3(1, 0, -5);
        var list = new UIDrawList();
        UISystem.Current.BuildDrawList(list);
        Assert.Empty(list.Vertices);
        Assert.Null(UISystem.Current.Raycast(new Vector2(110, 280)));
    }
}
