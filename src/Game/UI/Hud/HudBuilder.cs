using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Level;
using BasketDash.Game.UI.Panels;
using BasketDash.Game.UI.Style;
using BasketDash.Game.UI.Widgets;

namespace BasketDash.Game.UI.Hud;

/// <summary>
/// Builds the in-game HUD into the interface manager: the wallet, the level label and the pause button along the
/// top, the seek chronometer, the hider portraits and the countdown of hide-and-seek, the door and ingredient
/// pointers, the two alerts, the gain label, the flying coins and the bursts.
/// </summary>
public static class HudBuilder
{
    private static readonly Color ChipColor = Color.FromArgb(190, 40, 30, 56);

    /// <summary>The top row's height: the pause button and its distance from the top.</summary>
    private const float TopBarHeight = 175f;

    public static UIPanel Build(UIManager ui, Canvas main, Canvas foreground)
    {
        RectTransform root = UIFactory.CreateElement(main.Transform, "InGame", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        UIPanel panel = root.SceneObject.AddComponent<UIPanel>();
        panel.isActiveOnStart = false;
        panel.TakesFocus = false;
        panel.GetCanvasGroup.Alpha = 0f;

        // The top row fits itself: in a narrow window at a large interface size it shrinks alone, not the whole HUD.
        RectTransform topBar = UIFactory.CreateElement(root.Transform, "TopBar", AnchorPresets.HorStretchTop, Vector2.Zero, new Vector2(0f, TopBarHeight));
        Wallet(ui, topBar.Transform, new Vector2(40f, -40f), inGame: true);
        Image levelChip = Chip(topBar.Transform, "LevelChip", AnchorPresets.TopCenter, new Vector2(30f, -40f), new Vector2(320f, 120f));
        ui._levelText = UIStyle.Title(levelChip.Transform, "LevelText", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(30f, 10f), ui.LevelText, 64f);
        Button pause = UIStyle.IconButton(topBar.Transform, "Pause", AnchorPresets.TopRight, new Vector2(-40f, -40f), 130f, GameIcon.Pause, UIStyle.Sky);
        pause.OnClick += () => ui.OpenClosePause(true);
        topBar.MinSize = LayoutRoom.Needed(topBar, new Vector2(1080f, TopBarHeight), RowLayout.Margin);

        Chrono(ui, root.Transform);
        Portraits(ui, root.Transform);
        ui._countdownHideText = UIStyle.Title(root.Transform, "CountdownHide", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(600f, 400f), "", 300f);
        ui._countdownHideText.SceneObject.SetActive(false);

        ui._alertWolf = Alert(root.Transform, "AlertWolf", GameIcon.Exclamation, UIStyle.HoodRed);
        ui._alertDash = Alert(root.Transform, "AlertDash", GameIcon.Dash, UIStyle.Gold);

        WindowPointer door = WindowPointerFactory.Create(main.Transform, "DoorPointer");
        door.IsDoorPointer = true;
        door.ArrowSprite = GameIcons.Get(GameIcon.Door);
        door.Transform.SetAsFirstSibling();
        ui._pointerDoor = door;
        ui._doorPointerAnimator = door.GetComponent<Animator>();
        ui._doorPointerAnimator?.Define("open", AnimatorParameterKind.Bool);
        ui._pointerTemplate = new Template("IngredientPointer", () => WindowPointerFactory.Create(main.Transform, "IngredientPointer").SceneObject);
        ui._gainTemplate = new Template("Gain", () => GainLabel(foreground.Transform));

        ui._coinsVFX = Burst(foreground.Transform, "CoinsVFX", GameIcons.Get(GameIcon.Coin));
        ui._starsVFX = Burst(foreground.Transform, "StarsVFX", IconLibrary.Get(IconKind.Star));
        return panel;
    }

    /// <summary>
    /// The coin icon and the wallet counter, in a dark chip at <paramref name="position"/> from the top-left corner;
    /// the HUD's (<paramref name="inGame"/>) coin icon is where won coins fly to.
    /// </summary>
    public static void Wallet(UIManager ui, Transform parent, Vector2 position, bool inGame = false)
    {
        Image chip = Chip(parent, "Wallet", AnchorPresets.TopLeft, position, new Vector2(300f, 120f));
        Image coin = UIFactory.CreateImage(chip.Transform, "CoinIcon", AnchorPresets.MiddleLeft, new Vector2(14f, 0f), new Vector2(100f, 100f), GameIcons.Get(GameIcon.Coin));
        coin.RaycastTarget = false;
        Text counter = UIStyle.Title(chip.Transform, "Counter", AnchorPresets.StretchAll, new Vector2(56f, 0f), new Vector2(140f, 10f), "0", 60f, UIStyle.Gold);
        counter.Alignment = TextAnchor.MiddleLeft;
        ui._collectiblesCounters.Add(counter);
        ui._currencyIcon ??= coin.Rect;
        if (inGame) ui._currencyIcon = coin.Rect;
    }

    /// <summary>The rounded dark chip behind HUD readings.</summary>
    private static Image Chip(Transform parent, string name, AnchorPresets preset, Vector2 position, Vector2 size)
    {
        Image chip = UIFactory.CreatePanel(parent, name, preset, position, size, ChipColor);
        chip.RaycastTarget = false;
        return chip;
    }

    private static void Chrono(UIManager ui, Transform parent)
    {
        Image chip = Chip(parent, "Chrono", AnchorPresets.TopCenter, new Vector2(0f, -180f), new Vector2(460f, 120f));
        Image clock = UIFactory.CreateImage(chip.Transform, "Clock", AnchorPresets.MiddleLeft, new Vector2(20f, 0f), new Vector2(80f, 80f), GameIcons.Get(GameIcon.Clock), UIStyle.Cream);
        clock.RaycastTarget = false;
        ui._chronoText = UIStyle.Title(chip.Transform, "Time", AnchorPresets.MiddleLeft, new Vector2(115f, 0f), new Vector2(200f, 100f), "00:00", 68f);
        ui._chronoText.Alignment = TextAnchor.MiddleLeft;
        ui._chronoMilliText = UIStyle.Title(chip.Transform, "Milli", AnchorPresets.MiddleLeft, new Vector2(310f, -6f), new Vector2(130f, 80f), ":000", 44f, UIStyle.Gold);
        ui._chronoMilliText.Alignment = TextAnchor.MiddleLeft;
        ui._chronoParent = chip.SceneObject;
        chip.SceneObject.SetActive(false);
    }

    private static void Portraits(UIManager ui, Transform parent)
    {
        RectTransform row = UIFactory.CreateElement(parent, "Portraits", AnchorPresets.TopCenter, new Vector2(0f, -330f), new Vector2(0f, 130f));
        row.SceneObject.AddComponent<RowLayout>().Spacing = 18f;
        ui._portraitsParent = row.SceneObject;
        ui._portraitTemplate = new Template("Portrait", () => Portrait(row.Transform));
        row.SceneObject.SetActive(false);
    }

    /// <summary>A hider's face in a ring; its first child is the found mark, a green tick grown in when the hider is found.</summary>
    private static SceneObject Portrait(Transform row)
    {
        Image ring = UIFactory.CreateImage(row, "Portrait", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(120f, 120f), UISprites.Circle, UIStyle.Cream);
        ring.RaycastTarget = false;
        Image mark = UIFactory.CreateImage(ring.Transform, "Found", AnchorPresets.BottomRight, new Vector2(8f, -8f), new Vector2(64f, 64f), UISprites.Circle, UIStyle.Leaf);
        mark.RaycastTarget = false;
        UIFactory.CreateImage(mark.Transform, "Tick", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(46f, 46f), IconLibrary.Get(IconKind.Check), Color.White).RaycastTarget = false;
        mark.Transform.LocalScale = Vector3.Zero;
        UIFactory.CreateImage(ring.Transform, "Face", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(100f, 100f), GameIcons.Get(GameIcon.Hood), Color.White).RaycastTarget = false;
        return ring.SceneObject;
    }

    /// <summary>A round bubble with a picture, popped next to the player; it starts shrunk to nothing.</summary>
    private static SceneObject Alert(Transform parent, string name, GameIcon icon, Color color)
    {
        Image bubble = UIFactory.CreateImage(parent, name, AnchorPresets.BottomLeft, Vector2.Zero, new Vector2(130f, 130f), UISprites.Circle, color);
        bubble.Rect.Pivot = new Vector2(0.5f, 0.5f);
        bubble.RaycastTarget = false;
        UIFactory.CreateImage(bubble.Transform, "Icon", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(84f, 84f), GameIcons.Get(icon), Color.White).RaycastTarget = false;
        bubble.Transform.LocalScale = Vector3.Zero;
        return bubble.SceneObject;
    }

    private static SceneObject GainLabel(Transform parent)
    {
        RectTransform root = UIFactory.CreateElement(parent, "Gain", AnchorPresets.BottomLeft, Vector2.Zero, new Vector2(300f, 110f));
        root.Pivot = new Vector2(0.5f, 0.5f);
        UIStyle.Title(root.Transform, "Amount", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, "+0", 78f, UIStyle.Gold);
        return root.SceneObject;
    }

    private static UIBurst Burst(Transform parent, string name, Engine.Rendering.Sprite sprite)
    {
        RectTransform root = UIFactory.CreateElement(parent, name, AnchorPresets.BottomLeft, Vector2.Zero, new Vector2(10f, 10f));
        root.Pivot = new Vector2(0.5f, 0.5f);
        UIBurst burst = root.SceneObject.AddComponent<UIBurst>();
        burst.Setup(sprite, 14, 70f);
        return burst;
    }
}
