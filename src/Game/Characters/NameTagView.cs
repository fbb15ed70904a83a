using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>
/// Builds the name tag that floats over a character: a world-space canvas with a name under an optional flag. It
/// shrinks with distance within bounds, so it never swells near the camera, and fades near the camera and the player.
/// </summary>
public static class NameTagView
{
    private static readonly Color NameColour = Color.White;
    private static readonly Color OutlineColour = Color.FromArgb(200, 30, 24, 40);

    /// <summary>Bounds of the tag's distance scaling: its screen size stays within this range of its size at the reference distance.</summary>
    public const float MinScale = 0.55f, MaxScale = 1.1f;

    /// <summary>
    /// Adds the tag <paramref name="height"/> units above <paramref name="owner"/> and the component that fills it;
    /// without <paramref name="withFlag"/> the tag shows the name alone.
    /// </summary>
    public static AICharacter Build(SceneObject owner, float height, bool withFlag = true)
    {
        SceneObject tag = ModelParts.Node(owner.Transform, "NameTag", new Vector3(0f, height, 0f)).SceneObject;
        Canvas canvas = tag.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldScale = 0.9f;
        canvas.ScaleWithDistance = true;
        canvas.ReferenceDistance = 12f;
        canvas.MinDistanceScale = MinScale;
        canvas.MaxDistanceScale = MaxScale;
        canvas.Rect.SizeDelta = new Vector2(300f, 96f);
        tag.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        tag.AddComponent<NameTagFade>();

        // The flag sits over the name, both centred, so the tag stays over the head whatever the name's length.
        Image? flag = null;
        if (withFlag)
        {
            flag = Widget<Image>(tag, new Vector2(0f, 22f), new Vector2(48f, 32f));
            flag.PreserveAspect = true;
            flag.RaycastTarget = false;
        }
        Text name = Widget<Text>(tag, new Vector2(0f, -20f), new Vector2(300f, 52f));
        name.Font = Fonts.Bold;
        name.FontSize = 34f;
        name.Color = NameColour;
        name.OutlineColor = OutlineColour;
        name.Alignment = TextAnchor.MiddleCenter;
        name.Wrap = false;

        AICharacter character = owner.AddComponent<AICharacter>();
        character.Pseudo = name;
        character.Flag = flag;
        return character;
    }

    private static T Widget<T>(SceneObject canvas, Vector2 position, Vector2 size) where T : Graphic, new()
    {
        T graphic = ModelParts.Node(canvas.Transform, typeof(T).Name, Vector3.Zero).SceneObject.AddComponent<T>();
        graphic.Rect.AnchoredPosition = position;
        graphic.Rect.SizeDelta = size;
        return graphic;
    }
}
