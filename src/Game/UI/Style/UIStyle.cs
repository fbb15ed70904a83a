using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Data.Localization;

namespace BasketDash.Game.UI.Style;

/// <summary>
/// The look of the game's screens: its palette and the styled pieces every screen is made of (cards with a soft
/// shadow, chunky buttons with a darker lip, round icon buttons, outlined titles). Sizes are in canvas units of the
/// 1080 × 1920 reference screen.
/// </summary>
public static class UIStyle
{
    public static readonly Color Cream = Color.FromArgb(255, 255, 248, 236);
    public static readonly Color Ink = Color.FromArgb(255, 58, 46, 74);
    public static readonly Color SoftInk = Color.FromArgb(255, 120, 108, 136);
    public static readonly Color HoodRed = Color.FromArgb(255, 232, 72, 59);
    public static readonly Color Leaf = Color.FromArgb(255, 84, 186, 92);
    public static readonly Color Sky = Color.FromArgb(255, 73, 168, 232);
    public static readonly Color Gold = Color.FromArgb(255, 255, 196, 48);
    public static readonly Color Plum = Color.FromArgb(255, 150, 92, 206);
    public static readonly Color Shadow = Color.FromArgb(90, 30, 20, 40);
    public static readonly Color Dim = Color.FromArgb(150, 24, 18, 36);

    /// <summary>Canvas units the shadow of a card or a button drops below it.</summary>
    private const float Drop = 12f;

    /// <summary>A rounded card with a soft shadow; its children sit on the card.</summary>
    public static Image Card(Transform parent, string name, AnchorPresets preset, Vector2 position, Vector2 size, Color? color = null)
    {
        RectTransform root = UIFactory.CreateElement(parent, name, preset, position, size);
        Image shadow = UIFactory.CreatePanel(root.Transform, "Shadow", AnchorPresets.StretchAll, new Vector2(0f, -Drop), Vector2.Zero, Shadow);
        shadow.RaycastTarget = false;
        Image card = UIFactory.CreatePanel(root.Transform, "Card", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, color ?? Cream);
        return card;
    }

    /// <summary>Canvas units a card that follows the window's width keeps from each side.</summary>
    public const float CardMargin = 30f;

    /// <summary>
    /// A card centred across its parent, as wide as the parent less <see cref="CardMargin"/> each side and at most
    /// <paramref name="size"/>'s width: a narrow window or a large interface narrows it rather than shrinking it, so
    /// its children should stretch across it.
    /// </summary>
    public static Image WidthFollowingCard(Transform parent, string name, Vector2 position, Vector2 size)
    {
        Image card = Card(parent, name, AnchorPresets.HorStretchMiddle, position, new Vector2(2f * CardMargin, size.Y));
        card.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.MaxSize = new Vector2(size.X, 0f);
        return card;
    }

    /// <summary>A chunky rounded button with a darker lip beneath and a bold label; <paramref name="icon"/> goes left of the label.</summary>
    public static Button Button(Transform parent, string name, AnchorPresets preset, Vector2 position, Vector2 size, string label, Color color,
        GameIcon? icon = null)
    {
        RectTransform root = UIFactory.CreateElement(parent, name, preset, position, size);
        Image lip = UIFactory.CreatePanel(root.Transform, "Lip", AnchorPresets.StretchAll, new Vector2(0f, -Drop), Vector2.Zero, Darker(color, 0.72f));
        lip.RaycastTarget = false;
        Image face = UIFactory.CreatePanel(root.Transform, "Face", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, color);
        Button button = face.SceneObject.AddComponent<Button>();
        float iconSize = size.Y * 0.56f;
        float textLeft = icon is null ? 24f : iconSize + 40f;
        if (icon is { } picture)
        {
            Image image = UIFactory.CreateImage(face.Transform, "Icon", AnchorPresets.MiddleLeft, new Vector2(28f, 0f), new Vector2(iconSize, iconSize),
                GameIcons.Get(picture), Color.White);
            image.RaycastTarget = false;
        }
        Text text = UIFactory.CreateText(face.Transform, "Label", AnchorPresets.StretchAll, new Vector2((textLeft - 24f) / 2f, 4f),
            new Vector2(textLeft + 24f, 16f), label, size.Y * 0.44f, Color.White, bold: true);
        text.OutlineColor = Darker(color, 0.55f);
        text.OutlineWidth = 4f;
        FitAndTranslate(text);
        return button;
    }

    /// <summary>The object a styled control's lip and face hang from: what pop-ins grow in and the interface lists as the button.</summary>
    public static Transform RootOf(Selectable control) => control.Transform.Parent ?? control.Transform;

    /// <summary>A round button holding a white icon.</summary>
    public static Button IconButton(Transform parent, string name, AnchorPresets preset, Vector2 position, float diameter, GameIcon icon, Color color)
    {
        RectTransform root = UIFactory.CreateElement(parent, name, preset, position, new Vector2(diameter, diameter));
        Image lip = UIFactory.CreateImage(root.Transform, "Lip", AnchorPresets.StretchAll, new Vector2(0f, -Drop * 0.7f), Vector2.Zero, UISprites.Circle,
            Darker(color, 0.7f));
        lip.RaycastTarget = false;
        Image face = UIFactory.CreateImage(root.Transform, "Face", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, UISprites.Circle, color);
        Button button = face.SceneObject.AddComponent<Button>();
        Image image = UIFactory.CreateImage(face.Transform, "Icon", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(diameter * 0.56f, diameter * 0.56f),
            GameIcons.Get(icon), Color.White);
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>A big white title with a dark outline and a drop shadow, readable over the 3D scene.</summary>
    public static Text Title(Transform parent, string name, AnchorPresets preset, Vector2 position, Vector2 size, string value, float fontSize,
        Color? color = null)
    {
        Text text = UIFactory.CreateText(parent, name, preset, position, size, value, fontSize, color ?? Color.White, bold: true);
        text.OutlineColor = Ink;
        text.OutlineWidth = Math.Max(3f, fontSize * 0.07f);
        text.ShadowColor = Color.FromArgb(110, 0, 0, 0);
        text.ShadowOffset = new Vector2(0f, -fontSize * 0.08f);
        FitAndTranslate(text);
        return text;
    }

    /// <summary>Dark body text for cards.</summary>
    public static Text Body(Transform parent, string name, AnchorPresets preset, Vector2 position, Vector2 size, string value, float fontSize = 52f) =>
        FitAndTranslate(UIFactory.CreateText(parent, name, preset, position, size, value, fontSize, Ink, bold: true));

    /// <summary>
    /// Shows the text in the player's language, kept so when it changes, and lets it wrap or shrink (down to 40 %)
    /// rather than be cut where a translation runs longer than the English.
    /// </summary>
    private static Text FitAndTranslate(Text text)
    {
        text.AutoSize = true;
        text.MinFontSize = Math.Min(text.MinFontSize, text.FontSize * 0.4f);
        if (text.Value.Length > 0) text.SetLocalized(text.Value);
        return text;
    }

    /// <summary>A full-screen dark veil that catches every press beneath a pop-in.</summary>
    public static Blocker Veil(Transform parent) => Blocker.Create(parent, Dim, "Veil");

    public static Color Darker(Color color, float factor) =>
        Color.FromArgb(color.A, (int)(color.R * factor), (int)(color.G * factor), (int)(color.B * factor));
}
