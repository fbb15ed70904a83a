/*
 * Forces each state by hand on parts made by the game's own builders, so no play is needed to
 * reach it. The palette is applied first, because a colour such as the full gauge's is read while
 * the scene is built. Locks and gauges stand in the world, one above another; the pointers and the
 * ranking rows go on the canvas that the stage returns.
 */
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.Level;
using BasketDash.Game.UI;
using BasketDash.Game.UI.EndScreens;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.Scenes;

/// <summary>
/// Every state of play that has a colour of its own, in each of its states side by side and in the palette of
/// <c>--palette</c>: grandmother's locks (two brought, one missing), the zone gauge (below the dash notch, past it,
/// full), the wolf's pointer (calm, hunting, hunting with reduced motion) and the win screen's ranking rows.
/// </summary>
public static class StateCuesScene
{
    public static void Build(HostOptions options)
    {
        // Falls back to the standard palette both when none was asked for and when PaletteNamed
        // returns null for the name.
        GameplayColours.Apply(options.Palette is { } name ? AccessibilitySettings.PaletteNamed(name) ?? ColourPalette.Standard : ColourPalette.Standard);
        Canvas canvas = FeatureStage.Build("State cues", new Vector3(0f, 1.6f, -6f), new Vector3(0f, 1.6f, 0f));
        Locks(new Vector3(0f, 3.05f, 0f));
        Gauge(new Vector3(0f, 2.2f, 0f), 0.35f, full: false);
        Gauge(new Vector3(0f, 1.75f, 0f), 0.7f, full: false);
        Gauge(new Vector3(0f, 1.3f, 0f), 1f, full: true);
        Pointer(canvas, "Calm", -330f, hunting: false, reduced: false);
        Pointer(canvas, "Hunting", 0f, hunting: true, reduced: false);
        Pointer(canvas, "HuntingReduced", 330f, hunting: true, reduced: true);
        Ranking(canvas);
    }

    private static void Locks(Vector3 at)
    {
        var row = new SceneObject("Locks");
        row.Transform.Position = at;
        IngredientTypes[] types = Enum.GetValues<IngredientTypes>();
        for (int i = 0; i < types.Length; i++)
        {
            SceneObject icon = SceneObject.Instantiate(EndFurnishing.LockIcon, row.Transform);
            // Centres the row on x = 0: with three types the factors are -1, 0 and 1. The spacing
            // is widened by 1.2 to make room for icons enlarged by 1.1.
            icon.Transform.LocalPosition = new Vector3((i - (types.Length - 1) / 2f) * EndFurnishing.LockSpacing * 1.2f, 0f, 0f);
            icon.Transform.LocalScale = new Vector3(1.1f);
            IngredientModels.Build(types[i], icon.Transform.Find("Picture")!.SceneObject);
            End.ShowLocked(icon, locked: types[i] == IngredientTypes.Flour);
        }
    }

    private static void Gauge(Vector3 at, float fill, bool full)
    {
        // The hood only lends the gauge its materials; it stays switched off.
        var holder = new SceneObject("GaugeHood");
        // Done before RidingHood is added, so that the component never sits on an active object.
        holder.SetActive(false);
        RidingHood hood = holder.AddComponent<RidingHood>();
        var root = new SceneObject("Gauge");
        // Lowered by the view's height, so that the position passed in is where the gauge itself
        // appears, not its root.
        root.Transform.Position = at - new Vector3(0f, ZoneGaugeView.Height, 0f);
        ZoneGauge gauge = ZoneGaugeView.Build(root, hood);
        gauge.SceneObject.SetActive(true);
        gauge.Enabled = false;
        gauge.SetRange(0f, 1f);
        gauge.SetValue(fill);
        // The threshold is a percentage and the gauge runs from 0 to 1, so 50 would put the notch
        // at 0.5.
        gauge.MarkDashThreshold(hood._zoneTackleThresholdPercentage / 100f);
        // Fullness is not worked out from the fill: the caller passes both, and the full look, its
        // material and the apple at full size, is set by hand.
        if (!full) return;
        hood._sliderImage!.Material = GameplayColours.GaugeFull;
        hood._appleIcon!.Transform.LocalScale = Vector3.One;
    }

    private static void Pointer(Canvas canvas, string name, float x, bool hunting, bool reduced)
    {
        // Built as a template, so that the pointer's parts are in place when it is created.
        new Template(name, () =>
        {
            WindowPointer pointer = WolfPointerBuilder.Create(canvas.Transform, name);
            WolfPointerPaint paint = pointer.GetComponent<WolfPointerPaint>()!;
            pointer.GetComponent<Animator>()!.SetBool(WindowPointer.BlinkParameter, hunting);
            pointer._pointerIcon!.Sprite = hunting ? paint.HuntingHead : paint.CalmHead;
            // The label takes x as an offset from the centre and the pointer adds 540 to it, so
            // -330, 0 and 330 become 210, 540 and 870.
            pointer._pointer!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(540f + x, 660f);
            pointer.ShowHide(true);
            AttentionShow show = pointer.SceneObject.AddComponent<AttentionShow>();
            show.Pointer = pointer;
            show.ReducedMotion = reduced;
            return pointer.SceneObject;
        }).Instantiate();
        string label = hunting ? reduced ? "Hunting, reduced motion" : "Hunting" : "Calm";
        UIStyle.Title(canvas.Transform, name + "Label", AnchorPresets.BottomCenter, new Vector2(x, 520f), new Vector2(320f, 80f), label, 36f);
    }

    private static void Ranking(Canvas canvas)
    {
        RectTransform board = UIFactory.CreateElement(canvas.Transform, "Ranking", AnchorPresets.BottomCenter, new Vector2(0f, 190f), new Vector2(1080f, 400f));
        // Each row gets the same index in Create and in Show, 0 then 1, and sits 160 below the one
        // before. The times are ready-made text.
        RankingEntryView rival = RankingEntryView.Create(board.Transform, 0, -60f);
        rival.Show(new Competitor(null, "Ada", "0:41:500", true), 0, isPlayer: false, 150);
        RankingEntryView player = RankingEntryView.Create(board.Transform, 1, -220f);
        player.Show(new Competitor(null, "You", "1:5:230", true), 1, isPlayer: true, 130);
    }
}
