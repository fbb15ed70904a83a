using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;
using BasketDash.Game.Data.Accessibility;

namespace BasketDash.Game.Characters;

/// <summary>Builds the zone gauge over a hood: a dark frame, the fill bar, the notch at the dash threshold and the apple icon that pops up when full.</summary>
public static class ZoneGaugeView
{
    /// <summary>How high over the hood's feet the gauge floats.</summary>
    public const float Height = 2.15f;
    private const float Thickness = 0.16f;

    // Dark with a light core, the notch shows on the frame, on either fill colour and against the sky.
    private static readonly Material NotchRim = new(Color.FromArgb(40, 34, 46)) { Unlit = true };
    private static readonly Material NotchCore = new(Color.FromArgb(250, 248, 240)) { Unlit = true };

    /// <summary>Builds the gauge under <paramref name="root"/>, hidden, and hands its parts to <paramref name="hood"/>.</summary>
    public static ZoneGauge Build(SceneObject root, RidingHood hood)
    {
        SceneObject gaugeObject = ModelParts.Node(root.Transform, "ZoneGauge", new Vector3(0f, Height, 0f)).SceneObject;

        Bar(gaugeObject, "Frame", new Material(Color.FromArgb(40, 34, 46)) { Unlit = true }, new Vector3(ZoneGauge.Width + 0.08f, Thickness + 0.08f, 0.04f), 0.02f);
        hood._sliderYellow = GameplayColours.GaugeFilling;
        hood._sliderGreen = GameplayColours.GaugeFull;
        hood._sliderImage = Bar(gaugeObject, "Fill", hood._sliderYellow, new Vector3(ZoneGauge.Width, Thickness, 0.05f), 0f);

        Transform notch = ModelParts.Node(gaugeObject.Transform, "DashMark", new Vector3(0f, 0f, -0.02f));
        ModelParts.Shape(notch, MeshShape.Box, NotchRim, Vector3.Zero, new Vector3(0.09f, Thickness + 0.26f, 0.02f));
        ModelParts.Shape(notch, MeshShape.Box, NotchCore, new Vector3(0f, 0f, -0.012f), new Vector3(0.035f, Thickness + 0.18f, 0.01f));

        SceneObject icon = ModelParts.Node(gaugeObject.Transform, "AppleIcon", new Vector3(ZoneGauge.Width / 2f + 0.25f, 0f, 0f)).SceneObject;
        icon.Transform.LocalScale = Vector3.Zero;
        SceneObject apple = ModelParts.Node(icon.Transform, "Apple", Vector3.Zero).SceneObject;
        apple.Transform.LocalScale = new Vector3(0.32f);
        MeshRenderer appleRenderer = apple.AddComponent<MeshRenderer>();
        appleRenderer.SetShape(MeshShape.Sphere, 8, smooth: true);
        appleRenderer.Material = new Material(Color.FromArgb(220, 38, 44)) { Unlit = true };
        hood._appleIcon = icon;

        ZoneGauge gauge = gaugeObject.AddComponent<ZoneGauge>();
        gauge.FillBar = hood._sliderImage.Transform;
        gauge.DashMark = notch;
        gaugeObject.SetActive(false);
        return gauge;
    }

    private static MeshRenderer Bar(SceneObject parent, string name, Material material, Vector3 size, float depth)
    {
        SceneObject bar = ModelParts.Node(parent.Transform, name, new Vector3(0f, 0f, depth)).SceneObject;
        bar.Transform.LocalScale = size;
        MeshRenderer renderer = bar.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Box;
        renderer.Material = material;
        return renderer;
    }
}
