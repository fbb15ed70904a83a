using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.Scenes;

/// <summary>The bare set a feature scene stands on: a sky, the sun, a round lawn, a camera and a title.</summary>
public static class FeatureStage
{
    public static Canvas Build(string title, Vector3 cameraAt, Vector3 lookAt)
    {
        RenderWorld.Current.Ambiance = new Ambiance();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.SkyTop = Color.FromArgb(79, 155, 224);
        camera.SkyHorizon = Color.FromArgb(205, 232, 246);
        cameraObject.Transform.Position = cameraAt;
        cameraObject.Transform.LookAt(lookAt);
        UISystem.Current.WorldToScreen = world => camera.WorldToScreenPoint(world, new Vector2(
            Engine.Platform.PlatformServices.Screen.Width, Engine.Platform.PlatformServices.Screen.Height));

        var lawn = new SceneObject("Lawn");
        ModelParts.Shape(lawn.Transform, MeshShape.Cylinder, new Material(Color.FromArgb(134, 201, 90)), new Vector3(0f, -0.05f, 0f), new Vector3(14f, 0.1f, 14f), segments: 32);

        Canvas canvas = UIFactory.CreateCanvas("FeatureCanvas", sortingOrder: 10);
        UIStyle.Title(canvas.Transform, "Title", AnchorPresets.TopCenter, new Vector2(0f, -60f), new Vector2(1000f, 140f), title, 84f);
        return canvas;
    }

    /// <summary>A line of text near the bottom of the stage's canvas, for the name of what is shown.</summary>
    public static Text Caption(Canvas canvas) =>
        UIStyle.Title(canvas.Transform, "Caption", AnchorPresets.BottomCenter, new Vector2(0f, 160f), new Vector2(1000f, 120f), "", 70f, UIStyle.Gold);
}
