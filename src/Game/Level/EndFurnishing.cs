/*
 * Builds the parts of a level's end from simple shapes and wires them into an End component.
 * Furnish is the way in: it gives the door its animator and hinge, then stores the padlock, lock
 * row, glow, grandmother and chest in End's fields. Granny and Chest both finish in Celebrating,
 * which pairs an Animator with a Celebration, so that End sets a trigger and the Celebration moves
 * the nodes. Lock icons are not built by Furnish: it hands over a template, which End.AddLock
 * instantiates for each lock. The static materials are shared between the models.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Data.Accessibility;

namespace BasketDash.Game.Level;

/// <summary>
/// Gives a level's end the parts its behaviour drives, built low-poly in code: the door's hinge and animator, the
/// padlock, the row of lock icons above the door, grandmother and the treasure chest.
/// </summary>
public static class EndFurnishing
{
    /// <summary>Distance between two lock icons above the door.</summary>
    public const float LockSpacing = 0.72f;

    /// <summary>
    /// Serves the door's padlock as well as the chest's trim, so a new colour changes both.
    /// </summary>
    private static readonly Material Gold = new(Color.FromArgb(240, 190, 50)) { Emission = Color.FromArgb(60, 44, 0) };
    private static readonly Material Steel = new(Color.FromArgb(150, 156, 170));
    private static readonly Material Plaque = new(Color.FromArgb(250, 244, 226));
    private static readonly Material Dress = new(Color.FromArgb(122, 86, 170));
    private static readonly Material Apron = new(Color.FromArgb(250, 250, 246));
    private static readonly Material Skin = new(Color.FromArgb(250, 214, 186));
    private static readonly Material Hair = new(Color.FromArgb(232, 232, 238));
    /// <summary>
    /// Also colours the small dark box on the front of the door's padlock.
    /// </summary>
    private static readonly Material Glasses = new(Color.FromArgb(40, 40, 50));
    private static readonly Material ChestWood = new(Color.FromArgb(138, 84, 44));
    // The lock icons' marks stand out on both colours of either palette: a bright tick, a dark padlock.
    private static readonly Material TickMark = new(Color.FromArgb(255, 255, 255)) { Unlit = true };
    private static readonly Material PadlockMark = new(Color.FromArgb(48, 42, 58));
    private static readonly Material Sparkle = new(Color.FromArgb(255, 240, 140)) { Emission = Color.FromArgb(200, 160, 20), Unlit = true };

    /// <summary>One lock icon above the door: its locked look, its unlocked look and the node for the ingredient's picture.</summary>
    internal static readonly Template LockIcon = new("LockIcon", BuildLockIcon);

    /// <summary>Builds the parts under the end and hands them to <paramref name="end"/>; the door stands at the end's origin facing the level.</summary>
    public static void Furnish(End end, SceneObject door, SceneObject circle)
    {
        SceneObject root = end.SceneObject;
        end.Door = door;
        // End.OpenCloseDoor sets this bool and DoorSwing reads it in each late update, so the name
        // has to be the shared constant.
        door.AddComponent<Animator>().Define(End.OpenParameter, AnimatorParameterKind.Bool);
        // DoorSwing turns this node and not the door object, whose position serves as the level's
        // end line. The node lies 0.65 to the side of the door's origin, so what hangs on it turns
        // about that edge and not about the middle.
        door.AddComponent<DoorSwing>().Hinge = ModelParts.Node(door.Transform, "Hinge", new Vector3(-0.65f, 0f, 0.45f));
        // End.OnStart begins the padlock's shake only if this field is already set, so furnishing
        // has to come before the end starts.
        end._lockOnDoor = Padlock(door);
        // End.AddLock centres the icons on this node along x. With three ingredient kinds, for
        // example, the slots -1, 0 and 1 give x = -0.72, 0 and 0.72; plates 0.6 wide then leave
        // gaps of 0.12.
        end._locksParent = ModelParts.Node(root.Transform, "Locks", new Vector3(0f, 2.95f, 0.42f)).SceneObject;
        end._lockIconTemplate = LockIcon;
        // A node of its own lets End switch the glow without switching the circle object above it.
        end._fxCircle = ModelParts.Node(circle.Transform, "Glow", Vector3.Zero).SceneObject;
        end._grannyAnim = Granny(root, new Vector3(-1.7f, 0f, -0.9f));
        end._chestAnim = Chest(root, new Vector3(1.8f, 0f, -0.7f));
    }

    private static SceneObject Padlock(SceneObject door)
    {
        // Hangs from the door and not from its hinge, so it does not turn with the leaf;
        // End.LockEnd hides it when the door opens.
        Transform padlock = ModelParts.Node(door.Transform, "Padlock", new Vector3(0f, 1.15f, 0.3f));
        ModelParts.Shape(padlock, MeshShape.Box, Gold, Vector3.Zero, new Vector3(0.36f, 0.3f, 0.12f));
        ModelParts.Shape(padlock, MeshShape.Torus, Steel, new Vector3(0f, 0.2f, 0f), new Vector3(0.28f, 0.32f, 0.28f), Angles.FromEuler(90f, 0f, 0f));
        // The padlock's body is 0.12 deep, so its face lies at z = -0.06; this box spans -0.07 to
        // -0.06 and rests on that face.
        ModelParts.Shape(padlock, MeshShape.Box, Glasses, new Vector3(0f, -0.02f, -0.065f), new Vector3(0.05f, 0.1f, 0.01f));
        return padlock.SceneObject;
    }

    /// <summary>
    /// The order of children is a contract: End.ShowLocked switches child 0 as the locked look and
    /// child 1 as the unlocked one. The plaque and the picture node come after them and so stay
    /// visible in both states.
    /// </summary>
    private static SceneObject BuildLockIcon()
    {
        var root = new SceneObject("LockIcon");
        // A missing ingredient's lock wears a small padlock, a brought one a tick: the two read apart without their colours.
        Transform locked = ModelParts.Node(root.Transform, "Locked", Vector3.Zero);
        ModelParts.Shape(locked, MeshShape.Box, GameplayColours.LockMissing, new Vector3(0f, 0f, 0.02f), new Vector3(0.6f, 0.6f, 0.05f));
        Transform padlock = ModelParts.Node(locked, "Padlock", Vector3.Zero);
        ModelParts.Shape(padlock, MeshShape.Box, PadlockMark, new Vector3(0.2f, -0.2f, -0.02f), new Vector3(0.16f, 0.13f, 0.05f));
        ModelParts.Shape(padlock, MeshShape.Torus, Steel, new Vector3(0.2f, -0.12f, -0.02f), new Vector3(0.12f, 0.14f, 0.12f), Angles.FromEuler(90f, 0f, 0f));
        Transform unlocked = ModelParts.Node(root.Transform, "Unlocked", Vector3.Zero);
        ModelParts.Shape(unlocked, MeshShape.Box, GameplayColours.LockBrought, new Vector3(0f, 0f, 0.02f), new Vector3(0.6f, 0.6f, 0.05f));
        Transform tick = ModelParts.Node(unlocked, "Tick", Vector3.Zero);
        // The two bars lean opposite ways and their lower ends meet near x = 0.19, y = -0.26;
        // moving or turning one alone breaks the tick.
        ModelParts.Shape(tick, MeshShape.Box, TickMark, new Vector3(0.13f, -0.2f, -0.02f), new Vector3(0.08f, 0.16f, 0.03f), Angles.FromEuler(0f, 0f, 40f));
        ModelParts.Shape(tick, MeshShape.Box, TickMark, new Vector3(0.27f, -0.15f, -0.02f), new Vector3(0.08f, 0.26f, 0.03f), Angles.FromEuler(0f, 0f, -35f));
        ModelParts.Shape(root.Transform, MeshShape.Cylinder, Plaque, new Vector3(-0.04f, 0.04f, -0.01f), new Vector3(0.42f, 0.04f, 0.42f), Angles.FromEuler(90f, 0f, 0f), segments: 12);
        // End.AddLock finds this node by its name and would put the picture on the icon's root if
        // it were renamed. The scale shrinks whatever is placed here, a copied icon or a built
        // miniature, to 0.6.
        ModelParts.Node(root.Transform, "Picture", new Vector3(-0.04f, 0.04f, -0.1f)).LocalScale = new Vector3(0.6f);
        return root;
    }

    private static Animator Granny(SceneObject end, Vector3 position)
    {
        Transform granny = ModelParts.Node(end.Transform, "Granny", position);
        // Apron and glasses are modelled on the +z side, and the half turn brings them round to
        // the end's -z side.
        granny.LocalRotation = Angles.FromEuler(0f, 180f, 0f);
        BodySeparation standing = granny.SceneObject.AddComponent<BodySeparation>();
        standing.Radius = BodySeparation.GrannyRadius;
        standing.IsFixed = true;
        // Celebration hops this inner node, so the outer one, with its placement and its
        // BodySeparation, stays still.
        Transform body = ModelParts.Node(granny, "Body", Vector3.Zero);
        ModelParts.Shape(body, MeshShape.Cone, Dress, new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 1f, 0.7f), segments: 8);
        ModelParts.Shape(body, MeshShape.Cone, Apron, new Vector3(0f, 0.42f, 0.2f), new Vector3(0.5f, 0.7f, 0.34f), segments: 8);
        ModelParts.Shape(body, MeshShape.Sphere, Dress, new Vector3(0f, 1.05f, 0f), new Vector3(0.42f, 0.34f, 0.36f), segments: 8);
        Transform head = ModelParts.Node(body, "Head", new Vector3(0f, 1.38f, 0f));
        ModelParts.Shape(head, MeshShape.Sphere, Skin, Vector3.Zero, new Vector3(0.36f), segments: 10, smooth: true);
        ModelParts.Shape(head, MeshShape.Sphere, Hair, new Vector3(0f, 0.08f, -0.05f), new Vector3(0.39f, 0.3f, 0.36f), segments: 10, smooth: true);
        ModelParts.Shape(head, MeshShape.Sphere, Hair, new Vector3(0f, 0.22f, -0.12f), new Vector3(0.2f), segments: 8, smooth: true);
        ModelParts.Shape(head, MeshShape.Torus, Glasses, new Vector3(-0.07f, 0.0f, 0.17f), new Vector3(0.1f, 0.1f, 0.1f), Angles.FromEuler(90f, 0f, 0f));
        ModelParts.Shape(head, MeshShape.Torus, Glasses, new Vector3(0.07f, 0.0f, 0.17f), new Vector3(0.1f, 0.1f, 0.1f), Angles.FromEuler(90f, 0f, 0f));
        ModelParts.Shape(body, MeshShape.Cylinder, Dress, new Vector3(-0.22f, 0.85f, 0f), new Vector3(0.1f, 0.4f, 0.1f), Angles.FromEuler(0f, 0f, -15f));
        // The node sits at the shoulder and the arm's shapes hang below it, so turning the node
        // swings the whole arm from there.
        Transform arm = ModelParts.Node(body, "WavingArm", new Vector3(0.22f, 1.05f, 0f));
        ModelParts.Shape(arm, MeshShape.Cylinder, Dress, new Vector3(0f, -0.2f, 0f), new Vector3(0.1f, 0.4f, 0.1f));
        ModelParts.Shape(arm, MeshShape.Sphere, Skin, new Vector3(0f, -0.42f, 0f), new Vector3(0.1f));
        // At full weight Celebration adds a sway of 12 degrees either way, so the arm waves
        // between -162 and -138 degrees.
        return Celebrating(granny.SceneObject, body, arm, raisedDegrees: -150f, hop: 0.22f);
    }

    private static Animator Chest(SceneObject end, Vector3 position)
    {
        Transform chest = ModelParts.Node(end.Transform, "Chest", position);
        chest.LocalRotation = Angles.FromEuler(0f, 200f, 0f);
        Transform body = ModelParts.Node(chest, "Body", Vector3.Zero);
        ModelParts.Shape(body, MeshShape.Box, ChestWood, new Vector3(0f, 0.25f, 0f), new Vector3(0.9f, 0.5f, 0.6f));
        ModelParts.Shape(body, MeshShape.Box, Gold, new Vector3(0f, 0.25f, 0f), new Vector3(0.94f, 0.08f, 0.64f));
        // Reaches from y = 0.45 to 0.51, just above the chest's top at 0.5, and is covered by the
        // lid until that swings up.
        ModelParts.Shape(body, MeshShape.Box, Gold, new Vector3(0f, 0.48f, 0f), new Vector3(0.8f, 0.06f, 0.5f));
        // Placed on the top back edge of the chest, which is 0.6 deep, so the lid opens like a
        // hinged one. Its shapes are shifted forward by 0.3 to cover the chest when shut.
        Transform lid = ModelParts.Node(body, "Lid", new Vector3(0f, 0.5f, -0.3f));
        ModelParts.Shape(lid, MeshShape.Box, ChestWood, new Vector3(0f, 0.1f, 0.3f), new Vector3(0.92f, 0.2f, 0.62f));
        ModelParts.Shape(lid, MeshShape.Box, Gold, new Vector3(0f, 0.06f, 0.6f), new Vector3(0.16f, 0.18f, 0.04f));
        // Glow and coin emitter share this node, so Celebration shows and hides them with one
        // switch; it starts by hiding them.
        Transform sparkle = ModelParts.Node(body, "Sparkle", new Vector3(0f, 0.6f, 0f));
        ModelParts.Shape(sparkle, MeshShape.Sphere, Sparkle, Vector3.Zero, new Vector3(0.5f, 0.25f, 0.35f), segments: 8);
        ParticleEmitter coins = sparkle.SceneObject.AddComponent<ParticleEmitter>();
        coins.RatePerSecond = 18f;
        coins.SpreadAngle = 35f;
        coins.MinSpeed = 1.5f;
        coins.MaxSpeed = 3f;
        coins.GravityScale = 0.6f;
        coins.StartSize = 0.14f;
        coins.StartColor = Color.FromArgb(255, 255, 214, 60);
        coins.EndColor = Color.FromArgb(0, 255, 240, 160);
        return Celebrating(chest.SceneObject, body, lid, raisedDegrees: -100f, hop: 0.08f, sparkle.SceneObject);
    }

    /// <summary>
    /// Animator and Celebration must sit on the same object, because Celebration looks up its
    /// animator with GetComponent. Without a sparkle, as for grandmother, only the hop and the
    /// raised part play.
    /// </summary>
    private static Animator Celebrating(SceneObject figure, Transform hopper, Transform raised, float raisedDegrees, float hop, SceneObject? sparkle = null)
    {
        Animator animator = figure.AddComponent<Animator>();
        animator.Define(End.VictoryTrigger, AnimatorParameterKind.Trigger);
        animator.Define(End.RestartTrigger, AnimatorParameterKind.Trigger);
        Celebration celebration = figure.AddComponent<Celebration>();
        // Celebration.OnStart records the hopper's rest position and hides the sparkle, so these
        // fields must be filled before it runs.
        celebration.Hopper = hopper;
        celebration.Raised = raised;
        celebration.RaisedDegrees = raisedDegrees;
        celebration.HopHeight = hop;
        celebration.Sparkle = sparkle;
        return animator;
    }
}
