using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.EndScreens;

/// <summary>Builds a rewarded-video button in the game's style: the video icon left of the label, a spinner in its place while waiting.</summary>
public static class RewardButtonFactory
{
    public static ButtonReward Create(Transform parent, string name, AnchorPresets preset, Vector2 position, Vector2 size, string label, Color color)
    {
        Button button = UIStyle.Button(parent, name, preset, position, size, label, color);
        float iconSize = size.Y * 0.56f;
        float textLeft = iconSize + 40f;
        if (button.Transform.Find("Label")?.SceneObject.GetComponent<RectTransform>() is { } labelRect)
        {
            labelRect.AnchoredPosition = new Vector2((textLeft - 24f) / 2f, 4f);
            labelRect.SizeDelta = new Vector2(-(textLeft + 24f), -16f);
        }
        Image video = Icon(button.Transform, "VideoIcon", IconKind.Video, iconSize);
        Image spinner = Icon(button.Transform, "WaitIcon", IconKind.Spinner, iconSize);
        spinner.SceneObject.AddComponent<SpinningIcon>();
        spinner.SceneObject.SetActive(false);
        ButtonReward reward = button.SceneObject.AddComponent<ButtonReward>();
        reward._iconRwd = video.SceneObject;
        reward._iconLoad = spinner.SceneObject;
        return reward;
    }

    /// <summary>The root of a styled button: what grows, shrinks and switches on and off as a whole.</summary>
    public static SceneObject RootOf(Component button) => button.Transform.Parent!.SceneObject;

    private static Image Icon(Transform face, string name, IconKind kind, float size)
    {
        Image image = UIFactory.CreateImage(face, name, AnchorPresets.MiddleLeft, new Vector2(28f + size / 2f, 0f), new Vector2(size, size),
            IconLibrary.Get(kind), Color.White);
        image.Rect.Pivot = new Vector2(0.5f, 0.5f);
        image.RaycastTarget = false;
        return image;
    }
}
