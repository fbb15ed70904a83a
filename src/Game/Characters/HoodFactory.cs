using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>
/// Builds hood objects: the capsule mover and the trigger volume that meets other hoods, the animation facade, the
/// hood itself with its model, effects and zone gauge, and for the player her controller, dash aim line and trail.
/// </summary>
public static class HoodFactory
{
    /// <summary>Radius of the trigger volume with which hoods meet each other, ingredients and level objects.</summary>
    public const float TriggerRadius = 0.55f;

    /// <summary>The player's hood.</summary>
    public static Template PlayerTemplate() => new("Player", () =>
    {
        SceneObject root = BuildHood("Player", GameLayers.Player, HoodModel.PlayerRed);
        Player player = root.AddComponent<Player>();
        player._dashPreview = DashPreview(root);
        player._trail = Trail(root);
        return root;
    });

    /// <summary>A rival hood in its own colour.</summary>
    public static Template RivalTemplate(Color hoodColor) => new("Rival", () => BuildHood("Rival", GameLayers.Pawn, hoodColor));

    /// <summary>The parts every hood has: mover, contact trigger, animation facade, the hood with its model, effects and gauge.</summary>
    internal static SceneObject BuildHood(string name, int layer, Color hoodColor)
    {
        var root = new SceneObject(name) { Layer = layer };
        CharacterMover mover = root.AddComponent<CharacterMover>();
        mover.Radius = 0.35f;
        mover.Height = 1.6f;
        mover.Center = new Vector3(0f, 0.8f, 0f);
        CapsuleCollider trigger = root.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = TriggerRadius;
        trigger.Height = 1.6f;
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        root.AddComponent<RunningCharacter>();
        root.AddComponent<BodySeparation>();
        RidingHood hood = root.AddComponent<RidingHood>();

        SceneObject graph = ModelParts.Node(root.Transform, "Graph", Vector3.Zero).SceneObject;
        HoodModelParts parts = HoodModel.Build(graph, hoodColor);
        hood._graph = graph;
        hood._hatSlot = parts.HatSlot;
        hood._waistSlot = parts.WaistSlot;
        hood._bodyMatSlot = parts.BodyMaterialSlot;
        hood._colliders.Add(trigger);
        Shadow(root);
        HoodEffects.Build(root, hood);
        hood._zoneSlider = ZoneGaugeView.Build(root, hood);
        return root;
    }

    private static LineRenderer DashPreview(SceneObject root)
    {
        SceneObject obj = ModelParts.Node(root.Transform, "DashPreview", Vector3.Zero).SceneObject;
        LineRenderer line = obj.AddComponent<LineRenderer>();
        line.Width = 0.22f;
        line.Color = Color.FromArgb(230, 255, 255, 255);
        line.Points.Add(Vector3.Zero);
        line.Points.Add(Vector3.Zero);
        obj.SetActive(false);
        return line;
    }

    private static SceneObject Trail(SceneObject root)
    {
        SceneObject obj = ModelParts.Node(root.Transform, "Trail", new Vector3(0f, 0.05f, -0.2f)).SceneObject;
        ParticleEmitter dust = obj.AddComponent<ParticleEmitter>();
        dust.RatePerSecond = 14f;
        dust.MinLifetime = 0.35f;
        dust.MaxLifetime = 0.6f;
        dust.MinSpeed = 0.1f;
        dust.MaxSpeed = 0.4f;
        dust.SpreadAngle = 60f;
        dust.EmitRadius = 0.15f;
        dust.StartSize = 0.2f;
        dust.EndSize = 0.05f;
        dust.StartColor = Color.FromArgb(150, 230, 220, 200);
        dust.EndColor = Color.FromArgb(0, 230, 220, 200);
        return obj;
    }

    private static void Shadow(SceneObject root)
    {
        ModelParts.Node(root.Transform, "Shadow", Vector3.Zero).SceneObject.AddComponent<BlobShadow>().Radius = 0.45f;
    }
}
