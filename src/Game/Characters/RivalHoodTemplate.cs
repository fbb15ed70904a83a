using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Steering;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>
/// Builds the rival hood: a hood with its behaviour, a mover on the walkable surface, steering that follows the path
/// and keeps clear of the others, the danger sphere that feels the wolf coming and the aim line of its dashes.
/// </summary>
public static class RivalHoodTemplate
{
    /// <summary>Running speed of a rival hood before its own small random variation; the player runs at 4.5.</summary>
    public const float RunningSpeed = 4.4f;

    /// <summary>Turning rate factor of the mover: 50 degrees a second per unit, so a rival turns round in under a second.</summary>
    public const float TurnFactor = 5f;

    /// <summary>Radius of the sphere in which the wolf sends a rival hood to the nearest bush.</summary>
    public const float DangerRadius = 6f;

    private const float SteeringRadius = 0.4f;
    private const float NameTagHeight = 2.7f;
    private static readonly Color AimLineColour = Color.FromArgb(230, 235, 64, 52);

    /// <summary>The template every rival hood is made from; each one dresses itself in its own colour when it starts.</summary>
    public static Template Create() => new("RivalHood", Build);

    private static SceneObject Build()
    {
        SceneObject root = HoodFactory.BuildHood("RivalHood", GameLayers.Pawn, HoodModel.PlayerRed);
        SteeringContext steering = root.AddComponent<SteeringContext>();
        steering.Radius = SteeringRadius;
        root.AddComponent<NavAgent>();
        root.AddComponent<PathFollowBehaviour>();
        root.AddComponent<AvoidAgentsBehaviour>();
        CustomMotionController mover = root.AddComponent<CustomMotionController>();
        mover._movementSpeed = RunningSpeed;
        mover.RotationSpeed = TurnFactor;
        Pawn pawn = root.AddComponent<Pawn>();
        NameTagView.Build(root, NameTagHeight);
        AddDangerZone(root, pawn);
        AddAimLine(root);
        return root;
    }

    private static void AddDangerZone(SceneObject root, Pawn pawn)
    {
        SceneObject danger = ModelParts.Node(root.Transform, "DangerZone", Vector3.Zero).SceneObject;
        danger.Layer = GameLayers.DangerZone;
        danger.AddComponent<SphereCollider>().Radius = DangerRadius;
        DangerZone zone = danger.AddComponent<DangerZone>();
        zone._pawn = pawn;
        zone._layermaskTargeted = LayerMask.Of(GameLayers.Wolf);
    }

    private static void AddAimLine(SceneObject root)
    {
        SceneObject aim = ModelParts.Node(root.Transform, "AimLine", Vector3.Zero).SceneObject;
        LineRenderer line = aim.AddComponent<LineRenderer>();
        line.Width = 0.12f;
        line.Color = AimLineColour;
        aim.SetActive(false);
    }
}
