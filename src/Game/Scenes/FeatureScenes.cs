/*
 * Builds the list of scenes once, as names, descriptions and install delegates; nothing of a scene
 * is made until its delegate runs. The hood and the wolf each raise a stage, build a model and
 * define its animator's parameters, then hand these to a shared step that adds a pose cycler and a
 * circle walker, both working through that one animator. The skins and the interface kit are laid
 * out once on the stage's canvas. The screen scenes raise no stage here: they install the game
 * itself with changed options.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Style;
using BasketDash.Game.UI.Widgets;

namespace BasketDash.Game.Scenes;

/// <summary>
/// The game's features that open alone in the window (<c>--scene NAME</c>, listed by <c>--scene list</c>): the hood
/// and the wolf going through their animations, every skin, the interface kit, the state cues, and each screen of the game opened by
/// itself over the running game.
/// </summary>
public static class FeatureScenes
{
    public static IReadOnlyList<FeatureScene> All { get; } = Build();

    private static List<FeatureScene> Build()
    {
        var scenes = new List<FeatureScene>
        {
            new("hood", "The girl in her red hood going through each of her animations.", (_, _) => Hood()),
            new("wolf", "The wolf prowling, running, biting and stunned.", (_, _) => Wolf()),
            new("skins", "The thumbnail of every skin of the shop, drawn from its model.", (_, _) => Skins()),
            new("widgets", "The game's interface kit: buttons, icon buttons with their shop badge, icons, bursts and a toast.", (_, _) => Widgets()),
            new("cues", "Each state told by a colour in both its looks, with the shape that tells it too: the house's locks, the zone gauge, the wolf's pointer and the ranking (in the --palette colours).",
                (_, options) => StateCuesScene.Build(options)),
        };
        // Each pass has its own screen variable, so every delegate keeps the name it was made
        // with. The prefix sets these apart from the fixed scenes.
        foreach (string screen in ScreenPreview.Names)
            scenes.Add(new("screen-" + screen, $"The game with its {screen} screen opened by itself.", (runtime, options) => Screen(runtime, options, screen)));
        return scenes;
    }

    /// <summary>
    /// The with expression copies the options, so the host's own stay unchanged. Autoplay is on
    /// only for the screens that NeedsPlay reports, and Levels is cleared whatever the options
    /// held.
    /// </summary>
    private static void Screen(EngineRuntime runtime, HostOptions options, string screen) =>
        GameSetup.Install(runtime, options with { Preview = screen, Autoplay = ScreenPreview.NeedsPlay(screen), Levels = null });

    private static void Hood()
    {
        Canvas canvas = FeatureStage.Build("The hood", new Vector3(0f, 1.6f, -3.2f), new Vector3(0f, 0.75f, 0f));
        var graph = new SceneObject("Hood");
        graph.Transform.Rotation = BasketDash.Engine.Mathematics.Angles.FromEuler(0f, 200f, 0f);
        HoodModel.Build(graph, HoodModel.PlayerRed);
        Animator animator = graph.AddComponent<Animator>();
        // These are the same five bools that Pose sets. A new pose parameter has to go in both
        // lists, or Pose will not switch it off for the other poses.
        foreach (string name in new[] { RunningCharacter.IsRunningParameter, RunningCharacter.IsCrouchingParameter, RunningCharacter.TackleParameter,
            RunningCharacter.IsTackledParameter, RunningCharacter.IsWinningParameter })
            animator.Define(name, AnimatorParameterKind.Bool);
        animator.Define(RunningCharacter.SpeedParameter, AnimatorParameterKind.Float);
        Cycle(graph, canvas, animator,
            ("Idle", a => Pose(a, null)),
            ("Run", a => Pose(a, RunningCharacter.IsRunningParameter)),
            ("Crouch in a bush", a => Pose(a, RunningCharacter.IsCrouchingParameter)),
            ("Dash", a => Pose(a, RunningCharacter.TackleParameter)),
            ("Knocked down", a => Pose(a, RunningCharacter.IsTackledParameter)),
            ("Victory dance", a => Pose(a, RunningCharacter.IsWinningParameter)));
    }

    /// <summary>
    /// Writes every pose bool on each call, so that the last pose ends when the next begins. Null
    /// equals no parameter name and leaves all five false, which is the idle pose; TackleParameter
    /// sets that one true and the other four false.
    /// </summary>
    private static void Pose(Animator animator, string? on)
    {
        foreach (string name in new[] { RunningCharacter.IsRunningParameter, RunningCharacter.IsCrouchingParameter, RunningCharacter.TackleParameter,
            RunningCharacter.IsTackledParameter, RunningCharacter.IsWinningParameter })
            animator.SetBool(name, name == on);
        animator.SetFloat(RunningCharacter.SpeedParameter, on == RunningCharacter.IsRunningParameter ? 1f : 0f);
    }

    private static void Wolf()
    {
        Canvas canvas = FeatureStage.Build("The wolf", new Vector3(1.8f, 1.8f, -3.4f), new Vector3(0f, 0.7f, 0f));
        var graph = new SceneObject("Wolf");
        // Only the starting turn: WalkInCircle overwrites position and rotation while the wolf
        // runs, and the poses after the run are held where it stopped.
        graph.Transform.Rotation = BasketDash.Engine.Mathematics.Angles.FromEuler(0f, 210f, 0f);
        graph.AddComponent<WolfModelAnimator>().Parts = WolfModel.Build(graph.Transform);
        Animator animator = graph.AddComponent<Animator>();
        animator.Define(RunningCharacter.IsRunningParameter, AnimatorParameterKind.Bool);
        animator.Define(RunningCharacter.SpeedParameter, AnimatorParameterKind.Float);
        animator.Define(WolfModelAnimator.BiteTrigger, AnimatorParameterKind.Trigger);
        animator.Define(WolfModelAnimator.StunnedBool, AnimatorParameterKind.Bool);
        Cycle(graph, canvas, animator,
            ("Prowl", a => WolfPose(a, running: false, stunned: false)),
            ("Run", a => WolfPose(a, running: true, stunned: false)),
            ("Bite", a =>
            {
                // Running and stunned are cleared before the trigger is set, so the bite starts
                // from the prowl's values. It is triggered once each time the pose comes round, as
                // PoseCycler applies a pose once per turn.
                WolfPose(a, running: false, stunned: false);
                a.SetTrigger(WolfModelAnimator.BiteTrigger);
            }
        ),
            ("Stunned", a => WolfPose(a, running: false, stunned: true)));
    }

    private static void WolfPose(Animator animator, bool running, bool stunned)
    {
        animator.SetBool(RunningCharacter.IsRunningParameter, running);
        animator.SetFloat(RunningCharacter.SpeedParameter, running ? 1f : 0f);
        animator.SetBool(WolfModelAnimator.StunnedBool, stunned);
    }

    /// <summary>
    /// Joins two components through one animator: PoseCycler switches the running bool, and
    /// WalkInCircle moves the model only while it is true. At speed 2.4 on a radius of 1.1 the
    /// angle grows about 2.18 radians a second, so at normal time scale a run of 2.5 seconds covers
    /// some 5.45 radians, a little short of a full circle.
    /// </summary>
    private static void Cycle(SceneObject graph, Canvas canvas, Animator animator, params (string, Action<Animator>)[] poses)
    {
        WalkInCircle walk = graph.AddComponent<WalkInCircle>();
        walk.Animator = animator;
        walk.RunningParameter = RunningCharacter.IsRunningParameter;
        PoseCycler cycler = graph.AddComponent<PoseCycler>();
        cycler.Target = animator;
        cycler.Label = FeatureStage.Caption(canvas);
        cycler.Poses.AddRange(poses);
    }

    private static void Skins()
    {
        Canvas canvas = FeatureStage.Build("Skins", new Vector3(0f, 3f, -6f), Vector3.Zero);
        SkinsLabel[] labels = Enum.GetValues<SkinsLabel>();
        const int columns = 5;
        const float cell = 190f;
        for (int i = 0; i < labels.Length; i++)
        {
            // Five to a row, centred on x = 0: column 0 gives (0 - 2) * 190 = -380 and column 4
            // gives 380. Skin 7 falls in row 1, column 2, at x = 0 and y = 620 - 230 = 390. The
            // extra 40 in the row step leaves room for the name under the frame.
            int row = i / columns, column = i % columns;
            var position = new Vector2((column - (columns - 1) / 2f) * cell, 620f - row * (cell + 40f));
            Image frame = UIFactory.CreatePanel(canvas.Transform, labels[i].ToString(), AnchorPresets.MiddleCenter, position, new Vector2(cell - 16f, cell - 16f), UIStyle.Cream);
            Image picture = UIFactory.CreateImage(frame.Transform, "Thumbnail", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(12f, 12f),
                Sprite.FromTexture(SkinThumbnails.Instance.Of(labels[i])));
            picture.RaycastTarget = false;
            UIFactory.CreateText(frame.Transform, "Name", AnchorPresets.BottomCenter, new Vector2(0f, -40f), new Vector2(cell, 40f), labels[i].ToString(), 26f, UIStyle.Ink, bold: true);
        }
    }

    private static void Widgets()
    {
        Canvas canvas = FeatureStage.Build("Interface kit", new Vector3(0f, 4f, -6f), Vector3.Zero);
        Transform root = canvas.Transform;
        UIStyle.Card(root, "Card", AnchorPresets.MiddleCenter, new Vector2(0f, 120f), new Vector2(940f, 1300f));
        UIStyle.Button(root, "Primary", AnchorPresets.MiddleCenter, new Vector2(0f, 560f), new Vector2(620f, 180f), "Play", UIStyle.Leaf, GameIcon.Play);
        UIStyle.Button(root, "Secondary", AnchorPresets.MiddleCenter, new Vector2(0f, 360f), new Vector2(620f, 140f), "Start with a shield", UIStyle.Plum, GameIcon.Gift);
        UIStyle.Button(root, "Quiet", AnchorPresets.MiddleCenter, new Vector2(0f, 200f), new Vector2(460f, 120f), "No thanks", UIStyle.SoftInk);
        Button shop = UIStyle.IconButton(root, "Shop", AnchorPresets.MiddleCenter, new Vector2(-200f, 20f), 150f, GameIcon.Shop, UIStyle.Plum);
        SceneObject shopRoot = ShopBadge.Attach(shop);
        // The badge's parts are reached by position: the last child is brought to full scale, and
        // the first is asked for the animator that glows. If ShopBadge added its children in
        // another order, these two lines would reach the wrong parts. A first child without an
        // animator is passed over.
        shopRoot.Transform.GetChild(shopRoot.Transform.ChildCount - 1).LocalScale = Vector3.One;
        shopRoot.Transform.GetChild(0).SceneObject.GetComponent<Animator>()?.SetBool("glow", true);
        UIStyle.IconButton(root, "Settings", AnchorPresets.MiddleCenter, new Vector2(0f, 20f), 150f, GameIcon.Gear, UIStyle.Sky);
        UIStyle.IconButton(root, "Pause", AnchorPresets.MiddleCenter, new Vector2(200f, 20f), 150f, GameIcon.Pause, UIStyle.Sky);
        GameIcon[] icons = Enum.GetValues<GameIcon>();
        for (int i = 0; i < icons.Length; i++)
        {
            // Six icons to a row, 144 apart, from x = -360 to 360. Icon 8 is in row 1, column 2: x
            // = -360 + 288 = -72 and y = -220 - 150 = -370.
            Image icon = UIFactory.CreateImage(root, icons[i].ToString(), AnchorPresets.MiddleCenter, new Vector2(-360f + i % 6 * 144f, -220f - i / 6 * 150f),
                new Vector2(110f, 110f), GameIcons.Get(icons[i]), icons[i] is GameIcon.Hood or GameIcon.Gift ? Color.White : UIStyle.HoodRed);
            icon.RaycastTarget = false;
        }
        UIToastNotification toast = UIToastNotification.Build(root);
        toast.TriggerToast("A toast says something short, then goes.", 3600f);
        RectTransform burstAt = UIFactory.CreateElement(root, "Bursts", AnchorPresets.BottomLeft, Vector2.Zero, new Vector2(10f, 10f));
        UIBurst burst = burstAt.SceneObject.AddComponent<UIBurst>();
        // Set up before the repeater gets hold of it, since BurstRepeater plays the burst on any
        // update that finds it idle.
        burst.Setup(IconLibrary.Get(IconKind.Star), 14, 70f);
        burstAt.SceneObject.AddComponent<BurstRepeater>().Burst = burst;
    }
}
