/*
 * Builds the toolkit's showcase scene entirely in code. Install sets the ambiance, then builds the
 * camera, the world, the interface and, if given lines, an index card, and starts the music last.
 * The world comes before the interface because BuildWorld returns the character, a tree and the
 * confetti emitter, which the name tag, the thumbnail and the GalleryAnimator need. InstallCrowded
 * runs Install and adds spinning shapes as load. Shape, Part and Shadow are the building blocks
 * that the composed objects share.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Audio;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.UI;

namespace BasketDash.Desktop.Gallery;

/// <summary>
/// A showcase of the toolkit (<c>--scene gallery</c>): every built-in shape under the sun with blob shadows, a
/// composed character and trees, a see-through and a glowing shape, particles, a line, a billboard, a name tag that
/// follows the character, and a panel with every widget, the icons and a model thumbnail.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// Dark text colour shared by the index card, the volume label and the timer's icon, which all
    /// sit on light or bright backgrounds.
    /// </summary>
    private static readonly Color Ink = Color.FromArgb(58, 52, 84);

    /// <summary>The gallery; <paramref name="index"/> lists the other scenes on a card, as the index of what can be opened alone.</summary>
    public static void Install(EngineRuntime runtime, IReadOnlyList<string>? index = null)
    {
        // A fresh ambiance replaces the one the render world held, so settings made for an earlier
        // scene don't carry over.
        RenderWorld.Current.Ambiance = new Ambiance();
        BuildCamera();
        // The hood, the tree and the confetti are handed on because the interface attaches to them
        // or drives them.
        SceneObject hood = BuildWorld(out SceneObject tree, out ParticleEmitter confetti);
        BuildInterface(hood, tree, confetti);
        // A null or empty list leaves the card out altogether.
        if (index is { Count: > 0 }) BuildIndex(index);
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        // Clip, looping and volume are all set before Play, so the tune starts with them in force.
        music.Clip = GallerySounds.Tune;
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
    }

    /// <summary>
    /// The gallery with <paramref name="count"/> extra lit shapes in rows behind the showcase, for the render benchmark.
    /// </summary>
    public static void InstallCrowded(EngineRuntime runtime, int count)
    {
        // No index is passed, so the crowded scene has no card listing other scenes.
        Install(runtime);
        MeshShape[] shapes = { MeshShape.Box, MeshShape.Sphere, MeshShape.Cylinder, MeshShape.Cone, MeshShape.Capsule, MeshShape.Torus };
        for (int i = 0; i < count; i++)
        {
            // Fifteen shapes fill a row from x = -7 to 7, and each new row lies 1.3 further back:
            // i = 17 is row 1, column 2, at (-5, 0.4, 13.3).
            int row = i / 15, column = i % 15;
            var pos = new Vector3(-7 + column, 0.4f, 12 + row * 1.3f);
            // The remainders keep each channel between 90 and 249, and the different multipliers
            // keep the channels from moving together. For i = 5 the colour is (115, 125, 195). It
            // depends only on i, so each run of the benchmark draws the same picture.
            Color color = Color.FromArgb(255, 90 + i * 37 % 160, 90 + i * 71 % 160, 90 + i * 53 % 160);
            // The six shapes take turns, and the speeds run from 20 to 59 degrees a second before
            // repeating, so neighbours don't turn in step.
            Shape(shapes[i % shapes.Length], pos, new Vector3(0.6f), color).AddComponent<Spin>().DegreesPerSecond = 20 + i % 40;
        }
    }

    private static void BuildCamera()
    {
        // The tag marks this object as the scene's main camera.
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.SkyTop = Color.FromArgb(79, 155, 224);
        camera.SkyHorizon = Color.FromArgb(205, 232, 246);
        obj.Transform.Position = new Vector3(0, 5.8f, -6f);
        // The aim is worked out from where the camera stands, so the position has to be set first.
        obj.Transform.LookAt(new Vector3(0, 0.06f, 2.2f));
    }

    /// <summary>
    /// Returns the hooded character and hands out the first tree and the confetti emitter, which
    /// the interface uses later. Everything else made here is scenery that nothing in this class
    /// refers to again.
    /// </summary>
    private static SceneObject BuildWorld(out SceneObject tree, out ParticleEmitter confetti)
    {
        Shape(MeshShape.Plane, new Vector3(0, 0, 10), new Vector3(30, 1, 40), Color.FromArgb(134, 201, 90));
        MeshShape[] row = { MeshShape.Box, MeshShape.Sphere, MeshShape.Cylinder, MeshShape.Cone };
        Color[] colors = { Color.FromArgb(236, 112, 99), Color.FromArgb(93, 173, 226), Color.FromArgb(245, 176, 65), Color.FromArgb(165, 105, 189) };
        for (int i = 0; i < row.Length; i++)
        {
            // The four shapes stand 1.2 apart, at x = -1.8, -0.6, 0.6 and 1.8, so the row is
            // centred in front of the camera.
            SceneObject shape = Shape(row[i], new Vector3(-1.8f + 1.2f * i, 0.5f, 2.2f), new Vector3(0.9f), colors[i]);
            shape.AddComponent<Spin>();
            Shadow(shape, 0.55f);
        }
        SceneObject torus = Shape(MeshShape.Torus, new Vector3(-2.2f, 0.8f, 4.6f), new Vector3(1.2f), Color.FromArgb(72, 201, 176));
        torus.Transform.LocalEulerAngles = new Vector3(70, 0, 0);
        torus.AddComponent<Spin>().BobHeight = 0.15f;
        Shadow(torus, 0.6f);
        // The first number of the colour is its alpha: 110 of 255 makes this sphere the
        // see-through one.
        SceneObject glass = Shape(MeshShape.Sphere, new Vector3(2.2f, 0.7f, 4.6f), new Vector3(1.2f), Color.FromArgb(110, 120, 190, 255));
        glass.GetComponent<MeshRenderer>()!.SetShape(MeshShape.Sphere, 24, smooth: true);
        Shadow(glass, 0.6f);
        SceneObject lamp = Shape(MeshShape.Box, new Vector3(0.9f, 0.35f, 6.6f), new Vector3(0.5f), Color.FromArgb(255, 230, 120));
        // Emission is set on the lamp's own material. Shape creates a new material for each
        // object, so nothing else starts to glow.
        lamp.GetComponent<MeshRenderer>()!.Material.Emission = Color.FromArgb(200, 160, 40);
        lamp.AddComponent<Spin>().BobHeight = 0.2f;
        Shadow(lamp, 0.35f);

        SceneObject hood = Hood(new Vector3(-0.4f, 0, 4.4f));
        // Only this tree is kept, as the model for the panel's thumbnail; the two after it are
        // just planted.
        tree = Tree(new Vector3(-2.8f, 0, 8.5f), 1.2f);
        Tree(new Vector3(2.9f, 0, 9.5f), 1f);
        Tree(new Vector3(0.8f, 0, 11.5f), 1.4f);

        var path = new SceneObject("Path").AddComponent<LineRenderer>();
        // The 48 points lie 7.5 degrees apart and stop one step short of the start, since Loop
        // closes the ring.
        for (int i = 0; i < 48; i++)
        {
            float a = MathF.Tau * i / 48;
            // The ring is an oval, 1.1 wide and 0.8 deep from its centre, whose width ripples by
            // 0.08 eight times a turn. It is raised 0.04 so that it doesn't coincide with the
            // ground at height 0. The points are worked out once from the hood's position, so
            // moving the hood later leaves the path where it is.
            path.Points.Add(hood.Transform.Position + new Vector3(MathF.Cos(a) * (1.1f + 0.08f * MathF.Sin(a * 8)), 0.04f, MathF.Sin(a) * 0.8f));
        }
        path.Loop = true;
        path.Width = 0.09f;
        path.Color = Color.FromArgb(255, 250, 240, 200);

        var fountainObj = new SceneObject("Fountain");
        fountainObj.Transform.Position = new Vector3(1.6f, 0.1f, 7.6f);
        ParticleEmitter fountain = fountainObj.AddComponent<ParticleEmitter>();
        fountain.RatePerSecond = 45;
        fountain.GravityScale = 0.6f;
        fountain.MinSpeed = 3.5f;
        fountain.MaxSpeed = 4.5f;
        fountain.SpreadAngle = 12;
        fountain.StartColor = Color.FromArgb(255, 120, 200, 255);
        // The end colour has alpha 0, so a droplet ends its life fully transparent.
        fountain.EndColor = Color.FromArgb(0, 255, 255, 255);
        fountain.StartSize = 0.22f;
        fountain.EndSize = 0.08f;
        fountain.Additive = true;

        var confettiObj = new SceneObject("Confetti");
        confettiObj.Transform.Position = new Vector3(-1.3f, 1.6f, 7f);
        confetti = confettiObj.AddComponent<ParticleEmitter>();
        // With a rate of zero the emitter gives off nothing by itself; confetti appears only when
        // the GalleryAnimator calls Burst.
        confetti.RatePerSecond = 0;
        confetti.SpreadAngle = 180;
        confetti.MinSpeed = 1.5f;
        confetti.MaxSpeed = 3f;
        confetti.GravityScale = 0.35f;
        confetti.StartColor = Color.FromArgb(255, 255, 210, 60);
        confetti.EndColor = Color.FromArgb(0, 255, 90, 120);

        var star = new SceneObject("Star");
        // As a child of the hood, the star is carried along by the hood's own Spin. Its position
        // is set after parenting and is relative to the hood.
        star.Transform.SetParent(hood.Transform, keepWorld: false);
        star.Transform.LocalPosition = new Vector3(0.9f, 2.2f, 0);
        star.AddComponent<BillboardSprite>().Sprite = IconLibrary.Get(IconKind.Star);
        star.GetComponent<BillboardSprite>()!.Size = new Vector2(0.6f, 0.6f);
        star.AddComponent<Spin>().BobHeight = 0.12f;
        return hood;
    }

    /// <summary>
    /// Composes the character from four parts under one root that stands on the ground. Part
    /// positions are measured from that root, and the single Spin on it turns the whole figure; the
    /// negative speed makes it turn the opposite way to shapes with a positive one.
    /// </summary>
    private static SceneObject Hood(Vector3 at)
    {
        var root = new SceneObject("Little Hood");
        root.Transform.Position = at;
        Color red = Color.FromArgb(214, 48, 49);
        Part(root, MeshShape.Capsule, new Vector3(0, 0.55f, 0), new Vector3(0.6f, 0.55f, 0.6f), red, smooth: true);
        Part(root, MeshShape.Sphere, new Vector3(0, 1.35f, 0), new Vector3(0.5f), Color.FromArgb(255, 224, 189), smooth: true);
        Part(root, MeshShape.Cone, new Vector3(0, 1.72f, -0.04f), new Vector3(0.62f, 0.55f, 0.62f), red);
        Part(root, MeshShape.Box, new Vector3(0.38f, 0.5f, 0.1f), new Vector3(0.28f, 0.2f, 0.22f), Color.FromArgb(181, 131, 77));
        Shadow(root, 0.5f);
        root.AddComponent<Spin>().DegreesPerSecond = -30;
        return root;
    }

    /// <summary>
    /// Builds a trunk and two overlapping cones at unit size and lets the root's scale enlarge them
    /// together. With a size of 1.2, the lower cone at height 1.25 ends up at 1.5.
    /// </summary>
    private static SceneObject Tree(Vector3 at, float size)
    {
        var root = new SceneObject("Tree");
        root.Transform.Position = at;
        root.Transform.LocalScale = new Vector3(size);
        Part(root, MeshShape.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.3f, 0.8f, 0.3f), Color.FromArgb(122, 83, 51));
        Part(root, MeshShape.Cone, new Vector3(0, 1.25f, 0), new Vector3(1.4f, 1.2f, 1.4f), Color.FromArgb(79, 164, 70));
        Part(root, MeshShape.Cone, new Vector3(0, 1.95f, 0), new Vector3(1f, 1f, 1f), Color.FromArgb(96, 184, 84));
        // The radius is multiplied by the size as well: 0.8 becomes 0.96 for a tree of size 1.2.
        Shadow(root, 0.8f * size);
        return root;
    }

    /// <summary>
    /// Creates a free-standing object with one renderer, named after its shape. Each call makes a
    /// new material, so a caller may change the result's colour or glow without touching other
    /// objects.
    /// </summary>
    private static SceneObject Shape(MeshShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(shape.ToString());
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(color);
        return obj;
    }

    /// <summary>
    /// Adds a shape to a composed object, with position and scale given relative to the parent.
    /// Shape sets them while the object has no parent, and keepWorld: false then keeps the same
    /// numbers as local values; keeping the world placement instead would leave the part near the
    /// scene's origin.
    /// </summary>
    private static void Part(SceneObject parent, MeshShape shape, Vector3 position, Vector3 scale, Color color, bool smooth = false)
    {
        SceneObject part = Shape(shape, position, scale, color);
        part.Transform.SetParent(parent.Transform, keepWorld: false);
        if (smooth) part.GetComponent<MeshRenderer>()!.SetShape(shape, 20, smooth: true);
    }

    /// <summary>
    /// Puts the blob shadow on a child object of its own, which goes wherever the shadowed object
    /// goes.
    /// </summary>
    private static void Shadow(SceneObject obj, float radius)
    {
        var holder = new SceneObject("Shadow");
        holder.Transform.SetParent(obj.Transform, keepWorld: false);
        BlobShadow shadow = holder.AddComponent<BlobShadow>();
        shadow.Radius = radius;
    }

    /// <summary>
    /// The animator is created before the widgets because the coin counter, the name tag and the
    /// panel each hand it the element it is to move.
    /// </summary>
    private static void BuildInterface(SceneObject hood, SceneObject tree, ParticleEmitter confetti)
    {
        Canvas canvas = UIFactory.CreateCanvas("Gallery Canvas");
        Transform root = canvas.Transform;
        var animator = canvas.SceneObject.AddComponent<GalleryAnimator>();
        animator.Confetti = confetti;

        Text title = UIFactory.CreateText(root, "Title", AnchorPresets.HorStretchTop, new Vector2(0, -40), new Vector2(80, 110), "Basket Dash toolkit", 88, Color.White, bold: true);
        title.OutlineColor = Color.FromArgb(200, 70, 50, 110);
        title.OutlineWidth = 4;
        title.ShadowColor = Color.FromArgb(90, 0, 0, 0);
        Text subtitle = UIFactory.CreateText(root, "Subtitle", AnchorPresets.HorStretchTop, new Vector2(0, -150), new Vector2(80, 64),
            "<color=#FFE066>Lit</color> shapes, <b>particles</b>, <i>lines</i> and <color=\"orange\">rich text</color>", 44, Color.White);
        subtitle.ShadowColor = Color.FromArgb(110, 0, 0, 0);

        Image coins = UIFactory.CreatePanel(root, "Coins", AnchorPresets.TopRight, new Vector2(-30, -230), new Vector2(260, 90), Color.FromArgb(150, 40, 40, 70));
        UIFactory.CreateImage(coins.Transform, "Coin", AnchorPresets.MiddleLeft, new Vector2(10, 0), new Vector2(76, 76), IconLibrary.Get(IconKind.Star));
        // The starting text equals the animator's count at time zero, 1250, so the number doesn't
        // jump on the first update.
        animator.Counter = UIFactory.CreateText(coins.Transform, "Count", AnchorPresets.VertStretchRight, new Vector2(-20, 0), new Vector2(150, 10), "1250", 50, Color.White, bold: true, TextAnchor.MiddleRight);

        BuildNameTag(hood, animator);
        BuildPanel(root, tree, animator);
    }

    /// <summary>
    /// Lists the lines on a card that grows with them, on a canvas of its own with sorting order 1.
    /// </summary>
    private static void BuildIndex(IReadOnlyList<string> lines)
    {
        Canvas canvas = UIFactory.CreateCanvas("Scene Index", sortingOrder: 1);
        const float lineHeight = 34f;
        // The height is 70 for the heading and margins plus 34 a line. Five lines give 240: the
        // last starts at 194 and ends at 228, which leaves 12 free below it.
        Image card = UIFactory.CreatePanel(canvas.Transform, "Index", AnchorPresets.TopLeft, new Vector2(24, -230), new Vector2(430, 70 + lines.Count * lineHeight),
            Color.FromArgb(215, 255, 250, 244));
        UIFactory.CreateText(card.Transform, "Heading", AnchorPresets.HorStretchTop, new Vector2(0, -12), new Vector2(20, 46), "Open alone:", 34, Ink, bold: true);
        for (int i = 0; i < lines.Count; i++)
            UIFactory.CreateText(card.Transform, "Line" + i, AnchorPresets.HorStretchTop, new Vector2(0, -58 - i * lineHeight), new Vector2(30, lineHeight), lines[i], 26, Ink,
                alignment: TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Hangs a world canvas above the hood, using the hood's transform as its anchor, and gives the
    /// animator the round gauge on it to fill and empty.
    /// </summary>
    private static void BuildNameTag(SceneObject hood, GalleryAnimator animator)
    {
        Canvas tag = UIFactory.CreateWorldCanvas("Name Tag", hood.Transform, new Vector3(0, 2.45f, 0), new Vector2(330, 80));
        Image plate = UIFactory.CreatePanel(tag.Transform, "Plate", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, Color.FromArgb(170, 30, 30, 50));
        UIFactory.CreateText(plate.Transform, "Name", AnchorPresets.StretchAll, new Vector2(30, 0), new Vector2(110, 8), "Little Hood", 40, Color.White, bold: true);
        Image ring = UIFactory.CreateImage(plate.Transform, "Gauge", AnchorPresets.MiddleRight, new Vector2(-12, 0), new Vector2(60, 60), UISprites.Circle, Color.FromArgb(255, 120, 220, 120));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        animator.TagGauge = ring;
    }

    /// <summary>
    /// Lays out the widget panel by fixed offsets from its edges, so adding or enlarging a widget
    /// means moving its neighbours by hand. The tree is needed only for the thumbnail at the end.
    /// </summary>
    private static void BuildPanel(Transform root, SceneObject tree, GalleryAnimator animator)
    {
        Image panel = UIFactory.CreatePanel(root, "Panel", AnchorPresets.HorStretchBottom, new Vector2(0, 30), new Vector2(60, 880), Color.FromArgb(250, 255, 250, 244));
        Transform p = panel.Transform;
        Color green = Color.FromArgb(46, 204, 113), orange = Color.FromArgb(243, 156, 18), blue = Color.FromArgb(52, 152, 219);

        Button play = UIFactory.CreateButton(p, "Play", AnchorPresets.TopLeft, new Vector2(40, -40), new Vector2(300, 120), "Play", green);
        // The audio system is looked up on each click, not captured when the button is built.
        play.OnClick += () => AudioSystem.Current.PlayOneShot(GallerySounds.Fanfare);
        Button shop = UIFactory.CreateButton(p, "Shop", AnchorPresets.TopCenter, new Vector2(0, -40), new Vector2(300, 120), "Shop", orange);
        shop.OnClick += () => AudioSystem.Current.PlayOneShot(GallerySounds.Blip);
        Button locked = UIFactory.CreateButton(p, "Locked", AnchorPresets.TopRight, new Vector2(-40, -40), new Vector2(300, 120), "Locked", blue);
        locked.Interactable = false;
        // The icon lies over the button, so it is taken out of pointer hits to leave them to the
        // button beneath.
        UIFactory.CreateImage(locked.Transform, "Lock", AnchorPresets.MiddleLeft, new Vector2(14, 0), new Vector2(64, 64), IconLibrary.Get(IconKind.Lock)).RaycastTarget = false;

        Toggle music = UIFactory.CreateToggle(p, "Music", AnchorPresets.TopLeft, new Vector2(50, -200), 80, "Music", green);
        // The toggle starts on, to match the music that Install starts, without raising the change
        // event.
        music.SetIsOnWithoutNotify(true);
        music.OnValueChanged += on =>
        {
            AudioSystem.Current.PlayOneShot(GallerySounds.Pop);
            if (SceneSearch.FindObject("Music")?.GetComponent<AudioSource>() is { } source) source.Mute = !on;
        };
        UIFactory.CreateText(p, "VolumeLabel", AnchorPresets.TopRight, new Vector2(-420, -200), new Vector2(170, 80), "Volume", 44, Ink, bold: true, TextAnchor.MiddleRight);
        Slider volume = UIFactory.CreateSlider(p, "Volume", AnchorPresets.TopRight, new Vector2(-50, -222), new Vector2(350, 36), blue);
        // Setting the slider silently doesn't reach the audio system, so the next line sets the
        // master volume itself. The two numbers must stay equal, or the slider would show a volume
        // other than the one heard.
        volume.SetValueWithoutNotify(0.8f);
        AudioSystem.Current.MasterVolume = 0.8f;
        volume.OnValueChanged += v => AudioSystem.Current.MasterVolume = v;

        InputField name = UIFactory.CreateInputField(p, "Name", AnchorPresets.HorStretchTop, new Vector2(0, -320), new Vector2(100, 100), "Type your name...");
        name.MaxLength = 16;
        // Submitting only plays a click; the typed text is ignored.
        name.OnSubmit += _ => AudioSystem.Current.PlayOneShot(GallerySounds.Click);

        Image track = UIFactory.CreatePanel(p, "Bar", AnchorPresets.TopLeft, new Vector2(50, -470), new Vector2(620, 56), Color.FromArgb(225, 228, 236));
        Image bar = UIFactory.CreatePanel(track.Transform, "Fill", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(12, 12), Color.FromArgb(231, 76, 60));
        bar.Type = ImageType.Filled;
        bar.Sprite = null;
        // The animator swings this fill between 0.05 and 0.95, so the bar is never quite empty or
        // full.
        animator.Bar = bar;
        UIFactory.CreateText(track.Transform, "Label", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, "Zone gauge", 32, Color.White, bold: true)
            .OutlineColor = Color.FromArgb(150, 120, 30, 20);
        Image timer = UIFactory.CreateImage(p, "Timer", AnchorPresets.TopRight, new Vector2(-110, -430), new Vector2(150, 150), UISprites.Circle, Color.FromArgb(241, 196, 15));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 2;
        animator.Timer = timer;
        UIFactory.CreateImage(timer.Transform, "Icon", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(80, 80), IconLibrary.Get(IconKind.Video), Ink);

        // Takes every value of the enum, so a newly added icon shows up here by itself.
        IconKind[] icons = Enum.GetValues<IconKind>();
        for (int i = 0; i < icons.Length; i++)
        {
            // Eight icons a row, 96 apart and 84 in size, which leaves gaps of 12. Icon 10 falls
            // in row 1, column 2, at (236, -676). The panel is 880 high, so three rows fit, while
            // a fourth would start at 868 and run past its lower edge.
            int rowIndex = i / 8, column = i % 8;
            // Arrow, Spinner, Check and Video are tinted blue, the others white, since the panel
            // behind them is nearly white.
            UIFactory.CreateImage(p, icons[i].ToString(), AnchorPresets.TopLeft, new Vector2(44 + column * 96, -580 - rowIndex * 96), new Vector2(84, 84),
                IconLibrary.Get(icons[i]), icons[i] is IconKind.Arrow or IconKind.Spinner or IconKind.Check or IconKind.Video ? blue : Color.White);
        }
        // The picture is made from the tree standing in the scene, so no second model has to be
        // built for it.
        Texture thumbnail = RenderWorld.Current.RequestThumbnail(tree, 256, 256);
        Image thumb = UIFactory.CreatePanel(p, "Thumbnail", AnchorPresets.TopRight, new Vector2(-40, -590), new Vector2(170, 250), Color.FromArgb(255, 214, 234, 250));
        UIFactory.CreateImage(thumb.Transform, "Model", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(10, 10), Sprite.FromTexture(thumbnail));
    }
}
