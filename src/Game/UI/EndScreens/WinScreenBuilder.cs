/*
 * Assembles the win screen's object tree under a canvas and wires it to a WinUI, which runs it
 * from then on. Build adds the WinUI component early, because the ranking, the gauge and the click
 * handlers need that instance, then stores the finished objects in its fields. Ranking and Gauge
 * make the two composite parts, while RewardButtonFactory makes the video buttons. Reward-game and
 * lead-on buttons overlap on the canvas, which works because WinUI hides one group before it shows
 * the other.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.EndScreens;

/// <summary>
/// Builds the win screen in a 1080-unit column: the title, the ranking rows, the level's coins, the two reward games
/// (the multiplier button; the cursor gauge with its button) with the decline button, and the buttons that lead on.
/// </summary>
public static class WinScreenBuilder
{
    /// <summary>
    /// Also the most competitors the screen can show: WinRanking fills rows by index, so a seventh
    /// would get no row.
    /// </summary>
    public const int RankingRows = 6;
    /// <summary>
    /// Distance from one row's top to the next; with rows 147 high it leaves a gap of 13.
    /// </summary>
    private const float RowPitch = 160f;

    /// <summary>Where the gauge's segments meet, in cursor values: each segment gives one multiplier.</summary>
    private static readonly float[] SegmentBounds = [-CursorGauge.Peak, -2.5f, -1.5f, -0.5f, 0.5f, 1.5f, 2.5f, CursorGauge.Peak];

    /// <summary>
    /// The last arm takes 6 and any other value, so a new multiplier would turn up gold until it
    /// gets its own arm.
    /// </summary>
    private static Color SegmentColor(int multiplier) => multiplier switch
    {
        3 => Color.FromArgb(255, 120, 150, 190),
        4 => UIStyle.Sky,
        5 => UIStyle.Plum,
        _ => UIStyle.Gold,
    };

    /// <summary>
    /// Texts set here, such as "0" and "Coins x6", are only starting values; WinUI overwrites them
    /// once the screen opens and a reward game runs.
    /// </summary>
    public static WinUI Build(Transform canvas)
    {
        RectTransform root = UIFactory.CreateElement(canvas, "Win", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        root.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Blocker.Create(root.Transform, Color.FromArgb(110, 24, 18, 36), "Veil");
        UIStyle.Title(root.Transform, "Title", AnchorPresets.TopCenter, new Vector2(0f, -110f), new Vector2(1000f, 170f), "Level complete!", 110f, UIStyle.Gold);

        WinUI screen = root.SceneObject.AddComponent<WinUI>();
        screen.isActiveOnStart = false;
        screen.DisableObjectOnDeactivation = true;
        screen._ranking = Ranking(root.Transform, screen);

        Image coin = UIFactory.CreateImage(root.Transform, "RewardCoin", AnchorPresets.BottomCenter, new Vector2(-170f, 690f), new Vector2(120f, 120f), GameIcons.Get(GameIcon.Coin));
        coin.RaycastTarget = false;
        Text reward = UIStyle.Title(root.Transform, "Reward", AnchorPresets.BottomCenter, new Vector2(70f, 690f), new Vector2(360f, 150f), "0", 120f, UIStyle.Gold);
        reward.Alignment = TextAnchor.MiddleLeft;
        screen._rewardText = reward;

        ButtonReward multiplier = RewardButtonFactory.Create(root.Transform, "Multiplier", AnchorPresets.BottomCenter, new Vector2(0f, 420f), new Vector2(760f, 200f),
            "Coins x6", UIStyle.Plum);
        // WinUI scales and toggles the button's root, the parent of the clickable face; the Button
        // and ButtonReward components sit on the face itself.
        screen._btnRewardChest = RewardButtonFactory.RootOf(multiplier);
        screen._btnRewardChestRwd = multiplier;
        screen._btnTextMultiplier = Label(multiplier);
        multiplier.GetComponent<Button>()!.OnClick += screen.OnClickMultiplier;

        // The gauge and its button overlap the multiplier button's place, so only one game may be
        // active at a time; SetupRewardButton sees to that.
        screen._cursorContain = Gauge(root.Transform, screen);
        ButtonReward cursor = RewardButtonFactory.Create(root.Transform, "Cursor", AnchorPresets.BottomCenter, new Vector2(0f, 290f), new Vector2(760f, 180f),
            "0", UIStyle.Leaf);
        screen._btnCursor = RewardButtonFactory.RootOf(cursor);
        screen._btnCursorRwd = cursor;
        screen._btnTextCursor = Label(cursor);
        Image cursorCoin = UIFactory.CreateImage(cursor.Transform, "Coin", AnchorPresets.MiddleRight, new Vector2(-40f, 0f), new Vector2(100f, 100f), GameIcons.Get(GameIcon.Coin));
        cursorCoin.RaycastTarget = false;
        cursor.GetComponent<Button>()!.OnClick += screen.OnClickCursor;

        // Serves both reward games and needs no video, hence a plain button without the video and
        // waiting icons.
        Button decline = UIStyle.Button(root.Transform, "NoThanks", AnchorPresets.BottomCenter, new Vector2(0f, 130f), new Vector2(520f, 120f), "No thanks", UIStyle.SoftInk);
        screen._btnNormalChest = RewardButtonFactory.RootOf(decline);
        decline.OnClick += screen.OnClickNoThanks;

        ButtonReward bonus = RewardButtonFactory.Create(root.Transform, "NextWithShield", AnchorPresets.BottomCenter, new Vector2(0f, 440f), new Vector2(760f, 180f),
            "Next level + shield", UIStyle.Plum);
        screen._btnWin = RewardButtonFactory.RootOf(bonus);
        screen._btnWinRwd = bonus;
        bonus.GetComponent<Button>()!.OnClick += screen.RequestRewardedWinBonus;
        Button next = UIStyle.Button(root.Transform, "NextLevel", AnchorPresets.BottomCenter, new Vector2(0f, 240f), new Vector2(760f, 160f), "Next level", UIStyle.Leaf, GameIcon.Play);
        screen._btnWinWithoutBonus = RewardButtonFactory.RootOf(next);
        next.OnClick += screen.OnClickNextLevel;
        Button shop = UIStyle.Button(root.Transform, "Shop", AnchorPresets.BottomCenter, new Vector2(0f, 75f), new Vector2(520f, 110f), "Shop", UIStyle.Sky, GameIcon.Shop);
        screen._btnShopGameOver = RewardButtonFactory.RootOf(shop);
        shop.OnClick += screen.OnClickShop;
        // All six arguments have the same type, so a swapped pair would still compile but send the
        // keyboard focus to the wrong button.
        screen.Buttons = new WinButtons(multiplier.GetComponent<Button>()!, cursor.GetComponent<Button>()!, decline, bonus.GetComponent<Button>()!, next, shop);
        return screen;
    }

    private static Text? Label(Component button) => button.Transform.Find("Label")?.SceneObject.GetComponent<Text>();

    /// <summary>
    /// Rows are added in rank order because WinRanking pairs row i with competitor i; their tops
    /// run from 0 down to -800. Without Panel set, late arrivals would never slide in.
    /// </summary>
    private static WinRanking Ranking(Transform root, WinUI screen)
    {
        RectTransform area = UIFactory.CreateElement(root, "Ranking", AnchorPresets.TopCenter, new Vector2(0f, -290f), new Vector2(1080f, RankingRows * RowPitch));
        WinRanking ranking = area.SceneObject.AddComponent<WinRanking>();
        ranking.Panel = screen;
        for (int i = 0; i < RankingRows; i++) ranking.Entries.Add(RankingEntryView.Create(area.Transform, i, -i * RowPitch));
        return ranking;
    }

    /// <summary>The cursor game's gauge: x3 in the middle, x4, x5 and x6 toward each end, and the pointer that swings over it.</summary>
    private static SceneObject Gauge(Transform root, WinUI screen)
    {
        // The same ratio later places the pointer, so changing cursorPosRatio after the build
        // would move the pointer out of step with the segments.
        float unit = screen.cursorPosRatio;
        float width = 2f * CursorGauge.Peak * unit;
        RectTransform gauge = UIFactory.CreateElement(root, "CursorGauge", AnchorPresets.BottomCenter, new Vector2(0f, 470f), new Vector2(width + 40f, 150f));
        Image frame = UIFactory.CreatePanel(gauge.Transform, "Frame", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, UIStyle.Ink);
        frame.RaycastTarget = false;
        for (int i = 0; i + 1 < SegmentBounds.Length; i++)
        {
            // Eight bounds give seven segments. The one from 0.5 to 1.5 is centred one unit right
            // of the middle and is one unit wide, less 6 for the gap to its neighbours.
            float from = SegmentBounds[i], to = SegmentBounds[i + 1];
            // Asking CursorGauge at the midpoint keeps label and colour in line with the payout,
            // provided SegmentBounds matches the values where the multiplier changes.
            int multiplier = CursorGauge.Multiplier((from + to) / 2f);
            Image part = UIFactory.CreatePanel(gauge.Transform, "Segment" + i, AnchorPresets.MiddleCenter, new Vector2((from + to) / 2f * unit, 0f),
                new Vector2((to - from) * unit - 6f, 110f), SegmentColor(multiplier));
            part.RaycastTarget = false;
            UIStyle.Title(part.Transform, "Label", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, "x" + multiplier, 40f);
        }
        RectTransform pointer = UIFactory.CreateElement(gauge.Transform, "Pointer", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(34f, 190f));
        Image needle = UIFactory.CreatePanel(pointer.Transform, "Needle", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, Color.White);
        needle.RaycastTarget = false;
        Image core = UIFactory.CreatePanel(pointer.Transform, "Core", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(14f, 14f), UIStyle.HoodRed);
        core.RaycastTarget = false;
        // WinUI moves this parent alone, and needle and core follow; x = 0 is the gauge's centre,
        // where the cursor value is 0.
        screen._cursor = pointer.Transform;
        return gauge.SceneObject;
    }
}
