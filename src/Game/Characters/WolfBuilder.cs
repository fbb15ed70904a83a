/*
 * Assembles the wolf as one object tree and hands back its Wolf component. Build instantiates a
 * template around BuildTree, which creates the root, hangs the model under it, adds the movement
 * and collision components, and only then adds Wolf and fills its fields. Wolf.OnCreate detaches
 * the wandering marker, so that field has to be set before OnCreate runs.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Steering;
using BasketDash.Game.Core;
using BasketDash.Game.UI;

namespace BasketDash.Game.Characters;

/// <summary>Builds the wolf of the main scene: its model, body, steering, mover, effects and the <see cref="Wolf"/> itself.</summary>
public static class WolfBuilder
{
    private const float RunSpeed = 4.1f;
    private const float TurnFactor = 7f;
    private const float NameTagHeight = 2.1f;
    private static readonly Color WolfNameColour = Color.FromArgb(255, 120, 100);

    /// <summary>Where the wolf starts a level without a wolf spawn point: on the strip of every level, well ahead of the player.</summary>
    private static readonly Vector3 StartInLevel = new(0f, 0f, 40f);

    /// <summary>
    /// At 180 per second for 0.1 s a bite throws about 18 particles, and the last fades within 0.7
    /// s. It must not loop: Wolf.Bite reuses an effect only once it has stopped playing and holds
    /// no particles.
    /// </summary>
    private static readonly Template BiteEffect = new("WolfBite", () =>
    {
        var root = new SceneObject("WolfBite");
        ParticleEmitter burst = root.AddComponent<ParticleEmitter>();
        burst.Looping = false;
        burst.Duration = 0.1f;
        burst.RatePerSecond = 180f;
        burst.SpreadAngle = 180f;
        burst.MinSpeed = 2f;
        burst.MaxSpeed = 4f;
        burst.MinLifetime = 0.3f;
        burst.MaxLifetime = 0.6f;
        burst.StartSize = 0.35f;
        burst.StartColor = Color.FromArgb(255, 250, 250, 245);
        burst.EndColor = Color.FromArgb(0, 220, 40, 40);
        return root;
    });

    /// <summary>The wolf, standing at the origin; the level moves it to its start.</summary>
    public static Wolf Build() => new Template("Wolf", BuildTree).Instantiate().GetComponent<Wolf>()!;

    private static SceneObject BuildTree()
    {
        var root = new SceneObject("Wolf") { Layer = GameLayers.Wolf };
        // Keep the model as the root's first child: Wolf.SetLevelPosition shows and hides the wolf
        // by switching child 0.
        SceneObject model = ModelParts.Node(root.Transform, "Model", Vector3.Zero).SceneObject;
        model.AddComponent<WolfModelAnimator>().Parts = WolfModel.Build(model.Transform);
        model.AddComponent<BlobShadow>().Radius = 0.7f;

        root.AddComponent<RunningCharacter>();
        Animator animator = root.AddComponent<Animator>();
        // Wolf.Bite fires this trigger, and the shock methods switch the bool below, both on the
        // root's animator.
        animator.Define(WolfModelAnimator.BiteTrigger, AnimatorParameterKind.Trigger);
        animator.Define(WolfModelAnimator.StunnedBool, AnimatorParameterKind.Bool);
        CharacterMover body = root.AddComponent<CharacterMover>();
        body.Radius = 0.45f;
        body.Height = 1.3f;
        // The centre is half the height of 1.3, so the body stands on the origin like the model's
        // feet.
        body.Center = new Vector3(0f, 0.65f, 0f);
        root.AddComponent<SteeringContext>().Radius = 0.6f;
        root.AddComponent<BodySeparation>().Radius = BodySeparation.WolfRadius;
        root.AddComponent<NavAgent>();
        root.AddComponent<PathFollowBehaviour>();
        CustomMotionController mover = root.AddComponent<CustomMotionController>();
        mover._movementSpeed = RunSpeed;
        mover.RotationSpeed = TurnFactor;

        Wolf wolf = root.AddComponent<Wolf>();
        // The wolf's tag has no flag, and its name is in red: it is the hunter, not another runner.
        AICharacter tag = NameTagView.Build(root, NameTagHeight, withFlag: false);
        if (tag.Pseudo is not null) tag.Pseudo.Color = WolfNameColour;
        // Replaces Wolf's own default, which SetLevelPosition falls back on when the level gives
        // no wolf spawn point.
        wolf._basisPosition = StartInLevel;
        // Built under the root, but Wolf.OnCreate unparents it; a marker that moved along with the
        // wolf could never be reached. Wolf destroys it separately for that reason.
        wolf._wanderingObject = ModelParts.Node(root.Transform, "WolfWanderMarker", Vector3.Zero).SceneObject;
        wolf._fxBite = BiteEffect;
        wolf._FXElectrify = ElectricSparks(root);
        WolfPointerBuilder.Build(wolf);
        return root;
    }

    private static SceneObject ElectricSparks(SceneObject wolf)
    {
        SceneObject fx = ModelParts.Node(wolf.Transform, "Electrify", new Vector3(0f, 0.9f, 0f)).SceneObject;
        ParticleEmitter sparks = fx.AddComponent<ParticleEmitter>();
        // With lifetimes of 0.15 to 0.35 s, 40 sparks per second keep roughly ten alive at a time.
        sparks.RatePerSecond = 40f;
        sparks.EmitRadius = 0.7f;
        sparks.SpreadAngle = 180f;
        sparks.MinSpeed = 0.5f;
        sparks.MaxSpeed = 1.5f;
        sparks.MinLifetime = 0.15f;
        sparks.MaxLifetime = 0.35f;
        sparks.StartSize = 0.18f;
        sparks.StartColor = Color.FromArgb(255, 255, 240, 90);
        sparks.EndColor = Color.FromArgb(0, 120, 200, 255);
        sparks.Additive = true;
        // Starts switched off; Wolf.GetElectrified turns it on and StopElectrified turns it off
        // again.
        fx.SetActive(false);
        return fx;
    }
}
