using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Characters;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Core;

namespace BasketDash.Game.UI.Shop;

/// <summary>
/// The shop's own little 3D studio, far from any level and on the <see cref="GameLayers.LightsOff"/> layer: a
/// pedestal, the preview of the player (whose slots the player's skin dresses too), its lights and the camera that
/// draws it over the game while the shop is open.
/// </summary>
public static class ShopPreviewBuilder
{
    /// <summary>Where the studio stands: well away from every level.</summary>
    public static readonly Vector3 StudioPosition = new(0f, -400f, 0f);

    private static readonly Color SkyTop = Color.FromArgb(255, 132, 96, 196);
    private static readonly Color SkyHorizon = Color.FromArgb(255, 250, 214, 226);

    public static void Build(ShopManager shop, Player player)
    {
        var studio = new SceneObject("ShopStudio") { Layer = GameLayers.LightsOff };
        studio.Transform.Position = StudioPosition;
        ModelParts.Shape(studio.Transform, MeshShape.Cylinder, new Material(Color.FromArgb(250, 244, 252)), new Vector3(0f, -0.08f, 0f),
            new Vector3(1.6f, 0.16f, 1.6f), segments: 24);
        ModelParts.Shape(studio.Transform, MeshShape.Cylinder, new Material(Color.FromArgb(214, 190, 236)), new Vector3(0f, -0.2f, 0f),
            new Vector3(1.8f, 0.12f, 1.8f), segments: 24);

        SceneObject graph = ModelParts.Node(studio.Transform, "Preview", Vector3.Zero).SceneObject;
        HoodModelParts parts = HoodModel.Build(graph, HoodModel.PlayerRed);
        player.ShopHatSlot = parts.HatSlot;
        player.ShopWaistSlot = parts.WaistSlot;
        player.ShopBodyMatSlot = parts.BodyMaterialSlot;
        shop._shopChar = graph.GetComponent<Animator>();

        var cameraObject = new SceneObject("ShopCamera");
        cameraObject.Transform.SetParent(studio.Transform, keepWorld: false);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.Near = 0.5f;
        camera.Far = 60f;
        camera.CullingMask = LayerMask.Of(GameLayers.LightsOff);
        camera.SkyTop = SkyTop;
        camera.SkyHorizon = SkyHorizon;
        camera.Enabled = false;
        ShopPreviewCamera framing = cameraObject.AddComponent<ShopPreviewCamera>();
        framing.Window = shop.PreviewWindow;
        framing.Subject = graph.Transform;
        shop._shopCamera = camera;

        var lights = new SceneObject("ShopLights");
        lights.Transform.SetParent(studio.Transform, keepWorld: false);
        lights.AddComponent<ShopLights>().Target = camera;
        lights.SetActive(false);
        shop._shopLights = lights;
        SkinPart.SetLayer(studio, GameLayers.LightsOff);
    }
}
