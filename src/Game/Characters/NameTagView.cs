using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>Builds the name tag that floats over a character: a world-space canvas with a flag and a name.</summary>
public static class NameTagView
{
    private static readonly Color NameColour = Color.White;
    private static readonly Color OutlineColour = Color.FromArgb(200, 30, 24, 40);

    /// <summary>Adds the tag <paramref name="height"/> units above <paramref name="owner"/> and the component that fills it.</summary>
    public static AICharacter Build(SceneObject owner, float height)
    {
        SceneObject tag = ModelParts.Node(owner.Transform, "NameTag", new Vector3(0f, height, 0f)).SceneObject;
        Canvas canvas = tag.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldScale = 0.9f;
        canvas.ScaleWithDistance = true;
        canvas.ReferenceDistance = 12f;
        canvas.Rect.SizeDelta = new Vector2(300f, 96f);

        // The flag sits over the name, both centred, so the tag stays over the head whatever the name's length.
        Image flag = Widget<Image>(tag, new Vector2(0f, 24f), new Vector2(54f, 36f));
        flag.PreserveAspect = true;
        flag.RaycastTarget = false;
        Text name = Widget<Text>(tag, new Vector2(0f, -20f), new Vector2(300f, 52f));
        name.Font = Fonts.Bold;
        name.FontSize = 36f;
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
