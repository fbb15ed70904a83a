/*
 * Shows the saved records in a fixed set of text rows that are refilled for each page. Build makes
 * the rows and controls once and leaves the panel hidden; Open fills the first page and then
 * activates the panel. The page buttons call ShowPage with the neighbouring page number, and
 * ShowPage reads PlayerRecords.Current afresh each time, so Page is the only paging state kept
 * between calls.
 */
using System.Globalization;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Data.Records;
using BasketDash.Game.UI.Panels;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.Options;

/// <summary>
/// The records board of this machine, opened from the options' leaderboard button: levels won, skins owned and the
/// best time of every level won, the highest levels first, a page at a time.
/// </summary>
public sealed class RecordsBoardUI : UIPanel
{
    /// <summary>
    /// Sets the rows built, the page count and the index of each page's first record, so the three
    /// stay in step. The layout has room for seven: the last row ends at -1285 and the page buttons
    /// begin at -1320, so an eighth, ending at -1390, would overlap them.
    /// </summary>
    public const int RowsPerPage = 7;
    private const float CardWidth = 940f, CardHeight = 1500f, RowHeight = 105f;

    public Text? LevelsWonValue;

    public Text? SkinsOwnedValue;

    public Text? EmptyText;

    public Button? PreviousPage, NextPage;

    public Text? PageText;

    /// <summary>
    /// Filled by Build from top to bottom; the position in the list is the row's position on the
    /// page.
    /// </summary>
    public readonly List<(Text Level, Text Time)> Rows = new();

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    /// <summary>
    /// Division rounded up, with at least one page: 0 records give 1, 7 give 13 / 7 = 1 and 8 give
    /// 14 / 7 = 2. The minimum of 1 also keeps the upper bound in ShowPage's clamp from falling
    /// below 0.
    /// </summary>
    public int PageCount => Math.Max(1, (PlayerRecords.Current.BestTimes.Count + RowsPerPage - 1) / RowsPerPage);

    public static RecordsBoardUI Build(Transform parent)
    {
        RectTransform root = UIFactory.CreateElement(parent, "RecordsBoard", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        UIStyle.Veil(root.Transform);
        Image card = UIStyle.Card(root.Transform, "Card", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        UIStyle.Title(card.Transform, "Title", AnchorPresets.TopCenter, new Vector2(0f, -40f), new Vector2(CardWidth - 260f, 140f), "Records", 100f, UIStyle.Gold);
        RecordsBoardUI board = root.SceneObject.AddComponent<RecordsBoardUI>();
        Button close = UIStyle.IconButton(card.Transform, "Close", AnchorPresets.TopRight, new Vector2(-30f, -30f), 120f, GameIcon.Close, UIStyle.HoodRed);
        close.OnClick += board.Close;

        board.LevelsWonValue = StatRow(card.Transform, "LevelsWon", -210f, "Levels won");
        board.SkinsOwnedValue = StatRow(card.Transform, "SkinsOwned", -320f, "Skins owned");
        Text header = UIStyle.Body(card.Transform, "BestTimes", AnchorPresets.TopCenter, new Vector2(0f, -450f), new Vector2(CardWidth - 100f, 90f), "Best time", 58f);
        header.Color = UIStyle.HoodRed;
        // The rows start empty; ShowPage sets their text and switches off those it has no record
        // for.
        for (int i = 0; i < RowsPerPage; i++)
        {
            float y = -560f - i * RowHeight;
            Text level = UIStyle.Body(card.Transform, "Level" + i, AnchorPresets.TopLeft, new Vector2(90f, y), new Vector2(480f, RowHeight - 10f), "", 50f);
            level.Alignment = TextAnchor.MiddleLeft;
            Text time = UIStyle.Body(card.Transform, "Time" + i, AnchorPresets.TopRight, new Vector2(-90f, y), new Vector2(300f, RowHeight - 10f), "", 50f);
            time.Alignment = TextAnchor.MiddleRight;
            board.Rows.Add((level, time));
        }
        // Lies over the area of the rows, which is free when this shows: with no best times
        // ShowPage hides every row.
        board.EmptyText = UIStyle.Body(card.Transform, "Empty", AnchorPresets.TopCenter, new Vector2(0f, -700f), new Vector2(CardWidth - 120f, 120f), "No records yet", 52f);
        board.EmptyText.Color = UIStyle.SoftInk;

        board.PreviousPage = UIStyle.Button(card.Transform, "PreviousPage", AnchorPresets.BottomLeft, new Vector2(70f, 60f), new Vector2(180f, 120f), "<", UIStyle.Sky);
        board.NextPage = UIStyle.Button(card.Transform, "NextPage", AnchorPresets.BottomRight, new Vector2(-70f, 60f), new Vector2(180f, 120f), ">", UIStyle.Sky);
        board.PageText = UIStyle.Body(card.Transform, "Page", AnchorPresets.BottomCenter, new Vector2(0f, 70f), new Vector2(300f, 100f), "", 48f);
        // Page is read when the button is clicked, not when it is wired, so each click steps from
        // the page then shown.
        board.PreviousPage.OnClick += () => board.ShowPage(board.Page - 1);
        board.NextPage.OnClick += () => board.ShowPage(board.Page + 1);

        board.isActiveOnStart = false;
        board.DisableObjectOnDeactivation = true;
        board.DefaultFocus = close;
        // Escape, East or Start run the same Close as the button, so both ways leave the options
        // underneath as they were.
        board.OnBack = board.Close;
        board.GetCanvasGroup.Alpha = 0f;
        return board;
    }

    /// <summary>Fills the board from the saved records and shows its first page.</summary>
    public void Open()
    {
        // Filled before the panel is activated, so it appears with current records and not those
        // of its last opening.
        ShowPage(0);
        ActivatePanel();
    }

    public void Close()
    {
        // Does nothing if the panel is already hidden or on its way out.
        if (IsShownOrShowing) DeactivatePanel();
    }

    /// <summary>Shows page <paramref name="page"/> (clamped to those there are).</summary>
    public void ShowPage(int page)
    {
        PlayerRecords records = PlayerRecords.Current;
        // A request past either end stays on the nearest page: with 2 pages, asking for 5 gives 1
        // and asking for -1 gives 0.
        Page = Math.Clamp(page, 0, PageCount - 1);
        if (LevelsWonValue is not null) LevelsWonValue.Value = records.LevelsWon.ToString(CultureInfo.InvariantCulture);
        // Names differing only in case count as one skin. A missing list counts as 1, but an empty
        // one as 0.
        if (SkinsOwnedValue is not null) SkinsOwnedValue.Value = SkinsOwned().ToString(CultureInfo.InvariantCulture);
        IReadOnlyList<KeyValuePair<int, double>> times = records.BestTimesByLevel();
        for (int i = 0; i < Rows.Count; i++)
        {
            // Row 2 of page 1 is record 1 * 7 + 2 = 9. With 10 records that is the last one, and
            // rows 3 to 6 are hidden.
            int index = Page * RowsPerPage + i;
            bool shown = index < times.Count;
            (Text level, Text time) = Rows[i];
            level.SceneObject.SetActive(shown);
            time.SceneObject.SetActive(shown);
            // Stops before the list would be read past its end; the old text left in the row is
            // hidden with it.
            if (!shown) continue;
            level.SetLocalized("Level {0}", times[index].Key);
            time.Value = FormatTime(times[index].Value);
        }
        EmptyText?.SceneObject.SetActive(times.Count == 0);
        bool paged = PageCount > 1;
        // As each button's parent is switched, what surrounds the button disappears too when there
        // is a single page.
        PreviousPage?.Transform.Parent!.SceneObject.SetActive(paged);
        NextPage?.Transform.Parent!.SceneObject.SetActive(paged);
        // At the first or last page the button stays visible but can't be used. PanelNavigator
        // then drops it as a candidate, so a focus resting on it is cleared.
        if (PreviousPage is not null) PreviousPage.Interactable = Page > 0;
        if (NextPage is not null) NextPage.Interactable = Page < PageCount - 1;
        if (PageText is not null) PageText.Value = paged ? $"{Page + 1} / {PageCount}" : "";
    }

    /// <summary>A winning time as minutes, seconds and hundredths: "1:05.40".</summary>
    public static string FormatTime(double seconds)
    {
        // A negative time is shown as zero.
        var time = TimeSpan.FromSeconds(Math.Max(0, seconds));
        // Total minutes keep hours from being lost: 3725.5 seconds reads "62:05.50". Hundredths
        // are cut, not rounded, so 59.999 reads "0:59.99" and the seconds can't show 60.
        return string.Create(CultureInfo.InvariantCulture, $"{(int)time.TotalMinutes}:{time.Seconds:00}.{time.Milliseconds / 10:00}");
    }

    /// <summary>The skins the player owns; the hood she starts with counts before the shop has recorded any.</summary>
    private static int SkinsOwned() => PlayerDataManager.playerData.Data.UnlockedSkins?.Distinct(StringComparer.OrdinalIgnoreCase).Count() ?? 1;

    /// <summary>
    /// Adds a label on the left and its figure on the right at the same height, and returns only
    /// the figure, which reads "0" until ShowPage sets it.
    /// </summary>
    private static Text StatRow(Transform card, string name, float y, string label)
    {
        Text caption = UIStyle.Body(card, name, AnchorPresets.TopLeft, new Vector2(90f, y), new Vector2(560f, 100f), label, 54f);
        caption.Alignment = TextAnchor.MiddleLeft;
        Text value = UIStyle.Body(card, name + "Value", AnchorPresets.TopRight, new Vector2(-90f, y), new Vector2(200f, 100f), "0", 60f);
        value.Alignment = TextAnchor.MiddleRight;
        return value;
    }
}
