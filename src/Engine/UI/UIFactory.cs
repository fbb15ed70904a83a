/*
 * Assembles controls from scene objects, graphics and control components, and wires the references
 * between them. The element builders stack up: CreateElement places a rectangle, CreateImage and
 * CreateText put a graphic on it, CreatePanel makes the image sliced, and the control builders
 * combine these. Nothing is kept here between calls, so the returned component is the caller's
 * handle on what was built. Child graphics of toggles and sliders are taken out of raycasting, so
 * the pointer reaches the object that carries the control.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;

namespace BasketDash.Engine.UI;

/// <summary>
/// Builds the usual interface elements in code, styled for the game: rounded panels, bold labels, buttons with a
/// label, toggles, sliders and text fields. Positions and sizes are in canvas units.
/// </summary>
public static class UIFactory
{
    /// <summary>A screen-space canvas at the root of the active scene.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        Canvas canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A world-space canvas under <paramref name="follow"/>, <paramref name="offset"/> above it, that keeps facing the screen.</summary>
    public static Canvas CreateWorldCanvas(string name, Transform follow, Vector3 offset, Vector2 size)
    {
        var obj = new SceneObject(name);
        // With keepWorld off, the position set next is read in the space of the followed
        // transform, so the canvas moves along with it.
        obj.Transform.SetParent(follow, keepWorld: false);
        obj.Transform.LocalPosition = offset;
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Rect.SizeDelta = size;
        return canvas;
    }

    /// <summary>
    /// An empty element under <paramref name="parent"/>, anchored and pivoted by <paramref name="preset"/>. On a
    /// stretched axis <paramref name="size"/> is the total margin left free inside the parent.
    /// </summary>
    public static RectTransform CreateElement(Transform parent, string name, AnchorPresets preset, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.SetAnchor(preset, position.X, position.Y);
        rect.SetPivot(preset);
        // Each axis is judged by itself, since a preset may stretch only one. On a stretched axis
        // the size is negated to become a margin: 40 gives a SizeDelta of -40, so a parent 300
        // wide leaves 260. Presets without anchors, or with both anchors at one point, take the
        // size as it is.
        if (RectTransform.AnchorsOf(preset) is { } anchors && anchors.Min != anchors.Max)
        {
            rect.SizeDelta = new Vector2(anchors.Min.X != anchors.Max.X ? -size.X : size.X, anchors.Min.Y != anchors.Max.Y ? -size.Y : size.Y);
        }
        else
        {
            rect.SizeDelta = size;
        }
        return rect;
    }

    public static Image CreateImage(Transform parent, string name, AnchorPresets preset, Vector2 position, Vector2 size, Sprite? sprite = null, Color? color = null)
    {
        Image image = CreateElement(parent, name, preset, position, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        // Only a sprite without borders keeps its proportions; one with borders is meant for
        // slicing and has to fill whatever size it is given.
        image.PreserveAspect = sprite is not null && sprite.Border == Vector4.Zero;
        return image;
    }

    /// <summary>A rounded, nine-sliced panel.</summary>
    public static Image CreatePanel(Transform parent, string name, AnchorPresets preset, Vector2 position, Vector2 size, Color color)
    {
        Image image = CreateImage(parent, name, preset, position, size, UISprites.RoundedRect, color);
        // Slicing keeps the rounded corners from stretching with the panel.
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Text CreateText(Transform parent, string name, AnchorPresets preset, Vector2 position, Vector2 size, string value,
        float fontSize = 48, Color? color = null, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = CreateElement(parent, name, preset, position, size).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Color.White;
        text.Bold = bold;
        text.Alignment = alignment;
        // Makes fontSize an upper limit: longer text shrinks until it fits or reaches MinFontSize.
        // A size already at or below that minimum is not shrunk.
        text.AutoSize = true;
        return text;
    }

    /// <summary>A rounded button with a bold label filling it.</summary>
    public static Button CreateButton(Transform parent, string name, AnchorPresets preset, Vector2 position, Vector2 size, string label,
        Color color, Color? labelColor = null)
    {
        Image background = CreatePanel(parent, name, preset, position, size, color);
        Button button = background.SceneObject.AddComponent<Button>();
        // The label follows the button's size, less 40 in width and 16 in height. Its font comes
        // from the height given here, so a button 100 high starts at 42. Text turns off its own
        // RaycastTarget, which leaves clicks to the background.
        Text text = CreateText(background.Transform, "Label", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(40, 16), label,
            size.Y * 0.42f, labelColor ?? Color.White, bold: true);
        text.ShadowColor = Color.FromArgb(70, 0, 0, 0);
        return button;
    }

    /// <summary>A box with a checkmark, and a label to its right.</summary>
    public static Toggle CreateToggle(Transform parent, string name, AnchorPresets preset, Vector2 position, float height, string label, Color accent)
    {
        // The root only holds the box and label together and is five heights wide. For a height of
        // 60 that is 300, with the label offset by 75 and 222 wide, so it ends at 297.
        RectTransform root = CreateElement(parent, name, preset, position, new Vector2(height * 5, height));
        Image box = CreatePanel(root.Transform, "Box", AnchorPresets.MiddleLeft, Vector2.Zero, new Vector2(height, height), Color.White);
        // The margin of 0.3 heights leaves the checkmark 0.7 of the box: 42 in a box of 60.
        Image check = CreateImage(box.Transform, "Checkmark", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(height * 0.3f, height * 0.3f),
            IconLibrary.Get(IconKind.Check), accent);
        check.RaycastTarget = false;
        // The toggle sits on the box, so the box takes the clicks and the state tint. The returned
        // component's object is therefore the box; to move or hide the whole control with its
        // label, use its parent.
        Toggle toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        CreateText(root.Transform, "Label", AnchorPresets.VertStretchLeft, new Vector2(height * 1.25f, 0), new Vector2(height * 3.7f, 0), label,
            height * 0.55f, Color.FromArgb(60, 60, 80), bold: true, TextAnchor.MiddleLeft);
        return toggle;
    }

    /// <summary>A track with a coloured fill and a round handle.</summary>
    public static Slider CreateSlider(Transform parent, string name, AnchorPresets preset, Vector2 position, Vector2 size, Color accent)
    {
        Image track = CreatePanel(parent, name, preset, position, size, Color.FromArgb(225, 228, 236));
        // Starts with no width of its own; the slider later spreads its X anchors from 0 to the
        // value, so the fill covers just that share of the track.
        Image fill = CreatePanel(track.Transform, "Fill", AnchorPresets.VertStretchLeft, Vector2.Zero, Vector2.Zero, accent);
        fill.RaycastTarget = false;
        // The handle is 1.6 times the track's height, 48 on a track of 30, and so stands out above
        // and below it. Its centred X anchors are only a start, as the slider moves them to the
        // value.
        Image handle = CreateImage(track.Transform, "Handle", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(size.Y * 1.6f, size.Y * 1.6f),
            UISprites.Circle, Color.White);
        handle.RaycastTarget = false;
        Slider slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        // Without this the slider would tint the track, the graphic on its own object, instead of
        // the handle.
        slider.TargetGraphic = handle;
        return slider;
    }

    public static InputField CreateInputField(Transform parent, string name, AnchorPresets preset, Vector2 position, Vector2 size, string placeholder)
    {
        Image background = CreatePanel(parent, name, preset, position, size, Color.White);
        InputField field = background.SceneObject.AddComponent<InputField>();
        Color ink = Color.FromArgb(50, 50, 70);
        // Text and placeholder get the same margins, font size and alignment, so the hint stands
        // where the typed text will appear.
        field.TextComponent = CreateText(background.Transform, "Text", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(size.Y * 0.6f, 10), "",
            size.Y * 0.45f, ink, alignment: TextAnchor.MiddleLeft);
        field.Placeholder = CreateText(background.Transform, "Placeholder", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(size.Y * 0.6f, 10),
            placeholder, size.Y * 0.45f, Color.FromArgb(150, 150, 165), alignment: TextAnchor.MiddleLeft);
        field.Placeholder.Italic = true;
        return field;
    }
}
